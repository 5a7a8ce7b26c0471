using XnaColor = Microsoft.Xna.Framework.Color;

namespace HarpoonArena.Desktop;

/// <summary>Colours and pixels in the premultiplied-alpha form the sprite batch's alpha blending expects.</summary>
internal static class Premultiplied
{
    public static XnaColor Of(Engine.Graphics.Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    /// <summary>Straight RGBA bytes to premultiplied RGBA bytes, rounding to nearest.</summary>
    public static byte[] Pixels(byte[] straightRgba)
    {
        var result = (byte[])straightRgba.Clone();
        InPlace(result, result.Length);
        return result;
    }

    /// <summary>The first <paramref name="count"/> bytes of <paramref name="rgba"/>, straight RGBA, made premultiplied where they are.</summary>
    public static void InPlace(byte[] rgba, int count)
    {
        for (int i = 0; i < count; i += 4)
        {
            int a = rgba[i + 3];
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }
}
