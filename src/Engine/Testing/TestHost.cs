using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Engine.Testing;

/// <summary>
/// Drives a runtime the way the desktop host does, with scripted input: each frame lasts one fixed
/// step of real time (0.02 s) unless told otherwise, so at time scale 1 a frame is a step.
/// </summary>
public sealed class TestHost
{
    public TestHost(Runtime runtime)
    {
        Runtime = runtime;
    }

    public Runtime Runtime { get; }

    public Scene Scene => Runtime.ActiveScene;

    public InputState Input => Runtime.Input;

    public void Load(string sceneName)
    {
        Runtime.Activate();
        Runtime.LoadScene(sceneName);
    }

    /// <summary>One frame of <paramref name="realSeconds"/> with the input queued so far.</summary>
    public void Frame(double realSeconds = Runtime.FixedDeltaTime) => Runtime.Frame(realSeconds);

    public void Frames(int count, double realSeconds = Runtime.FixedDeltaTime)
    {
        for (int i = 0; i < count; i++)
        {
            Frame(realSeconds);
        }
    }

    /// <summary>Runs frames of one step each for <paramref name="realSeconds"/> of real time.</summary>
    public void RunSeconds(double realSeconds) => Frames((int)Math.Round(realSeconds / Runtime.FixedDeltaTime));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Frame();
        }
        return condition();
    }

    public void Hold(Key key) => Input.PressKey(key);

    public void Release(Key key) => Input.ReleaseKey(key);

    /// <summary>Presses a key for one frame.</summary>
    public void Tap(Key key)
    {
        Hold(key);
        Frame();
        Release(key);
    }

    public void PointerDown(Vector2 screen, int pointerId = 0) => Input.AddPointer(new PointerEvent(pointerId, PointerPhase.Down, screen));

    public void PointerMove(Vector2 screen, int pointerId = 0) => Input.AddPointer(new PointerEvent(pointerId, PointerPhase.Move, screen));

    public void PointerUp(Vector2 screen, int pointerId = 0) => Input.AddPointer(new PointerEvent(pointerId, PointerPhase.Up, screen));

    /// <summary>The screen pixel at the centre of a user-interface element.</summary>
    public Vector2 ScreenPointOf(UiRect rect)
    {
        var viewport = UiSystem.ViewportOf(Scene, Runtime.ScreenWidth, Runtime.ScreenHeight);
        return Canvas.CanvasToScreen(rect.CanvasCenter, viewport);
    }

    /// <summary>Taps a control through the pointer: down in one frame, up in the next.</summary>
    public void Tap(Selectable control)
    {
        var point = ScreenPointOf(control.Rect);
        PointerDown(point);
        Frame();
        PointerUp(point);
        Frame();
    }
}
