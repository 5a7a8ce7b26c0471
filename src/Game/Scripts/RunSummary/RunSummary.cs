using HarpoonArena.Engine.Graphics;
using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Scripts.Preferences;

namespace HarpoonArena.Game.Scripts.RunSummary;

/// <summary>
/// What the end screens tell of a run that ended: the map, how long it lasted, the level reached,
/// the enemies popped by kind and by weapon, the diamonds earned and the new total, how far the
/// total is from the cheapest upgrade not yet bought, and whether a record fell.
/// </summary>
internal sealed record RunSummary(
    int MapIndex,
    bool Cleared,
    float SecondsSurvived,
    int Level,
    IReadOnlyList<KeyValuePair<EnemyKind, int>> EnemiesByKind,
    IReadOnlyList<KeyValuePair<WeaponKind?, int>> KillsByWeapon,
    int DiamondsEarned,
    int DiamondsTotal,
    RecordOutcome? Records,
    NextUpgrade? Next)
{
    /// <summary>The run was a daily run: its diamonds are not paid into the shop, and its records are the day's.</summary>
    public bool Daily { get; init; }

    /// <summary>The figures of a run that has just ended on <paramref name="map"/>, read from the run's counters.</summary>
    public static RunSummary Of(int map, bool cleared, float elapsed, Player? player, Simulation.RunStats stats, RecordOutcome? records)
    {
        var weapons = stats.KillsByWeapon.OrderByDescending(p => p.Value).ThenBy(p => p.Key).ToList();
        var kinds = stats.DestroyedByKind.OrderByDescending(p => p.Value).ThenBy(p => p.Key).ToList();
        return new RunSummary(
            map,
            cleared,
            elapsed,
            player?.Level ?? 0,
            kinds,
            weapons,
            player?.DiamondsThisRun ?? 0,
            Preferences.Preferences.GetDiamonds(),
            records,
            NextUpgrade.Cheapest(ShopLevels.Stored()));
    }

    /// <summary>The diamonds still missing for the cheapest upgrade (0 once they suffice); none once all are bought.</summary>
    public int? DiamondsToNextUpgrade => Next is { } next ? Math.Max(0, next.Price - DiamondsTotal) : null;

    /// <summary>A picture of an enemy kind, as its template wears it, for the rows of the summary.</summary>
    public static Sprite? IconOf(Engine.Core.Scene scene, EnemyKind kind)
    {
        foreach (var template in scene.Templates)
        {
            if (template.GetComponent<Enemy>() is { } enemy && enemy.Kind == kind && template.GetComponent<SpriteRenderer>() is { Sprite: { } sprite })
            {
                return sprite;
            }
        }
        return null;
    }
}
