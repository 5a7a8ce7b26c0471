namespace HarpoonArena.Desktop;

/// <summary>What the window shows, which decides how often it is drawn.</summary>
internal enum FrameActivity
{
    /// <summary>Something moves: drawn at the frame-rate cap.</summary>
    Moving,

    /// <summary>Paused, a screen where nothing moves, or the window without the focus: a few frames a second.</summary>
    Still,

    /// <summary>Minimised: nothing is drawn.</summary>
    Minimised,
}
