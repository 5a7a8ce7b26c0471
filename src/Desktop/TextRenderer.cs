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

    /// <summary>Broken texts kept at once; past that the keep starts again (the texts shown change rarely).</summary>
    private const int MaxBrokenTextsKept = 256;

    private static readonly char[] LineBreak = ['\n'];
    private readonly FontSystem fonts;
    private readonly List<string> laidOut = new();
    private readonly Dictionary<(string Text, float Size, float Width), string[]> broken = new();
    private readonly float lineHeightPerPixelSize;

    public TextRenderer(byte[] fontData)
    {
        // Glyph pages of 512 pixels: the game's texts fill a fraction of one, and a page is held whole
        // in memory under a software renderer (a full page starts another).
        fonts = new FontSystem(new FontSystemSettings { TextureWidth = 512, TextureHeight = 512 });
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
        var lines = Layout(font, size, text, wrap ? rect.Width : float.PositiveInfinity);
        if (shrinkToFit && rect.Width > 0)
        {
            if (wrap)
            {
                // Smaller type wraps into fewer lines: shrink until the block fits the rectangle's height too.
                while (size > 8f && (Widest(font, lines) > rect.Width || lines.Count * font.LineHeight > rect.Height))
                {
                    size = MathF.Floor(size * 0.9f);
                    font = fonts.GetFont(size);
                    lines = Layout(font, size, text, rect.Width);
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

    /// <summary>
    /// The text's lines: broken at "\n", and between words wherever a line would pass
    /// <paramref name="width"/>. Filled into one list kept for every text; a text that must be broken
    /// is broken once and its lines kept while it is shown, so a steady frame allocates nothing.
    /// </summary>
    private List<string> Layout(SpriteFontBase font, float size, string text, float width)
    {
        laidOut.Clear();
        if (!text.Contains('\n') && (float.IsPositiveInfinity(width) || font.MeasureString(text).X <= width))
        {
            laidOut.Add(text);
            return laidOut;
        }
        var key = (text, size, width);
        if (!broken.TryGetValue(key, out var kept))
        {
            if (broken.Count >= MaxBrokenTextsKept)
            {
                broken.Clear();
            }
            kept = Break(font, text, width);
            broken.Add(key, kept);
        }
        laidOut.AddRange(kept);
        return laidOut;
    }

    private static string[] Break(SpriteFontBase font, string text, float width)
    {
        var result = new List<string>();
        foreach (var paragraph in text.Split(LineBreak))
        {
            if (float.IsPositiveInfinity(width) || font.MeasureString(paragraph).X <= width)
            {
                result.Add(paragraph);
                continue;
            }
            string current = "";
            foreach (var word in paragraph.Split(' '))
            {
                string tried = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && font.MeasureString(tried).X > width)
                {
                    result.Add(current);
                    current = word;
                }
                else
                {
                    current = tried;
                }
            }
            result.Add(current);
        }
        return result.ToArray();
    }

    private static float Widest(SpriteFontBase font, List<string> lines)
    {
        float widest = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            widest = MathF.Max(widest, font.MeasureString(lines[i]).X);
        }
        return widest;
    }

    public void Dispose() => fonts.Dispose();
}
