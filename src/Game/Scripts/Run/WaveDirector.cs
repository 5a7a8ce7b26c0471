using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scenes.Game;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Scripts.UI;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// The wave director plays the map's schedule (<see cref="WaveSchedules"/>): each wave spawns one enemy
/// kind for its lifetime, its interval and grade set by its age; a spawn event's grade draws how many
/// enemies of which size come, and they are laid out above the arena. Beside the waves: the special
/// enemy, the experience enemy and the surprise attack of five bullets from one side. It keeps the
/// list of live enemies.
/// </summary>
internal sealed class WaveDirector : IScenarioWaves
{
    /// <summary>Every spawn starts at this height, above the arena, and enters from above.</summary>
    public const float SpawnHeight = 6f;

    /// <summary>The x of the column that rises above the arena's left half.</summary>
    public const float ColumnX = -3.8f;

    /// <summary>The row of spawn places, in the order a spawn fills them.</summary>
    public static readonly float[] SpawnRow = { 0f, -3.5f, 3f, -1.8f, 2f, -2.8f, 1.8f };

    /// <summary>The heights of the five bullets of a surprise attack, bottom first.</summary>
    public static readonly float[] SurpriseAttackHeights = { -4f, -2f, 0f, 2f, 4f };

    /// <summary>Bullets of a surprise attack start at this distance from the centre, on the side of the alert.</summary>
    public const float SurpriseAttackX = 6f;

    /// <summary>The alert shows one second before a surprise attack, this far from the centre.</summary>
    public const float AlertX = 5f;

    /// <summary>Where special and experience enemies appear, above the left half of the arena.</summary>
    public static readonly Vector3 SingleEnemySpawn = new(-2f, 6f, 0f);

    public const int EarlyBulletTemplate = 10, LateBulletTemplate = 11;

    public const int MaxEnemies = 200;

    private readonly Scene scene;
    private readonly RunClock clock;
    private readonly EnemyTemplates templates;
    private readonly Alert? alert;
    private readonly List<Wave> waves = new();
    private readonly List<GameObject> enemies = new();
    /// <summary>The run's map, from <see cref="Begin"/> on.</summary>
    private int map;

    public WaveDirector(Scene scene, RunClock clock, EnemyTemplates templates, Alert? alert)
    {
        this.scene = scene;
        this.clock = clock;
        this.templates = templates;
        this.alert = alert;
    }

    public IReadOnlyList<Wave> Waves => waves;

    public LiveObjects Enemies => new(enemies);

    /// <summary>The template set of the run's map: ten wave enemies, then the early and the late bullet.</summary>
    public GameObject[] Templates { get; private set; } = Array.Empty<GameObject>();

    public int CurrentWaveCount { get; private set; }

    public int SpecialEnemyTemplateIndex { get; private set; }

    public int BulletEnemyTemplateIndex { get; private set; } = EarlyBulletTemplate;

    /// <summary>The side of the next surprise attack: 1 from the right, 0 from the left.</summary>
    public int SurpriseAttackDirection { get; private set; }

    public IntervalTimer WaveTimer { get; } = new(WaveSchedules.Periods.Waves);
    public IntervalTimer SpecialEnemyTimer { get; } = new(WaveSchedules.Periods.SpecialEnemy);
    public IntervalTimer ExperienceEnemyTimer { get; } = new(WaveSchedules.Periods.ExperienceEnemy);
    public IntervalTimer BulletTimer { get; } = new(WaveSchedules.Periods.SurpriseAttack);

    private Scene Scene => scene;

    private GameRandom Random => scene.Runtime.Random;

    /// <summary>The map's templates, and its first wave.</summary>
    public void Begin(int map)
    {
        this.map = map;
        var schedule = WaveSchedules.ForMap(map);
        Templates = templates.ByMap[schedule.Map];
        SpecialEnemyTemplateIndex = schedule.SpecialEnemy;
        AddWave();
    }

    /// <summary>One step of the run: new waves, the waves' spawns, the special and experience enemies, the surprise attack and its alert.</summary>
    public void Step(float dt)
    {
        if (WaveTimer.Advance(dt))
        {
            AddWave();
        }
        AdvanceWaves(dt);
        if (SpecialEnemyTimer.Advance(dt))
        {
            AddSpecialEnemy();
        }
        if (clock.Elapsed > WaveSchedules.ExperienceEnemiesAfter && ExperienceEnemyTimer.Advance(dt))
        {
            AddExperienceEnemy();
        }
        if (BulletTimer.Advance(dt))
        {
            SurpriseAttack();
        }
        else if (BulletTimer.Seconds + 1f >= BulletTimer.Interval && alert != null && !alert.GameObject.ActiveSelf)
        {
            SurpriseAttackDirection = Random.Range(0, 2);
            alert.GameObject.Position = new Vector3(SurpriseAttackDirection == 1 ? AlertX : -AlertX, 0, 0);
            alert.GameObject.SetActive(true);
        }
    }

