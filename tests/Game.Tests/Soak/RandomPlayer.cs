using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Scripts.MainMenu;
using HarpoonArena.Game.Scripts.MapMenu;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Simulation;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Soak;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// Plays the real game headless with input drawn from its own seeded random source, and checks the
/// <see cref="SoakInvariants"/> after every frame. In a run it walks and flies with the keys, the
/// joystick and the jetpack button (or lets the built-in pilot play for a while), fires, pauses and
/// resumes or leaves, sends the application to the background, picks level-ups with the number keys
/// or the option buttons, replays after a game over and leaves the map-cleared screen. To reach
/// more of a run in a few thousand steps it also leaves drops through the controller's own drop
/// operations, skips the run clock ahead now and then, and once the 25 minutes are over may sweep
/// the arena (as a player who killed everything would). In the menus it comes back into a run
/// through the map menu or by loading the run, and visits the shop, the options and the credits
/// with the navigation keys.
/// </summary>
internal sealed class RandomPlayer
{
    private const int StickPointer = 1, FirePointer = 2, JetpackPointer = 3, TapPointer = 4;

    /// <summary>Frames one scripted step may take before the run counts as stuck.</summary>
    private const int ScriptedStepFrames = 2000;

    private static readonly Key[] MenuKeys = { Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter };

    private static readonly Key[] PlayKeys = { Key.Left, Key.Right, Key.Space, Key.F };

    private readonly GameRandom random;
    private readonly SoakInvariants invariants;
    private readonly List<Action> afterFrame = new();
    private readonly List<Action> running = new();
    private readonly long seed;
    private readonly bool stalledFrames;
    private bool tapInFlight, stickDown, jetpackHeld;
    private Vector2 stickOrigin;
    private Scene? stickScene;
    private AutoPilot? pilot;
    private string lastAction = "none";
    private bool wasChoosing, wasOver, wasCleared, wasPaused;

    /// <param name="store">The settings store to play on; a fresh one in memory when null.</param>
    /// <param name="stalledFrames">
    /// Whether frames may last longer than a step (a host catching up after a stall, several steps per
    /// frame) or no time at all (events only); otherwise every frame is one step at time scale 1, so
    /// the invariants are checked after every step.
    /// </param>
    public RandomPlayer(int map, long seed, MemorySettingsStore? store = null, bool stalledFrames = false)
    {
        Map = map;
        this.seed = seed;
        this.stalledFrames = stalledFrames;
        random = new GameRandom(seed * 7919 + map);
        Fixture = new GameFixture(seed, store, systemLanguage: random.Range(0, 2) == 0 ? "en" : "es");
        invariants = new SoakInvariants(Fixture.Runtime, Moment);
        var settings = Fixture.Settings;
        // Music off, so the runs spend their time on play rather than on rendering tracks.
        settings.SetInt("Music", 0);
        settings.SetInt("Joystick", random.Range(0, 2));
        Preferences.SetUnlockedMaps(MapCatalogue.MapCount - 1);
    }

    public GameFixture Fixture { get; }

    public int Map { get; }

    public int Frames { get; private set; }

    public int LevelUps { get; private set; }

    public int GameOvers { get; private set; }

    public int Replays { get; private set; }

    public int Pauses { get; private set; }

    public int Clears { get; private set; }

    public int ClockSkips { get; private set; }

    public int PilotFrames { get; private set; }

    public int Drops { get; private set; }

    public int MostEnemies { get; private set; }

    public int MostBigEnemies { get; private set; }

    public int MostOrbs { get; private set; }

    public int MostShots { get; private set; }

    public int SceneChanges => invariants.SceneChanges;

    private long Steps => Fixture.Runtime.StepCount;

    private string SceneName => Fixture.Scene.Name;

    private static GameManager Controller => SceneInstance<GameManager>.LastClaimed!;

    public string Summary() =>
        $"map {Map + 1}, seed {seed}: {Frames} frames, {Steps} steps, {SceneChanges} scene changes, {LevelUps} level-ups, " +
        $"{GameOvers} game overs, {Replays} replays, {Pauses} pauses, {Clears} maps cleared, {ClockSkips} clock skips, {Drops} drops, {PilotFrames} frames flown by the built-in pilot; " +
        $"at most {MostEnemies} enemies ({MostBigEnemies} big), {MostOrbs} orbs, {MostShots} shots";

