using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Art.Icon;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using HarpoonArena.Game.Scripts.Preferences;

namespace HarpoonArena.Desktop;

/// <summary>
/// The window and its loop. Every frame: read the devices into the runtime's input, tell it the
/// screen size, let it run its frame (it steps itself from the real time passed), mirror its sounds,
/// and draw what its scene shows. In screenshot mode each frame counts as 1/60 s, the devices and
/// focus changes are ignored, and after the last frame the back buffer goes to a PNG file. In
/// draw-measuring mode the devices and focus are ignored too, the game plays at real time and the
/// draw frames are timed (<see cref="DrawTiming"/>); the figures end the run. With a frame log every
/// frame's work is written (<see cref="FrameLog"/>) and its figures are printed at the end; a
/// screenshot run given --max-fps is paced at that cap as play is, so it times a bounded stretch of
/// play.
/// <para>
/// Played, each frame first waits for its turn (<see cref="FramePacer"/>: the cap of the command
/// line or the options, else the display's refresh rate; a few frames a second while nothing
/// moves; none drawn while minimised; a frame that would show just what is on screen is not drawn,
/// <see cref="ShownFrame"/>), and the window follows the stored display mode and vertical sync,
/// which the options screen and the full-screen shortcut both change.
/// </para>
/// </summary>
internal sealed class HarpoonGame : Microsoft.Xna.Framework.Game
{
    public const int WindowWidth = 1520;
    public const int WindowHeight = 720;
    public const string Title = "Harpoon Arena";
    public const double ScreenshotFrameSeconds = 1.0 / 60.0;

    private readonly GraphicsDeviceManager graphics;
    private readonly Runtime runtime;
    private readonly LaunchOptions options;
    private readonly byte[] fontData;
    private readonly Log log;
    private readonly DrawList drawList = new();
    private readonly SceneLoadCollector loadCollector = new();
    private readonly InputMapper input = new();
    private readonly List<MouseButtonEdge> mouseEdges = new();
    private bool mouseTap;
    private FrameRenderer? renderer;
    private AudioOutput? audio;
    private int screenWidth;
    private int screenHeight;
    private int framesDrawn;
    private Point windowedSize = new(WindowWidth, WindowHeight);
    private bool applyingSize;
    private readonly HarpoonArena.Game.Simulation.AutoPilot? autopilot;
    private readonly HarpoonArena.Game.Replays.Replay? replay;
    private readonly DrawTiming? timing;
    // A test's walk through the window with real input, named by the environment; none for a player.
    private readonly Walk.WalkDriver? walk;
    private FrameLog? frameLog;
    private readonly ShownFrame shownFrame = new();
    private readonly PicturesAhead picturesAhead;
    // Made once: a method group passed each frame would be a new delegate each frame.
    private Func<ImageData, bool>? hasTexture;
    private long lastDrawn;
    private int itemsDrawn;
    private readonly FramePacer pacer = new(new StopwatchFrameClock());
    private int? pacedRate;
    private DisplayMode? shownMode;
    private bool? shownVSync;
    // Drawn off the main thread while the window starts; shown once it is ready.
    private Task<ImageData[]>? windowIcon = Task.Run(() => GameIcon.WindowSizes.Select(GameIcon.Render).ToArray());

    public HarpoonGame(Runtime runtime, LaunchOptions options, byte[] fontData, Log log, HarpoonArena.Game.Replays.Replay? replay = null)
    {
        this.runtime = runtime;
        this.options = options;
        this.fontData = fontData;
        this.log = log;
        picturesAhead = new PicturesAhead(log);
        // --autoplay alone is the attract mode, whose demo drives its own pilot; with a scene the pilot plays that scene.
        autopilot = options.Autoplay && options.Scene != null ? new HarpoonArena.Game.Simulation.AutoPilot() : null;
        this.replay = replay;
        timing = options.MeasureDrawFrames is int frames ? new DrawTiming(frames) : null;
        var size = options.WindowSize ?? (WindowWidth, WindowHeight);
        windowedSize = new Point(size.Width, size.Height);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = size.Width,
            PreferredBackBufferHeight = size.Height,
            // Screenshot frames need not wait for the display; timed frames must not.
            SynchronizeWithVerticalRetrace = !options.Unattended,
            HardwareModeSwitch = false,
            IsFullScreen = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        if (!options.Unattended)
        {
            Activated += (_, _) => runtime.NotifyApplicationPause(false);
            Deactivated += (_, _) => runtime.NotifyApplicationPause(true);
            Window.KeyDown += (_, e) => input.NoteKeyDown(e.Key);
            Window.FileDrop += OnFileDrop;
            walk = Walk.WalkDriver.FromEnvironment(runtime);
        }
    }

