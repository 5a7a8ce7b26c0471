using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Tests.Arena;

/// <summary>Random draws under the test's control: scripted sequences, and seeds whose first draw is known.</summary>
internal static class ArenaDraws
{
    /// <summary>
    /// A draw source that hands out <paramref name="values"/> in order, checking each against the
    /// range it is drawn from, and fails when asked for more than were scripted.
    /// </summary>
    public static Func<int, int, int> Scripted(Queue<int> values) => (min, max) =>
    {
        Assert.True(values.Count > 0, $"An unscripted draw in [{min}, {max}).");
        int v = values.Dequeue();
        Assert.InRange(v, min, max - 1);
        return v;
    };

    public static Func<int, int, int> Scripted(params int[] values) => Scripted(new Queue<int>(values));

    /// <summary>The first draw in [min, max) of a runtime random source seeded with <paramref name="seed"/>.</summary>
    public static int FirstDraw(long seed, int min, int max) => new GameRandom(seed).Range(min, max);

    public static long SeedWhoseFirstDrawIs(int min, int max, int value)
    {
        for (long seed = 1; ; seed++)
        {
            if (FirstDraw(seed, min, max) == value)
            {
                return seed;
            }
        }
    }
}
