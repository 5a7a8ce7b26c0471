using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Game.Input;
using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// The controller of a run. Its one input is the scene's <see cref="GameSceneData"/>; when it wakes
/// it sets up its collaborators, one topic each (the run clock, the wave director, enemy deaths,
/// pickups, arena blocks, the jetpack, the level-up choice, the dialogs, the outcome, the music,
/// the joysticks and the texts), and each step calls them in the order the work happens. It keeps
/// the run's state (playing, the countdown after a choice, lost, cleared); the others read it here.
/// </summary>
internal sealed class GameManager : Component, IRunFlow
{
    /// <summary>
    /// The run controller last woken on this thread, even once its scene is unloaded: the run simulator
    /// reads the run it played after the run has ended (a replay may end with the run left for the menu).
    /// </summary>
    public static GameManager? LastOnThisThread => SceneInstance<GameManager>.LastClaimed;

    /// <summary>The run controller of the game <paramref name="runtime"/> runs, or none (a menu, or a controller left by an earlier game).</summary>
    public static GameManager? LiveIn(Runtime runtime) => SceneInstance<GameManager>.LiveIn(runtime);

    /// <summary>The hearts of a pilot without the shop's health upgrades.</summary>
    public const int StartingHearts = 4;

    /// <summary>
    /// A screen that opens by itself in play (the level-up choice, the end of a run) takes Enter and
    /// Space only after this much real time, so a key mashed in play does not pick for the player.
    /// </summary>
    public const double ScreenArmingSeconds = 0.4;

    /// <summary>The time scale the run comes back at after a choice; the countdown raises it to 1.</summary>
    public const float ComebackTimeScale = 0.4f;

    /// <summary>The fire button's tint while infinite ammunition is on.</summary>
    public static readonly Color InfiniteAmmoTint = new(0, 1, 0, 1);

    private readonly GameSceneData data;

    internal GameManager(Scene scene, GameSceneData data)
    {
        this.data = data;
        RunClock = new RunClock(data.Hud, scene.Runtime);
        WaveDirector = new WaveDirector(scene, RunClock, data.Enemies, data.Hud.Alert);
        EnemyDeaths = new EnemyDeaths(scene, Stats, WaveDirector, data.Enemies.Explosion);
        Pickups = new RunPickups(scene, data.Player, data.Pickups, data.Enemies);
        ArenaBlocks = new ArenaBlocks(scene, data.Arena, data.Pickups, Pickups);
        Jetpack = new Jetpack(data.Player, data.Hud.JetpackGauge);
        Music = new RunMusic(scene.Runtime, data.Music);
        Joysticks = new MovementJoysticks(scene, data.Hud);
        Texts = new RunTexts(data.Language);
        LevelUpChoice = new LevelUpChoice(this, scene, data, Texts);
        Outcome = new RunOutcome(this, scene, data, Stats, RunClock, Music, LevelUpChoice, WaveDirector, Pickups);
        Dialogs = new RunDialogs(this, scene, data, Jetpack, LevelUpChoice, Outcome);
    }

    internal RunClock RunClock { get; }
    internal WaveDirector WaveDirector { get; }
    internal EnemyDeaths EnemyDeaths { get; }
    internal RunPickups Pickups { get; }
    internal ArenaBlocks ArenaBlocks { get; }
    internal Jetpack Jetpack { get; }
    internal LevelUpChoice LevelUpChoice { get; }
    internal RunDialogs Dialogs { get; }
    internal RunOutcome Outcome { get; }
    internal RunMusic Music { get; }
    internal MovementJoysticks Joysticks { get; }
    internal RunTexts Texts { get; }

    /// <summary>What the run has destroyed, for reports and the balance table.</summary>
    public readonly Simulation.RunStats Stats = new();

    public RunState RunState { get; private set; }

    /// <summary>The player's hit points ran out (until a retry).</summary>
    public bool GameOver { get; private set; }

    public int SelectedMap { get; private set; }

    // What the scene gave the run, read by the player, enemies, weapons, items and the built-in player.
    internal ArenaBounds Bounds => data.Bounds;
    internal GameSceneData SceneData => data;
    public Player? Player => data.Player;
    internal GameLanguage Language => data.Language;

    /// <summary>The run's collision layers.</summary>
    internal RunLayers Layers => data.Layers;