    /// <summary>Retry: the listed waves go, the timers but the experience enemy's start again, and the first wave comes.</summary>
    public void Restart()
    {
        WaveTimer.Restart();
        waves.Clear();
        BulletTimer.Restart();
        SpecialEnemyTimer.Restart();
        CurrentWaveCount = 0;
        AddWave();
    }

    void IScenarioWaves.StartWave(Wave wave) => waves.Add(wave);

    /// <summary>From now on surprise attacks use the late bullet.</summary>
    public void UseLateBullets() => BulletEnemyTemplateIndex = LateBulletTemplate;

    void IScenarioWaves.DropWaves() => waves.Clear();

    /// <summary>No wave, special, experience or bullet enemy comes any more.</summary>
    public void HoldOff()
    {
        waves.Clear();
        WaveTimer.HoldOff();
        SpecialEnemyTimer.HoldOff();
        ExperienceEnemyTimer.HoldOff();
        BulletTimer.HoldOff();
    }

    void IScenarioWaves.AimSurpriseAttack(bool fromRight) => SurpriseAttackDirection = fromRight ? 1 : 0;

    public void AddEnemy(GameObject enemy) => enemies.Add(enemy);

    /// <summary>Takes an enemy out of the list of live enemies; does not destroy it.</summary>
    public void RemoveEnemy(GameObject enemy) => enemies.Remove(enemy);

    /// <summary>An enemy leaves the live list as the scene is asked to destroy it, whoever asks.</summary>
    public void FollowDestroys(Scene scene) => scene.Destroying += RemoveEnemy;

    public void DestroyEnemies() => scene.DestroyAll(enemies);

    /// <summary>The position of a random live enemy, or the origin when there is none (an aim point).</summary>
    public Vector3 RandomEnemyPosition() =>
        enemies.Count == 0 ? Vector3.Zero : enemies[Random.Range(0, enemies.Count)].Position;

    private void AddWave()
    {
        float elapsed = clock.Elapsed;
        int baseDifficulty = elapsed <= WaveSchedules.EasyWavesUntil ? 0 : elapsed < WaveSchedules.HardWavesFrom ? 1 : 2;
        waves.Add(new Wave
        {
            SpawnInterval = WaveSchedules.FirstSpawnInterval,
            SpawnTimer = 0f,
            SpawnCount = 0,
            MaxLifetime = WaveSchedules.WaveLifetime,
            EnemyTemplate = Templates[CurrentWaveCount],
            InitialSpawnDifficulty = baseDifficulty,
            SpawnDifficulty = 0,
            ElapsedTime = 0f,
        });
        CurrentWaveCount += 1;
    }

    private void AdvanceWaves(float dt)
    {
        float elapsed = clock.Elapsed;
        float? factor = WaveSchedules.ForMap(map).SpeedUpFactor;
        float speedUp = elapsed > WaveSchedules.SpeedUpAfter && factor is float f ? elapsed / RunClock.RunLength * f : 0f;
        for (int i = waves.Count - 1; i >= 0; i--)
        {
            var wave = waves[i];
            wave.SpawnTimer += dt;
            if (wave.ElapsedTime > wave.MaxLifetime)
            {
                waves.RemoveAt(i);
                continue;
            }
            wave.ElapsedTime += dt;
            ScheduleByAge(wave, speedUp);
            if (wave.SpawnTimer >= wave.SpawnInterval)
            {
                wave.SpawnTimer = 0f;
                wave.SpawnCount += 1;
                if (enemies.Count < MaxEnemies)
                {
                    SpawnByDifficulty(wave.SpawnDifficulty, wave.EnemyTemplate!);
                }
            }
        }
    }

    /// <summary>A wave's interval and grade by its age, from the schedule's phases.</summary>
    private static void ScheduleByAge(Wave wave, float speedUp)
    {
        if (WaveSchedules.PhaseAt(wave.ElapsedTime) is not { } phase)
        {
            return;
        }
        wave.SpawnInterval = phase.SpawnInterval - speedUp;
        if (phase.GradeAboveBase is int grade)
        {
            wave.SpawnDifficulty = wave.InitialSpawnDifficulty + grade;
        }
    }

