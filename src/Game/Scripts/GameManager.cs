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
/// each (map catalogue, jetpack, waves, drops, arena blocks, level-up, run end, weapons); the run loop
/// here calls them through partial methods.
/// </summary>
public sealed partial class GameManager : Component
{
    // Arena limits (scene): the x of left/right and the y of up/bottom bound the arena.
    public GameObject? left, right, up, bottom;

    [ThreadStatic]
    public static GameManager? instance;

    public int playerLayer, enemyLayer, weaponsPlayerLayer, blockLayer, solidBlockLayer, expLayer, itemLayer, powerLevelLayer, portalLayer;

    /// <summary>The hearts of a pilot without the shop's health upgrades.</summary>
    public const int StartingHearts = 4;

    public int hpInitCells = StartingHearts;

    public GameObject? explosionTemplate, blockExplosionTemplate, blockTemplate, solidBlockTemplate;

    public List<GameObject> blocks = new();

    public GameObject? backgroundMap;

    public AudioSource? sourceMusic;

    public Button? fireButton, jetpackButton;
    public UiLabel? timeText, levelText, diamondsText, clockText;

    public GameObject? playerT;
    public Player? playerS;

    public float elapsed;
    public const float MAX_TIME_LEVEL = 1500f;
    public float elapsedComeback = MAX_TIME_COMEBACK;
    public const float MAX_TIME_COMEBACK = 2f;

    public GameObject[] templates = Array.Empty<GameObject>();
    public GameObject[] templatesL1 = Array.Empty<GameObject>(), templatesL2 = Array.Empty<GameObject>(), templatesL3 = Array.Empty<GameObject>(),
        templatesL4 = Array.Empty<GameObject>(), templatesL5 = Array.Empty<GameObject>(), templatesL6 = Array.Empty<GameObject>();

    public List<GameObject> enemies = new();

    public GameObject[] weaponIcons = Array.Empty<GameObject>();
    public GameObject? jetpackUI;
    public BatteryUI? batteryS;
    public float jetpackCapacity;
    public float MAX_CAPACITY_JETPACk;
    public bool jetPackOn;
    public HealthUI? healthUI_S;
    public ExpUI? expUI_S;
    public Button? pauseButton;

    public GameObject? fixedJoystick, floatingJoystick;
    public Joystick? jsMovement;

    public GameObject? canvasUI;

    public GameObject? endCanvas;
    public Button? endHomeButton, endShopButton, endMapButton;
    public UiLabel? finalText;

    public GameObject? canvasPause;
    public Button? backButton, resumeButton;

    /// <summary>The pause screen's Restart run, which asks first as its Exit (backButton) does.</summary>
    public Button? RestartButton;
    public UiLabel? pauseText;

    /// <summary>The pause screen's buttons, top to bottom.</summary>
    public IReadOnlyList<Button> PauseButtons = Array.Empty<Button>();

    /// <summary>Asked before the pause screen's Exit or Restart run throws the run away.</summary>
    public LeaveRunQuestion? LeaveRunQuestion;

    public GameObject? canvasLevelUp;
    public Button? option1, option2, option3;
    public UiImage? optImg1, optImg2, optImg3;
    /// <summary>Per level-up card: the upgrade's text, the weapon's name and the badge ("New" or "Lv 2 → 3").</summary>
    public UiLabel[] optionsT = Array.Empty<UiLabel>();
    public UiLabel[] OptionNames = Array.Empty<UiLabel>();
    public UiLabel[] OptionBadges = Array.Empty<UiLabel>();
    public List<int> selectableUpgradeWeapons = new();
    public List<string> selectableTextUpgradeWeapons = new();
    public IReadOnlyList<Sprite> iconUpgrades = Array.Empty<Sprite>();

    public GameObject? canvasGameOver;
    public Button? homeButtonGameOver, replayButton, continueButton;
    public UiLabel? goText;

