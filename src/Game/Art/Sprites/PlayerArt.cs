/*
 * Paints the pilot and his effects onto a Skia canvas from fixed pixel coordinates. A frame number
 * picks a pose, and DrawPilot paints its parts from back to front, so the order of its calls
 * decides what covers what. The legs are placed from the pose's foot figures, while the parts
 * above the hip share one bob and lean transform. The jetpack and the boots shape their fire with
 * FlamePath and paint it with DrawFlame; the muzzle flash and the shield are drawn on their own.
 * No state is kept between calls.
 */
using SkiaSharp;

namespace HarpoonArena.Game.Art.Sprites;

/// <summary>
/// The jetpack pilot, facing right: white helmet with a glass visor, teal suit, steel jetpack on
/// the back, boots, and the harpoon gun held upright in front (its barrel about 0.2 units ahead
/// of the centre, where the harpoon leaves). All frames share one image; see <see cref="DrawFrame"/>.
/// </summary>
internal static class PlayerArt
{
    /// <summary>
    /// Outline width in pixels. Limb strokes add it twice to their width, so the ink shows 3.5
    /// pixels on both sides of the colour.
    /// </summary>
    private const float Line = 3.5f;
    private static readonly SKColor Suit = new(0x1F, 0xB0, 0x9C);
    private static readonly SKColor Helmet = new(0xF4, 0xF6, 0xFA);
    private static readonly SKColor Visor = new(0x3A, 0x8C, 0xF0);
    private static readonly SKColor Boot = new(0x4A, 0x45, 0x5C);
    private static readonly SKColor Pack = new(0x9A, 0xA6, 0xB8);
    private static readonly SKColor Stripe = new(0xE8, 0x44, 0x3A);

    /// <summary>A pose: body lean in degrees, upper body bob in pixels, each foot's x and lift, jetpack thrust.</summary>
    private readonly record struct Pose(float Lean, float Bob, float BackFootX, float BackLift, float FrontFootX, float FrontLift, float Thrust, bool Hurt = false);

    /// <summary>Every pose in sheet order: idle 2, walk 4, fly 2, hurt 1.</summary>
    private static readonly Pose[] Poses =
    [
        new(0, 0, 33, 0, 47, 0, 0),
        new(0, 1.2f, 33, 0, 47, 0, 0),
        new(2, 0, 28, 0, 52, 0, 0),
        new(2, -1.5f, 36, 5, 44, 0, 0),
        new(2, 0, 52, 0, 28, 0, 0),
        new(2, -1.5f, 44, 0, 36, 5, 0),
        new(8, 0, 30, 7, 40, 4, 1),
        new(8, 0.8f, 31, 8, 41, 5, 0.7f),
        new(-14, 1, 26, 3, 50, 6, 0, Hurt: true),
    ];

    /// <summary>
    /// Follows the table: 2 + 4 + 2 + 1 = 9, the same total as the player frame counts in
    /// SpriteLayout, so change both together.
    /// </summary>
    public static int FrameCount => Poses.Length;

    /// <summary>
    /// The frame indexes the table directly, so a value outside 0 to 8 throws.
    /// </summary>
    public static void DrawFrame(SKCanvas canvas, int frame) => DrawPilot(canvas, Poses[frame]);

    private static void DrawPilot(SKCanvas canvas, Pose pose)
    {
        // Both the root of the legs and the pivot of the lean, so the torso stays joined to the
        // legs however far it tilts.
        var hip = new SKPoint(40, 72);
        Leg(canvas, hip + new SKPoint(-3, 0), pose.BackFootX, pose.BackLift, ArtStyle.Dark(Suit, 0.25f));
        canvas.Save();
        canvas.Translate(0, pose.Bob);
        // Positive degrees turn clockwise on a y-down canvas: 8 tips the flying pilot forward to
        // the right, and -14 throws the hurt one back.
        canvas.RotateDegrees(pose.Lean, hip.X, hip.Y);
        Jetpack(canvas, pose.Thrust);
        Torso(canvas);
        canvas.Restore();
        // Drawn outside the transform, so bob and lean never move the feet, and after the torso,
        // so this leg covers it.
        Leg(canvas, hip + new SKPoint(3, 0), pose.FrontFootX, pose.FrontLift, Suit);
        // The same transform is set up again because the front leg had to come between the torso
        // and the head without it.
        canvas.Save();
        canvas.Translate(0, pose.Bob);
        canvas.RotateDegrees(pose.Lean, hip.X, hip.Y);
        Head(canvas, pose.Hurt);
        ArmAndGun(canvas);
        canvas.Restore();
        // The impact marks come after the restore, so they keep their canvas position and do not
        // tilt with the body.
        if (pose.Hurt)
        {
            using var hit = ArtStyle.Stroke(SKColors.White, 2.5f);
            canvas.DrawLine(66, 12, 74, 6, hit);
            canvas.DrawLine(68, 20, 77, 19, hit);
            canvas.DrawLine(62, 6, 64, 1, hit);
        }
    }

