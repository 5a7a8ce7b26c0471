using HarpoonArena.Engine.Graphics;
using HarpoonArena.Game.Art.Sprites;
using SkiaSharp;

namespace HarpoonArena.Game.Art.Icon;

/// <summary>
/// The game's icon, for the window and the desktop's menus: on a dark rounded tile, the harpoon
/// rising into a big red ball while a small half of the last one it split flies off. It is drawn
/// once on a 256 px design and scaled, so every size shows the same picture; the ball alone still
/// reads at 16 px.
/// </summary>
internal static class GameIcon
{
    /// <summary>The sizes a desktop's icon theme is given, smallest first.</summary>
    public static readonly IReadOnlyList<int> ThemeSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes the window is given, for the window system to pick from; the largest where it takes one.</summary>
    public static readonly IReadOnlyList<int> WindowSizes = [16, 32, 48, 64, 128];

    public const int WindowSize = 128;

    private const float Design = 256f;
    private const float TileInset = 10f;
    private const float TileCorner = 54f;
    private const float TileLine = 9f;
    private static readonly SKColor TileTop = new(0x3B, 0x2F, 0x86);
    private static readonly SKColor TileBottom = new(0x12, 0x72, 0x8C);

    public static ImageData Render(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        return SkiaImage.Render($"Game icon {size}", size, size, canvas =>
        {
            canvas.Scale(size / Design);
            Draw(canvas);
        });
    }

    /// <summary>The icon as a PNG file's bytes.</summary>
    public static byte[] EncodePng(int size)
    {
        var image = Render(size);
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(image.Rgba, 0, bitmap.GetPixels(), image.Rgba.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static void Draw(SKCanvas canvas)
    {
        var tile = new SKRect(TileInset, TileInset, Design - TileInset, Design - TileInset);
        using var shape = ArtShapes.RoundRect(tile, TileCorner);
        using (var fill = ArtStyle.Fill(TileTop))
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, tile.Top), new SKPoint(0, tile.Bottom),
                [TileTop, TileBottom], SKShaderTileMode.Clamp);
            canvas.DrawPath(shape, fill);
        }
        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        Glint(canvas);
        Enemy(canvas, EnemyPalette.Orange, 56, 50, 0.28f);
        Harpoon(canvas);
        Enemy(canvas, EnemyPalette.Red, 136, 92, 0.64f);
        canvas.Restore();
        ArtStyle.Outline(canvas, shape, TileLine);
    }

    /// <summary>A faint light behind the big ball, so it stands off the tile.</summary>
    private static void Glint(SKCanvas canvas) =>
        ArtStyle.Glow(canvas, 136, 92, 120, ArtStyle.Fade(ArtStyle.GoldPale, 0.35f));

    /// <summary>A ball enemy centred at (<paramref name="cx"/>, <paramref name="cy"/>), its picture scaled by <paramref name="scale"/>.</summary>
    private static void Enemy(SKCanvas canvas, int colour, float cx, float cy, float scale)
    {
        float half = SpriteLayout.BigEnemySize * scale / 2f;
        canvas.Save();
        canvas.Translate(cx - half, cy - half);
        canvas.Scale(scale);
        EnemyArt.Draw(canvas, EnemyShape.Ball, colour, EnemyLook.Plain);
        canvas.Restore();
    }

    /// <summary>The harpoon coming up from the bottom edge, its point just inside the big ball.</summary>
    private static void Harpoon(SKCanvas canvas)
    {
        const float scale = 1.6f;
        canvas.Save();
        canvas.Translate(112 - SpriteLayout.HarpoonWidth * scale / 2f, 118);
        canvas.RotateDegrees(8, SpriteLayout.HarpoonWidth / 2f, 0);
        canvas.Scale(scale);
        WeaponArt.DrawHarpoon(canvas);
        canvas.Restore();
    }
}
