using System.Numerics;
using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Game.Input;

/// <summary>
/// The joystick whose ring waits at its home position, jumps to where a touch begins and goes home
/// when the touch ends. The handle and the input follow the finger from the ring's new centre.
/// </summary>
internal sealed class FloatingJoystick : Joystick
{
    /// <summary>The ring's home position, relative to the joystick's touch area.</summary>
    public Vector2 OrigPos;

    protected override void Awake()
    {
        if (Background != null)
        {
            OrigPos = Background.AnchoredPosition;
        }
    }

    protected override void OnPointerDown(Vector2 canvasPoint)
    {
        if (Background != null)
        {
            Background.AnchoredPosition = ToLocal(canvasPoint);
        }
        Drag(canvasPoint);
    }

    protected override void OnPointerUp(Vector2 canvasPoint, bool inside)
    {
        if (Background != null)
        {
            Background.AnchoredPosition = OrigPos;
        }
        base.OnPointerUp(canvasPoint, inside);
    }
}
