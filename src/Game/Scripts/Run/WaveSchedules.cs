using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Scripts.Enemies;
using static HarpoonArena.Game.Art.Sprites.EnemyPalette;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// The wave schedule of every map, and the rules all maps share: when each wave starts and what it
/// sends, how a wave's interval and grade follow its age, what a spawn event of each grade brings, and
/// the periods of the four spawn timers. The wave director plays this table; the scene builds each
/// map's wave templates from its waves. Balance notes are in docs/enemy-templates.md.
/// </summary>
internal static class WaveSchedules
{
    /// <summary>A new wave every 150 s, a special enemy every 300 s, an experience enemy every 80 s, a surprise attack every 180 s.</summary>
    public static readonly SpawnPeriods Periods = new(Waves: 150f, SpecialEnemy: 300f, ExperienceEnemy: 80f, SurpriseAttack: 180f);

    /// <summary>A wave spawns for this long and is dropped at its first step past it.</summary>
    public const float WaveLifetime = 300f;

    /// <summary>A new wave's spawn interval before its first step sets it by age.</summary>
    public const float FirstSpawnInterval = 3f;

    /// <summary>Run time up to which new waves start at base grade 0 (inclusive), and from which they start at 2; between, at 1.</summary>
    public const float EasyWavesUntil = 350f, HardWavesFrom = 900f;

    /// <summary>Run time after which a map with a speed-up factor shortens every spawn interval by run time / run length × factor.</summary>
    public const float SpeedUpAfter = 380f;

    /// <summary>Run time after which surprise attacks use the late bullet.</summary>
    public const float LateBulletsAfter = 900f;

    /// <summary>Run time after which experience enemies come.</summary>
    public const float ExperienceEnemiesAfter = 180f;

    /// <summary>
    /// A wave's interval and grade by its age: calm for 50 s (its grade stays 0 whatever its base), harder
    /// up to 200 s, a little easier to the end of its lifetime, which the last phase includes.
    /// </summary>
    public static readonly WaveAgePhase[] AgePhases =
    {
        new(From: 0f, Until: 50f, SpawnInterval: 2.5f, GradeAboveBase: null),
        new(From: 50f, Until: 100f, SpawnInterval: 3.5f, GradeAboveBase: 1),
        new(From: 100f, Until: 200f, SpawnInterval: 4f, GradeAboveBase: 2),
        new(From: 200f, Until: WaveLifetime, SpawnInterval: 3f, GradeAboveBase: 1),
    };

    /// <summary>
    /// What a spawn event of each grade (0 to 5) brings. A grade with several layouts draws one, the draw
    /// being the layout's place in its row; a grade outside the table brings grade 0's.
    /// </summary>
    public static readonly SpawnLayout[][] LayoutsByGrade =
    {
        new SpawnLayout[] { new(1, EnemySize.Small) },
        new SpawnLayout[] { new(2, EnemySize.Small), new(1, EnemySize.Medium) },
        new SpawnLayout[] { new(4, EnemySize.Small), new(2, EnemySize.Medium) },
        new SpawnLayout[] { new(6, EnemySize.Small), new(3, EnemySize.Medium), new(1, EnemySize.Big) },
        new SpawnLayout[] { new(5, EnemySize.Small), new(3, EnemySize.Medium), new(2, EnemySize.Big) },
        new SpawnLayout[] { new(10, EnemySize.Small), new(4, EnemySize.Medium), new(2, EnemySize.Big) },
    };

