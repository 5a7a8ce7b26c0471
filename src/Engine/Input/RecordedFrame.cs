using System.Numerics;

namespace HarpoonArena.Engine.Input;

/// <summary>
/// One frame's input as it entered the game, and how many fixed steps that frame ran. A key's going
/// down or up, the pointer events and a change of focus are seen by the frame's events and its first
/// step; the held keys and the stick by every step of it.
/// </summary>
/// <param name="HeldKeys">One bit per <see cref="Key"/> (bit n is the key of value n) held after the frame's changes.</param>
/// <param name="KeysDown">The keys that went down, in order.</param>
/// <param name="KeysUp">One bit per key that went up.</param>
/// <param name="Stick">The gamepad's left stick.</param>
/// <param name="Pointers">The pointer events, in order, in canvas units.</param>
/// <param name="ApplicationPaused">The application went to the background (true) or came back (false), if it did.</param>
/// <param name="Steps">The fixed steps the frame ran.</param>
/// <param name="SubmitHeldBack">
/// Enter or Space went down on a focused control that was not yet armed (a screen that had just
/// opened by itself), so it pressed nothing. Arming counts real time, so the decision is recorded
/// rather than made again by a replay watched at another speed.
/// </param>
public readonly record struct RecordedFrame(
    uint HeldKeys,
    IReadOnlyList<Key> KeysDown,
    uint KeysUp,
    Vector2 Stick,
    IReadOnlyList<CanvasPointerEvent> Pointers,
    bool? ApplicationPaused,
    int Steps,
    bool SubmitHeldBack = false)
{
    /// <summary>Nothing went down or up, nothing was pointed at: only the held keys and the stick count.</summary>
    public bool HasEvents => KeysDown.Count > 0 || KeysUp != 0 || Pointers.Count > 0 || ApplicationPaused != null;

    /// <summary>The same frame with another step count.</summary>
    public RecordedFrame WithSteps(int steps) => this with { Steps = steps };
}
