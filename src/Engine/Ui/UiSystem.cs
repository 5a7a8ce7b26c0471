using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Input;

namespace HarpoonArena.Engine.Ui;

/// <summary>
/// Routes a frame's pointer events and navigation keys to the scene's controls. A pointer that goes
/// down on a control stays with it until it goes up (so a joystick and a button can be held at once).
/// Tab / Down / Right move the focus forward, Shift is not needed: Up / Left move it back (an arrow
/// follows a control's named neighbour instead, where it has one: a table's columns); Enter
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

        /// <summary>This frame's Enter or Space pressed nothing because the focus was not armed yet.</summary>
        public bool SubmitHeldBack;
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
        if (States.TryGetValue(scene, out var existing))
        {
            existing.SubmitHeldBack = false;
            if (existing.ArmingLeft > 0)
            {
                existing.ArmingLeft -= realSeconds;
            }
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
            if (!DispatchPointer(scene, state, e.PointerId, e.Phase, Canvas.ScreenToCanvas(e.ScreenPosition, viewport)))
            {
                return;
            }
        }
        DropLostCaptures(state);
        Navigate(scene, state, input, armed: state.ArmingLeft <= 0);
    }

    /// <summary>Whether this frame's live Enter or Space was held back by a focus not yet armed (what a recording keeps).</summary>
    public static bool SubmitHeldBack(Scene scene) => States.TryGetValue(scene, out var s) && s.SubmitHeldBack;

    /// <summary>
    /// Routes a recorded frame's pointer events (already in canvas units, so the watching window's
    /// size plays no part) and the input's navigation keys, as <see cref="Dispatch"/> does live ones.
    /// </summary>
    /// <param name="submitHeldBack">The recorded frame's <see cref="RecordedFrame.SubmitHeldBack"/>, used in place of the arming's real time.</param>
    public static void DispatchRecorded(Scene scene, InputState input, IReadOnlyList<CanvasPointerEvent> pointers, bool submitHeldBack)
    {
        if (pointers.Count == 0 && input.KeysDownThisFrame.Count == 0)
        {
            return;
        }
        var state = States.GetOrCreateValue(scene);
        for (int i = 0; i < pointers.Count; i++)
        {
            var e = pointers[i];
            if (!DispatchPointer(scene, state, e.PointerId, e.Phase, e.CanvasPosition))
            {
                return;
            }
        }
        DropLostCaptures(state);
        Navigate(scene, state, input, armed: !submitHeldBack);
    }

    /// <summary>The canvas points of a frame's pointer events, as <see cref="Dispatch"/> sees them.</summary>
    public static void ToCanvas(Scene scene, IReadOnlyList<PointerEvent> events, int screenWidth, int screenHeight, List<CanvasPointerEvent> into)
    {
        if (events.Count == 0)
        {
            return;
        }
        var viewport = ViewportOf(scene, screenWidth, screenHeight);
        foreach (var e in events)
        {
            into.Add(new CanvasPointerEvent(e.PointerId, e.Phase, Canvas.ScreenToCanvas(e.ScreenPosition, viewport)));
        }
    }

    /// <summary>One pointer event at a canvas point; false once the scene was unloaded by it.</summary>
    private static bool DispatchPointer(Scene scene, SceneUiState state, int pointerId, PointerPhase phase, Vector2 point)
    {
        switch (phase)
        {
            case PointerPhase.Down:
                var target = HitTest(scene, point);
                if (target != null)
                {
                    state.Captured[pointerId] = target;
                    if (target.FocusOnPress)
                    {
                        SetFocus(state, target);
                    }
                    target.OnPointerDown(point);
                }
                break;
            case PointerPhase.Move:
                if (state.Captured.TryGetValue(pointerId, out var dragged) && dragged.IsActiveAndEnabled)
                {
                    dragged.OnPointerDrag(point);
                }
                break;
            case PointerPhase.Up:
                if (state.Captured.Remove(pointerId, out var released))
                {
                    released.OnPointerUp(point, released.IsActiveAndEnabled && released.Rect.Contains(point));
                }
                break;
        }
        return !scene.IsUnloaded;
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

    private static void Navigate(Scene scene, SceneUiState state, InputState input, bool armed)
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
                    MoveFocus(scene, state, +1);
                    break;
                case Key.Down:
                case Key.Up:
                    int step = key == Key.Down ? 1 : -1;
                    if (!MoveToNeighbour(state, key == Key.Down ? state.Focused?.DownNeighbour : state.Focused?.UpNeighbour))
                    {
                        MoveFocus(scene, state, step);
                    }
                    break;
                case Key.Left:
                case Key.Right:
                    int dir = key == Key.Right ? 1 : -1;
                    if ((state.Focused == null || !state.Focused.OnMove(dir))
                        && !MoveToNeighbour(state, key == Key.Right ? state.Focused?.RightNeighbour : state.Focused?.LeftNeighbour))
                    {
                        MoveFocus(scene, state, dir);
                    }
                    break;
                case Key.Enter:
                case Key.Space:
                    if (state.Focused != null && armed)
                    {
                        input.ConsumeKeyDown(key);
                        state.Focused.OnSubmit();
                    }
                    else if (state.Focused != null)
                    {
                        state.SubmitHeldBack = true;
                    }
                    break;
            }
        }
    }

    /// <summary>Focuses a named neighbour that can take the focus now; false to go in reading order instead.</summary>
    private static bool MoveToNeighbour(SceneUiState state, Selectable? neighbour)
    {
        if (neighbour == null || !neighbour.Navigable || !neighbour.Interactable || !neighbour.IsActiveAndEnabled)
        {
            return false;
        }
        SetFocus(state, neighbour);
        return true;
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