    /// <summary>The main menu first (the first-run set-up of a fresh store), then a run on this player's map.</summary>
    public void StartRun()
    {
        Fixture.Host.Load(GameScenes.Main);
        // One whole step, so the main menu starts and stores the first-run values.
        Frame(Runtime.FixedDeltaTime);
        Fixture.StartRun(Map, music: 0);
        Frame();
    }

    /// <summary>Random play until <paramref name="steps"/> more fixed steps have run.</summary>
    public void Play(int steps)
    {
        long target = Steps + steps;
        int limit = Frames + 3 * steps + 3000;
        while (Steps < target)
        {
            if (Frames > limit)
            {
                Assert.Fail($"random play ran {steps * 3 + 3000} frames without {steps} steps — {Moment()}");
            }
            Act();
            Frame();
        }
    }

    /// <summary>From a run being played: the pause button, then the pause screen's exit to the main menu, answering yes to its question.</summary>
    public void LeaveThroughThePause()
    {
        Until(() => SceneName == GameScenes.Main, () =>
        {
            if (SceneName == GameScenes.Game && WatchingReplay)
            {
                TapKey(Key.Escape, "Escape leaves the replay");
            }
            else if (SceneName == GameScenes.Game && AskingToLeave(Controller))
            {
                Tap(Controller.SceneData.Pause.LeaveRunQuestion!.ConfirmButton, "leave-run question's yes");
            }
            else if (SceneName == GameScenes.Game && Shown(Controller.SceneData.Pause.Canvas))
            {
                Tap(Controller.SceneData.Pause.Exit, "pause screen's exit");
            }
            else if (IsPlainPlay())
            {
                Tap(Controller.SceneData.Hud.PauseButton, "pause button");
            }
            else
            {
                Resolve();
            }
        }, "the pause screen's exit leads home");
    }

    /// <summary>From the main menu: play, then this player's map card.</summary>
    public void ReturnThroughTheMapMenu()
    {
        Until(() => SceneName == GameScenes.Map, () => Tap(Menu<MainMenuSceneManager>().PlayButton, "play"), "play opens the map menu");
        Until(() => SceneName == GameScenes.Game, () => Tap(CardOf(Map), "map card"), "the map card starts a run");
    }

    /// <summary>The run clock to 25 minutes with the arena swept, the map-cleared screen, and its home button.</summary>
    public void ClearTheMap()
    {
        Until(() => SceneName == GameScenes.Game && Shown(Controller.SceneData.Cleared.Canvas), () =>
        {
            if (IsPlainPlay())
            {
                new RunScenario(Controller).AtRunTime(Math.Max(Controller.RunClock.Elapsed, RunClock.RunLength));
                SweepArena(Controller);
            }
            else
            {
                Resolve();
            }
        }, "the map clears at its time limit");
        Until(() => SceneName == GameScenes.Main, () => Tap(Controller.SceneData.Cleared.Exit, "map-cleared home"), "the map-cleared home button leads home");
    }

    /// <summary>Loads the run straight from wherever the game is (as a launch on a chosen map does).</summary>
    public void ReturnByLoadingTheRun()
    {
        LoadRun();
        Frame();
    }

    private void Frame() => Frame(stalledFrames ? StalledFrameSeconds() : Runtime.FixedDeltaTime);

    /// <summary>Mostly one step; one frame in ten takes no time, one in ten catches up on up to a quarter second.</summary>
    private double StalledFrameSeconds()
    {
        float r = random.Range(0f, 1f);
        return r < 0.8f ? Runtime.FixedDeltaTime : r < 0.9f ? 0.0 : random.Range(Runtime.FixedDeltaTime, (float)Runtime.MaxFrameSeconds);
    }

    private void Frame(double seconds)
    {
        Fixture.Host.Frame(seconds);
        Frames++;
        invariants.Check();
        Observe();
        running.AddRange(afterFrame);
        afterFrame.Clear();
        foreach (var action in running)
        {
            action();
        }
        running.Clear();
    }

