using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.UI;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// The controller of a run: set-up of the game scene, the run clock and its timers, the states, the
/// keyboard and the replay. Its other operations live in the partial files beside this one, one topic
/// each (map catalogue, jetpack, waves, drops, arena blocks, level-up, run end, weapons, and the run's
/// story: its recording, records and summary); the run loop
/// here calls them through partial methods.
/// </summary>
internal sealed partial class GameManager : Component
{
    // Arena limits (scene): the x of left/right and the y of up/bottom bound the arena.
    public GameObject? Left, Right, Top, Bottom;

    [ThreadStatic]
    public static GameManager? Instance;

    public int PlayerLayer, EnemyLayer, WeaponsPlayerLayer, BlockLayer, SolidBlockLayer, ExperienceLayer, ItemLayer, PowerLevelLayer, PortalLayer;

    /// <summary>The hearts of a pilot without the shop's health upgrades.</summary>
    public const int StartingHearts = 4;

    public int InitialHearts = StartingHearts;

    public GameObject? ExplosionTemplate, BlockExplosionTemplate, BlockTemplate, SolidBlockTemplate;

    public List<GameObject> Blocks = new();

    public GameObject? BackgroundMap;

    public AudioSource? SourceMusic;

    public Button? FireButton, JetpackButton;
    public UiLabel? TimeText, LevelText, DiamondsText, ClockText;

    public GameObject? PlayerObject;
    public Player? Player;

    public float Elapsed;
    public const float RunLength = 1500f;
    public float ElapsedComeback = ComebackTime;
    public const float ComebackTime = 2f;

    public GameObject[] Templates = Array.Empty<GameObject>();
    public GameObject[] TemplatesL1 = Array.Empty<GameObject>(), TemplatesL2 = Array.Empty<GameObject>(), TemplatesL3 = Array.Empty<GameObject>(),
        TemplatesL4 = Array.Empty<GameObject>(), TemplatesL5 = Array.Empty<GameObject>(), TemplatesL6 = Array.Empty<GameObject>();

    public List<GameObject> Enemies = new();

    public GameObject[] WeaponIcons = Array.Empty<GameObject>();
    public GameObject? JetpackUI;
    public BatteryUI? Battery;
    public float JetpackCapacity;
    public float MaxJetpackCapacity;
    public bool JetpackOn;
    public HealthUI? HealthUI;
    public ExpUI? ExpUI;
    public Button? PauseButton;

    public GameObject? FixedJoystick, FloatingJoystick;
    public Joystick? MovementJoystick;

    public GameObject? CanvasUI;

    public GameObject? EndCanvas;
    public Button? EndHomeButton, EndShopButton, EndMapButton;
    public UiLabel? FinalText;

    public GameObject? CanvasPause;
    public Button? BackButton, ResumeButton;

    /// <summary>The pause screen's Restart run, which asks first as its Exit (backButton) does.</summary>
    public Button? RestartButton;
    public UiLabel? PauseText;

    // The settings overlay the pause screen's options button opens.
    public Button? OptionsButton, SettingsBackButton;
    public GameObject? CanvasSettings;
    public OptionsMenu.SettingsPanel? SettingsPanel;
    public UiLabel? SettingsTitle;

    /// <summary>The pause screen's buttons, top to bottom.</summary>
    public IReadOnlyList<Button> PauseButtons = Array.Empty<Button>();

    /// <summary>Asked before the pause screen's Exit or Restart run throws the run away.</summary>
    public LeaveRunQuestion? LeaveRunQuestion;

