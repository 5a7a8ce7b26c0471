using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts.Enemies;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// The wave director: a new wave every 150 s spawns one enemy kind for 300 s, its interval and
/// difficulty set by its age; a random grade per spawn event decides how many enemies of which size
/// come and how they are laid out above the arena. Beside the waves: the special enemy, the
/// experience enemy and the surprise attack of five bullets from one side.
/// </summary>
internal sealed partial class GameManager
{
    /// <summary>Run time up to which new waves start at base difficulty 0 (inclusive), and from which they start at 2.</summary>
    public const float EasyWavesUntil = 350f, HardWavesFrom = 900f;

    /// <summary>Run time after which the later maps shorten every spawn interval.</summary>
    public const float SpeedUpAfter = 380f;

    /// <summary>Run time after which surprise attacks use the late bullet (entry 11 of the template set).</summary>
    public const float LateBulletsAfter = 900f;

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

    /// <summary>Where special and experience enemies appear, above the left half of the arena.</summary>
    public static readonly Vector3 SingleEnemySpawn = new(-2f, 6f, 0f);

    public const int EarlyBulletTemplate = 10, LateBulletTemplate = 11;

    partial void AddWave(GameObject[] set)
    {
        int baseDifficulty = Elapsed <= EasyWavesUntil ? 0 : Elapsed < HardWavesFrom ? 1 : 2;
        Waves.Add(new Wave
        {
            SpawnInterval = 3f,
            SpawnTimer = 0f,
            SpawnCount = 0,
            WaveQuota = 500,
            MaxLifetime = 300f,
            SpawnNumber = 1f,
            SpawnNumberMax = 6,
            EnemyTemplate = set[CurrentWaveCount],
            InitialSpawnDifficulty = baseDifficulty,
            SpawnDifficulty = 0,
            ElapsedTime = 0f,
        });
        CurrentWaveCount += 1;
    }

    partial void AdvanceWaves()
    {
        float dt = Runtime.FixedDeltaTime;
        float speedUp = Elapsed > SpeedUpAfter && SelectedMap >= 1 ? Elapsed / RunLength * (SelectedMap * 0.2f + 1f) : 0f;
        for (int i = Waves.Count - 1; i >= 0; i--)
        {
            var wave = Waves[i];
            wave.SpawnTimer += dt;
            if (wave.ElapsedTime > wave.MaxLifetime)
            {
                Waves.RemoveAt(i);
                continue;
            }
            wave.ElapsedTime += dt;
            ScheduleByAge(wave, speedUp);
            if (wave.SpawnTimer >= wave.SpawnInterval)
            {
                wave.SpawnTimer = 0f;
                wave.SpawnCount += 1;
                if (Enemies.Count < MaxEnemies)
                {
                    SpawnByDifficulty(wave.SpawnDifficulty, wave.EnemyTemplate!);
                }
            }
        }
    }

    /// <summary>A wave's interval and difficulty by its age: calm for 50 s, harder up to 200 s, a little easier to the end.</summary>
    private static void ScheduleByAge(Wave wave, float speedUp)
    {
        float age = wave.ElapsedTime;
        if (age >= 0f && age < 50f)
        {
            wave.SpawnInterval = 2.5f - speedUp;
        }
        else if (age >= 50f && age < 100f)
        {
            wave.SpawnInterval = 3.5f - speedUp;
            wave.SpawnDifficulty = wave.InitialSpawnDifficulty + 1;
        }
        else if (age >= 100f && age < 200f)
        {
            wave.SpawnInterval = 4f - speedUp;
            wave.SpawnDifficulty = wave.InitialSpawnDifficulty + 2;
        }
        else if (age >= 200f && age <= 300f)
        {
            wave.SpawnInterval = 3f - speedUp;
            wave.SpawnDifficulty = wave.InitialSpawnDifficulty + 1;
        }
    }

    private void SpawnByDifficulty(int difficulty, GameObject template)
    {
        switch (difficulty)
        {
            case 1:
                GradeOne(template);
                break;
            case 2:
                GradeTwo(template);
                break;
            case 3:
                GradeThree(template);
                break;
            case 4:
                GradeFour(template);
                break;
            case 5:
                GradeFive(template);
                break;
            default:
                GradeZero(template);
                break;
        }
    }

