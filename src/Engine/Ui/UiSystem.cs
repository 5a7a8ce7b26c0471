using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Input;

namespace HarpoonArena.Engine.Ui;

/// <summary>
/// Routes a frame's pointer events and navigation keys to the scene's controls. A pointer that goes
/// down on a control stays with it until it goes up (so a joystick and a button can be held at once).
/// Tab / Down / Right move the focus forward, Shift is not needed: Up / Left move it back; Enter
/// submits the focused control. Runs between fixed steps, so it works at time scale 0.
/// </summary>
public static class UiSystem
{
    private sealed class SceneUiState
    {
        public readonly Dictionary<int, Selectable> Captured = new();
        public Selectable? Focused;
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Scene, SceneUiState> States = new();

    public static Selectable? FocusedOf(Scene scene) => States.TryGetValue(scene, out var s) ? s.Focused : null;

    public static void Dispatch(Scene scene, InputState input, int screenWidth, int screenHeight)
    {
        if (input.PointerEvents.Count == 0 && input.KeysDownThisFrame.Count == 0)
        {
            return;
        }
        var state = States.GetOrCreateValue(scene);
        var viewport = ViewportOf(scene, screenWidth, screenHeight);
        foreach (var e in input.PointerEvents)
        {
            var point = Canvas.ScreenToCanvas(e.ScreenPosition, viewport);
            switch (e.Phase)
            {
                case PointerPhase.Down:
                    var target = HitTest(scene, point);
                    if (target != null)
                    {
                        state.Captured[e.PointerId] = target;
                        target.OnPointerDown(point);
                    }
                    break;
                case PointerPhase.Move:
                    if (state.Captured.TryGetValue(e.PointerId, out var dragged) && dragged.IsActiveAndEnabled)
                    {
                        dragged.OnPointerDrag(point);
                    }
                    break;
                case PointerPhase.Up:
                    if (state.Captured.Remove(e.PointerId, out var released))
                    {
                        released.OnPointerUp(point, released.IsActiveAndEnabled && released.Rect.Contains(point));
                    }
                    break;
            }
            if (scene.IsUnloaded)
            {
                return;
            }
        }
        DropLostCaptures(state);
        Navigate(scene, state, input);
    }

    /// <summary>The main camera's viewport in pixels; the whole screen when the scene has no camera.</summary>
    public static (float X, float Y, float Width, float Height) ViewportOf(Scene scene, int screenWidth, int screenHeight)
    {
        var camera = scene.FindFirst<Camera>();
        return camera != null ? camera.PixelViewport(screenWidth, screenHeight) : (0, 0, screenWidth, screenHeight);
    }

    /// <summary>A control hidden while held gets its release, so nothing stays pressed.</summary>
    private static void DropLostCaptures(SceneUiState state)
    {
        if (state.Captured.Count == 0)
        {
            return;
        }
        foreach (var (id, control) in state.Captured.ToArray())
        {
            if (!control.IsActiveAndEnabled)
            {
                state.Captured.Remove(id);
                control.IsPressed = false;
                if (control is Joystick joystick)
                {
                    joystick.Reset();
                }
            }
        }
    }

    /// <summary>The topmost interactable control under a canvas point.</summary>
    public static Selectable? HitTest(Scene scene, Vector2 canvasPoint)
    {
        Selectable? best = null;
        int bestOrder = int.MinValue;
        long bestIndex = long.MinValue;
        foreach (var control in scene.FindAll<Selectable>())
        {
            if (!control.IsActiveAndEnabled || !control.Interactable || !control.Rect.Contains(canvasPoint))
            {
                continue;
            }
            int order = control.Rect.Canvas?.SortOrder ?? 0;
            long index = control.GameObject.CreationIndex;
            if (order > bestOrder || (order == bestOrder && index > bestIndex))
            {
                best = control;
                bestOrder = order;
                bestIndex = index;
            }
        }
        return best;
    }

    private static void Navigate(Scene scene, SceneUiState state, InputState input)
    {
        foreach (var key in input.KeysDownThisFrame)
        {
            if (scene.IsUnloaded)
            {
                return;
            }
            if (state.Focused != null && (!state.Focused.IsActiveAndEnabled || !state.Focused.Interactable))
            {
                SetFocus(state, null);
            }
            switch (key)
            {
                case Key.Tab:
                case Key.Down:
                    MoveFocus(scene, state, +1);
                    break;
                case Key.Up:
                    MoveFocus(scene, state, -1);
                    break;
                case Key.Left:
                case Key.Right:
                    int dir = key == Key.Right ? 1 : -1;
                    if (state.Focused == null || !state.Focused.OnMove(dir))
                    {
                        MoveFocus(scene, state, dir);
                    }
                    break;
                case Key.Enter:
                    state.Focused?.OnSubmit();
                    break;
            }
        }
    }

    private static void MoveFocus(Scene scene, SceneUiState state, int direction)
    {
        var candidates = scene.FindAll<Selectable>()
            .Where(s => s.Navigable && s.Interactable && s.IsActiveAndEnabled)
            .OrderByDescending(s => s.Rect.Canvas?.SortOrder ?? 0)
            .ToList();
        if (candidates.Count == 0)
        {
            return;
        }
        // Only the topmost canvas that has controls takes the focus (a dialog over a screen).
        int top = candidates[0].Rect.Canvas?.SortOrder ?? 0;
        var ordered = candidates.Where(s => (s.Rect.Canvas?.SortOrder ?? 0) == top)
            .OrderByDescending(s => s.Rect.CanvasCenter.Y)
            .ThenBy(s => s.Rect.CanvasCenter.X)
            .ToList();
        int at = state.Focused == null ? -1 : ordered.IndexOf(state.Focused);
        int next = at < 0 ? (direction > 0 ? 0 : ordered.Count - 1) : (at + direction + ordered.Count) % ordered.Count;
        SetFocus(state, ordered[next]);
    }

    private static void SetFocus(SceneUiState state, Selectable? control)
    {
        if (state.Focused != null)
        {
            state.Focused.IsFocused = false;
        }
        state.Focused = control;
        if (control != null)
        {
            control.IsFocused = true;
        }
    }
}