    /// <summary>A file dropped on the window, opened between frames as a replay (the first, when several are dropped at once).</summary>
    private string? droppedFile;

    private void OnFileDrop(object? sender, FileDropEventArgs e) => droppedFile ??= e.Files.FirstOrDefault();

    private void OpenDroppedFile()
    {
        if (droppedFile is { } path)
        {
            droppedFile = null;
            HarpoonArena.Game.Scripts.ReplaysMenu.ReplayOpening.Open(runtime, path);
        }
    }

    /// <summary>The process exit code once the loop has ended.</summary>
    public int ExitCode { get; private set; } = ExitCodes.Success;

    /// <summary>True once the first frame has been drawn: failures after that are not start-up failures.</summary>
    public bool HasDrawn => framesDrawn > 0;

    /// <summary>The draw-frame figures once they are measured, for standard output.</summary>
    public string? DrawFigures { get; private set; }

    /// <summary>The frame log's figures once the loop has ended, for standard output; none without a frame log.</summary>
    public string? FrameFigures { get; private set; }

    protected override void LoadContent()
    {
        if (options.FrameLogPath != null)
        {
            frameLog = FrameLog.Create(options.FrameLogPath);
        }
        renderer = new FrameRenderer(GraphicsDevice, fontData);
        hasTexture = renderer.HasTexture;
        audio = AudioOutput.Open(log);
        if (!options.Unattended)
        {
            mouseTap = SdlMouseButtonTap.TryInstall();
            if (!mouseTap)
            {
                log.Info("Mouse clicks are read once a frame: the window system's event stream could not be reached.");
            }
        }
        SyncScreenSize();
        if (replay != null)
        {
            HarpoonArena.Game.Replays.ReplayViewing.Start(runtime, replay);
        }
        else if (options.ReplayFromDesktop && options.ReplayPath is { } opened)
        {
            // Opened from the desktop: a refused file is said on the Replays screen, where the player looks.
            HarpoonArena.Game.Scripts.ReplaysMenu.ReplayOpening.Open(runtime, opened);
        }
        else if (options.Daily is { } daily)
        {
            HarpoonArena.Game.Scripts.Daily.DailyPlay.Start(runtime, daily);
        }
        else
        {
            HarpoonArena.Game.GameLaunch.Start(runtime, options.Scene, options.Map);
            if (options.Autoplay && options.Scene == null)
            {
                HarpoonArena.Game.Scripts.Demo.DemoMode.Start(runtime);
            }
        }
        log.Info($"Started {options.Scene ?? HarpoonArena.Game.GameBootstrap.FirstScene} at {screenWidth}x{screenHeight}, seed {options.Seed}.");
    }

    protected override void Update(GameTime gameTime)
    {
        ShowWindowIconWhenDrawn();
        if (!options.Unattended)
        {
            var activity = CurrentActivity();
            int cap = FrameCap();
            int rate = FramePacer.RateFor(cap, activity);
            if (rate != pacedRate)
            {
                pacedRate = rate;
                log.Info(rate == 0 ? $"Frames: {activity}, no cap." : $"Frames: {activity}, at most {rate} a second.");
            }
            if (walk == null)
            {
                pacer.WaitForFrame(cap, activity);
            }
            if (!FramePacer.Draws(activity))
            {
                SuppressDraw();
                shownFrame.Forget();
            }
            if (walk != null && WalkOn())
            {
                return;
            }
            if (mouseTap)
            {
                SdlMouseButtonTap.Drain(mouseEdges);
            }
            input.Fill(runtime.Input, IsActive, Keyboard.GetState(), Mouse.GetState(), mouseTap ? mouseEdges : null,
                TouchPanel.GetState(), GamePad.GetState(PlayerIndex.One), screenWidth, screenHeight);
            if (input.FullScreenToggleRequested)
            {
                PlayerSettings.DisplayMode = PlayerSettings.DisplayMode == DisplayMode.Windowed
                    ? DisplayMode.BorderlessFullScreen
                    : DisplayMode.Windowed;
            }
            FollowDisplaySettings();
        }
        else if (options.TakesScreenshot && options.MaxFps is int screenshotCap)
        {
            pacer.WaitForFrame(screenshotCap, FrameActivity.Moving);
        }
        frameLog?.BeginFrame();
        SyncScreenSize();
        OpenDroppedFile();
        autopilot?.Drive(runtime);
        // A walk counts its frames, not the clock: each one is a fixed step of game time.
        runtime.Frame(options.TakesScreenshot ? ScreenshotFrameSeconds : walk != null ? Runtime.FixedDeltaTime : gameTime.ElapsedGameTime.TotalSeconds);
        audio!.Sync(runtime.Audio);
        if (runtime.Device.QuitRequested)
        {
            log.Info("The player quit the game.");
            Exit();
        }
        base.Update(gameTime);
        frameLog?.EndUpdate();
    }

