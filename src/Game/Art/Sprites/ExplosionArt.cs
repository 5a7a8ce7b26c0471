using HarpoonArena.Engine.Core;
using SkiaSharp;

namespace HarpoonArena.Game.Art.Sprites;

/// <summary>
/// The enemy burst: a flash, a ring of smoke puffs, a shock ring, streaks and flying shards. Drawn
/// in white and light greys so the sprite colour (the enemy's explosion colour, which multiplies)
/// gives it its hue; the greys become darker shades of that hue.
/// </summary>
internal static class ExplosionArt
{
    private const int ShardCount = 12;
    private static readonly SKColor Smoke = new(0xF2, 0xF2, 0xF2);
    private static readonly SKColor SmokeEdge = new(0xB6, 0xB6, 0xB6);

    public static void DrawFrame(SKCanvas canvas, int frame)
    {
        float c = SpriteLayout.ExplosionFrameSize / 2f;
        float t = frame / (SpriteLayout.ExplosionFrames - 1f);
        float fade = 1 - 0.85f * t;

        float flash = Math.Max(0, 1 - t * 2.6f);
        if (flash > 0)
        {
            ArtStyle.Glow(canvas, c, c, 80 + 50 * t, ArtStyle.Fade(SKColors.White, flash));
        }

        // Puffs swell outwards and thin; their grey rims keep the cloud readable once tinted.
        if (frame > 0)
        {
            float alpha = 0.9f * MathF.Pow(fade, 1.5f);
            using var puff = ArtStyle.Fill(ArtStyle.Fade(Smoke, alpha));
            using var rim = ArtStyle.Stroke(ArtStyle.Fade(SmokeEdge, alpha), 4);
            // Rims first, fills over them, so the cloud has one outer edge.
            foreach (var paint in new[] { rim, puff })
            {
                for (int i = 0; i < 8; i++)
                {
                    var p = ArtShapes.Polar(c, c, 34 + 62 * MathF.Sqrt(t), 22 + 45 * i);
                    canvas.DrawCircle(p, 22 + 18 * t - (i % 2) * 5, paint);
                }
            }
        }

        float ring = 44 + 74 * MathF.Pow(t, 0.6f);
        using (var wave = ArtStyle.Stroke(ArtStyle.Fade(SKColors.White, fade), 24 * (1 - t) + 4))
        {
            canvas.DrawCircle(c, c, ring, wave);
        }

        if (t < 0.5f)
        {
            using var streak = ArtStyle.Stroke(ArtStyle.Fade(SKColors.White, 1 - t * 2), 6 * (1 - t * 1.5f));
            for (int i = 0; i < 8; i++)
            {
                float angle = 45 * i + 10;
                canvas.DrawLine(ArtShapes.Polar(c, c, 50 + 90 * t, angle), ArtShapes.Polar(c, c, 80 + 110 * t, angle), streak);
            }
        }

        var random = new GameRandom(7);
        using var edge = ArtStyle.Stroke(ArtStyle.Fade(new SKColor(0x8E, 0x8E, 0x8E), fade), 4);
        using var fill = ArtStyle.Fill(ArtStyle.Fade(SKColors.White, fade));
        for (int i = 0; i < ShardCount; i++)
        {
            float angle = 360f * i / ShardCount + random.Range(-12f, 12f);
            float r = (34 + 84 * MathF.Pow(t, 0.7f)) * random.Range(0.8f, 1.05f);
            float s = random.Range(11f, 17f) * (1 - 0.5f * t);
            var p = ArtShapes.Polar(c, c, r, angle);
            canvas.Save();
            canvas.Translate(p.X, p.Y);
            canvas.RotateDegrees(angle + 220 * t);
            using var shard = ArtShapes.RoundedPolygon([new SKPoint(s * 1.3f, 0), new SKPoint(-s, -s * 0.8f), new SKPoint(-s * 0.6f, s * 0.9f)], 3);
            canvas.DrawPath(shard, edge);
            canvas.DrawPath(shard, fill);
            canvas.Restore();
        }

        if (t < 0.45f)
        {
            float core = 54 * (1 - t / 0.45f) + 10;
            using var coreFill = ArtStyle.Fill(SKColors.White);
            canvas.DrawCircle(c, c, core, coreFill);
        }
    }
}
