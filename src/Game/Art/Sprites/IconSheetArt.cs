using SkiaSharp;

namespace HarpoonArena.Game.Art.Sprites;

/// <summary>
/// The level-up and HUD icons: gem, food, then the ten weapons by weapon code, each on the same dark
/// badge. The weapons are the in-game drawings, scaled, turned and cropped into the badge.
/// </summary>
internal static class IconSheetArt
{
    private static readonly Action<SKCanvas>[] Icons =
    [
        c => Centred(c, 64, 1.1f, 0, cv => PickupArt.DrawGem(cv, 64)),
        c => Centred(c, 64, 1.1f, 0, cv => PickupArt.DrawFood(cv, 64)),
        c => Placed(c, SpriteLayout.HarpoonWidth / 2f, 86, 0.75f, 40, WeaponArt.DrawHarpoon),
        c => Placed(c, SpriteLayout.GrapplingHookWidth / 2f, 80, 0.75f, 40, cv => WeaponArt.DrawGrapplingHook(cv, false)),
        c => Placed(c, SpriteLayout.LaserLength / 2f, SpriteLayout.LaserThickness / 2f, 0.9f, -40, WeaponArt.DrawLaser),
        c => Centred(c, SpriteLayout.EnergyDiscSize, 1.15f, 0, WeaponArt.DrawEnergyDisc),
        c => Centred(c, SpriteLayout.OrbSize, 1.3f, 0, WeaponArt.DrawOrb),
        c => Centred(c, SpriteLayout.AxeSize, 1.0f, -10, WeaponArt.DrawAxe),
        c => Centred(c, SpriteLayout.SawSize, 0.64f, 0, WeaponArt.DrawSaw),
        c => Placed(c, SpriteLayout.BulletWidth / 2f, SpriteLayout.BulletHeight / 2f, 1.55f, -30, WeaponArt.DrawBullet),
        c => Centred(c, SpriteLayout.HammerSize, 0.78f, 25, WeaponArt.DrawHammer),
        c => Centred(c, SpriteLayout.RadioactiveSize, 1.2f, 0, WeaponArt.DrawRadioactive),
    ];

    public static int Count => Icons.Length;

    public static void DrawIcon(SKCanvas canvas, int index)
    {
        float s = SpriteLayout.IconSize;
        using var badge = ArtShapes.RoundRect(new SKRect(4, 4, s - 4, s - 4), 18);
        using var fill = ArtStyle.Fill(new SKColor(0x2C, 0x27, 0x4A));
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 4), new SKPoint(0, s - 4),
            [new SKColor(0x45, 0x3C, 0x6E), new SKColor(0x1E, 0x1A, 0x34)], SKShaderTileMode.Clamp);
        canvas.DrawPath(badge, fill);
        canvas.Save();
        canvas.ClipPath(badge, SKClipOperation.Intersect, true);
        Icons[index](canvas);
        canvas.Restore();
        using var rim = ArtStyle.Stroke(ArtStyle.Fade(SKColors.White, 0.3f), 2);
        canvas.DrawRoundRect(new SKRect(9, 9, s - 9, s - 9), 14, 14, rim);
        ArtStyle.Outline(canvas, badge, 4);
    }

    /// <summary>Draws a picture of <paramref name="size"/> pixels centred in the badge, scaled and turned.</summary>
    private static void Centred(SKCanvas canvas, float size, float scale, float degrees, Action<SKCanvas> draw) =>
        Placed(canvas, size / 2f, size / 2f, scale, degrees, draw);

    /// <summary>Puts the point (<paramref name="x"/>, <paramref name="y"/>) of a picture at the badge's centre.</summary>
    private static void Placed(SKCanvas canvas, float x, float y, float scale, float degrees, Action<SKCanvas> draw)
    {
        float c = SpriteLayout.IconSize / 2f;
        canvas.Save();
        canvas.Translate(c, c);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scale);
        canvas.Translate(-x, -y);
        draw(canvas);
        canvas.Restore();
    }
}