    /// <summary>The walk's share of this frame; true once it is over and the game is leaving, with its outcome as the exit code.</summary>
    private bool WalkOn()
    {
        walk!.BeforeFrame(Window.Handle, IsActive);
        if (!walk.IsOver)
        {
            return false;
        }
        if (walk.Failure != null)
        {
            log.Error(walk.Failure);
            ExitCode = ExitCodes.Failure;
        }
        Exit();
        return true;
    }

    private void ShowWindowIconWhenDrawn()
    {
        if (windowIcon is not { IsCompleted: true } icon)
        {
            return;
        }
        windowIcon = null;
        if (!icon.IsCompletedSuccessfully || !WindowIdentity.ShowIcon(Window.Handle, icon.Result))
        {
            log.Info("The window keeps the window system's default icon: the game's own could not be set.");
        }
    }

    /// <summary>
    /// Gathers the frame's draw list; in play, a frame that would show exactly what the window shows
    /// is not drawn (nor presented), save once every <see cref="ShownFrame.RefreshSeconds"/>.
    /// </summary>
    protected override bool BeginDraw()
    {
        timing?.BeginFrame();
        var scene = runtime.Scene;
        if (scene != null)
        {
            drawList.Collect(scene);
            if (!options.Unattended && shownFrame.Shows(drawList, screenWidth, screenHeight)
                && System.Diagnostics.Stopwatch.GetElapsedTime(lastDrawn).TotalSeconds < ShownFrame.RefreshSeconds)
            {
                frameLog?.EndUpdate();
                return false;
            }
        }
        return base.BeginDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        var scene = runtime.Scene;
        itemsDrawn = 0;
        if (scene != null && timing?.ClearsOnly != true)
        {
            renderer!.Draw(drawList, screenWidth, screenHeight);
            itemsDrawn = drawList.World.Count + drawList.Ui.Count;
            shownFrame.Remember(drawList, screenWidth, screenHeight);
        }
        else
        {
            GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
            shownFrame.Forget();
        }
        lastDrawn = System.Diagnostics.Stopwatch.GetTimestamp();
        framesDrawn++;
        if (framesDrawn == 1)
        {
            // Start-up time as a player feels it: from the process starting to the first picture.
            var sinceStart = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            log.Info($"First frame drawn {sinceStart.TotalSeconds:F2} s after the process started.");
        }
        if (walk?.TakeShotPath() is string walkShot)
        {
            SaveScreenshot(walkShot);
        }
        if (loadCollector.AfterFrame(scene, runtime.Audio.Sources))
        {
            // The load's garbage is gone: the pictures painted ahead wait in the room it left.
            picturesAhead.AfterLoad(scene!, hasTexture!);
        }
        if (options.TakesScreenshot && framesDrawn >= options.ScreenshotFrames)
        {
            // Saving the picture is no frame's work: the log ends with the last frame's update.
            FinishFrameLog();
            SaveScreenshot(options.ScreenshotPath!);
            Exit();
        }
        base.Draw(gameTime);
    }

