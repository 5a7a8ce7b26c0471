using System.Numerics;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Engine.Graphics;

/// <summary>
/// Draws a sprite at its object's transform, tinted by <see cref="Color"/>, in order of
/// <see cref="SortingOrder"/> (then creation). The drawn geometry can be replaced by one
/// axis-aligned quad inside the sprite's pixel rectangle, which crops the sprite in place.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private bool cropped;
    private Vector2 cropMin;
    private Vector2 cropMax;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    /// <summary>The sprite's extent in world units before the object's scale (zero without a sprite).</summary>
    public Vector2 DrawnSize => Sprite?.Size ?? Vector2.Zero;

    public bool IsCropped => cropped;

    /// <summary>The shown part of the sprite in pixels from its rectangle's lower-left corner.</summary>
    public (Vector2 Min, Vector2 Max) ShownPixels
    {
        get
        {
            if (cropped || Sprite == null)
            {
                return (cropMin, cropMax);
            }
            return (Vector2.Zero, new Vector2(Sprite.Rect.Width, Sprite.Rect.Height));
        }
    }

    /// <summary>
    /// Replaces the drawn geometry. Vertices are in pixels from the sprite rectangle's lower-left
    /// corner; they must describe one axis-aligned rectangle as two triangles (4 vertices, 6 indices).
    /// The rectangle is clamped to the sprite.
    /// </summary>
    public void OverrideGeometry(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<ushort> triangles)
    {
        if (Sprite == null)
        {
            throw new InvalidOperationException($"'{GameObject.Name}' has no sprite to reshape.");
        }
        if (vertices.Length != 4 || triangles.Length != 6)
        {
            throw new ArgumentException("The drawn geometry must be one quad: 4 vertices and 2 triangles.");
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }
        foreach (var v in vertices)
        {
            bool onX = v.X == min.X || v.X == max.X;
            bool onY = v.Y == min.Y || v.Y == max.Y;
            if (!onX || !onY)
            {
                throw new ArgumentException("The drawn geometry must be an axis-aligned rectangle.");
            }
        }
        var limit = new Vector2(Sprite.Rect.Width, Sprite.Rect.Height);
        cropMin = Vector2.Clamp(min, Vector2.Zero, limit);
        cropMax = Vector2.Clamp(max, Vector2.Zero, limit);
        cropped = true;
    }

    /// <summary>Shows the whole sprite again.</summary>
    public void ClearGeometryOverride() => cropped = false;

    /// <summary>Crops to the left share <paramref name="share"/> of the width (the gauges' fill).</summary>
    public void CropToWidthShare(float share)
    {
        if (Sprite == null)
        {
            return;
        }
        float w = Sprite.Rect.Width * share, h = Sprite.Rect.Height;
        Span<Vector2> quad = stackalloc Vector2[] { new(0, 0), new(w, 0), new(w, h), new(0, h) };
        OverrideGeometry(quad, QuadTriangles);
    }

    /// <summary>Crops to the bottom share <paramref name="share"/> of the height (the battery's fill).</summary>
    public void CropToHeightShare(float share)
    {
        if (Sprite == null)
        {
            return;
        }
        float w = Sprite.Rect.Width, h = Sprite.Rect.Height * share;
        Span<Vector2> quad = stackalloc Vector2[] { new(0, 0), new(w, 0), new(w, h), new(0, h) };
        OverrideGeometry(quad, QuadTriangles);
    }

    // A field, not a span property: gauges crop every step and must not allocate.
    private static readonly ushort[] QuadTriangles = { 0, 1, 2, 2, 3, 0 };

    /// <summary>World-space bounding box of the whole sprite (min, max), after the object's transform.</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            if (Sprite == null)
            {
                var p = GameObject.Position;
                return (new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));
            }
            var size = Sprite.Size;
            var pivot = Sprite.Pivot;
            var scale = GameObject.LossyScale;
            var pos = GameObject.Position;
            float rot = GameObject.Rotation;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (int i = 0; i < 4; i++)
            {
                float cx = (i & 1) == 0 ? 0 : 1;
                float cy = (i & 2) == 0 ? 0 : 1;
                var local = new Vector2((cx - pivot.X) * size.X * scale.X, (cy - pivot.Y) * size.Y * scale.Y);
                var world = GameObject.Rotate(local, rot) + new Vector2(pos.X, pos.Y);
                min = Vector2.Min(min, world);
                max = Vector2.Max(max, world);
            }
            return (min, max);
        }
    }

    protected internal override void OnCloned() => cropped = false;
}