    public GameObject? CanvasLevelUp;
    public Button? OptionButton1, OptionButton2, OptionButton3;
    public UiImage? OptionImage1, OptionImage2, OptionImage3;
    /// <summary>Per level-up card: the upgrade's text, the weapon's name and the badge ("New" or "Lv 2 → 3").</summary>
    public UiLabel[] OptionTexts = Array.Empty<UiLabel>();
    public UiLabel[] OptionNames = Array.Empty<UiLabel>();
    public UiLabel[] OptionBadges = Array.Empty<UiLabel>();
    public List<WeaponKind> SelectableUpgradeWeapons = new();
    public List<string> SelectableTextUpgradeWeapons = new();
    public IReadOnlyList<Sprite> IconUpgrades = Array.Empty<Sprite>();

    public GameObject? CanvasGameOver;
    public Button? HomeButtonGameOver, ReplayButton, ContinueButton;
    public UiLabel? GameOverText;

    public GameObject[]? SpecialEnemyTemplates, ExperienceEnemies;
    public GameObject? ExperienceTemplate;
    public List<GameObject> ExperienceOrbs = new();
    public const int MaxExperienceOrbs = 100;
    public GameObject? BigExperienceTemplate, PowerLevelTemplate;
    public List<GameObject> PowerLevels = new();

    public RunState RunState;

    public List<Wave> Waves = new();
    public int CurrentWaveCount;
    public const int MaxEnemies = 200;

    public float SpawnWavesTimer, WaveInterval = 150f;
    public float SpawnSpecialEnemyTimer, SpecialEnemyInterval = 300f;
    public int SpecialEnemyTemplateIndex;
    public float SpawnExperienceEnemyTimer, ExperienceEnemyInterval = 80f;
    public int ExperienceEnemyTemplateIndex;
    public float SpawnEnemyBulletTimer, BulletEnemyInterval = 180f;
    public int BulletEnemyTemplateIndex = 10;
    public int SurpriseAttackDirection;

    public Level[] Levels = Array.Empty<Level>();
    public const int MaxLevels = 6;
    public int SelectedMap;
    public int UnlockedLuck;

    public GameObject? Food, Portal, Shield, ShieldPickup, ClockPickup, Gem, InfiniteAmmoPickup;

    public bool Clock { get; set; }

    public List<GameObject> MapItems = new();
    public float ItemWavesTimer, ItemWaveInterval = 60f;
    public int PortalCountdown = 3;
    public GameObject? PortalExplosion;

    public int JoystickValue, MusicValue, SoundValue;
    public string Language = "en";

    public Alert? Alert;

    public bool GameOver { get; set; }

    /// <summary>What the run has destroyed, for reports and the balance table.</summary>
    public readonly Simulation.RunStats Stats = new();

