namespace HarpoonArena.Game.Scripts;

/// <summary>Which way along the floor something heads; <see cref="None"/> until its wake picks one.</summary>
public enum HorizontalDirection
{
    Left = 0,
    Right = 1,
    None = 2,
}
