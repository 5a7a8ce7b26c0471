using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;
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
        var watcher = new Watcher();
        var report = RunSimulator.Run(key.Map, key.Seed, seconds, autoplay: true, shop: _ => key.Loadout, watch: watcher.Look, collectStartUpGarbage: false);
        string? cause = report.Outcome == "gameover" ? GameManager.Instance?.Stats.LastHitBy : null;
        return new LabRun(
            key.Map, key.Seed, LoadoutLevels.Of(key.Loadout), report.Outcome, report.GameTime, report.PlayerLevel, report.HitPoints,
            report.EnemiesDestroyed, report.MostEnemiesAlive, report.WeaponsOwned, report.Diamonds, report.FixedSteps, report.StateHash,
            report.KillsByWeapon, cause, watcher.Taken, watcher.Waves, watcher.Timeline);
    }

    /// <summary>What one run did frame by frame: the weapons as they come, the waves as they start, a sample every half minute.</summary>
    private sealed class Watcher
    {
        public readonly List<WeaponTaken> Taken = new();
        public readonly List<WaveStart> Waves = new();
        public readonly List<TimelineSample> Timeline = new();
        private int wavesSeen;

        public void Look(Runtime runtime)
        {
            var run = GameManager.Instance;
            var player = run?.Player;
            if (run == null || player == null)
            {
                return;
            }
            double time = Math.Round(runtime.GameTime, 2);
            if (WeaponManager.Instance is { } weapons)
            {
                for (int i = Taken.Count; i < weapons.OwnedWeapons.Count; i++)
                {
                    Taken.Add(new WeaponTaken(WeaponManager.EnglishName(weapons.OwnedWeapons[i]), time, player.Level));
                }
            }
            for (; wavesSeen < run.WaveDirector.CurrentWaveCount; wavesSeen++)
            {
                var template = run.WaveDirector.Waves.Count > 0 ? run.WaveDirector.Waves[^1].EnemyTemplate : null;
                Waves.Add(new WaveStart(time, template?.GetComponent<Enemy>()?.GetType().Name ?? template?.Name ?? ""));
            }
            if (runtime.GameTime >= Timeline.Count * TimelineEvery)
            {
                Timeline.Add(new TimelineSample(Timeline.Count * TimelineEvery, player.Level, player.HP, run.Enemies.Count, player.DiamondsThisRun));
            }
        }
    }
}
