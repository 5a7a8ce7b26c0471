using System.Runtime.InteropServices;

namespace HarpoonArena.Desktop.Walk;

/// <summary>
/// Real input made inside the window library: key and mouse-button events put on its own event
/// queue (the framework and the host read them as they read a person's), the pointer moved with
/// the library's warp, and a virtual game controller attached through its virtual-joystick API,
/// whose buttons and axes the framework's gamepad reads as a plugged-in pad's.
/// </summary>
internal static unsafe class SdlInput
{
    private const uint QuitEvent = 0x100;
    private const uint KeyDownEvent = 0x300;
    private const uint KeyUpEvent = 0x301;
    private const uint MouseButtonDownEvent = 0x401;
    private const uint MouseButtonUpEvent = 0x402;
    private const uint DropFileEvent = 0x1000;
    private const uint DropCompleteEvent = 0x1003;
    private const byte LeftButton = 1;
    private const int GameControllerType = 1;
    private const int EventSize = 56;

    /// <summary>The controller's buttons in the library's order, by the framework's names.</summary>
    public static readonly IReadOnlyList<string> PadButtons =
        ["A", "B", "X", "Y", "Back", "BigButton", "Start", "LeftStick", "RightStick", "LeftShoulder", "RightShoulder", "DPadUp", "DPadDown", "DPadLeft", "DPadRight"];

    /// <summary>The controller's axes in the library's order: the sticks, then the triggers.</summary>
    public static readonly IReadOnlyList<string> PadAxes = ["LeftX", "LeftY", "RightX", "RightY", "LeftTrigger", "RightTrigger"];

    private static delegate* unmanaged<byte*, int> pushEvent;
    private static delegate* unmanaged<nuint, byte*> allocate;
    private static delegate* unmanaged<nint, uint> getWindowId;
    private static delegate* unmanaged<nint, int, int, void> warpMouse;
    private static delegate* unmanaged<nint, int> setInputFocus;
    private static delegate* unmanaged<nint, void> raiseWindow;
    private static delegate* unmanaged<int, int, int, int, int> attachVirtual;
    private static delegate* unmanaged<int, nint> openJoystick;
    private static delegate* unmanaged<nint, int, short, int> setVirtualAxis;
    private static delegate* unmanaged<nint, int, byte, int> setVirtualButton;
    private static nint pad;

    /// <summary>Finds the library's functions (after the window exists); false, with the missing one named, when it lacks any.</summary>
    public static bool TryOpen(out string missing)
    {
        missing = "the window library";
        if (!SdlLibrary.TryGet(out var library))
        {
            return false;
        }
        nint Export(string name, ref string lacking)
        {
            if (NativeLibrary.TryGetExport(library, name, out var address))
            {
                return address;
            }
            lacking = name;
            return 0;
        }
        string lacking = "";
        pushEvent = (delegate* unmanaged<byte*, int>)Export("SDL_PushEvent", ref lacking);
        allocate = (delegate* unmanaged<nuint, byte*>)Export("SDL_malloc", ref lacking);
        getWindowId = (delegate* unmanaged<nint, uint>)Export("SDL_GetWindowID", ref lacking);
        warpMouse = (delegate* unmanaged<nint, int, int, void>)Export("SDL_WarpMouseInWindow", ref lacking);
        setInputFocus = (delegate* unmanaged<nint, int>)Export("SDL_SetWindowInputFocus", ref lacking);
        raiseWindow = (delegate* unmanaged<nint, void>)Export("SDL_RaiseWindow", ref lacking);
        attachVirtual = (delegate* unmanaged<int, int, int, int, int>)Export("SDL_JoystickAttachVirtual", ref lacking);
        openJoystick = (delegate* unmanaged<int, nint>)Export("SDL_JoystickOpen", ref lacking);
        setVirtualAxis = (delegate* unmanaged<nint, int, short, int>)Export("SDL_JoystickSetVirtualAxis", ref lacking);
        setVirtualButton = (delegate* unmanaged<nint, int, byte, int>)Export("SDL_JoystickSetVirtualButton", ref lacking);
        missing = lacking;
        return lacking.Length == 0;
    }

    /// <summary>Brings the window to the front with the keyboard's focus, as a click on it would.</summary>
    public static void FocusWindow(nint window)
    {
        raiseWindow(window);
        setInputFocus(window);
    }

