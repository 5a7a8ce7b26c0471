/*
 * Turns a list of canvas-space draw items into sprite-batch calls for one viewport. Draw opens the
 * batch, converts each item's centre and size to a pixel rectangle, hands texts to the text
 * renderer and images to DrawImage, then closes the batch. DrawImage looks up the picture's
 * texture and sends one stretched or fitted piece, or several sliced ones, through Blit.
 */
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HarpoonArena.Desktop;

/// <summary>
/// Draws the user interface: canvas units (1520 × 720, centre origin, y up) fitted whole into the
/// camera's viewport, images stretched, nine-sliced or kept in proportion, and texts.
/// </summary>
internal sealed class UiRenderer
{
    private readonly SpriteBatch batch;
    private readonly TextureCache textures;
    private readonly TextRenderer text;

    public UiRenderer(SpriteBatch batch, TextureCache textures, TextRenderer text)
    {
        this.batch = batch;
        this.textures = textures;
        this.text = text;
    }

    /// <summary>Draws into the current viewport, which is <paramref name="area"/>.</summary>
    public void Draw(IReadOnlyList<UiDraw> items, PixelArea area)
    {
        if (items.Count == 0)
        {
            return;
        }
        // The origin is zero, not the area's own corner, because batch coordinates already count
        // from the current viewport's corner.
        var local = (0f, 0f, (float)area.Width, (float)area.Height);
        float pixelsPerUnit = Canvas.PixelsPerUnit(local);
        // Deferred sorting keeps list order, so later items cover earlier ones. AlphaBlend expects
        // premultiplied colour, hence the conversion of each tint.
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var center = Canvas.CanvasToScreen(item.Center, local);
            var rect = ScreenRect.FromCenter(center.X, center.Y, item.Size.X * pixelsPerUnit, item.Size.Y * pixelsPerUnit);
            if (item.Kind == UiDrawKind.Image && item.Sprite != null)
            {
                DrawImage(item, rect, pixelsPerUnit);
            }
            else if (item.Kind == UiDrawKind.Text && !string.IsNullOrEmpty(item.Text))
            {
                // The font size becomes a line height in screen pixels; under one pixel the text
                // renderer draws nothing.
                text.Draw(batch, item.Text, rect, item.FontSize * pixelsPerUnit, item.Align, item.Outline, item.ShrinkToFit, item.Wrap, Premultiplied.Of(item.Color));
            }
        }
        batch.End();
    }

    private void DrawImage(in UiDraw item, ScreenRect rect, float pixelsPerUnit)
    {
        var sprite = item.Sprite!;
        var region = textures.Get(sprite.Image);
        var texture = region.Texture;
        var color = Premultiplied.Of(item.Color);
        // The sprite's rectangle counts from its picture's corner; with a region offset of (1, 1),
        // x = 10 becomes 11 in the texture.
        var source = region.Source(new Rectangle(sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height));
        if (item.SliceBorder > 0)
        {
            // One sprite pixel of border spans one canvas unit.
            Span<(Rectangle Source, ScreenRect Destination)> pieces = stackalloc (Rectangle, ScreenRect)[NineSlice.PieceCount];
            // With a border of 12 at 1.5 pixels per unit, corners are 18 pixels on screen. This
            // branch returns before PreserveAspect is looked at.
            int count = NineSlice.Layout(source, item.SliceBorder, rect, item.SliceBorder * pixelsPerUnit, pieces);
            for (int i = 0; i < count; i++)
            {
                Blit(texture, pieces[i].Source, pieces[i].Destination, color);
            }
            return;
        }
        if (item.PreserveAspect)
        {
            rect = FitInside(rect, source.Width, source.Height);
        }
        Blit(texture, source, rect, color);
    }

    /// <summary>The largest rectangle of the source's proportions centred inside <paramref name="rect"/>.</summary>
    public static ScreenRect FitInside(ScreenRect rect, int sourceWidth, int sourceHeight)
    {
        // The tighter side decides: a 64 × 64 source in 200 × 100 scales by 1.5625 to 100 × 100,
        // leaving 50 pixels left and right.
        float scale = MathF.Min(rect.Width / sourceWidth, rect.Height / sourceHeight);
        float width = sourceWidth * scale, height = sourceHeight * scale;
        return new ScreenRect(rect.X + (rect.Width - width) / 2f, rect.Y + (rect.Height - height) / 2f, width, height);
    }

    private void Blit(Texture2D texture, Rectangle source, ScreenRect destination, Microsoft.Xna.Framework.Color color)
    {
        if (destination.Width <= 0 || destination.Height <= 0)
        {
            return;
        }
        // Position and scale keep fractional edges, which a whole-pixel destination Rectangle
        // would lose.
        var scale = new Vector2(destination.Width / source.Width, destination.Height / source.Height);
        batch.Draw(texture, new Vector2(destination.X, destination.Y), source, color, 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
    }
}
