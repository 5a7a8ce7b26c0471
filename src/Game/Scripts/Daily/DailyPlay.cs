using System.Runtime.CompilerServices;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Replays;

namespace HarpoonArena.Game.Scripts.Daily;

/// <summary>
/// Playing a daily run in the window: the run's scene on the day's map, from the day's seed, in a
/// <see cref="DailyRunStore"/> with no shop upgrade. Any other scene ends it (the scenes are
/// registered so, <see cref="GameScenes"/>), putting the player's store back.
/// </summary>
internal static class DailyPlay
{
    private static readonly ConditionalWeakTable<Runtime, DailyRun> Playing = new();

    /// <summary>The daily run being played in this runtime, if one is.</summary>
    public static DailyRun? Of(Runtime runtime) =>
        runtime.Settings is DailyRunStore && Playing.TryGetValue(runtime, out var daily) ? daily : null;

    /// <summary>The player's own store, also while a daily run is played.</summary>
    public static ISettingsStore PlayersStore(Runtime runtime) => runtime.Settings is DailyRunStore daily ? daily.Player : runtime.Settings;

    /// <summary>Starts (or starts again) the day's run: a fresh scene from the day's seed, whatever was played before.</summary>
    public static void Start(Runtime runtime, DailyRun daily)
    {
        runtime.UseSettings(new DailyRunStore(PlayersStore(runtime)));
        runtime.Activate();
        new ShopLevels(0, 0, 0, 0).Store();
        Preferences.Preferences.SaveSelectedMap(daily.MapIndex);
        Playing.AddOrUpdate(runtime, daily);
        runtime.Random.Reseed(daily.Seed);
        runtime.Log.Info($"Daily run of {daily.Date}: map {daily.MapIndex + 1}, seed {daily.Seed}.");
        runtime.LoadScene(GameScenes.Game);
    }

    /// <summary>Leaves the daily run, if one is played: the player's store is the runtime's again.</summary>
    public static void End(Runtime runtime)
    {
        if (runtime.Settings is DailyRunStore daily)
        {
            runtime.UseSettings(daily.Player);
        }
        Playing.Remove(runtime);
    }
}
