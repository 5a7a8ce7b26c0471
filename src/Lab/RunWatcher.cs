/*
 * Gathers what a run's final report lacks while the run is played. RunPlayer passes Look to the
 * simulator as its watch callback and reads the three lists once the run ends. Nothing is reset,
 * so each run needs a watcher of its own.
 */
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;

namespace HarpoonArena.Lab;

/// <summary>What one run did frame by frame: the weapons as they come, the waves as they start, a sample every half minute.</summary>
internal sealed class RunWatcher
{
    public readonly List<WeaponTaken> Taken = new();
    public readonly List<WaveStart> Waves = new();
    public readonly List<TimelineSample> Timeline = new();
    private int wavesSeen;

    public void Look(Runtime runtime)
    {
        var run = GameManager.LiveIn(runtime);
        var player = run?.Player;
        if (run == null || player == null)
        {
            return;
        }
        double time = Math.Round(runtime.GameTime, 2);
        if (WeaponManager.LiveIn(runtime) is { } weapons)
        {
            // Taken.Count is the first weapon not yet noted, which relies on new weapons joining
            // the end of the owned list.
            for (int i = Taken.Count; i < weapons.OwnedWeapons.Count; i++)
            {
                Taken.Add(new WeaponTaken(WeaponManager.EnglishName(weapons.OwnedWeapons[i]), time, player.Level));
            }
        }
        for (; wavesSeen < run.WaveDirector.CurrentWaveCount; wavesSeen++)
        {
            // The newest wave names the entry: its enemy's kind, else the template's name, else an
            // empty text.
            var template = run.WaveDirector.Waves.Count > 0 ? run.WaveDirector.Waves[^1].EnemyTemplate : null;
            Waves.Add(new WaveStart(time, template?.GetComponent<Enemy>()?.Kind.ToString() ?? template?.Name ?? ""));
        }
        // The count sets the next due time: 0, 30, 60 s. The sample bears that time, not the
        // frame's, so one taken at 30.02 s says 30.
        if (runtime.GameTime >= Timeline.Count * RunPlayer.TimelineEvery)
        {
            Timeline.Add(new TimelineSample(Timeline.Count * RunPlayer.TimelineEvery, player.Level, player.HitPoints, run.WaveDirector.Enemies.Count, player.DiamondsThisRun));
        }
    }
}