    private static void Leg(SKCanvas canvas, SKPoint hip, float footX, float lift, SKColor colour)
    {
        // The ground line is y = 92. The boot reaches 5 pixels below that, to 97, which leaves
        // room for its outline in the 100 pixel frame.
        float footY = 92 - lift;
        // A control point, not a point on the leg: the curve bends only half way towards it. For
        // the idle back leg, hip 37 and foot 33 give (38, 82), a slight forward bend.
        var knee = new SKPoint((hip.X + footX) / 2 + 3, (hip.Y + footY) / 2);
        using var leg = new SKPath();
        leg.MoveTo(hip);
        leg.QuadTo(knee, new SKPoint(footX, footY - 4));
        using var ink = ArtStyle.Stroke(ArtStyle.Ink, 11 + Line * 2);
        canvas.DrawPath(leg, ink);
        using var fill = ArtStyle.Stroke(colour, 11);
        canvas.DrawPath(leg, fill);
        // Reaches 8 pixels behind the foot's x and 12 ahead, so the toe points right even when the
        // legs cross in the walk.
        using var boot = ArtShapes.RoundRect(new SKRect(footX - 8, footY - 7, footX + 12, footY + 5), 5);
        ArtStyle.Body(canvas, boot, Boot, Line, 0.35f);
        using var sole = ArtStyle.Stroke(ArtStyle.Ink, 2);
        canvas.DrawLine(footX - 6, footY + 2, footX + 10, footY + 2, sole);
    }

    private static void Jetpack(SKCanvas canvas, float thrust)
    {
        if (thrust > 0)
        {
            // Thrust sets the length: 1 gives 16 pixels and 0.7 gives 11.2. The flame starts at y
            // = 76 and is painted first, so the nozzle, which ends at 79, hides its flat top.
            using var flame = FlamePath(new SKRect(12, 76, 26, 76 + 16 * thrust));
            DrawFlame(canvas, flame);
        }
        using var nozzle = ArtShapes.Polygon([new SKPoint(13, 70), new SKPoint(25, 70), new SKPoint(23, 79), new SKPoint(15, 79)]);
        ArtStyle.Body(canvas, nozzle, ArtStyle.Dark(Pack, 0.3f), Line, 0.2f);
        using var tank = ArtShapes.RoundRect(new SKRect(8, 38, 30, 73), 8);
        ArtStyle.Body(canvas, tank, Pack, Line);
        using var stripe = ArtStyle.Fill(Stripe);
        canvas.Save();
        canvas.ClipPath(tank, SKClipOperation.Intersect, true);
        canvas.DrawRect(new SKRect(8, 50, 30, 56), stripe);
        canvas.Restore();
        // The stripe is painted right up to the clip edge, so the outline must follow it to stay
        // on top.
        ArtStyle.Outline(canvas, tank, Line);
    }

    private static void Torso(SKCanvas canvas)
    {
        // Runs down to y = 79, past the hip at 72, so the top of the back leg stays covered while
        // the body leans.
        using var body = ArtShapes.RoundRect(new SKRect(25, 44, 56, 79), 11);
        ArtStyle.Body(canvas, body, Suit, Line);
        using var belt = ArtStyle.Fill(ArtStyle.Dark(Boot, 0.2f));
        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        canvas.DrawRect(new SKRect(25, 68, 56, 73), belt);
        canvas.Restore();
        ArtStyle.Outline(canvas, body, Line);
        using var buckle = ArtStyle.Fill(ArtStyle.Gold);
        canvas.DrawRect(new SKRect(44, 68, 49, 73), buckle);
    }