    /// <summary>
    /// Each map's schedule, first map first. Later maps keep cones and blocks early and stack balls and
    /// hexagons, the hardest to outlast, in the second half; the colours stand out against each map's picture.
    /// </summary>
    public static readonly WaveSchedule[] ByMap =
    {
        // Map 1, dawn over green mountains: warm and blue bodies, no green.
        new(Map: 0, SpecialEnemy: 0, SpeedUpFactor: null, Waves: new ScheduledWave[]
        {
            new(0f, EnemyShape.Ball, Red), new(150f, EnemyShape.Ball, Orange), new(300f, EnemyShape.Star, Yellow),
            new(450f, EnemyShape.Ball, Blue), new(600f, EnemyShape.Block, Cyan), new(750f, EnemyShape.Star, Pink),
            new(900f, EnemyShape.Hexagon, Blue), new(1050f, EnemyShape.Ball, Red), new(1200f, EnemyShape.Cone, Purple),
            new(1350f, EnemyShape.Hexagon, Cyan),
        }),

        // Map 2, winter dusk over snow: strong warm colours and green against the pale ground.
        new(Map: 1, SpecialEnemy: 2, SpeedUpFactor: 1.2f, Waves: new ScheduledWave[]
        {
            new(0f, EnemyShape.Ball, Orange), new(150f, EnemyShape.Star, Yellow), new(300f, EnemyShape.Ball, Red),
            new(450f, EnemyShape.Block, Purple), new(600f, EnemyShape.Hexagon, Pink), new(750f, EnemyShape.Star, Cyan),
            new(900f, EnemyShape.Cone, Green), new(1050f, EnemyShape.Ball, Blue), new(1200f, EnemyShape.Hexagon, Purple),
            new(1350f, EnemyShape.Cone, Red),
        }),

        // Map 3, hard noon on orange sandstone: cool colours stand out.
        new(Map: 2, SpecialEnemy: 4, SpeedUpFactor: 1.4f, Waves: new ScheduledWave[]
        {
            new(0f, EnemyShape.Ball, Blue), new(150f, EnemyShape.Star, Cyan), new(300f, EnemyShape.Hexagon, Green),
            new(450f, EnemyShape.Ball, Purple), new(600f, EnemyShape.Cone, Blue), new(750f, EnemyShape.Block, Pink),
            new(900f, EnemyShape.Star, Green), new(1050f, EnemyShape.Hexagon, Purple), new(1200f, EnemyShape.Cone, Cyan),
            new(1350f, EnemyShape.Ball, Red),
        }),

        // Map 4, sunset with a red pagoda: blues, greens and yellow.
        new(Map: 3, SpecialEnemy: 6, SpeedUpFactor: 1.6f, Waves: new ScheduledWave[]
        {
            new(0f, EnemyShape.Star, Yellow), new(150f, EnemyShape.Ball, Blue), new(300f, EnemyShape.Cone, Cyan),
            new(450f, EnemyShape.Block, Blue), new(600f, EnemyShape.Cone, Green), new(750f, EnemyShape.Hexagon, Green),
            new(900f, EnemyShape.Hexagon, Cyan), new(1050f, EnemyShape.Ball, Purple), new(1200f, EnemyShape.Star, Purple),
            new(1350f, EnemyShape.Hexagon, Yellow),
        }),

        // Map 5, blue tiles and white clouds: warm colours.
        new(Map: 4, SpecialEnemy: 8, SpeedUpFactor: 1.8f, Waves: new ScheduledWave[]
        {
            new(0f, EnemyShape.Star, Red), new(150f, EnemyShape.Cone, Green), new(300f, EnemyShape.Cone, Orange),
            new(450f, EnemyShape.Cone, Purple), new(600f, EnemyShape.Block, Red), new(750f, EnemyShape.Ball, Yellow),
            new(900f, EnemyShape.Star, Pink), new(1050f, EnemyShape.Hexagon, Pink), new(1200f, EnemyShape.Ball, Red),
            new(1350f, EnemyShape.Hexagon, Orange),
        }),

        // Map 6, night harbour with a teal statue: bright warm colours glow against the dark. It shares the first map's special enemy.
        new(Map: 5, SpecialEnemy: 0, SpeedUpFactor: 2f, Waves: new ScheduledWave[]
        {
            new(0f, EnemyShape.Cone, Orange), new(150f, EnemyShape.Star, Yellow), new(300f, EnemyShape.Cone, Pink),
            new(450f, EnemyShape.Block, Orange), new(600f, EnemyShape.Ball, Yellow), new(750f, EnemyShape.Hexagon, Red),
            new(900f, EnemyShape.Cone, Red), new(1050f, EnemyShape.Ball, Pink), new(1200f, EnemyShape.Hexagon, Yellow),
            new(1350f, EnemyShape.Hexagon, Orange),
        }),
    };

    /// <summary>The schedule of a map index (0 to 5); any other index plays the first map's.</summary>
    public static WaveSchedule ForMap(int map) => map >= 0 && map < ByMap.Length ? ByMap[map] : ByMap[0];

    /// <summary>The phase a wave of this age is in, or none (before 0, or past its lifetime).</summary>
    public static WaveAgePhase? PhaseAt(float age)
    {
        for (int i = 0; i < AgePhases.Length; i++)
        {
            var phase = AgePhases[i];
            bool last = i == AgePhases.Length - 1;
            if (age >= phase.From && (age < phase.Until || (last && age <= phase.Until)))
            {
                return phase;
            }
        }
        return null;
    }

    /// <summary>The layouts a spawn event of this grade draws from.</summary>
    public static SpawnLayout[] LayoutsFor(int grade) =>
        grade >= 0 && grade < LayoutsByGrade.Length ? LayoutsByGrade[grade] : LayoutsByGrade[0];
}