    public GameObject[]? specialEnemyTemplates, expEnemies;
    public GameObject? expTemplate;
    public List<GameObject> expGOs = new();
    public const int MAX_EXP_OBJS = 100;
    public GameObject? expBTemplate, powerLevelTemplate;
    public List<GameObject> powerLevelGOs = new();

    public State gameState;

    public List<Wave> waves = new();
    public int currentWaveCount;
    public const int MAX_ENEMIES = 200;

    public float spawnWavesTimer, waveInterval = 150f;
    public float spawnSpecialEnemyTimer, specialEnemyInterval = 300f;
    public int indexSpecialEnemyTemplate;
    public float spawnExpEnemyTimer, expEnemyInterval = 80f;
    public int indexExpEnemyTemplate;
    public float spawnEnemyBulletTimer, bulletEnemyInterval = 180f;
    public int indexBulletEnemyTemplate = 10;
    public int surpriseAttackDir;

    public Level[] levels = Array.Empty<Level>();
    public const int MAX_LEVELS = 6;
    public int selectedMap;
    public int unlockedLuck;

    public GameObject? food, portal, shield, itemShield, clock, gem, infAmmo;

    public bool Clock { get; set; }

    public List<GameObject> mapItems = new();
    public float itemWavesTimer, itemWaveInterval = 60f;
    public int portalCountdown = 3;
    public GameObject? portalExplosion;

    public int JoystickValue, musicValue, soundValue;
    public string lang = "en";

    public Alert? alertS;

    public bool GameOver { get; set; }

    /// <summary>What the run has destroyed, for reports and the balance table.</summary>
    public readonly Simulation.RunStats stats = new();

    protected override void Awake()
    {
        GameOver = false;
        if (instance != null && instance != this && instance.IsLiveIn(Runtime))
        {
            GameObject.Scene.Destroy(GameObject);
            return;
        }
        instance = this;
        LoadPreferences();
        LoadLevels();
        sourceMusic = GetComponent<AudioSource>();
        LoadMusic(levels[selectedMap].ruteMapSong);
        var map = backgroundMap?.GetComponent<SpriteRenderer>();
        if (map != null)
        {
            map.Sprite = Runtime.Resources.LoadSprite(levels[selectedMap].ruteMapImg);
            // The bars around the view (a window of another shape than the view's) continue the map.
            var camera = GameObject.Scene.FindFirst<Engine.Graphics.Camera>();
            if (camera != null)
            {
                camera.BarsPicture = map.Sprite;
            }
        }
        LookUpLayers();
        waves = new List<Wave>();
        expGOs = new List<GameObject>();
        mapItems = new List<GameObject>();
        blocks = new List<GameObject>();
        powerLevelGOs = new List<GameObject>();
        for (int i = 1; i < weaponIcons.Length; i++)
        {
            weaponIcons[i].SetActive(false);
        }
        MAX_CAPACITY_JETPACk = JetpackCapacityFor(Preferences.Preferences.GetUnlockeEnergyCapacity());
        jetpackCapacity = MAX_CAPACITY_JETPACk;
        batteryS = jetpackUI?.GetComponent<BatteryUI>();
        fireButton?.AddPressListener(FireButton);
        enemies = new List<GameObject>();
        gameState = State.playing;
        pauseButton?.AddClickListener(() => PauseGame());
        canvasPause?.SetActive(false);
        resumeButton?.AddClickListener(() => ResumeGame());
        backButton?.AddClickListener(() => AskLeaveRun(LeaveRunChoice.Exit));
        RestartButton?.AddClickListener(() => AskLeaveRun(LeaveRunChoice.Restart));
        LeaveRunQuestion?.ConfirmButton?.AddClickListener(ConfirmLeaveRun);
        LeaveRunQuestion?.BackButton?.AddClickListener(CloseLeaveRunQuestion);
        canvasLevelUp?.SetActive(false);
        option1?.AddClickListener(() => Option1());
        option2?.AddClickListener(() => Option2());
        option3?.AddClickListener(() => Option3());
        iconUpgrades = Runtime.Resources.LoadAllSprites("Images/UI/WeaponIconsTileset");
        canvasGameOver?.SetActive(false);
        homeButtonGameOver?.AddClickListener(() => HomeButton());
        replayButton?.AddClickListener(Reset);
        continueButton?.AddClickListener(() => Continue());
        endCanvas?.SetActive(false);
        endHomeButton?.AddClickListener(() => EndHome());
        endShopButton?.AddClickListener(() => EndShop());
        endMapButton?.AddClickListener(() => EndMap());
        unlockedLuck = Preferences.Preferences.GetUnlockedLuck();
        Runtime.TimeScale = 1f;
        (templates, indexSpecialEnemyTemplate) = selectedMap switch
        {
            1 => (templatesL2, 2),
            2 => (templatesL3, 4),
            3 => (templatesL4, 6),
            4 => (templatesL5, 8),
            5 => (templatesL6, 0),
            _ => (templatesL1, 0),
        };
        AddWave(templates);
        lang = Preferences.Preferences.GetLang();
        if (lang == "es")
        {
            ChangeLang();
        }
    }