    /// <summary>Counts what the run went through, by the screens that came and went.</summary>
    private void Observe()
    {
        if (SceneName != GameScenes.Game)
        {
            wasChoosing = wasOver = wasCleared = wasPaused = false;
            return;
        }
        var gm = Controller;
        bool choosing = Shown(gm.SceneData.LevelUp.Canvas), over = Shown(gm.SceneData.GameOver.Canvas), cleared = Shown(gm.SceneData.Cleared.Canvas), paused = Shown(gm.SceneData.Pause.Canvas);
        LevelUps += wasChoosing && !choosing ? 1 : 0;
        GameOvers += over && !wasOver ? 1 : 0;
        Replays += wasOver && !over ? 1 : 0;
        Clears += cleared && !wasCleared ? 1 : 0;
        Pauses += paused && !wasPaused ? 1 : 0;
        (wasChoosing, wasOver, wasCleared, wasPaused) = (choosing, over, cleared, paused);
        MostEnemies = Math.Max(MostEnemies, gm.WaveDirector.Enemies.Count);
        int big = 0;
        foreach (var enemy in gm.WaveDirector.Enemies)
        {
            var e = enemy.GetComponent<Enemy>()!;
            big += e.Size == EnemySize.Big && e.SourceTemplate != null ? 1 : 0;
        }
        MostBigEnemies = Math.Max(MostBigEnemies, big);
        MostOrbs = Math.Max(MostOrbs, gm.Pickups.ExperienceOrbs.Count);
        MostShots = Math.Max(MostShots, SceneInstance<WeaponManager>.LastClaimed!.Shots.Count);
    }

    private void Act()
    {
        if (pilot != null && !IsPlainPlay())
        {
            // The built-in pilot only plays; a screen or a menu hands the keys back to random input.
            pilot = null;
        }
        if (Chance(0.001f))
        {
            lastAction = "to the background and back";
            Fixture.Runtime.NotifyApplicationPause(true);
            afterFrame.Add(() => Fixture.Runtime.NotifyApplicationPause(false));
        }
        if (SceneName != GameScenes.Game)
        {
            ActInMenu();
            return;
        }
        var gm = Controller;
        // The pause button and Escape, on whatever screen is up: only some of them may pause.
        if (Chance(0.0015f))
        {
            if (Chance(0.6f))
            {
                Tap(gm.SceneData.Hud.PauseButton, "pause button");
            }
            else
            {
                TapKey(Key.Escape, "Escape");
            }
        }
        if (Shown(gm.SceneData.LevelUp.Canvas))
        {
            Fidget(gm);
            if (Chance(0.08f))
            {
                PickLevelUp(gm);
            }
        }
        else if (Shown(gm.SceneData.GameOver.Canvas))
        {
            Fidget(gm);
            if (Chance(0.05f))
            {
                Tap(Chance(0.85f) ? gm.SceneData.GameOver.Retry : gm.SceneData.GameOver.Exit, "game-over screen");
            }
        }
        else if (AskingToLeave(gm))
        {
            Fidget(gm);
            if (Chance(0.1f))
            {
                AnswerLeaveRun(gm);
            }
        }
        else if (Shown(gm.SceneData.Pause.Canvas))
        {
            Fidget(gm);
            if (Chance(0.05f))
            {
                LeavePause(gm);
            }
        }
        else if (Shown(gm.SceneData.Cleared.Canvas))
        {
            Fidget(gm);
            if (Chance(0.05f))
            {
                Tap(OneOf(gm.SceneData.Cleared.Exit, gm.SceneData.Cleared.Shop, gm.SceneData.Cleared.Maps), "map-cleared screen");
            }
        }
        else
        {
            PlayRandomly(gm);
        }
    }

    /// <summary>
    /// Play proper: stretches of the built-in pilot (which kills, collects and levels up far more than
    /// random keys do) between stretches of random keys, with the HUD, the clock skips and the drops
    /// in both.
    /// </summary>
    private void PlayRandomly(GameManager gm)
    {
        if (pilot == null ? Chance(0.02f) : Chance(0.003f))
        {
            pilot = pilot == null ? new AutoPilot() : null;
            lastAction = pilot == null ? "random keys take over" : "the built-in pilot takes over";
            foreach (var key in PlayKeys)
            {
                Fixture.Host.Release(key);
            }
        }
        if (pilot != null)
        {
            pilot.Drive(Fixture.Runtime);
            PilotFrames++;
            MoveStick(gm);
            TapHud(gm);
        }
        else
        {
            Fidget(gm);
        }
        if (Chance(0.002f))
        {
            SkipClock(gm, random.Range(30f, 400f));
        }
        if (Chance(0.02f))
        {
            Drop(gm);
        }
        if (gm.RunClock.Elapsed >= RunClock.RunLength && gm.WaveDirector.Enemies.Count > 0 && Chance(0.02f))
        {
            SweepArena(gm);
        }
    }

