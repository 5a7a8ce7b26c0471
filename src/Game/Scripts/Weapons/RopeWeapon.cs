using System.Numerics;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Game.Scripts.Weapons;

/// <summary>
/// A weapon drawn as a vertical strip that grows upwards from the height it was launched at (the
/// harpoon and the grappling hook). The strip is the upper part of a tall picture, tip at the top:
/// <see cref="percentY"/> is the share of the picture shown, which plays the part of the strip's
/// vertical scale, and the trigger box (its width set by the scene data) is kept as tall as what is
/// drawn. Should the strip ever grow longer than the picture, the object is stretched to cover the rest.
/// </summary>
public abstract class RopeWeapon : PlayerWeapon
{
    public float height;
    public float upLimit;
    public float startY;
    public float percentY;
    public float origScaleY;
    public BoxCollider? box;

    /// <summary>The share of the picture shown at launch.</summary>
    protected abstract float LaunchShare { get; }

    /// <summary>The top of the strip.</summary>
    public float Top => startY + height;

    /// <summary>The whole picture's length in world units at the template's vertical scale.</summary>
    public float PictureLength => (sr?.DrawnSize.Y ?? 0f) * origScaleY;

    protected override void Awake()
    {
        base.Awake();
        box = GetComponent<BoxCollider>();
        origScaleY = GameObject.LocalScale.Y;
        upLimit = GameManager.instance!.up!.Position.Y;
        startY = GameObject.Position.Y;
        percentY = LaunchShare;
        height = PictureLength * percentY;
        Lay();
    }

    /// <summary>The strip's length for the current share of the picture.</summary>
    protected void Measure() => height = PictureLength * percentY;

    /// <summary>
    /// Draws the top <see cref="height"/> of the picture with its bottom edge at <see cref="startY"/>
    /// and fits the trigger box to it.
    /// </summary>
    protected void Lay()
    {
        var sprite = sr?.Sprite;
        if (sprite == null || PictureLength <= 0f)
        {
            return;
        }
        float length = PictureLength;
        float shown = MathF.Min(1f, height / length);
        float stretch = MathF.Max(1f, height / length);
        float pixelWidth = sprite.Rect.Width, pixelHeight = sprite.Rect.Height;
        Span<Vector2> quad = stackalloc Vector2[]
        {
            new(0, pixelHeight * (1f - shown)), new(pixelWidth, pixelHeight * (1f - shown)),
            new(pixelWidth, pixelHeight), new(0, pixelHeight),
        };
        sr!.OverrideGeometry(quad, QuadTriangles);

        var scale = GameObject.LocalScale;
        float scaleY = origScaleY * stretch;
        GameObject.LocalScale = new Vector3(scale.X, scaleY, scale.Z);
        // In the object's own units: the picture spans [-pivot.Y, 1 - pivot.Y] × its height; the strip is its top share.
        var size = sprite.Size;
        float pictureTop = (1f - sprite.Pivot.Y) * size.Y;
        float stripLocal = size.Y * shown;
        var p = GameObject.Position;
        GameObject.Position = new Vector3(p.X, startY + height - pictureTop * scaleY, p.Z);
        if (box != null)
        {
            box.Size = new Vector2(box.Size.X, stripLocal);
            box.Offset = new Vector2((0.5f - sprite.Pivot.X) * size.X, pictureTop - stripLocal * 0.5f);
        }
    }

    private static readonly ushort[] QuadTriangles = { 0, 1, 2, 2, 3, 0 };
}
