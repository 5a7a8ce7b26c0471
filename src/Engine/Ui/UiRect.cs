using System.Numerics;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Engine.Ui;

/// <summary>
/// The place of a user-interface element on its canvas, in canvas units (the canvas is
/// <see cref="Canvas.ReferenceWidth"/> × <see cref="Canvas.ReferenceHeight"/>, origin at its centre,
/// y up). <see cref="AnchoredPosition"/> is the element's centre relative to its parent element's
/// centre, in the parent's units: a parent's scale scales its children's offsets as well as their
/// sizes, so a scaled element (a focused button, a HUD group) grows as a whole about its centre.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchoredPosition { get; set; }

    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>The element's centre in canvas units.</summary>
    public Vector2 CanvasCenter
    {
        get
        {
            var parent = GameObject.Parent;
            var parentRect = parent?.GetComponent<UiRect>();
            if (parentRect == null)
            {
                return AnchoredPosition;
            }
            var s = parent!.LossyScale;
            return parentRect.CanvasCenter + new Vector2(AnchoredPosition.X * s.X, AnchoredPosition.Y * s.Y);
        }
    }

    /// <summary>The element's size on the canvas after the scales of it and its parents.</summary>
    public Vector2 CanvasSize
    {
        get
        {
            var s = GameObject.LossyScale;
            return new Vector2(Size.X * MathF.Abs(s.X), Size.Y * MathF.Abs(s.Y));
        }
    }

    /// <summary>A canvas point in the units this element's children are placed in (relative to its centre, its scale undone).</summary>
    public Vector2 ToChildSpace(Vector2 canvasPoint)
    {
        var s = GameObject.LossyScale;
        var offset = canvasPoint - CanvasCenter;
        return new Vector2(s.X == 0 ? 0 : offset.X / s.X, s.Y == 0 ? 0 : offset.Y / s.Y);
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var c = CanvasCenter;
        var half = CanvasSize / 2f;
        return canvasPoint.X >= c.X - half.X && canvasPoint.X <= c.X + half.X &&
               canvasPoint.Y >= c.Y - half.Y && canvasPoint.Y <= c.Y + half.Y;
    }

    /// <summary>The canvas this element is drawn on (the nearest ancestor with one).</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var o = GameObject; o != null; o = o.Parent)
            {
                var canvas = o.GetComponent<Canvas>();
                if (canvas != null)
                {
                    return canvas;
                }
            }
            return null;
        }
    }
}
