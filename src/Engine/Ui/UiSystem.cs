using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Input;

namespace HarpoonArena.Engine.Ui;

/// <summary>
/// Routes a frame's pointer events and navigation keys to the scene's controls. A pointer that goes
/// down on a control stays with it until it goes up (so a joystick and a button can be held at once).
/// Tab / Down / Right move the focus forward, Shift is not needed: Up / Left move it back; Enter
/// or Space submits the focused control, and a key that submitted a control is not seen going down
/// by the steps of its frame (Space on a dialog's button must not also start the jetpack). Runs
/// between fixed steps, so it works at time scale 0.
/// </summary>
public static class UiSystem
{
    private sealed class SceneUiState
    {
        public readonly Dictionary<int, Selectable> Captured = new();
        public readonly List<Selectable> Controls = new();
        public Selectable? Focused;

        /// <summary>Real seconds before Enter and Space may press the focused control.</summary>
        public double ArmingLeft;
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Scene, SceneUiState> States = new();

    public static Selectable? FocusedOf(Scene scene) => States.TryGetValue(scene, out var s) ? s.Focused : null;

    /// <summary>
    /// Gives the focus to a control (a screen that opens focuses its main button), or takes it away
    /// with null. With <paramref name="armSeconds"/>, Enter and Space press it only once that much
    /// real time has passed: a screen that opens by itself during play (a level-up, the end of a run)
    /// is not pressed by a key the player was mashing in play, such as the jetpack's Space.
    /// </summary>
    public static void Focus(Scene scene, Selectable? control, double armSeconds = 0)
    {
        var state = States.GetOrCreateValue(scene);
        SetFocus(state, control);
        state.ArmingLeft = armSeconds;
    }

    /// <param name="realSeconds">The frame's real time, which counts down a focus's arming.</param>
    public static void Dispatch(Scene scene, InputState input, int screenWidth, int screenHeight, double realSeconds = 0)
    {
        if (States.TryGetValue(scene, out var existing) && existing.ArmingLeft > 0)
        {
            existing.ArmingLeft -= realSeconds;
        }
        if (input.PointerEvents.Count == 0 && input.KeysDownThisFrame.Count == 0)
        {
            return;
        }
        var state = States.GetOrCreateValue(scene);
        var viewport = ViewportOf(scene, screenWidth, screenHeight);
        var pointerEvents = input.PointerEvents;
        for (int i = 0; i < pointerEvents.Count; i++)
        {
            var e = pointerEvents[i];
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
        var controls = scene.Selectables;
        for (int i = 0; i < controls.Count; i++)
        {
            var control = controls[i];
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
        var keys = input.KeysDownThisFrame;
        for (int i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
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
                case Key.Space:
                    if (state.Focused != null && state.ArmingLeft <= 0)
                    {
                        input.ConsumeKeyDown(key);
                        state.Focused.OnSubmit();
                    }
                    break;
            }
        }
    }

    private static void MoveFocus(Scene scene, SceneUiState state, int direction)
    {
        var ordered = state.Controls;
        ordered.Clear();
        ordered.AddRange(scene.Selectables);
        // Only the topmost canvas that has controls takes the focus (a dialog over a screen).
        int top = int.MinValue;
        int kept = 0;
        for (int i = 0; i < ordered.Count; i++)
        {
            var s = ordered[i];
            if (s.Navigable && s.Interactable && s.IsActiveAndEnabled)
            {
                ordered[kept++] = s;
                top = Math.Max(top, SortOrderOf(s));
            }
        }
        int onTop = 0;
        for (int i = 0; i < kept; i++)
        {
            if (SortOrderOf(ordered[i]) == top)
            {
                ordered[onTop++] = ordered[i];
            }
        }
        ordered.RemoveRange(onTop, ordered.Count - onTop);
        if (ordered.Count == 0)
        {
            return;
        }
        SortTopToBottomThenLeftToRight(ordered);
        int at = state.Focused == null ? -1 : ordered.IndexOf(state.Focused);
        int next = at < 0 ? (direction > 0 ? 0 : ordered.Count - 1) : (at + direction + ordered.Count) % ordered.Count;
        SetFocus(state, ordered[next]);
        ordered.Clear();
    }

    private static int SortOrderOf(Selectable s) => s.Rect.Canvas?.SortOrder ?? 0;

    /// <summary>A stable insertion sort (ties keep creation order): few controls, and nothing allocated.</summary>
    private static void SortTopToBottomThenLeftToRight(List<Selectable> controls)
    {
        for (int i = 1; i < controls.Count; i++)
        {
            var item = controls[i];
            var at = item.Rect.CanvasCenter;
            int j = i - 1;
            while (j >= 0 && Compare(controls[j].Rect.CanvasCenter, at) > 0)
            {
                controls[j + 1] = controls[j];
                j--;
            }
            controls[j + 1] = item;
        }
    }

    private static int Compare(Vector2 a, Vector2 b)
    {
        int byHeight = b.Y.CompareTo(a.Y);
        return byHeight != 0 ? byHeight : a.X.CompareTo(b.X);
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
