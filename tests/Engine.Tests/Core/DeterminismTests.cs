/*
 * Checks that a run depends on its seed alone and that random draws keep to their ranges.
 * Wanderers move and multiply by the runtime's random numbers, and the final positions of all
 * objects become one string to compare.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Engine.Tests.Core;

public class DeterminismTests
{
    private sealed class Wanderer : Component
    {
        protected internal override void FixedUpdate()
        {
            var r = Runtime.Random;
            GameObject.Position += new Vector3(r.Range(-1f, 1f), r.Range(-1f, 1f), 0);
            // The upper end is left out, so this is a chance of 1 in 50 per step. Each new copy
            // draws numbers too, so one different draw shifts all that follow.
            if (r.Range(0, 50) == 0)
            {
                GameObject.Scene.Instantiate(GameObject.Scene.Templates[0], GameObject.Position);
            }
        }
    }

    private static string RunAndHash(long seed)
    {
        var host = TestScenes.Host(scene =>
        {
            var template = scene.CreateTemplate("w");
            template.AddComponent<Wanderer>();
            scene.Instantiate(template, Vector3.Zero);
        }, seed);
        host.Frames(300);
        // The R format keeps enough digits to restore the exact float, so even the smallest drift
        // changes the string.
        return string.Join(";", host.Scene.Objects.Select(o => $"{o.Position.X:R},{o.Position.Y:R}"));
    }

    [Fact]
    public void Same_seed_gives_the_same_run_and_another_seed_another()
    {
        Assert.Equal(RunAndHash(7), RunAndHash(7));
        Assert.NotEqual(RunAndHash(7), RunAndHash(8));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 4)]
    [InlineData(5, 6)]
    public void Integer_draws_stay_in_the_half_open_range_and_reach_both_ends(int min, int max)
    {
        // The fixed seed makes the outcome repeatable, so the test cannot fail by chance on one
        // run and pass on the next.
        var random = new GameRandom(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // For -3 and 4 the values are -3 to 3, seven in all, which equals max - min; a smaller
        // count means some value was never drawn.
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void Real_draws_stay_in_the_closed_range()
    {
        var random = new GameRandom(3);
        for (int i = 0; i < 5000; i++)
        {
            // Unlike the integer draw, the upper bound itself is allowed here.
            Assert.InRange(random.Range(-2f, 2f), -2f, 2f);
        }
    }
}
