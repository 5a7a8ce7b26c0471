using System.Numerics;

namespace HarpoonArena.Engine.Input;

/// <summary>
/// What a host read off its devices for one frame, by the host's names for keys and buttons: what
/// is held now, the keys whose down event arrived since the last frame (a tap may be over already),
/// the pad's stick and the left mouse button's edges. The desktop host fills it from the window's
/// devices, the test host from its script; <see cref="ControlMapper"/> turns it into the frame's input.
/// </summary>
public sealed class DeviceFrame
{
    /// <summary>Whether the window has the focus; in the background everything reads as released.</summary>
    public bool Active { get; set; } = true;

    /// <summary>Keys and pad buttons held now, keys first (a trigger counts as a button past half-way).</summary>
    public List<PhysicalControl> Held { get; } = new();

    /// <summary>Keys that went down since the last frame, whether or not they are still held.</summary>
    public List<PhysicalControl> Tapped { get; } = new();

    public bool PadConnected { get; set; }

    /// <summary>The pad's left stick, each component in [-1, 1].</summary>
    public Vector2 Stick { get; set; }

    /// <summary>The left mouse button's presses and releases since the last frame, oldest first.</summary>
    public List<MouseButtonEdge> MouseEdges { get; } = new();

    public Vector2 MousePosition { get; set; }

    /// <summary>
    /// Keys the game reads, held as they are past the bindings: the test host's shortcut where which
    /// physical control plays them does not matter. The desktop host leaves it empty.
    /// </summary>
    public List<Key> GameKeysHeld { get; } = new();

    public int ScreenWidth { get; set; } = 1;

    public int ScreenHeight { get; set; } = 1;

    public bool IsHeld(InputDevice device, string name) => Held.Contains(new PhysicalControl(device, name));
}
