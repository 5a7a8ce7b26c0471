namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>Which edge strip of an arena block a circle met first.</summary>
internal enum BlockStrip
{
    None,
    Top,
    Bottom,
    Left,
    Right,
}
