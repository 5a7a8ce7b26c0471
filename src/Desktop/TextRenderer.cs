using FontStashSharp;
using HarpoonArena.Engine.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace HarpoonArena.Desktop;

/// <summary>
/// Draws texts with a TrueType font at any size: lines broken at "\n" (and, when wrapping, between
/// words), each aligned in its rectangle, the block centred vertically, optionally shrunk to fit the
/// rectangle and outlined in a dark colour.
/// </summary>
internal sealed class TextRenderer : IDisposable
{
    /// <summary>The largest font size made, in pixels; glyph atlases for bigger sizes would be wasteful.</summary>
    public const float MaxFontPixels = 400f;

    private static readonly char[] LineBreak = ['\n'];
    private readonly FontSystem fonts;
    private readonly float lineHeightPerPixelSize;

    public TextRenderer(byte[] fontData)
    {
        fonts = new FontSystem();
        fonts.AddFont(fontData);
        const float probeSize = 100f;
        lineHeightPerPixelSize = fonts.GetFont(probeSize).LineHeight / probeSize;
    }

    /// <param name="lineHeight">Line height in screen pixels.</param>
    public void Draw(SpriteBatch batch, string text, ScreenRect rect, float lineHeight, TextAlign align, bool outline, bool shrinkToFit, bool wrap, XnaColor color)
    {
        if (lineHeight < 1f)
        {
            return;
        }
        float size = Math.Clamp(MathF.Round(lineHeight / lineHeightPerPixelSize), 1f, MaxFontPixels);
        var font = fonts.GetFont(size);
        var lines = Layout(font, text, wrap ? rect.Width : float.PositiveInfinity);
        if (shrinkToFit && rect.Width > 0)
        {
            if (wrap)
            {
                // Smaller type wraps into fewer lines: shrink until the block fits the rectangle's height too.
                while (size > 8f && (Widest(font, lines) > rect.Width || lines.Count * font.LineHeight > rect.Height))
                {
                    size = MathF.Floor(size * 0.9f);
                    font = fonts.GetFont(size);
                    lines = Layout(font, text, rect.Width);
                }
            }
            else
            {
                float widest = Widest(font, lines);
                if (widest > rect.Width)
                {
                    size = MathF.Max(1f, MathF.Floor(size * rect.Width / widest));
                    font = fonts.GetFont(size);
                }
            }
        }
        var effect = outline ? FontSystemEffect.Stroked : FontSystemEffect.None;
        int outlineWidth = outline ? Math.Max(1, (int)MathF.Round(size / 14f)) : 0;
        float step = font.LineHeight;
        float top = rect.CenterY - lines.Count * step / 2f;
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i];
            if (line.Length == 0)
            {
                continue;
            }
            float width = font.MeasureString(line, effect: effect, effectAmount: outlineWidth).X;
            float x = align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.Right - width,
                _ => rect.X + (rect.Width - width) / 2f,
            };
            font.DrawText(batch, line, new Vector2(MathF.Round(x), MathF.Round(top + i * step)), color, effect: effect, effectAmount: outlineWidth);
        }
    }

    /// <summary>The text's lines: broken at "\n", and between words wherever a line would pass <paramref name="width"/>.</summary>
    private static List<string> Layout(SpriteFontBase font, string text, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split(LineBreak))
        {
            if (float.IsPositiveInfinity(width) || font.MeasureString(paragraph).X <= width)
            {
                lines.Add(paragraph);
                continue;
            }
            string current = "";
            foreach (var word in paragraph.Split(' '))
            {
                string tried = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && font.MeasureString(tried).X > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else
                {
                    current = tried;
                }
            }
            lines.Add(current);
        }
        return lines;
    }

    private static float Widest(SpriteFontBase font, List<string> lines)
    {
        float widest = 0;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, font.MeasureString(line).X);
        }
        return widest;
    }

    public void Dispose() => fonts.Dispose();
}
