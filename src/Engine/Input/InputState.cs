using System.Numerics;

namespace HarpoonArena.Engine.Input;

/// <summary>
/// The per-frame input snapshot. The desktop host and the test host both fill it; game code never
/// reads the OS. Keys: held, went down this frame, went up this frame; pointer events in order.
/// A key's going down or up is seen by the frame's events and by its first fixed step only, so a
/// frame that catches up several steps after a stall plays exactly like steady frames.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] up = new bool[KeyCount];
    private readonly List<Key> downOrder = new();
    private readonly List<PointerEvent> pointerEvents = new();

    public bool GetKey(Key key) => held[(int)key];

    public bool GetKeyDown(Key key) => down[(int)key];

    public bool GetKeyUp(Key key) => up[(int)key];

    public IReadOnlyList<Key> KeysDownThisFrame => downOrder;

    public IReadOnlyList<PointerEvent> PointerEvents => pointerEvents;

    /// <summary>The device the player last used, kept from frame to frame; the host sets it.</summary>
    public InputDevice LastDevice { get; set; } = InputDevice.Keyboard;

    /// <summary>The gamepad's left stick, each component in [-1, 1].</summary>
    public Vector2 Stick { get; set; }

    public void PressKey(Key key)
    {
        if (!held[(int)key])
        {
            held[(int)key] = true;
            down[(int)key] = true;
            downOrder.Add(key);
        }
    }

    public void ReleaseKey(Key key)
    {
        if (held[(int)key])
        {
            held[(int)key] = false;
            up[(int)key] = true;
        }
    }

    /// <summary>
    /// The user interface used this key-down (it pressed a button): the frame's fixed steps do not
    /// see it going down. The frame's key events still list it.
    /// </summary>
    public void ConsumeKeyDown(Key key) => down[(int)key] = false;

    public void AddPointer(PointerEvent e) => pointerEvents.Add(e);

    /// <summary>After the frame's first fixed step: later steps of the same frame see no key going down or up.</summary>
    internal void EndFirstStep()
    {
        Array.Clear(down);
        Array.Clear(up);
    }

    /// <summary>Clears what happened during the frame; held keys stay held.</summary>
    public void EndFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        downOrder.Clear();
        pointerEvents.Clear();
    }
}