    /// <summary>
    /// The pause or the level-up screen is up: the run is stopped and no key or button of the
    /// player's acts on it (the fire key would otherwise leave a harpoon hanging under the screen).
    /// </summary>
    public bool IsRunInterrupted => Dialogs.IsPaused || LevelUpChoice.IsOpen;

    private bool RunHasEnded => RunState is RunState.GameOver or RunState.Cleared;

    /// <summary>
    /// The run's owners follow the scene's destroys from here on: an enemy, a pickup or a block leaves
    /// its list as it is asked to go, whoever asks. Called as the controller is put in its scene, so a
    /// controller kept hidden (never awake) keeps its lists exact too.
    /// </summary>
    internal void FollowDestroysIn(Scene scene)
    {
        WaveDirector.FollowDestroys(scene);
        Pickups.FollowDestroys(scene);
        ArenaBlocks.FollowDestroys(scene);
    }

    protected override void Awake()
    {
        GameOver = false;
        if (!SceneInstance<GameManager>.Claim(this))
        {
            return;
        }
        SelectedMap = Preferences.Preferences.LoadSelectedMap();
        Joysticks.ReadPreference();
        Music.ReadPreference();
        // Not used by the run, but read with the other switches, so a bad stored value is reported here as it always was.
        _ = Preferences.Preferences.GetSoundPreference();
        Joysticks.ShowStored();
        Outcome.NoteRunStart(SelectedMap, Joysticks.UsesFixed);
        Music.Load(SelectedMap);
        ShowBackdrop();
        LevelUpChoice.HideWeaponIcons();
        Jetpack.Fill();
        data.Hud.FireButton?.AddPressListener(Fire);
        RunState = RunState.Playing;
        Dialogs.WirePause();
        LevelUpChoice.Wire();
        Outcome.Wire();
        ArenaBlocks.ReadLuck();
        Runtime.TimeScale = 1f;
        WaveDirector.Begin(SelectedMap);
        Texts.Apply(data);
        // The HUD's level label in the run's language from the first frame on.
        LevelUpChoice.ShowLevel();
        Dialogs.WireSettings();
    }

    /// <summary>The map's picture behind the arena, and in the bars around the view (a window of another shape than the view's).</summary>
    private void ShowBackdrop()
    {
        var map = data.Backdrop?.GetComponent<SpriteRenderer>();
        if (map == null)
        {
            return;
        }
        map.Sprite = Runtime.Resources.LoadSprite(MapCatalogue.PicturePaths[SelectedMap]);
        var camera = GameObject.Scene.FindFirst<Engine.Graphics.Camera>();
        if (camera != null)
        {
            camera.BarsPicture = map.Sprite;
        }
    }

    /// <summary>Whether a collision layer is one of the two block layers (destructible or solid).</summary>
    public bool IsBlockLayer(int layer) => layer == data.Layers.Block || layer == data.Layers.SolidBlock;

    /// <summary>Whether the run controller of this game sees <paramref name="other"/> as a block.</summary>
    public static bool IsBlock(Collider other) => LiveIn(other.Runtime) is { } run && run.IsBlockLayer(other.GameObject.Layer);

    protected override void FixedUpdate()
    {
        float dt = Runtime.FixedDeltaTime;
        if (RunState == RunState.Countdown)
        {
            if (RunClock.StepCountdown(Runtime, dt))
            {
                RunState = RunState.Playing;
            }
        }
        else if (RunState == RunState.Playing)
        {
            StepRun(dt);
        }
        var input = Runtime.Input;
        if (input.Pressed(GameAction.Jetpack))
        {
            StartJetpack();
        }
        if (input.Released(GameAction.Jetpack))
        {
            Jetpack.Stop();
        }
        Jetpack.Step(dt);
    }

    private void StepRun(float dt)
    {
        RunClock.ShowClockItem(Player);
        UpdateFireButtonColour();
        RunClock.Tick(dt);
        if (RunClock.IsOver)
        {
            if (WaveDirector.Enemies.Count == 0)
            {
                RunState = RunState.Cleared;
                Outcome.ShowCleared();
            }
            return;
        }
        WaveDirector.Step(dt);
        ArenaBlocks.Step(dt);
    }

    // The button tints its own image from its normal colour every frame, so the tint is given there.
    private void UpdateFireButtonColour()
    {
        if (data.Hud.FireButton != null)
        {
            data.Hud.FireButton.NormalColor = WeaponManager.LiveIn(Runtime)?.HasInfiniteAmmo == true ? InfiniteAmmoTint : Color.White;
        }
    }

