using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Scripts.Run;
using static HarpoonArena.Game.Art.Sprites.EnemyPalette;

namespace HarpoonArena.Game.Scenes.Game;

/// <summary>
/// The enemies of each map: the ten wave templates in the order the waves use them (each wave's family
/// and colour come from its map's <see cref="WaveSchedules"/> entry), the two surprise-attack bullets, the
/// special enemies and the experience enemies. Balance notes and the reasons behind these choices are
/// in docs/enemy-templates.md.
/// </summary>
internal static class EnemyTemplateSets
{
    public const int MapCount = 6;
    public const int WavesPerMap = 10;

    // Speed factors of each family on the first map's first wave. Every velocity of a kind is
    // multiplied by its factor, so these set how hard each family is to follow and to dodge.

    /// <summary>A ball's bounce height grows with its factor; 0.55 keeps a big ball's arc under the ceiling on the early maps.</summary>
    public const float BallPace = 0.55f;

    /// <summary>Stars cross at (2, 1) × factor units per second: 1.6 sideways is quick but readable.</summary>
    public const float StarPace = 0.8f;

    /// <summary>Hexagons move factor² per second on each axis, so a small change is felt: 0.95 is just under 1 unit per second.</summary>
    public const float HexagonPace = 0.95f;

    /// <summary>Cones patrol at the factor and dive at twice it; at 1.0 a dive from the rest height takes 2–3 s after a 1 s shake.</summary>
    public const float ConePace = 1.0f;

    /// <summary>Enemy blocks sweep the arena's height (8.5 units) in about 9 s at 0.9: time to walk out from under one.</summary>
    public const float BlockPace = 0.9f;

    /// <summary>Early bullets cross the 12-unit arena in about 3.4 s after the 1 s alert.</summary>
    public const float EarlyBulletPace = 3.5f;

    /// <summary>Bullets after 900 s are faster (about 2.7 s across) and red, so the late attack reads as the harder one.</summary>
    public const float LateBulletPace = 4.5f;

    /// <summary>Each map is this much faster than the one before: the six maps escalate by a quarter in all.</summary>
    public const float MapPaceStep = 0.05f;

    /// <summary>Each later wave of a map is a little faster still, so a long run keeps building (wave 10 is 18 % faster than wave 1).</summary>
    public const float WavePaceStep = 0.02f;

    /// <summary>Special enemies (one every 300 s) take this many hits, by map index 0 to 4: tougher on later maps, never a wall.</summary>
    public static readonly int[] SpecialHitPoints = { 6, 7, 8, 10, 12 };

    /// <summary>The special-enemy list the run indexes with 0, 2, 4, 6 and 8.</summary>
    public const int SpecialEntries = 9;

    /// <summary>Experience balls (one every 80 s after 180 s) take a few hits for their gem or blue orb, more on later maps.</summary>
    public static readonly int[] ExperienceHitPoints = { 3, 3, 4, 4, 5, 5 };

    /// <summary>Early bullets are yellow on every map, late ones red: one warning colour per danger level.</summary>
    public const int EarlyBulletColour = Yellow, LateBulletColour = Red;

    /// <summary>The special enemy of each even entry (the run uses entries 0, 2, 4, 6 and 8), one family per map.</summary>
    private static readonly (EnemyShape Shape, int Colour)[] Specials =
    {
        (EnemyShape.Ball, Purple), (EnemyShape.Star, Blue), (EnemyShape.Hexagon, Purple), (EnemyShape.Cone, Pink), (EnemyShape.Block, Purple),
    };

    /// <summary>The experience enemies are balls on every map: only a ball of the experience code takes hits and drops a gem or a blue orb.</summary>
    private static readonly int[] ExperienceColours = { Cyan, Green, Blue, Pink, Orange, Cyan };

    /// <summary>The speed factor of a family on a map (0 to 5) and wave (0 to 9).</summary>
    public static float Pace(float familyPace, int map, int wave) =>
        familyPace * (1f + MapPaceStep * map) * (1f + WavePaceStep * wave);

    public static float FamilyPace(EnemyShape shape) => shape switch
    {
        EnemyShape.Ball => BallPace,
        EnemyShape.Star => StarPace,
        EnemyShape.Hexagon => HexagonPace,
        EnemyShape.Cone => ConePace,
        EnemyShape.Block => BlockPace,
        _ => EarlyBulletPace,
    };

    /// <summary>The twelve templates of a map: its ten waves, then the early and the late bullet.</summary>
    public static EnemyDesign[] ForMap(int map)
    {
        var set = new EnemyDesign[WavesPerMap + 2];
        for (int wave = 0; wave < WavesPerMap; wave++)
        {
            var (_, shape, colour) = WaveSchedules.ByMap[map].Waves[wave];
            set[wave] = new EnemyDesign(shape, colour, Pace(FamilyPace(shape), map, wave));
        }
        set[WavesPerMap] = new EnemyDesign(EnemyShape.Bullet, EarlyBulletColour, Pace(EarlyBulletPace, map, 0));
        set[WavesPerMap + 1] = new EnemyDesign(EnemyShape.Bullet, LateBulletColour, Pace(LateBulletPace, map, 0));
        return set;
    }

    /// <summary>
    /// The special enemy of map indices 0 to 4; it fills entry 2k of the special-enemy list (map
    /// index 5 shares entry 0). The scene data repeats each one at the odd entry after it, which
    /// the run never picks.
    /// </summary>
    public static EnemyDesign[] SpecialEnemies()
    {
        var designs = new EnemyDesign[Specials.Length];
        for (int map = 0; map < designs.Length; map++)
        {
            var (shape, colour) = Specials[map];
            designs[map] = new EnemyDesign(shape, colour, Pace(FamilyPace(shape), map, 0), EnemyLook.Special, SpecialHitPoints[map]);
        }
        return designs;
    }

    /// <summary>The six experience enemies, entry k for map index k.</summary>
    public static EnemyDesign[] ExperienceEnemies()
    {
        var designs = new EnemyDesign[MapCount];
        for (int map = 0; map < MapCount; map++)
        {
            designs[map] = new EnemyDesign(EnemyShape.Ball, ExperienceColours[map], Pace(BallPace, map, 0), EnemyLook.Sparkle, ExperienceHitPoints[map]);
        }
        return designs;
    }
}
