using System.Numerics;
using HarpoonArena.Engine.Input;

namespace HarpoonArena.Engine.Tests.Input;

/// <summary>A long recording keeps every frame in order, with quiet steps added to the frame before, across its storage blocks.</summary>
public class InputRecordingTests
{
    private static RecordedFrame Frame(uint held, int steps) =>
        new(held, Array.Empty<Key>(), 0, Vector2.Zero, Array.Empty<CanvasPointerEvent>(), null, steps);

    [Theory]
    [InlineData(1)]
    [InlineData(1023)]
    [InlineData(1024)]
    [InlineData(1025)]
    [InlineData(5000)]
    public void Frames_and_the_quiet_steps_after_them_read_back_as_recorded(int frameCount)
    {
        var recording = new InputRecording("Scene", default);
        var expected = new List<(uint Held, int Steps)>();
        for (int i = 0; i < frameCount; i++)
        {
            // Each frame holds other keys than the one before, so none is quiet; every third is followed by quiet steps.
            uint held = (uint)(i % 2 + 1);
            recording.Add(Frame(held, 1));
            int quiet = i % 3 == 0 ? 2 : 0;
            recording.AddQuietSteps(quiet);
            expected.Add((held, 1 + quiet));
        }

        var frames = recording.Frames;
        Assert.Equal(expected, frames.Select(f => (f.HeldKeys, f.Steps)).ToList());
        Assert.Equal(expected, Enumerable.Range(0, frames.Count).Select(i => (frames[i].HeldKeys, frames[i].Steps)).ToList());
        Assert.Equal(expected, frames.ToArray().Select(f => (f.HeldKeys, f.Steps)).ToList());
        var placed = new RecordedFrame[frames.Count + 3];
        ((ICollection<RecordedFrame>)frames).CopyTo(placed, 3);
        Assert.Equal(expected, placed.Skip(3).Select(f => (f.HeldKeys, f.Steps)).ToList());
        Assert.Throws<ArgumentException>(() => ((ICollection<RecordedFrame>)frames).CopyTo(new RecordedFrame[frames.Count], 1));
        Assert.Equal(expected.Sum(e => e.Steps), recording.StepCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => frames[frames.Count]);
        Assert.Throws<ArgumentOutOfRangeException>(() => frames[-1]);
    }
}