    private void GradeZero(GameObject template) => SpawnEnemies(1, template, EnemySize.Small);

    private void GradeOne(GameObject template)
    {
        if (Runtime.Random.Range(0, 2) == 1)
        {
            SpawnEnemies(1, template, EnemySize.Medium);
        }
        else
        {
            SpawnEnemies(2, template, EnemySize.Small);
        }
    }

    private void GradeTwo(GameObject template)
    {
        if (Runtime.Random.Range(0, 2) == 1)
        {
            SpawnEnemies(2, template, EnemySize.Medium);
        }
        else
        {
            SpawnEnemies(4, template, EnemySize.Small);
        }
    }

    private void GradeThree(GameObject template)
    {
        switch (Runtime.Random.Range(0, 3))
        {
            case 1:
                SpawnEnemies(3, template, EnemySize.Medium);
                break;
            case 2:
                SpawnEnemies(1, template, EnemySize.Big);
                break;
            default:
                SpawnEnemies(6, template, EnemySize.Small);
                break;
        }
    }

    private void GradeFour(GameObject template)
    {
        switch (Runtime.Random.Range(0, 3))
        {
            case 1:
                SpawnEnemies(3, template, EnemySize.Medium);
                break;
            case 2:
                SpawnEnemies(2, template, EnemySize.Big);
                break;
            default:
                SpawnEnemies(5, template, EnemySize.Small);
                break;
        }
    }

    private void GradeFive(GameObject template)
    {
        switch (Runtime.Random.Range(0, 3))
        {
            case 1:
                SpawnEnemies(4, template, EnemySize.Medium);
                break;
            case 2:
                SpawnEnemies(2, template, EnemySize.Big);
                break;
            default:
                SpawnEnemies(10, template, EnemySize.Small);
                break;
        }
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
        var random = Runtime.Random;
        bool startLeft = random.Range(0, 2) == 0 && template.Tag is "C" or "H" or "S";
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
        var go = GameObject.Scene.Instantiate(template, position);
        var enemy = go.RequireComponent<Enemy>();
        var scale = template.LocalScale;
        switch (size)
        {
            case EnemySize.Small:
                enemy.Size = EnemySize.Small;
                go.LocalScale = new Vector3(scale.X * 0.25f, scale.Y * 0.25f, 1f);
                break;
            case EnemySize.Medium:
                enemy.Size = EnemySize.Medium;
                go.LocalScale = new Vector3(scale.X * 0.5f, scale.Y * 0.5f, 1f);
                break;
            default:
                enemy.Size = EnemySize.Big;
                break;
        }
        enemy.SourceTemplate = template;
        if (startLeft)
        {
            enemy.InitLeftDir = true;
        }
        Enemies.Add(go);
    }

    partial void AddSpecialEnemy()
    {
        if (SpecialEnemyTemplates == null)
        {
            return;
        }
        var go = GameObject.Scene.Instantiate(SpecialEnemyTemplates[SpecialEnemyTemplateIndex], SingleEnemySpawn);
        go.RequireComponent<Enemy>().ChangeSize(EnemySize.Special);
        Enemies.Add(go);
    }

    partial void AddExpEnemy()
    {
        if (ExperienceEnemies == null)
        {
            return;
        }
        var go = GameObject.Scene.Instantiate(ExperienceEnemies[SelectedMap + ExperienceEnemyTemplateIndex], SingleEnemySpawn);
        go.RequireComponent<Enemy>().ChangeSize(EnemySize.Experience);
        Enemies.Add(go);
    }

    partial void SurpriseAttack()
    {
        if (Elapsed > LateBulletsAfter)
        {
            BulletEnemyTemplateIndex = LateBulletTemplate;
        }
        bool fromRight = SurpriseAttackDirection == 1;
        var template = Templates[BulletEnemyTemplateIndex];
        foreach (float y in SurpriseAttackHeights)
        {
            var go = GameObject.Scene.Instantiate(template, new Vector3(fromRight ? SurpriseAttackX : -SurpriseAttackX, y, 0));
            if (fromRight)
            {
                go.RequireComponent<Bullet>().SetRightDirection(false);
            }
            Enemies.Add(go);
        }
    }
}