    private static void Head(SKCanvas canvas, bool hurt)
    {
        using var helmet = ArtShapes.Circle(42, 27, 19);
        ArtStyle.FillTopLit(canvas, helmet, Helmet);
        ArtStyle.InnerShade(canvas, helmet, Helmet, Line);
        using var band = ArtStyle.Fill(Stripe);
        canvas.Save();
        canvas.ClipPath(helmet, SKClipOperation.Intersect, true);
        canvas.DrawRect(new SKRect(33, 6, 37.5f, 48), band);
        canvas.Restore();
        ArtStyle.Outline(canvas, helmet, Line);

        // Not clipped to the helmet: it reaches x = 62, one pixel past the helmet's edge at 42 +
        // 19 = 61, and so breaks the silhouette.
        using var visor = ArtShapes.RoundRect(new SKRect(42, 17, 62, 35), 8);
        using var glass = ArtStyle.Fill(Visor);
        glass.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 17), new SKPoint(0, 35),
            [ArtStyle.Light(Visor, 0.45f), Visor, ArtStyle.Dark(Visor, 0.35f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(visor, glass);
        ArtStyle.Outline(canvas, visor, Line);
        // A hurt pilot gets a cross centred on (52, 25) where the shine would otherwise be.
        if (hurt)
        {
            using var eye = ArtStyle.Stroke(SKColors.White, 2.2f);
            canvas.DrawLine(49, 22, 55, 28, eye);
            canvas.DrawLine(55, 22, 49, 28, eye);
        }
        else
        {
            ArtStyle.Gloss(canvas, 50, 22, 5, 2.2f, -20);
        }
        using var antenna = ArtStyle.Stroke(ArtStyle.Ink, 2.5f);
        canvas.DrawLine(30, 12, 25, 3, antenna);
        using var tip = ArtStyle.Fill(Stripe);
        canvas.DrawCircle(25, 3, 2.6f, tip);
    }

    private static void ArmAndGun(SKCanvas canvas)
    {
        // Barrel, muzzle and tip are all centred on x = 62, 22 pixels right of the frame's centre;
        // move them together.
        using var barrel = ArtShapes.RoundRect(new SKRect(57, 41, 67, 72), 3);
        ArtStyle.Body(canvas, barrel, ArtStyle.Dark(ArtStyle.Steel, 0.3f), Line, 0.4f);
        using var muzzle = ArtShapes.RoundRect(new SKRect(55.5f, 38, 68.5f, 45), 2);
        ArtStyle.Body(canvas, muzzle, ArtStyle.Gold, Line * 0.8f, 0.3f);
        using var tip = ArtShapes.Polygon([new SKPoint(62, 27), new SKPoint(67.5f, 38), new SKPoint(56.5f, 38)]);
        ArtStyle.Body(canvas, tip, ArtStyle.Steel, Line * 0.8f, 0.4f);
        // The arm and glove come after the gun so that the hand closes over the barrel.
        using var arm = new SKPath();
        arm.MoveTo(38, 52);
        arm.QuadTo(46, 64, 58, 60);
        using var ink = ArtStyle.Stroke(ArtStyle.Ink, 10 + Line * 2);
        canvas.DrawPath(arm, ink);
        using var sleeve = ArtStyle.Stroke(ArtStyle.Light(Suit, 0.12f), 10);
        canvas.DrawPath(arm, sleeve);
        using var glove = ArtShapes.Circle(60, 59, 6);
        ArtStyle.Body(canvas, glove, Helmet, Line * 0.8f, 0.2f);
    }

    /// <summary>A flame hanging down from the top edge of <paramref name="b"/> to a point at its bottom.</summary>
    public static SKPath FlamePath(SKRect b)
    {
        // The caller owns the returned path and must dispose of it.
        var path = new SKPath();
        path.MoveTo(b.Left, b.Top);
        // The first control point lies a tenth of the width outside the edge, which swells the
        // sides before they close on the tip. The second curve mirrors this one.
        path.CubicTo(b.Left - b.Width * 0.1f, b.Top + b.Height * 0.45f, b.MidX - b.Width * 0.2f, b.Top + b.Height * 0.7f, b.MidX, b.Bottom);
        path.CubicTo(b.MidX + b.Width * 0.2f, b.Top + b.Height * 0.7f, b.Right + b.Width * 0.1f, b.Top + b.Height * 0.45f, b.Right, b.Top);
        path.Close();
        return path;
    }

    /// <summary>Flames glow instead of carrying an outline: orange edge, yellow body, white heart.</summary>
    public static void DrawFlame(SKCanvas canvas, SKPath flame)
    {
        // Bounds takes in the control points too, so a FlamePath flame measures 1.2 times its
        // rectangle's width: 16.8 for the jetpack's 14. The top and the middle are unaffected.
        SKRect b = flame.Bounds;
        using var halo = ArtStyle.Fill(new SKColor(0xFF, 0x70, 0x20, 0x90));
        halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, b.Width * 0.18f);
        canvas.DrawPath(flame, halo);
        using var outer = ArtStyle.Fill(new SKColor(0xFF, 0x7A, 0x1E));
        canvas.DrawPath(flame, outer);
        canvas.Save();
        // Scaling about the middle of the top edge keeps the inner flames hanging from the same
        // line as the outer one.
        canvas.Scale(0.62f, 0.68f, b.MidX, b.Top);
        using var middle = ArtStyle.Fill(new SKColor(0xFF, 0xD2, 0x3C));
        canvas.DrawPath(flame, middle);
        // Multiplies with the scale before it, so the heart is 0.62 × 0.55 = 0.34 of the full
        // width and 0.68 × 0.6 = 0.41 of its length.
        canvas.Scale(0.55f, 0.6f, b.MidX, b.Top);
        using var heart = ArtStyle.Fill(new SKColor(0xFF, 0xFB, 0xE8));
        canvas.DrawPath(flame, heart);
        canvas.Restore();
    }

