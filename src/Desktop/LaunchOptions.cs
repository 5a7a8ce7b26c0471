namespace HarpoonArena.Desktop;

/// <summary>What the command line asked for, with every default filled in.</summary>
/// <param name="DataDirectory">Where the settings store file lives.</param>
/// <param name="Seed">The seed of the game's random source.</param>
/// <param name="Scene">The scene to open instead of the first one, if any.</param>
/// <param name="Map">The map (1 to 6) to play, if one was chosen on the command line.</param>
/// <param name="ScreenshotPath">Where to save a PNG of the last drawn frame before exiting, if any.</param>
/// <param name="ScreenshotFrames">How many frames to draw before the screenshot.</param>
/// <param name="LogPath">A file the log lines are appended to, if any.</param>
/// <param name="Autoplay">The built-in player plays the runs.</param>
/// <param name="SimulateSeconds">Run the game scene headless for this much game time and print a report, if set.</param>
/// <param name="WindowSize">The window's first size in pixels, if not the default.</param>
/// <param name="MaxFps">The frame-rate cap of this launch (0 for none) instead of the stored one, if set.</param>
/// <param name="MeasureDrawFrames">Time this many scene frames and as many clear-only frames, print the figures and exit, if set.</param>
/// <param name="RecordPath">Where to write the replay of a run when it ends, if anywhere.</param>
/// <param name="ReplayPath">A replay to watch (or, with a simulation, to play headless), if any.</param>
/// <param name="ReplayFromDesktop">The replay was named alone (a file manager's "Open with"): a refused one is said in the window, not only on the terminal.</param>
/// <param name="Daily">The daily run to play (its map and seed are <see cref="Map"/> and <see cref="Seed"/>), if one was asked for.</param>
/// <param name="Shop">With a simulation, the shop levels asked for by track (null where a track is not named), if any.</param>
/// <param name="ShopStoreDirectory">With a simulation, the --data-dir whose stored shop levels it plays with, if one was given.</param>
/// <param name="FrameLogPath">Where to write each frame's timings, if anywhere.</param>
internal sealed record LaunchOptions(
    string DataDirectory,
    long Seed,
    string? Scene,
    int? Map,
    string? ScreenshotPath,
    int ScreenshotFrames,
    string? LogPath,
    bool Autoplay = false,
    double? SimulateSeconds = null,
    (int Width, int Height)? WindowSize = null,
    int? MeasureDrawFrames = null,
    int? MaxFps = null,
    string? RecordPath = null,
    string? ReplayPath = null,
    bool ReplayFromDesktop = false,
    HarpoonArena.Game.Scripts.Daily.DailyRun? Daily = null,
    IReadOnlyList<int>?[]? Shop = null,
    string? ShopStoreDirectory = null,
    string? FrameLogPath = null)
{
    public bool TakesScreenshot => ScreenshotPath != null;

    public bool MeasuresDraw => MeasureDrawFrames != null;

    /// <summary>Nobody plays: the devices and focus changes are ignored, and frames do not wait for the display.</summary>
    public bool Unattended => TakesScreenshot || MeasuresDraw;
}