    /// <summary>What hands do all the time, whatever screen is up: keys, the joystick and the HUD's buttons.</summary>
    private void Fidget(GameManager gm)
    {
        if (Chance(0.03f))
        {
            Toggle(Key.Left);
        }
        if (Chance(0.03f))
        {
            Toggle(Key.Right);
        }
        if (Chance(0.03f))
        {
            Toggle(Key.Space);
        }
        if (Chance(0.04f))
        {
            TapKey(Key.F, "F");
        }
        MoveStick(gm);
        TapHud(gm);
    }

    private void TapHud(GameManager gm)
    {
        if (Chance(0.03f) && gm.SceneData.Hud.FireButton != null)
        {
            var point = Fixture.Host.ScreenPointOf(gm.SceneData.Hud.FireButton.Rect);
            Fixture.Host.PointerDown(point, FirePointer);
            afterFrame.Add(() => Fixture.Host.PointerUp(point, FirePointer));
            lastAction = "fire button";
        }
        if (gm.SceneData.Hud.JetpackButton != null && (jetpackHeld ? Chance(0.05f) : Chance(0.01f)))
        {
            var point = Fixture.Host.ScreenPointOf(gm.SceneData.Hud.JetpackButton.Rect);
            if (jetpackHeld)
            {
                Fixture.Host.PointerUp(point, JetpackPointer);
            }
            else
            {
                Fixture.Host.PointerDown(point, JetpackPointer);
            }
            jetpackHeld = !jetpackHeld;
            lastAction = "jetpack button";
        }
    }

    private void MoveStick(GameManager gm)
    {
        var stick = gm.Joysticks.Movement;
        if (stickDown && stickScene != Fixture.Scene)
        {
            // The drag began in a scene that is gone; that scene took the pointer with it.
            stickDown = false;
        }
        if (stick == null)
        {
            return;
        }
        if (!stickDown)
        {
            if (Chance(0.02f))
            {
                stickOrigin = Fixture.Host.ScreenPointOf(stick.Rect) + RandomOffset(30f);
                Fixture.Host.PointerDown(stickOrigin, StickPointer);
                stickDown = true;
                stickScene = Fixture.Scene;
                lastAction = "joystick down";
            }
            return;
        }
        if (Chance(0.3f))
        {
            Fixture.Host.PointerMove(stickOrigin + RandomOffset(200f), StickPointer);
            lastAction = "joystick drag";
        }
        else if (Chance(0.03f))
        {
            Fixture.Host.PointerUp(stickOrigin, StickPointer);
            stickDown = false;
            lastAction = "joystick up";
        }
    }

    private void PickLevelUp(GameManager gm)
    {
        int slot = random.Range(1, 4);
        if (Chance(0.5f))
        {
            TapKey(Key.Digit1 + (slot - 1), "level-up key");
        }
        else
        {
            Tap(slot switch { 1 => gm.LevelUpChoice.Card(0), 2 => gm.LevelUpChoice.Card(1), _ => gm.LevelUpChoice.Card(2) }, "level-up option");
        }
    }

    private void LeavePause(GameManager gm)
    {
        int choice = random.Range(0, 20);
        if (choice < 9)
        {
            Tap(gm.SceneData.Pause.Resume, "resume button");
        }
        else if (choice < 16)
        {
            TapKey(Key.Escape, "Escape on the pause screen");
        }
        else if (choice < 18)
        {
            Tap(gm.SceneData.Pause.Exit, "pause screen's exit");
        }
        else
        {
            Tap(gm.SceneData.Pause.Restart, "pause screen's restart");
        }
    }

    private static bool AskingToLeave(GameManager gm) => gm.SceneData.Pause.LeaveRunQuestion?.IsOpen ?? false;

    /// <summary>Mostly yes (the run is left or restarted), else no by the Back button or Escape.</summary>
    private void AnswerLeaveRun(GameManager gm)
    {
        int choice = random.Range(0, 10);
        if (choice < 6)
        {
            Tap(gm.SceneData.Pause.LeaveRunQuestion!.ConfirmButton, "leave-run question's yes");
        }
        else if (choice < 8)
        {
            Tap(gm.SceneData.Pause.LeaveRunQuestion!.BackButton, "leave-run question's back");
        }
        else
        {
            TapKey(Key.Escape, "Escape on the leave-run question");
        }
    }

