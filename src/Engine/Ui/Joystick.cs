using System.Numerics;

namespace HarpoonArena.Engine.Ui;

/// <summary>
/// An on-screen joystick: a ring (<see cref="Background"/>) and a handle that follows the pointer
/// inside it. <see cref="Direction"/> has both components in [-1, 1]. The element's own rectangle is
/// the touch area; the ring and handle are child elements placed relative to it.
/// </summary>
public class Joystick : Selectable
{
    private Vector2 input;

    public Joystick()
    {
        Navigable = false;
    }

    /// <summary>The ring.</summary>
    public UiRect? Background { get; set; }

    /// <summary>The handle, a child element of the ring.</summary>
    public UiRect? Handle { get; set; }

    /// <summary>How far the handle may leave the centre, in ring radii.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Input shorter than this (in ring radii) reads as zero.</summary>
    public float DeadZone { get; set; }

    public Vector2 Direction => input;

    public float Horizontal => input.X;

    public float Vertical => input.Y;

    /// <summary>Drops the input: direction zero, handle back in the ring's centre. The ring stays.</summary>
    public virtual void Reset()
    {
        input = Vector2.Zero;
        if (Handle != null)
        {
            Handle.AnchoredPosition = Vector2.Zero;
        }
    }

    protected internal override void OnPointerDown(Vector2 canvasPoint) => Drag(canvasPoint);

    protected internal override void OnPointerDrag(Vector2 canvasPoint) => Drag(canvasPoint);

    protected internal override void OnPointerUp(Vector2 canvasPoint, bool inside) => Reset();

    /// <summary>Sets input and handle from a pointer point, measured from the ring's centre.</summary>
    protected void Drag(Vector2 canvasPoint)
    {
        if (Background == null)
        {
            return;
        }
        float radius = Background.CanvasSize.X / 2f;
        if (radius <= 0)
        {
            return;
        }
        var offset = (canvasPoint - Background.CanvasCenter) / radius;
        float length = offset.Length();
        if (length > 1f)
        {
            offset /= length;
            length = 1f;
        }
        input = length < DeadZone ? Vector2.Zero : offset;
        if (Handle != null)
        {
            // The handle sits in the ring's own units, whatever the ring's scale.
            Handle.AnchoredPosition = input * (Background.Size.X / 2f) * HandleRange;
        }
    }

    /// <summary>Converts a canvas point into the coordinates the ring is placed in (relative to this element).</summary>
    protected Vector2 ToLocal(Vector2 canvasPoint) => Rect.ToChildSpace(canvasPoint);
}