    /// <summary>The present is part of a timed frame: it ends here.</summary>
    protected override void EndDraw()
    {
        base.EndDraw();
        frameLog?.EndFrame();
        if (timing == null || timing.IsDone)
        {
            return;
        }
        timing.EndFrame(itemsDrawn);
        if (timing.IsDone)
        {
            DrawFigures = timing.Summary(screenWidth, screenHeight);
            log.Info(DrawFigures);
            Exit();
        }
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            Screenshot.Save(GraphicsDevice, path);
            log.Info($"Saved the screenshot of frame {framesDrawn} to {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The screenshot could not be saved to \"{path}\": {e.Message}");
            ExitCode = ExitCodes.Failure;
        }
    }

    /// <summary>Keeps the runtime told of the back buffer's size, which the window's resizing changes.</summary>
    private void SyncScreenSize()
    {
        var parameters = GraphicsDevice.PresentationParameters;
        int width = Math.Max(1, parameters.BackBufferWidth);
        int height = Math.Max(1, parameters.BackBufferHeight);
        if (width != screenWidth || height != screenHeight)
        {
            screenWidth = width;
            screenHeight = height;
            runtime.SetScreenSize(width, height);
        }
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = Window.ClientBounds;
        if (applyingSize || graphics.IsFullScreen || bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }
        if (bounds.Width == graphics.PreferredBackBufferWidth && bounds.Height == graphics.PreferredBackBufferHeight)
        {
            return;
        }
        applyingSize = true;
        try
        {
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
        }
        finally
        {
            applyingSize = false;
        }
    }

    /// <summary>The cap of this frame: the command line's, else the stored one, else the display's refresh rate.</summary>
    private int FrameCap() =>
        options.MaxFps ?? PlayerSettings.FrameCap ?? SdlWindowState.RefreshRate(Window.Handle) ?? PlayerSettings.FallbackFrameCap;

    private FrameActivity CurrentActivity()
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0 || SdlWindowState.IsMinimised(Window.Handle))
        {
            return FrameActivity.Minimised;
        }
        bool still = !IsActive || runtime.TimeScale == 0f || (runtime.Scene?.IsStill ?? false);
        return still ? FrameActivity.Still : FrameActivity.Moving;
    }

    /// <summary>Applies the stored display mode and vertical sync when they differ from what the window shows.</summary>
    private void FollowDisplaySettings()
    {
        var mode = PlayerSettings.DisplayMode;
        bool vsync = PlayerSettings.VSync;
        if (mode == shownMode && vsync == shownVSync)
        {
            return;
        }
        applyingSize = true;
        try
        {
            if (mode == DisplayMode.Windowed)
            {
                if (graphics.IsFullScreen)
                {
                    graphics.IsFullScreen = false;
                    graphics.PreferredBackBufferWidth = windowedSize.X;
                    graphics.PreferredBackBufferHeight = windowedSize.Y;
                }
            }
            else
            {
                if (!graphics.IsFullScreen)
                {
                    windowedSize = new Point(Window.ClientBounds.Width, Window.ClientBounds.Height);
                }
                var display = GraphicsDevice.Adapter.CurrentDisplayMode;
                graphics.PreferredBackBufferWidth = display.Width;
                graphics.PreferredBackBufferHeight = display.Height;
                // Exclusive full screen switches the display's mode; borderless covers it with the window.
                graphics.HardwareModeSwitch = mode == DisplayMode.FullScreen;
                graphics.IsFullScreen = true;
            }
            graphics.SynchronizeWithVerticalRetrace = vsync;
            graphics.ApplyChanges();
            shownFrame.Forget();
            log.Info($"Display: {mode}, vertical sync {(vsync ? "on" : "off")}.");
        }
        finally
        {
            applyingSize = false;
        }
        shownMode = mode;
        shownVSync = vsync;
    }

    /// <summary>Closing the game in the middle of a run leaves it: a left run is an ended run for --record.</summary>
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        HarpoonArena.Game.Scripts.GameManager.LiveIn(runtime)?.Outcome.KeepLeftRun();
        FinishFrameLog();
        base.OnExiting(sender, args);
    }

    private void FinishFrameLog()
    {
        if (frameLog != null && FrameFigures == null)
        {
            FrameFigures = frameLog.Finish();
            log.Info(FrameFigures);
        }
    }

    protected override void UnloadContent()
    {
        frameLog?.Dispose();
        audio?.Dispose();
        renderer?.Dispose();
        base.UnloadContent();
    }
}