    /// <summary>
    /// The run clock jumps ahead; each spawn timer moves on by as much but stops one step short of its
    /// interval, so every event that fell due happens once, on the next steps.
    /// </summary>
    private void SkipClock(GameManager gm, float seconds)
    {
        ClockSkips++;
        lastAction = $"clock skipped {seconds:0} s ahead from {gm.RunClock.Elapsed:0}";
        const float dt = Runtime.FixedDeltaTime;
        new RunScenario(gm).AtRunTime(gm.RunClock.Elapsed + seconds);
        new RunScenario(gm).TimerAt(gm.WaveDirector.WaveTimer, Math.Min(gm.WaveDirector.WaveTimer.Seconds + seconds, gm.WaveDirector.WaveTimer.Interval - dt));
        new RunScenario(gm).TimerAt(gm.WaveDirector.SpecialEnemyTimer, Math.Min(gm.WaveDirector.SpecialEnemyTimer.Seconds + seconds, gm.WaveDirector.SpecialEnemyTimer.Interval - dt));
        new RunScenario(gm).TimerAt(gm.WaveDirector.ExperienceEnemyTimer, Math.Min(gm.WaveDirector.ExperienceEnemyTimer.Seconds + seconds, gm.WaveDirector.ExperienceEnemyTimer.Interval - dt));
        new RunScenario(gm).TimerAt(gm.WaveDirector.BulletTimer, Math.Min(gm.WaveDirector.BulletTimer.Seconds + seconds, gm.WaveDirector.BulletTimer.Interval - dt));
        new RunScenario(gm).TimerAt(gm.ArenaBlocks.PlacementTimer, Math.Min(gm.ArenaBlocks.PlacementTimer.Seconds + seconds, gm.ArenaBlocks.PlacementTimer.Interval - dt));
        foreach (var wave in gm.WaveDirector.Waves)
        {
            // Older waves spawn more and bigger enemies; a skip must not keep them young.
            wave.ElapsedTime = Math.Min(wave.ElapsedTime + seconds, wave.MaxLifetime);
        }
    }

    /// <summary>
    /// What a kill or a broken block leaves, somewhere in the arena, through the controller's own drop
    /// operations: far more orbs, pickups and level-ups than random play earns by itself.
    /// </summary>
    private void Drop(GameManager gm)
    {
        Drops++;
        var at = new Vector3(random.Range(-5.5f, 5.5f), random.Range(-3.5f, 4f), 0);
        switch (random.Range(0, 10))
        {
            case < 5:
                gm.Pickups.AddExperienceOrb(at);
                break;
            case 5:
                gm.Pickups.AddBlueOrb(at);
                break;
            case 6:
                gm.Pickups.AddGem(at);
                break;
            case 7:
                gm.Pickups.AddPowerLevel(at);
                break;
            default:
                gm.ArenaBlocks.AddBlockItem(at);
                break;
        }
        lastAction = "a drop at " + at;
    }

    /// <summary>Every listed enemy destroyed and the list emptied, as the run's own end does.</summary>
    private void SweepArena(GameManager gm)
    {
        lastAction = $"arena swept of {gm.WaveDirector.Enemies.Count} enemies";
        foreach (var enemy in gm.WaveDirector.Enemies.ToList())
        {
            Fixture.Scene.Destroy(enemy);
        }
        gm.WaveDirector.DestroyEnemies();
    }

    private void ActInMenu()
    {
        switch (SceneName)
        {
            case GameScenes.Main:
                if (Chance(0.02f))
                {
                    TapKey(OneOf(MenuKeys), "menu key");
                }
                if (Chance(0.08f))
                {
                    var menu = Menu<MainMenuSceneManager>();
                    switch (random.Range(0, 10))
                    {
                        case < 5:
                            Tap(menu.PlayButton, "play");
                            break;
                        case < 7:
                            LoadRun();
                            break;
                        case 7:
                            Tap(menu.ShopButton, "shop");
                            break;
                        case 8:
                            Tap(menu.OptionsButton, "options");
                            break;
                        default:
                            Tap(menu.CreditsButton, "credits");
                            break;
                    }
                }
                break;
            case GameScenes.Map:
                if (Chance(0.08f))
                {
                    switch (random.Range(0, 10))
                    {
                        case < 7:
                            Tap(CardOf(Map), "map card");
                            break;
                        case < 9:
                            Tap(CardOf(random.Range(0, MapCatalogue.MapCount)), "another map card");
                            break;
                        default:
                            TapKey(Key.Escape, "Escape in the map menu");
                            break;
                    }
                }
                break;
            default:
                if (Chance(0.05f))
                {
                    TapKey(OneOf(MenuKeys), "menu key");
                }
                if (Chance(0.05f))
                {
                    TapKey(Key.Escape, "Escape in a menu");
                }
                break;
        }
    }

