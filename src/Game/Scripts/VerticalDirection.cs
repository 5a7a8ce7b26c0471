namespace HarpoonArena.Game.Scripts;

/// <summary>Which way up or down something heads; <see cref="None"/> until its wake picks one.</summary>
public enum VerticalDirection
{
    None = 0,
    Up = 1,
    Down = 2,
}
