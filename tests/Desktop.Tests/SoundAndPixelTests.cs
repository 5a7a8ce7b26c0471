/*
 * Checks the conversions of samples and colours to the formats the platform takes, using small
 * hand-worked inputs.
 */
namespace HarpoonArena.Desktop.Tests;

public sealed class SoundAndPixelTests
{
    [Fact]
    public void SamplesBecomeLittleEndianSixteenBitClipped()
    {
        var pcm = AudioOutput.ToPcm16([0f, 1f, -1f, 0.5f, 3f, -7f, float.NaN]);

        var values = Enumerable.Range(0, pcm.Length / 2).Select(i => BitConverter.ToInt16(pcm, 2 * i)).ToArray();
        // Half scale is 16383.5 and rounds to 16384; out-of-range samples clip, and NaN becomes
        // silence.
        Assert.Equal([0, 32767, -32767, 16384, 32767, -32767, 0], values.Select(v => (int)v));
    }

    [Fact]
    public void PixelsArePremultiplied()
    {
        byte[] straight = [255, 128, 0, 255, 255, 128, 0, 128, 200, 200, 200, 0];

        Assert.Equal([255, 128, 0, 255, 128, 64, 0, 128, 0, 0, 0, 0], Premultiplied.Pixels(straight));
    }

    [Fact]
    public void TintIsPremultipliedAndClamped()
    {
        var c = Premultiplied.Of(new Engine.Graphics.Color(1f, 0.5f, 2f, 0.5f));

        // Blue is clamped to 1 before the multiplication, giving 0.5 and not 1.
        Assert.Equal(new Microsoft.Xna.Framework.Color(0.5f, 0.25f, 0.5f, 0.5f), c);
    }
}