    /// <summary>
    /// Seconds of jetpack flight for a stored energy level: 2 s at level 0, growing by 40 % of that
    /// per level bought in the shop (6 s at level 5).
    /// </summary>
    public static float JetpackCapacityFor(int energyLevel) => 2f * (1f + 0.4f * energyLevel);

    private void LoadPreferences()
    {
        selectedMap = Preferences.Preferences.LoadSelectedMap();
        JoystickValue = Preferences.Preferences.GetJoystickPreference();
        musicValue = Preferences.Preferences.GetMusicPreference();
        soundValue = Preferences.Preferences.GetSoundPreference();
        bool useFixed = JoystickValue != 0;
        floatingJoystick?.SetActive(!useFixed);
        fixedJoystick?.SetActive(useFixed);
        jsMovement = (useFixed ? fixedJoystick : floatingJoystick)?.GetComponent<Joystick>();
    }

    private void LookUpLayers()
    {
        var layers = GameObject.Scene.Physics.Layers;
        enemyLayer = layers.IndexOf("Enemy");
        weaponsPlayerLayer = layers.IndexOf("PlayerWeapons");
        playerLayer = layers.IndexOf("Player");
        blockLayer = layers.IndexOf("Block");
        solidBlockLayer = layers.IndexOf("SolidBlock");
        expLayer = layers.IndexOf("Exp");
        itemLayer = layers.IndexOf("Item");
        powerLevelLayer = layers.IndexOf("PowerLevel");
        portalLayer = layers.IndexOf("Portal");
    }

    public string GetLang() => lang;

    /// <summary>Whether a collision layer is one of the two block layers (destructible or solid).</summary>
    public bool IsBlockLayer(int layer) => layer == blockLayer || layer == solidBlockLayer;

    /// <summary>Whether the run controller of this game sees <paramref name="other"/> as a block.</summary>
    public static bool IsBlock(Collider other) => instance != null && instance.IsBlockLayer(other.GameObject.Layer);

    public Joystick? GetJoystickS() => jsMovement;