    /// <summary>Frames with <paramref name="act"/> (whenever no tap is under way) until <paramref name="done"/> holds.</summary>
    private void Until(Func<bool> done, Action act, string what)
    {
        for (int i = 0; !done(); i++)
        {
            if (i == ScriptedStepFrames)
            {
                Assert.Fail($"not reached in {ScriptedStepFrames} frames: {what} — {Moment()}");
            }
            if (!tapInFlight)
            {
                act();
            }
            Frame();
        }
    }

    /// <summary>A replay picked on a run's summary is being watched: the run under it takes no input of ours.</summary>
    private bool WatchingReplay => Fixture.Runtime.Playback != null;

    private bool IsPlainPlay()
    {
        if (SceneName != GameScenes.Game)
        {
            return false;
        }
        var gm = Controller;
        return !WatchingReplay && !Shown(gm.SceneData.LevelUp.Canvas) && !Shown(gm.SceneData.GameOver.Canvas) && !Shown(gm.SceneData.Pause.Canvas) && !Shown(gm.SceneData.Cleared.Canvas);
    }

    /// <summary>One step back towards a run being played: into a run, or past its current screen.</summary>
    private void Resolve()
    {
        if (SceneName != GameScenes.Game)
        {
            LoadRun();
            return;
        }
        var gm = Controller;
        if (WatchingReplay)
        {
            TapKey(Key.Escape, "Escape leaves the replay");
        }
        else if (AskingToLeave(gm))
        {
            Tap(gm.SceneData.Pause.LeaveRunQuestion!.BackButton, "leave-run question's back");
        }
        else if (Shown(gm.SceneData.Pause.Canvas))
        {
            Tap(gm.SceneData.Pause.Resume, "resume button");
        }
        else if (Shown(gm.SceneData.LevelUp.Canvas))
        {
            Tap(gm.LevelUpChoice.Card(0), "level-up option");
        }
        else if (Shown(gm.SceneData.GameOver.Canvas))
        {
            Tap(gm.SceneData.GameOver.Retry, "replay");
        }
        else if (Shown(gm.SceneData.Cleared.Canvas))
        {
            Tap(gm.SceneData.Cleared.Maps, "map-cleared map button");
        }
    }

    private void LoadRun()
    {
        lastAction = "run loaded";
        Fixture.Settings.SetInt("selectedMap", Map);
        Fixture.Host.Load(GameScenes.Game);
    }

    private Button? CardOf(int map)
    {
        var menu = Menu<MapMenuManager>();
        return menu.Buttons[map is >= 0 and <= 4 ? map : 5];
    }

    private T Menu<T>() where T : class =>
        Fixture.Scene.FindFirst<T>() ?? throw new InvalidOperationException($"'{SceneName}' has no {typeof(T).Name} — {Moment()}");

    /// <summary>A pointer tap on a control: down now, up after the next frame.</summary>
    private void Tap(Selectable? control, string what)
    {
        if (control == null || tapInFlight)
        {
            return;
        }
        lastAction = what;
        var point = Fixture.Host.ScreenPointOf(control.Rect);
        Fixture.Host.PointerDown(point, TapPointer);
        tapInFlight = true;
        afterFrame.Add(() =>
        {
            Fixture.Host.PointerUp(point, TapPointer);
            tapInFlight = false;
        });
    }

    /// <summary>A key pressed for one frame.</summary>
    private void TapKey(Key key, string what)
    {
        if (Fixture.Host.Input.GetKey(key))
        {
            return;
        }
        lastAction = what;
        Fixture.Host.Hold(key);
        afterFrame.Add(() => Fixture.Host.Release(key));
    }

    private void Toggle(Key key)
    {
        if (Fixture.Host.Input.GetKey(key))
        {
            Fixture.Host.Release(key);
        }
        else
        {
            Fixture.Host.Hold(key);
        }
        lastAction = key + " held or let go";
    }

    private bool Chance(float p) => random.Range(0f, 1f) < p;

    private T OneOf<T>(params T[] choices) => choices[random.Range(0, choices.Length)];

    private Vector2 RandomOffset(float reach) => new(random.Range(-reach, reach), random.Range(-reach, reach));

    private static bool Shown(GameObject? screen) => screen != null && screen.ActiveSelf;

    private string Moment() =>
        $"map {Map + 1}, seed {seed}, frame {Frames}, step {Steps}, scene {Fixture.Runtime.Scene?.Name}, run time {(Fixture.Runtime.Scene?.Name == GameScenes.Game ? Controller.RunClock.Elapsed.ToString("0.00") : "-")} s, last action: {lastAction}";
}
