using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Simulation;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Simulation;

public class DeterminismTests
{
    /// <summary>A seeded script of key changes, keyed by the fixed step at which each happens.</summary>
    private static SortedDictionary<int, (Key Key, bool Down)[]> Script(int seed, int steps)
    {
        var random = new GameRandom(seed);
        var keys = new[] { Key.Left, Key.Right, Key.Space, Key.F };
        var script = new SortedDictionary<int, (Key, bool)[]>();
        for (int step = 5; step < steps; step += random.Range(3, 40))
        {
            script[step] = new[] { (keys[random.Range(0, keys.Length)], random.Range(0, 2) == 1) };
        }
        return script;
    }

    /// <summary>
    /// Plays the script with frames of <paramref name="stepsPerFrame"/> steps each, cut short wherever
    /// the script changes a key, as a host catching up after a stall would (bursts) or not (one per frame).
    /// </summary>
    private static string Play(int map, long seed, int steps, int stepsPerFrame)
    {
        var f = new GameFixture(seed).StartRun(map);
        var script = Script((int)seed, steps);
        int step = 0;
        var gm = f.Manager;
        while (step < steps)
        {
            // Once the run has ended its screen takes the keys (its focused Retry, Watch replay): the script stops there.
            bool ended = gm.GameOver || gm.RunState == RunState.Cleared;
            if (!ended && script.TryGetValue(step, out var changes))
            {
                foreach (var (key, down) in changes)
                {
                    if (down)
                    {
                        f.Host.Hold(key);
                    }
                    else
                    {
                        f.Host.Release(key);
                    }
                }
            }
            int next = script.Keys.FirstOrDefault(k => k > step, steps);
            int frame = Math.Min(stepsPerFrame, next - step);
            long before = f.Runtime.StepCount;
            f.Host.Frame(frame * (double)Runtime.FixedDeltaTime / f.Runtime.TimeScale);
            step += (int)(f.Runtime.StepCount - before);
            if (f.Runtime.StepCount == before)
            {
                f.Host.Frame(Runtime.FixedDeltaTime);
                step += (int)(f.Runtime.StepCount - before);
            }
        }
        return RunStateHash.Of(f.Runtime);
    }

    [Theory]
    [InlineData(0, 11)]
    [InlineData(3, 12)]
    [InlineData(5, 13)]
    public void The_same_seed_and_input_give_the_same_run_whatever_the_frame_pattern(int map, long seed)
    {
        const int steps = 3000;
        string steady = Play(map, seed, steps, 1);
        Assert.Equal(steady, Play(map, seed, steps, 1));
        Assert.Equal(steady, Play(map, seed, steps, 12));
        Assert.NotEqual(steady, Play(map, seed + 100, steps, 1));
    }
}