    protected override void FixedUpdate()
    {
        float dt = Runtime.FixedDeltaTime;
        if (gameState == State.countdown)
        {
            elapsedComeback -= dt;
            Runtime.TimeScale = Math.Min(1f, Runtime.TimeScale + 0.03f);
            if (elapsedComeback <= 0)
            {
                Runtime.TimeScale = 1f;
                gameState = State.playing;
                elapsedComeback = MAX_TIME_COMEBACK;
            }
        }
        else if (gameState == State.playing)
        {
            StepRun(dt);
        }
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Space))
        {
            JetpackOn();
        }
        if (input.GetKeyUp(Key.Space))
        {
            JetpackOff();
        }
        UpdateJetpackUI();
    }

    private void StepRun(float dt)
    {
        if (Clock && clockText != null && playerS != null)
        {
            clockText.Text = NumberTexts.Number((int)playerS.elapsedClock + 1);
        }
        UpdateFireButtonColour();
        elapsed += dt;
        if (timeText != null)
        {
            timeText.Text = RunClockText(elapsed);
        }
        if (elapsed >= MAX_TIME_LEVEL)
        {
            if (enemies.Count == 0)
            {
                gameState = State.cleared;
                ClearLevel();
            }
            return;
        }
        spawnWavesTimer += dt;
        if (spawnWavesTimer >= waveInterval)
        {
            spawnWavesTimer = 0;
            AddWave(templates);
        }
        AdvanceWaves();
        spawnSpecialEnemyTimer += dt;
        if (spawnSpecialEnemyTimer >= specialEnemyInterval)
        {
            spawnSpecialEnemyTimer = 0;
            AddSpecialEnemy();
        }
        if (elapsed > 180f)
        {
            spawnExpEnemyTimer += dt;
            if (spawnExpEnemyTimer >= expEnemyInterval)
            {
                spawnExpEnemyTimer = 0;
                AddExpEnemy();
            }
        }
        spawnEnemyBulletTimer += dt;
        if (spawnEnemyBulletTimer >= bulletEnemyInterval)
        {
            spawnEnemyBulletTimer = 0;
            SurpriseAttack();
        }
        else if (spawnEnemyBulletTimer + 1f >= bulletEnemyInterval && alertS != null && !alertS.GameObject.ActiveSelf)
        {
            surpriseAttackDir = Runtime.Random.Range(0, 2);
            alertS.GameObject.Position = new System.Numerics.Vector3(surpriseAttackDir == 1 ? 5f : -5f, 0, 0);
            alertS.GameObject.SetActive(true);
        }
        itemWavesTimer += dt;
        if (itemWavesTimer >= itemWaveInterval)
        {
            itemWavesTimer = 0;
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
            FireButton();
        }
    }

    /// <summary>Replay: a fresh run on the same map, keeping the diamonds already saved.</summary>
    public void Reset()
    {
        DestroyAll(enemies);
        DestroyAll(expGOs);
        DestroyAll(powerLevelGOs);
        DestroyAll(mapItems);
        for (int i = 1; i < weaponIcons.Length; i++)
        {
            weaponIcons[i].SetActive(false);
        }
        DestroyAll(blocks);
        playerS?.Reset();
        ResetWeapons();
        canvasGameOver?.SetActive(false);
        canvasUI?.SetActive(true);
        gameState = State.playing;
        elapsed = 0;
        if (musicValue == 1 && sourceMusic?.Clip != null)
        {
            sourceMusic.Play();
        }
        GameOver = false;
        spawnWavesTimer = 0;
        waves.Clear();
        spawnEnemyBulletTimer = 0;
        spawnSpecialEnemyTimer = 0;
        itemWavesTimer = 0;
        if (levelText != null && playerS != null)
        {
            levelText.Text = "lv " + playerS.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        currentWaveCount = 0;
        AddWave(templates);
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
        enemies.Count == 0 ? System.Numerics.Vector3.Zero : enemies[Runtime.Random.Range(0, enemies.Count)].Position;

    /// <summary>Takes an enemy out of the list of live enemies; does not destroy it.</summary>
    public void RemoveEnemy(GameObject enemy) => enemies.Remove(enemy);

    /// <summary>An experience orb was collected: out of the list, and gone.</summary>
    public void RemoveExpObj(GameObject orb)
    {
        expGOs.Remove(orb);
        GameObject.Scene.Destroy(orb);
    }

    /// <summary>A power-level pickup was collected: out of the list, gone, and a level-up choice opens.</summary>
    public void RemovePowerLevel(GameObject pickup)
    {
        powerLevelGOs.Remove(pickup);
        GameObject.Scene.Destroy(pickup);
        NewLevel();
    }

    /// <summary>A map item was collected: out of the list, and gone.</summary>
    public void RemoveMapItem(GameObject item)
    {
        mapItems.Remove(item);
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