    /// <summary>The fire-boot flame, two flickers of one flame.</summary>
    public static void DrawBootFlame(SKCanvas canvas, int frame)
    {
        int w = SpriteLayout.FireBootWidth, h = SpriteLayout.FireBootHeight;
        // Frame 0 is long and narrow, 38 by about 20 pixels; any other number gives the short,
        // wide one, 30 by about 22.
        float length = frame == 0 ? h - 6 : h - 14;
        float half = frame == 0 ? w * 0.36f : w * 0.4f;
        using var flame = FlamePath(new SKRect(w / 2f - half, 3, w / 2f + half, 3 + length));
        DrawFlame(canvas, flame);
    }

    /// <summary>The muzzle flash: a hot star of light.</summary>
    public static void DrawWeaponFlash(SKCanvas canvas)
    {
        float c = SpriteLayout.WeaponFlashSize / 2f;
        // Glow, star and core are stacked in this order, since each later layer is meant to cover
        // the middle of the one before.
        ArtStyle.Glow(canvas, c, c, c, new SKColor(0xFF, 0xC8, 0x40, 0xE0));
        using var burst = ArtShapes.RoundedPolygon(ArtShapes.StarPoints(c, c, c * 0.92f, c * 0.32f, 8, -90), 2);
        using var yellow = ArtStyle.Fill(new SKColor(0xFF, 0xE0, 0x50));
        canvas.DrawPath(burst, yellow);
        using var core = ArtStyle.Fill(SKColors.White);
        canvas.DrawCircle(c, c, c * 0.3f, core);
    }

    /// <summary>The shield around the player: a mostly clear bubble with a bright rim and a shine.</summary>
    public static void DrawShield(SKCanvas canvas)
    {
        // The radius is 70 - 5 = 65. The 4 pixel rim is centred on 64 and so ends at 66, inside
        // the picture.
        float c = SpriteLayout.ShieldSize / 2f, r = c - 5;
        using var inside = ArtStyle.Fill(SKColors.White);
        // Alpha only climbs from 16 to 48 over the inner three quarters, which keeps the pilot
        // visible, then rises to 176 at the edge. The paint itself is opaque because its alpha
        // would scale the shader's.
        inside.Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), r,
            [new SKColor(0x7F, 0xD4, 0xFF, 0x10), new SKColor(0x7F, 0xD4, 0xFF, 0x30), new SKColor(0x9A, 0xE2, 0xFF, 0xB0)], [0f, 0.75f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, c, r, inside);
        using var rim = ArtStyle.Stroke(new SKColor(0xC8, 0xF0, 0xFF, 0xE0), 4);
        canvas.DrawCircle(c, c, r - 1, rim);
        using var shine = ArtStyle.Stroke(ArtStyle.Fade(SKColors.White, 0.85f), 6);
        using var arc = new SKPath();
        // Angles run clockwise from the right, so 200 to 255 degrees is the upper left; the small
        // gloss sits opposite.
        arc.AddArc(new SKRect(c - r + 12, c - r + 12, c + r - 12, c + r - 12), 200, 55);
        canvas.DrawPath(arc, shine);
        ArtStyle.Gloss(canvas, c + r * 0.45f, c + r * 0.5f, 5, 3, 40, 0.6f);
    }
}
