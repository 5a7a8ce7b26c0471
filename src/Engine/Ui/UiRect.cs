using System.Numerics;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Engine.Ui;

/// <summary>
/// The place of a user-interface element on its canvas, in canvas units (the canvas is
/// <see cref="Canvas.ReferenceWidth"/> × <see cref="Canvas.ReferenceHeight"/>, origin at its centre,
/// y up). <see cref="AnchoredPosition"/> is the element's centre relative to its parent element's centre.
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
            var parentRect = GameObject.Parent?.GetComponent<UiRect>();
            return parentRect == null ? AnchoredPosition : parentRect.CanvasCenter + AnchoredPosition;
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