    /// <summary>How many enemies of which size a spawn event of a grade brings: a grade with one layout draws nothing, else one draw picks the layout.</summary>
    private void SpawnByDifficulty(int difficulty, GameObject template)
    {
        var layouts = WaveSchedules.LayoutsFor(difficulty);
        var layout = layouts.Length == 1 ? layouts[0] : layouts[Random.Range(0, layouts.Length)];
        SpawnEnemies(layout.Count, template, layout.Size);
    }

    /// <summary>The width a column of enemies of this size is spaced by.</summary>
    private static float GetSize(EnemySize size) => size switch
    {
        EnemySize.Small => 0.64f,
        EnemySize.Medium => 1.28f,
        _ => 2.56f,
    };

    /// <summary>
    /// Creates <paramref name="count"/> enemies of one template and size above the arena: up to seven
    /// in the row (or in a column over the left half), eight or more in a column at one row place.
    /// </summary>
    private void SpawnEnemies(int count, GameObject template, EnemySize size)
    {
        var random = Random;
        bool startLeft = random.Range(0, 2) == 0 && template.Tag is GameTags.Ball or GameTags.Hexagon or GameTags.Star;
        float offset = size is EnemySize.Small or EnemySize.Medium ? random.Range(0f, 1f) : 0f;
        float step = GetSize(size);
        if (count <= 0)
        {
            return;
        }
        if (count < 8)
        {
            bool column = random.Range(0, 2) == 1;
            for (int i = 0; i < count; i++)
            {
                var at = column
                    ? new Vector3(offset + ColumnX, SpawnHeight + step * i, 0)
                    : new Vector3(offset + SpawnRow[i], SpawnHeight, 0);
                SpawnOne(template, at, size, startLeft);
            }
            return;
        }
        float x = SpawnRow[random.Range(0, SpawnRow.Length)];
        for (int i = 0; i < count; i++)
        {
            var at = size switch
            {
                EnemySize.Small => new Vector3(x, SpawnHeight + 0.64f * i, 0),
                EnemySize.Big => new Vector3(SpawnRow[random.Range(2, SpawnRow.Length)] + 0.5f, SpawnHeight, 0),
                _ => new Vector3(x, SpawnHeight + step * i, 0),
            };
            SpawnOne(template, at, size, startLeft);
        }
    }

    private void SpawnOne(GameObject template, Vector3 position, EnemySize size, bool startLeft)
    {
        var go = Scene.Instantiate(template, position);
        var enemy = go.RequireComponent<Enemy>();
        var scale = template.LocalScale;
        switch (size)
        {
            case EnemySize.Small:
                go.LocalScale = new Vector3(scale.X * 0.25f, scale.Y * 0.25f, 1f);
                break;
            case EnemySize.Medium:
                go.LocalScale = new Vector3(scale.X * 0.5f, scale.Y * 0.5f, 1f);
                break;
            default:
                size = EnemySize.Big;
                break;
        }
        enemy.SpawnedFrom(template, size, startLeft);
        enemies.Add(go);
    }

    private void AddSpecialEnemy()
    {
        if (templates.Specials == null)
        {
            return;
        }
        var go = Scene.Instantiate(templates.Specials[SpecialEnemyTemplateIndex], SingleEnemySpawn);
        go.RequireComponent<Enemy>().ChangeSize(EnemySize.Special);
        enemies.Add(go);
    }

    private void AddExperienceEnemy()
    {
        if (templates.Experience == null)
        {
            return;
        }
        var go = Scene.Instantiate(templates.Experience[map], SingleEnemySpawn);
        go.RequireComponent<Enemy>().ChangeSize(EnemySize.Experience);
        enemies.Add(go);
    }

    private void SurpriseAttack()
    {
        if (clock.Elapsed > WaveSchedules.LateBulletsAfter)
        {
            UseLateBullets();
        }
        bool fromRight = SurpriseAttackDirection == 1;
        var template = Templates[BulletEnemyTemplateIndex];
        foreach (float y in SurpriseAttackHeights)
        {
            var go = Scene.Instantiate(template, new Vector3(fromRight ? SurpriseAttackX : -SurpriseAttackX, y, 0));
            if (fromRight)
            {
                go.RequireComponent<Bullet>().SetRightDirection(false);
            }
            enemies.Add(go);
        }
    }
}
