using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Tests.Audio;

/// <summary>
/// The echo and the room work in the piece's own buffer, a block at a time; they must give what a
/// second buffer of the whole length would, bit for bit, wherever the blocks end.
/// </summary>
public class InPlaceEffectsTests
{
    private static float[] Noise(int length)
    {
        var random = new Random(length);
        return [.. Enumerable.Range(0, length).Select(_ => (float)(random.NextDouble() * 2 - 1))];
    }

    // The echoes as they read with a separate output buffer.
    private static float[] EchoesApart(float[] input, int delay, float feedback, double lowPassHz)
    {
        var output = new float[input.Length];
        var tone = new OnePole(lowPassHz);
        for (int i = delay; i < input.Length; i++)
        {
            output[i] = tone.LowPass(input[i - delay] + feedback * output[i - delay]);
        }
        return output;
    }

    [Theory]
    [InlineData(5000, 1103)]
    [InlineData(5000, 1)]
    [InlineData(800, 1103)]
    [InlineData(2206, 1103)]
    public void TheEchoInPlaceEqualsTheEchoIntoASecondBuffer(int length, int delay)
    {
        var input = Noise(length);
        var signal = (float[])input.Clone();

        EchoDelay.ProcessInPlace(signal, delay, 0.45f, 3500);

        Assert.Equal(EchoesApart(input, delay, 0.45f, 3500), signal);
    }

    [Theory]
    [InlineData(0.015)]
    [InlineData(0.0)]
    public void TheRoomInPlaceAnswersAfterItsPreDelayAndTheSameWhenTheSoundComesLater(double preDelaySeconds)
    {
        int preDelay = Synth.Samples(preDelaySeconds);
        var room = new Reverb(0.6, 0.4, preDelaySeconds);
        const int shift = 3001, length = 20000;
        var early = new float[length];
        var late = new float[length];
        var sound = Noise(2000);
        sound.CopyTo(early, 0);
        sound.CopyTo(late, shift);

        room.ProcessInPlace(early);
        room.ProcessInPlace(late);

        Assert.All(early[..preDelay], s => Assert.Equal(0f, s));
        Assert.Contains(early[preDelay..], s => s != 0f);
        // Linear and time-invariant: the later sound's room is the earlier one's, moved by the same samples.
        Assert.Equal(early[..(length - shift)], late[shift..]);
    }

    [Fact]
    public void ARoomShorterThanItsPreDelayIsSilent()
    {
        var signal = Noise(100);

        new Reverb(0.6, 0.4, 0.015).ProcessInPlace(signal);

        Assert.All(signal, s => Assert.Equal(0f, s));
    }

    // Block lengths shorter than, equal to and longer than the delays, and one sample.
    public static TheoryData<int[]> Blocks => new() { new[] { 700 }, new[] { 1103 }, new[] { 1, 4096, 37, 2999 }, new[] { 20000 } };

    private static void InBlocks(float[] signal, int[] blocks, Action<Span<float>> process)
    {
        for (int start = 0, b = 0; start < signal.Length; b++)
        {
            int count = Math.Min(blocks[b % blocks.Length], signal.Length - start);
            process(signal.AsSpan(start, count));
            start += count;
        }
    }

    [Theory]
    [MemberData(nameof(Blocks))]
    public void TheEchoAndTheRoomFedInBlocksGiveWhatTheyGiveWhole(int[] blocks)
    {
        var input = Noise(12000);
        var echoWhole = (float[])input.Clone();
        var echoBlocks = (float[])input.Clone();
        EchoDelay.ProcessInPlace(echoWhole, 1103, 0.45f, 3500);
        var echo = new EchoDelay(1103, 0.45f, 3500);
        InBlocks(echoBlocks, blocks, echo.Process);
        Assert.Equal(echoWhole, echoBlocks);

        var room = new Reverb(0.6, 0.4, 0.015);
        var roomWhole = (float[])input.Clone();
        var roomBlocks = (float[])input.Clone();
        room.ProcessInPlace(roomWhole);
        var pass = room.Start();
        InBlocks(roomBlocks, blocks, pass.Process);
        Assert.Equal(roomWhole, roomBlocks);
    }
}
