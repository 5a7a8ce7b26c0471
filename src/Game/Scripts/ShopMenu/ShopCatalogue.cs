using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Scripts.ShopMenu;

/// <summary>
/// Everything the shop sells, in one place: each track's name, title, stored key and prices, and
/// what each level gives the run. The shop, the store, the run summary, the simulation's loadouts
/// and the lab all read it.
/// </summary>
internal static class ShopCatalogue
{
    // The stored keys are older than the tracks' names and stay as they are: players' files hold them.
    public static readonly ShopTrackEntry Health = new(ShopTrack.Health, "health", new("Health", "Vida"), "UnlockedHpCells",
        [10, 100, 500, 1000, 5000, 10000, 15000, 20000, 40000, 80000, 100000, 200000]);

    public static readonly ShopTrackEntry Speed = new(ShopTrack.Speed, "speed", new("Speed", "Velocidad"), "UnlockedVelocity",
        [10, 100, 500, 1000, 2000]);

    public static readonly ShopTrackEntry Jetpack = new(ShopTrack.Jetpack, "jetpack", new("Jetpack", "Propulsor"), "UnlockedEnergy",
        [10, 100, 1000, 2000, 3000]);

    public static readonly ShopTrackEntry Luck = new(ShopTrack.Luck, "luck", new("Luck", "Suerte"), "UnlockedLuck",
        [100, 500, 1000, 5000]);

    /// <summary>The four tracks in the shop's order, which is <see cref="ShopTrack"/>'s.</summary>
    public static readonly IReadOnlyList<ShopTrackEntry> Tracks = [Health, Speed, Jetpack, Luck];

    public static ShopTrackEntry Of(ShopTrack track) => Tracks[(int)track];

    /// <summary>What the speed track adds to the pilot's walking speed per level bought.</summary>
    public const float SpeedPerLevel = 12f;

    /// <summary>The hearts a health level adds to the ones every run starts with: one per level.</summary>
    public static int HeartsAddedAt(int level) => level;

    /// <summary>The pilot's hearts at the start of a run, with the health track at <paramref name="level"/>.</summary>
    public static int HeartsAt(int level) => GameManager.StartingHearts + HeartsAddedAt(level);

    /// <summary>What a speed level adds to the pilot's walking speed.</summary>
    public static float SpeedAddedAt(int level) => SpeedPerLevel * level;

    /// <summary>
    /// Seconds of jetpack flight at a jetpack level: 2 s at level 0, growing by 40 % of that per
    /// level bought (6 s at level 5).
    /// </summary>
    public static float JetpackSecondsAt(int level) => 2f * (1f + 0.4f * level);

    /// <summary>How many numbers a destructible block's item is drawn from at a luck level: one fewer per level, so items come more often.</summary>
    public static int ItemDrawRangeAt(int level) => ArenaBlocks.ItemDrawRange - level;
}