    protected override void Awake()
    {
        GameOver = false;
        if (Instance != null && Instance != this && Instance.IsLiveIn(Runtime))
        {
            GameObject.Scene.Destroy(GameObject);
            return;
        }
        Instance = this;
        LoadPreferences();
        NoteRunStart();
        LoadLevels();
        SourceMusic = GetComponent<AudioSource>();
        LoadMusic(Levels[SelectedMap].MapSongPath);
        var map = BackgroundMap?.GetComponent<SpriteRenderer>();
        if (map != null)
        {
            map.Sprite = Runtime.Resources.LoadSprite(Levels[SelectedMap].MapImagePath);
            // The bars around the view (a window of another shape than the view's) continue the map.
            var camera = GameObject.Scene.FindFirst<Engine.Graphics.Camera>();
            if (camera != null)
            {
                camera.BarsPicture = map.Sprite;
            }
        }
        LookUpLayers();
        Waves = new List<Wave>();
        ExperienceOrbs = new List<GameObject>();
        MapItems = new List<GameObject>();
        Blocks = new List<GameObject>();
        PowerLevels = new List<GameObject>();
        for (int i = 1; i < WeaponIcons.Length; i++)
        {
            WeaponIcons[i].SetActive(false);
        }
        MaxJetpackCapacity = JetpackCapacityFor(Preferences.Preferences.GetUnlockeEnergyCapacity());
        JetpackCapacity = MaxJetpackCapacity;
        Battery = JetpackUI?.GetComponent<BatteryUI>();
        FireButton?.AddPressListener(Fire);
        Enemies = new List<GameObject>();
        RunState = RunState.Playing;
        PauseButton?.AddClickListener(() => PauseGame());
        CanvasPause?.SetActive(false);
        ResumeButton?.AddClickListener(() => ResumeGame());
        BackButton?.AddClickListener(() => AskLeaveRun(LeaveRunChoice.Exit));
        RestartButton?.AddClickListener(() => AskLeaveRun(LeaveRunChoice.Restart));
        LeaveRunQuestion?.ConfirmButton?.AddClickListener(ConfirmLeaveRun);
        LeaveRunQuestion?.BackButton?.AddClickListener(CloseLeaveRunQuestion);
        CanvasLevelUp?.SetActive(false);
        OptionButton1?.AddClickListener(() => Option1());
        OptionButton2?.AddClickListener(() => Option2());
        OptionButton3?.AddClickListener(() => Option3());
        IconUpgrades = Runtime.Resources.LoadAllSprites("Images/UI/WeaponIconsTileset");
        CanvasGameOver?.SetActive(false);
        HomeButtonGameOver?.AddClickListener(() => HomeButton());
        ReplayButton?.AddClickListener(Reset);
        ContinueButton?.AddClickListener(() => Continue());
        EndCanvas?.SetActive(false);
        EndHomeButton?.AddClickListener(() => EndHome());
        EndShopButton?.AddClickListener(() => EndShop());
        EndMapButton?.AddClickListener(() => EndMap());
        UnlockedLuck = Preferences.Preferences.GetUnlockedLuck();
        Runtime.TimeScale = 1f;
        (Templates, SpecialEnemyTemplateIndex) = SelectedMap switch
        {
            1 => (TemplatesL2, 2),
            2 => (TemplatesL3, 4),
            3 => (TemplatesL4, 6),
            4 => (TemplatesL5, 8),
            5 => (TemplatesL6, 0),
            _ => (TemplatesL1, 0),
        };
        AddWave(Templates);
        Language = Preferences.Preferences.GetLang();
        if (Language == "es")
        {
            ChangeLang();
        }
        WireSettingsOverlay();
    }

    /// <summary>
    /// Seconds of jetpack flight for a stored energy level: 2 s at level 0, growing by 40 % of that
    /// per level bought in the shop (6 s at level 5).
    /// </summary>
    public static float JetpackCapacityFor(int energyLevel) => 2f * (1f + 0.4f * energyLevel);

    private void LoadPreferences()
    {
        SelectedMap = Preferences.Preferences.LoadSelectedMap();
        JoystickValue = Preferences.Preferences.GetJoystickPreference();
        MusicValue = Preferences.Preferences.GetMusicPreference();
        SoundValue = Preferences.Preferences.GetSoundPreference();
        bool useFixed = JoystickValue != 0;
        FloatingJoystick?.SetActive(!useFixed);
        FixedJoystick?.SetActive(useFixed);
        MovementJoystick = (useFixed ? FixedJoystick : FloatingJoystick)?.GetComponent<Joystick>();
    }

    private void LookUpLayers()
    {
        var layers = GameObject.Scene.Physics.Layers;
        EnemyLayer = layers.IndexOf("Enemy");
        WeaponsPlayerLayer = layers.IndexOf("PlayerWeapons");
        PlayerLayer = layers.IndexOf("Player");
        BlockLayer = layers.IndexOf("Block");
        SolidBlockLayer = layers.IndexOf("SolidBlock");
        ExperienceLayer = layers.IndexOf("Exp");
        ItemLayer = layers.IndexOf("Item");
        PowerLevelLayer = layers.IndexOf("PowerLevel");
        PortalLayer = layers.IndexOf("Portal");
    }

    public string GetLang() => Language;

