namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>Which edge strip of an arena block a circle met first.</summary>
public enum BlockStrip
{
    none,
    top,
    bottom,
    left,
    right,
}
