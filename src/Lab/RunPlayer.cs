using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Simulation;

namespace HarpoonArena.Lab;

/// <summary>
/// Plays one run of a sweep on the calling thread with the built-in player, exactly as
/// <c>--simulate SECONDS --map M --seed S --autoplay --shop …</c> plays it, and watches it after
/// every frame for what the report does not say.
/// </summary>
internal static class RunPlayer
{
    /// <summary>Seconds of game time between two timeline samples.</summary>
    public const double TimelineEvery = 30;

    public static LabRun Play(RunKey key, double seconds)
    {
        var watcher = new RunWatcher();
        var report = RunSimulator.Run(key.Map, key.Seed, seconds, autoplay: true, shop: _ => key.Loadout, watch: watcher.Look, collectStartUpGarbage: false);
        string? cause = report.Outcome == "gameover" ? GameManager.LastOnThisThread?.Stats.LastHitBy?.ToString() : null;
        return new LabRun(
            key.Map, key.Seed, LoadoutLevels.Of(key.Loadout), report.Outcome, report.GameTime, report.PlayerLevel, report.HitPoints,
            report.EnemiesDestroyed, report.MostEnemiesAlive, report.WeaponsOwned, report.Diamonds, report.FixedSteps, report.StateHash,
            report.KillsByWeapon, cause, watcher.Taken, watcher.Waves, watcher.Timeline);
    }
}