    /// <summary>Whether a collision layer is one of the two block layers (destructible or solid).</summary>
    public bool IsBlockLayer(int layer) => layer == BlockLayer || layer == SolidBlockLayer;

    /// <summary>Whether the run controller of this game sees <paramref name="other"/> as a block.</summary>
    public static bool IsBlock(Collider other) => Instance != null && Instance.IsBlockLayer(other.GameObject.Layer);

    public Joystick? GetJoystickS() => MovementJoystick;

    protected override void FixedUpdate()
    {
        float dt = Runtime.FixedDeltaTime;
        if (RunState == RunState.Countdown)
        {
            ElapsedComeback -= dt;
            Runtime.TimeScale = Math.Min(1f, Runtime.TimeScale + 0.03f);
            if (ElapsedComeback <= 0)
            {
                Runtime.TimeScale = 1f;
                RunState = RunState.Playing;
                ElapsedComeback = ComebackTime;
            }
        }
        else if (RunState == RunState.Playing)
        {
            StepRun(dt);
        }
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Space))
        {
            StartJetpack();
        }
        if (input.GetKeyUp(Key.Space))
        {
            StopJetpack();
        }
        UpdateJetpackUI();
    }

    private void StepRun(float dt)
    {
        if (Clock && ClockText != null && Player != null)
        {
            ClockText.Text = NumberTexts.Number((int)Player.ElapsedClock + 1);
        }
        UpdateFireButtonColour();
        Elapsed += dt;
        if (TimeText != null)
        {
            TimeText.Text = RunClockText(Elapsed);
        }
        if (Elapsed >= RunLength)
        {
            if (Enemies.Count == 0)
            {
                RunState = RunState.Cleared;
                ClearLevel();
            }
            return;
        }
        SpawnWavesTimer += dt;
        if (SpawnWavesTimer >= WaveInterval)
        {
            SpawnWavesTimer = 0;
            AddWave(Templates);
        }
        AdvanceWaves();
        SpawnSpecialEnemyTimer += dt;
        if (SpawnSpecialEnemyTimer >= SpecialEnemyInterval)
        {
            SpawnSpecialEnemyTimer = 0;
            AddSpecialEnemy();
        }
        if (Elapsed > 180f)
        {
            SpawnExperienceEnemyTimer += dt;
            if (SpawnExperienceEnemyTimer >= ExperienceEnemyInterval)
            {
                SpawnExperienceEnemyTimer = 0;
                AddExpEnemy();
            }
        }
        SpawnEnemyBulletTimer += dt;
        if (SpawnEnemyBulletTimer >= BulletEnemyInterval)
        {
            SpawnEnemyBulletTimer = 0;
            SurpriseAttack();
        }
        else if (SpawnEnemyBulletTimer + 1f >= BulletEnemyInterval && Alert != null && !Alert.GameObject.ActiveSelf)
        {
            SurpriseAttackDirection = Runtime.Random.Range(0, 2);
            Alert.GameObject.Position = new System.Numerics.Vector3(SurpriseAttackDirection == 1 ? 5f : -5f, 0, 0);
            Alert.GameObject.SetActive(true);
        }
        ItemWavesTimer += dt;
        if (ItemWavesTimer >= ItemWaveInterval)
        {
            ItemWavesTimer = 0;
            AddMapBlocks();
        }
    }

    // The text of the second shown, so even a clock past the kept readings is written once a second.
    private int shownClockSecond = -1;
    private string shownClockText = "00:00";

    /// <summary>The run clock as "mm:ss" (minutes keep counting past 99 with more digits).</summary>
    public string RunClockText(float seconds)
    {
        int whole = (int)seconds;
        if (whole != shownClockSecond)
        {
            shownClockSecond = whole;
            shownClockText = NumberTexts.Clock(whole);
        }
        return shownClockText;
    }

    protected override void OnKeyDown(Key key)
    {
        if (key == Key.F)
        {
            Fire();
        }
    }

    /// <summary>Replay: a fresh run on the same map, keeping the diamonds already saved.</summary>
    public void Reset()
    {
        DestroyAll(Enemies);
        DestroyAll(ExperienceOrbs);
        DestroyAll(PowerLevels);
        DestroyAll(MapItems);
        for (int i = 1; i < WeaponIcons.Length; i++)
        {
            WeaponIcons[i].SetActive(false);
        }
        DestroyAll(Blocks);
        Player?.Reset();
        ResetWeapons();
        CanvasGameOver?.SetActive(false);
        CanvasUI?.SetActive(true);
        RunState = RunState.Playing;
        Elapsed = 0;
        if (MusicValue == 1 && SourceMusic?.Clip != null)
        {
            SourceMusic.Play();
        }
        GameOver = false;
        SpawnWavesTimer = 0;
        Waves.Clear();
        SpawnEnemyBulletTimer = 0;
        SpawnSpecialEnemyTimer = 0;
        ItemWavesTimer = 0;
        if (LevelText != null && Player != null)
        {
            LevelText.Text = "lv " + Player.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        CurrentWaveCount = 0;
        AddWave(Templates);
    }

    private void DestroyAll(List<GameObject> list)
    {
        var scene = GameObject.Scene;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            scene.Destroy(list[i]);
        }
        list.Clear();
    }

    /// <summary>A weapon is spent (it hit something or its time ran out); the weapon manager decides by kind whether it ends.</summary>
    public void RemoveWeapon(GameObject weapon) => ReportSpentWeapon(weapon);

    /// <summary>Opens the level-up choice: the player's level rose, or a power-level pickup was collected.</summary>
    public void NewLevel() => OpenLevelUpChoice();

    /// <summary>The player's hit points reached zero.</summary>
    public void SetGameOver() => EndRunLost();

    /// <summary>The position of a random live enemy, or the origin when there is none (an aim point).</summary>
    public System.Numerics.Vector3 GetRandomEnemyPos() =>
        Enemies.Count == 0 ? System.Numerics.Vector3.Zero : Enemies[Runtime.Random.Range(0, Enemies.Count)].Position;

    /// <summary>Takes an enemy out of the list of live enemies; does not destroy it.</summary>
    public void RemoveEnemy(GameObject enemy) => Enemies.Remove(enemy);

    /// <summary>An experience orb was collected: out of the list, and gone.</summary>
    public void RemoveExpObj(GameObject orb)
    {
        ExperienceOrbs.Remove(orb);
        GameObject.Scene.Destroy(orb);
    }

    /// <summary>A power-level pickup was collected: out of the list, gone, and a level-up choice opens.</summary>
    public void RemovePowerLevel(GameObject pickup)
    {
        PowerLevels.Remove(pickup);
        GameObject.Scene.Destroy(pickup);
        NewLevel();
    }

    /// <summary>A map item was collected: out of the list, and gone.</summary>
    public void RemoveMapItem(GameObject item)
    {
        MapItems.Remove(item);
        GameObject.Scene.Destroy(item);
    }

    // Topic operations, each defined in the partial file of its topic.
    partial void ReportSpentWeapon(GameObject weapon);

    partial void OpenLevelUpChoice();

    partial void EndRunLost();

    partial void AddWave(GameObject[] set);

    partial void AdvanceWaves();

    partial void AddSpecialEnemy();

    partial void AddExpEnemy();

    partial void SurpriseAttack();

    partial void AddMapBlocks();

    partial void ClearLevel();

    partial void ChangeLang();

    partial void UpdateFireButtonColour();

    partial void ResetWeapons();

    partial void FireWeapon(bool flip);

    partial void PauseGame();

    partial void ResumeGame();

    partial void ExitGame();

    partial void HomeButton();

    partial void Continue();

    partial void EndHome();

    partial void EndShop();

    partial void EndMap();

    partial void Option1();

    partial void Option2();

    partial void Option3();
}
