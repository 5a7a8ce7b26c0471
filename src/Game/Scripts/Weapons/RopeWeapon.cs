using System.Numerics;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Game.Scripts.Weapons;

/// <summary>
/// A weapon drawn as a vertical strip that grows upwards from the height it was launched at (the
/// harpoon and the grappling hook). The strip is the upper part of a tall picture, tip at the top:
/// <see cref="ShownShare"/> is the share of the picture shown, which plays the part of the strip's
/// vertical scale, and the trigger box (its width set by the scene data) is kept as tall as what is
/// drawn. Should the strip ever grow longer than the picture, the object is stretched to cover the rest.
/// </summary>
internal abstract class RopeWeapon : PlayerWeapon
{
    public float Height { get; protected set; }
    public float TopLimit { get; protected set; }
    public float StartY { get; protected set; }
    public float ShownShare { get; protected set; }
    public float TemplateScaleY { get; protected set; }
    public BoxCollider? Collider { get; protected set; }

    /// <summary>The share of the picture shown at launch.</summary>
    protected abstract float LaunchShare { get; }

    /// <summary>The top of the strip.</summary>
    public float Top => StartY + Height;

    /// <summary>The whole picture's length in world units at the template's vertical scale.</summary>
    public float PictureLength => (Renderer?.DrawnSize.Y ?? 0f) * TemplateScaleY;

    protected override void Awake()
    {
        base.Awake();
        Collider = GetComponent<BoxCollider>();
        TemplateScaleY = GameObject.LocalScale.Y;
        TopLimit = GameManager.LiveIn(Runtime)!.Bounds.Top;
        StartY = GameObject.Position.Y;
        ShownShare = LaunchShare;
        Height = PictureLength * ShownShare;
        Lay();
    }

    /// <summary>The strip's length for the current share of the picture.</summary>
    protected void Measure() => Height = PictureLength * ShownShare;

    /// <summary>
    /// Draws the top <see cref="Height"/> of the picture with its bottom edge at <see cref="StartY"/>
    /// and fits the trigger box to it.
    /// </summary>
    protected void Lay()
    {
        var sprite = Renderer?.Sprite;
        if (sprite == null || PictureLength <= 0f)
        {
            return;
        }
        float length = PictureLength;
        float shown = MathF.Min(1f, Height / length);
        float stretch = MathF.Max(1f, Height / length);
        float pixelWidth = sprite.Rect.Width, pixelHeight = sprite.Rect.Height;
        Span<Vector2> quad = stackalloc Vector2[]
        {
            new(0, pixelHeight * (1f - shown)), new(pixelWidth, pixelHeight * (1f - shown)),
            new(pixelWidth, pixelHeight), new(0, pixelHeight),
        };
        Renderer!.OverrideGeometry(quad, QuadTriangles);

        var scale = GameObject.LocalScale;
        float scaleY = TemplateScaleY * stretch;
        GameObject.LocalScale = new Vector3(scale.X, scaleY, scale.Z);
        // In the object's own units: the picture spans [-pivot.Y, 1 - pivot.Y] × its height; the strip is its top share.
        var size = sprite.Size;
        float pictureTop = (1f - sprite.Pivot.Y) * size.Y;
        float stripLocal = size.Y * shown;
        var p = GameObject.Position;
        GameObject.Position = new Vector3(p.X, StartY + Height - pictureTop * scaleY, p.Z);
        if (Collider != null)
        {
            Collider.Size = new Vector2(Collider.Size.X, stripLocal);
            Collider.Offset = new Vector2((0.5f - sprite.Pivot.X) * size.X, pictureTop - stripLocal * 0.5f);
        }
    }

    private static readonly ushort[] QuadTriangles = { 0, 1, 2, 2, 3, 0 };
}
