namespace HarpoonArena.Game.Scripts.Preferences;

/// <summary>How the window is shown. The stored numbers are these values; keep their order.</summary>
internal enum DisplayMode
{
    Windowed,
    BorderlessFullScreen,
    FullScreen,
}
