using System.Numerics;
using System.Runtime.InteropServices;
using HarpoonArena.Engine.Input;

namespace HarpoonArena.Desktop;

/// <summary>
/// Hears every press and release of the left mouse button from the window system's event stream.
/// Reading the button's state once per frame misses a click shorter than a frame, which is what a
/// touchpad's tap sends; the event stream has them all, in order, with their positions.
/// </summary>
internal static unsafe class SdlMouseButtonTap
{
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;
    // Clicks the window system makes up from touches; the touches arrive as touches already.
    private const uint TouchMouseId = uint.MaxValue;

    private static readonly object Gate = new();
    private static readonly List<MouseButtonEdge> Pending = new();
    private static bool installed;

    /// <summary>
    /// Starts listening (after the window exists, so the library is loaded and initialised).
    /// False when the library or its event watch cannot be reached: the caller then reads the button's state.
    /// </summary>
    public static bool TryInstall()
    {
        if (installed)
        {
            return true;
        }
        if (!SdlLibrary.TryGet(out var library) || !NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var addEventWatch))
        {
            return false;
        }
        var add = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint, void>)addEventWatch;
        add(&OnEvent, 0);
        installed = true;
        return true;
    }

    /// <summary>Moves the edges heard since the last call into <paramref name="into"/>, oldest first.</summary>
    public static void Drain(List<MouseButtonEdge> into)
    {
        into.Clear();
        lock (Gate)
        {
            into.AddRange(Pending);
            Pending.Clear();
        }
    }

    [UnmanagedCallersOnly]
    private static int OnEvent(nint userData, nint sdlEvent)
    {
        // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each); button, state, clicks, padding; x, y.
        byte* e = (byte*)sdlEvent;
        uint type = *(uint*)e;
        if ((type == MouseButtonDown || type == MouseButtonUp) && *(uint*)(e + 12) != TouchMouseId && e[16] == LeftButton)
        {
            var edge = new MouseButtonEdge(type == MouseButtonDown, new Vector2(*(int*)(e + 20), *(int*)(e + 24)));
            lock (Gate)
            {
                Pending.Add(edge);
            }
        }
        return 1;
    }
}