    public static void Key(nint window, string key, bool down)
    {
        var (sym, scancode) = SdlKeyCodes.Of(key);
        byte* e = stackalloc byte[EventSize];
        new Span<byte>(e, EventSize).Clear();
        // SDL_KeyboardEvent: type, timestamp, windowID; state, repeat, two pads; keysym (scancode, sym, mod).
        *(uint*)e = down ? KeyDownEvent : KeyUpEvent;
        *(uint*)(e + 8) = getWindowId(window);
        e[12] = down ? (byte)1 : (byte)0;
        *(int*)(e + 16) = scancode;
        *(int*)(e + 20) = sym;
        Push(e);
    }

    /// <summary>The window is closed, as by its close button: the framework ends the game.</summary>
    public static void Quit()
    {
        byte* e = stackalloc byte[EventSize];
        new Span<byte>(e, EventSize).Clear();
        *(uint*)e = QuitEvent;
        Push(e);
    }

    /// <summary>Moves the pointer to a window point (the framework reads it there).</summary>
    public static void MoveMouse(nint window, int x, int y) => warpMouse(window, x, y);

    public static void MouseButton(nint window, int x, int y, bool down)
    {
        byte* e = stackalloc byte[EventSize];
        new Span<byte>(e, EventSize).Clear();
        // SDL_MouseButtonEvent: type, timestamp, windowID, which; button, state, clicks, padding; x, y.
        *(uint*)e = down ? MouseButtonDownEvent : MouseButtonUpEvent;
        *(uint*)(e + 8) = getWindowId(window);
        e[16] = LeftButton;
        e[17] = down ? (byte)1 : (byte)0;
        e[18] = 1;
        *(int*)(e + 20) = x;
        *(int*)(e + 24) = y;
        Push(e);
    }

    /// <summary>A file dropped on the window, as a file manager drops one: the file, then the end of the drop.</summary>
    public static void DropFile(nint window, string path)
    {
        byte[] name = System.Text.Encoding.UTF8.GetBytes(path + "\0");
        // The library frees the name once it has handed it over, so it is the library's memory.
        byte* copy = allocate((nuint)name.Length);
        name.CopyTo(new Span<byte>(copy, name.Length));
        byte* e = stackalloc byte[EventSize];
        // SDL_DropEvent: type, timestamp, the file's name (a pointer), windowID.
        foreach (var (type, file) in new[] { (DropFileEvent, (nint)copy), (DropCompleteEvent, 0) })
        {
            new Span<byte>(e, EventSize).Clear();
            *(uint*)e = type;
            *(nint*)(e + 8) = file;
            *(uint*)(e + 16) = getWindowId(window);
            Push(e);
        }
    }

    /// <summary>Plugs in the virtual controller; the framework sees it arrive with the next events.</summary>
    public static void AttachPad()
    {
        int device = attachVirtual(GameControllerType, PadAxes.Count, PadButtons.Count, 0);
        if (device < 0 || (pad = openJoystick(device)) == 0)
        {
            throw new InvalidOperationException("The window library could not attach a virtual game controller.");
        }
    }

    public static void PadButton(string button, bool down)
    {
        int index = IndexOf(PadButtons, button, "button");
        setVirtualButton(RequirePad(), index, down ? (byte)1 : (byte)0);
    }

    /// <summary>An axis at <paramref name="value"/> in [-1, 1] (a trigger in [0, 1]).</summary>
    public static void PadAxis(string axis, float value)
    {
        int index = IndexOf(PadAxes, axis, "axis");
        setVirtualAxis(RequirePad(), index, (short)Math.Clamp(MathF.Round(value * short.MaxValue), short.MinValue, short.MaxValue));
    }

    private static nint RequirePad() => pad != 0 ? pad : throw new InvalidOperationException("No virtual controller is attached: the walk must say \"pad attach\" first.");

    private static int IndexOf(IReadOnlyList<string> names, string name, string what)
    {
        for (int i = 0; i < names.Count; i++)
        {
            if (names[i] == name)
            {
                return i;
            }
        }
        throw new FormatException($"The virtual controller has no {what} \"{name}\".");
    }

    private static void Push(byte* e)
    {
        if (pushEvent(e) < 0)
        {
            throw new InvalidOperationException("The window library refused an event.");
        }
    }
}