    protected override void OnKeyDown(Key key)
    {
        if (key.Means(GameAction.Fire))
        {
            Fire();
        }
    }

    protected override void LateUpdate()
    {
        Outcome.KeepReplayOnce();
        Outcome.JudgeWatchedReplayOnce();
    }

    protected override void OnApplicationPause(bool paused) => Dialogs.ApplicationPaused(paused);

    /// <summary>Retry: a fresh run on the same map, keeping the diamonds already saved.</summary>
    public void Reset()
    {
        WaveDirector.DestroyEnemies();
        Pickups.DestroyExperienceOrbs();
        Pickups.DestroyPowerLevels();
        Pickups.DestroyMapItems();
        LevelUpChoice.HideWeaponIcons();
        ArenaBlocks.DestroyBlocks();
        Player?.Reset();
        WeaponManager.LiveIn(Runtime)?.Reset();
        data.GameOver.Canvas?.SetActive(false);
        data.Hud.Canvas?.SetActive(true);
        RunState = RunState.Playing;
        RunClock.Restart();
        Music.Replay();
        GameOver = false;
        ArenaBlocks.PlacementTimer.Restart();
        LevelUpChoice.ShowLevel();
        WaveDirector.Restart();
    }

    public void LeaveTo(string scene)
    {
        if (scene == GameScenes.Game && Daily.DailyPlay.Of(Runtime) is { } daily)
        {
            // A daily run starts again from the day's seed, as every player's does.
            Daily.DailyPlay.Start(Runtime, daily);
        }
        else
        {
            Runtime.LoadScene(scene);
        }
        Runtime.TimeScale = 1f;
    }

    private void Fire()
    {
        if (!GameOver && Player != null && !IsRunInterrupted)
        {
            WeaponManager.LiveIn(Runtime)?.FirePrimaryWeapon(Player.FacingLeft);
        }
    }

    /// <summary>The jetpack starts only while the run is not over.</summary>
    public void StartJetpack()
    {
        if (!GameOver)
        {
            Jetpack.Start();
        }
    }

    /// <summary>Opens the level-up choice: the player's level rose, or a power-level pickup was collected.</summary>
    public void NewLevel()
    {
        // A run that has ended offers nothing more: a pickup collected on an end screen must not
        // bring the run back to life (and save its diamonds a second time).
        if (RunHasEnded)
        {
            return;
        }
        Jetpack.Stop();
        LevelUpChoice.Open();
    }

    /// <summary>A choice was made: the run comes back through the countdown, or, lost in the very step that opened the choice, stays over at full speed.</summary>
    public void ComeBackFromChoice()
    {
        if (RunHasEnded)
        {
            Runtime.TimeScale = 1f;
            return;
        }
        Runtime.TimeScale = ComebackTimeScale;
        RunState = RunState.Countdown;
        RunClock.RestartCountdown();
    }

    /// <summary>The player's hit points reached zero.</summary>
    public void SetGameOver()
    {
        GameOver = true;
        RunState = RunState.GameOver;
        Outcome.ShowLost();
    }

    /// <summary>The built-in player takes this run (a demo, a simulation): it reads no hint, so a held start goes at once.</summary>
    public void HandOverToAutoPilot()
    {
        Outcome.HandOverToAutoPilot();
        Dialogs.ReleaseStart();
    }

    /// <summary>An end screen with a summary made elsewhere: the scene stands for that ended run (no pause, nothing more to play).</summary>
    public void ShowSummaryOnly(RunSummary.RunSummary summary)
    {
        RunState = summary.Cleared ? RunState.Cleared : RunState.GameOver;
        GameOver = !summary.Cleared;
        Outcome.ShowSummaryOnly(summary);
    }

    public void MusicSwitched(bool on) => Music.Switch(on, SelectedMap);

    /// <summary>A power-level pickup was collected: gone (its list drops it as it goes), and a level-up choice opens.</summary>
    public void RemovePowerLevel(GameObject pickup)
    {
        GameObject.Scene.Destroy(pickup);
        NewLevel();
    }

    public void SetPlayerShield(bool mode) => data.Pickups.PlayerShield?.SetActive(mode);

    public void ShowHitPoints(int hp) => data.Hud.Health?.ShowHitPoints(hp);

    public void ShowExperience(float exp) => data.Hud.Experience?.ShowProgress(exp);

    public void ShowDiamonds(int n)
    {
        if (data.Hud.DiamondsText != null)
        {
            data.Hud.DiamondsText.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
