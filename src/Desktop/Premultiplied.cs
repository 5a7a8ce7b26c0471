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
        var result = new byte[straightRgba.Length];
        for (int i = 0; i < straightRgba.Length; i += 4)
        {
            int a = straightRgba[i + 3];
            result[i] = (byte)((straightRgba[i] * a + 127) / 255);
            result[i + 1] = (byte)((straightRgba[i + 1] * a + 127) / 255);
            result[i + 2] = (byte)((straightRgba[i + 2] * a + 127) / 255);
            result[i + 3] = (byte)a;
        }
        return result;
    }
}
