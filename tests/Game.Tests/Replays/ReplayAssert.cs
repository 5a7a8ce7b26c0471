using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Replays;

namespace HarpoonArena.Game.Tests.Replays;

/// <summary>Two replays are the same: the same header and, frame by frame, every part of the input (lists by their items).</summary>
internal static class ReplayAssert
{
    public static void Same(Replay expected, Replay actual)
    {
        Assert.Equal(expected.Header, actual.Header);
        Assert.Equal(expected.Frames.Count, actual.Frames.Count);
        for (int i = 0; i < expected.Frames.Count; i++)
        {
            Assert.Equal(Comparable(expected.Frames[i]), Comparable(actual.Frames[i]));
        }
    }

    public static bool AreSame(Replay a, Replay b) =>
        a.Header == b.Header && a.Frames.Count == b.Frames.Count && a.Frames.Zip(b.Frames).All(p => Comparable(p.First) == Comparable(p.Second));

    /// <summary>The frame with its lists as text, so a record's equality compares their items.</summary>
    private static (uint, string, uint, System.Numerics.Vector2, string, bool?, int, bool) Comparable(RecordedFrame f) =>
        (f.HeldKeys, string.Join(",", f.KeysDown), f.KeysUp, f.Stick, string.Join(";", f.Pointers), f.ApplicationPaused, f.Steps, f.SubmitHeldBack);
}
