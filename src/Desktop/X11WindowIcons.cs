using System.Runtime.InteropServices;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Desktop;

/// <summary>
/// Gives an X11 window its icon in several sizes at once (the window library sets only one), so a
/// task bar or a window switcher picks the size it shows instead of scaling one picture.
/// </summary>
internal static unsafe class X11WindowIcons
{
    private const int SysWmX11 = 2;
    private const nuint CardinalAtom = 6;
    private const int PropModeReplace = 0;

    /// <summary>Sets the window's _NET_WM_ICON to every picture of <paramref name="icons"/>; false when the window is not on X11.</summary>
    public static bool TrySet(nint sdlLibrary, nint window, IReadOnlyList<ImageData> icons)
    {
        if (!NativeLibrary.TryGetExport(sdlLibrary, "SDL_GetVersion", out var getVersion)
            || !NativeLibrary.TryGetExport(sdlLibrary, "SDL_GetWindowWMInfo", out var getWmInfo)
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XInternAtom", out var internAtom)
            || !NativeLibrary.TryGetExport(x11, "XChangeProperty", out var changeProperty)
            || !NativeLibrary.TryGetExport(x11, "XFlush", out var flush))
        {
            return false;
        }
        // SDL_SysWMinfo: the caller's SDL_version (3 bytes), the window system (an int at 4), then for
        // X11 the Display pointer (at 8) and the window id (at 16), inside a union of 64 bytes.
        byte* info = stackalloc byte[128];
        new Span<byte>(info, 128).Clear();
        ((delegate* unmanaged<byte*, void>)getVersion)(info);
        if (((delegate* unmanaged<nint, byte*, int>)getWmInfo)(window, info) == 0 || *(int*)(info + 4) != SysWmX11)
        {
            return false;
        }
        nint display = *(nint*)(info + 8);
        nuint x11Window = *(nuint*)(info + 16);

        // Each picture is its width, its height, then its pixels as ARGB, one C long (here 64 bits) each.
        int length = icons.Sum(icon => 2 + icon.Width * icon.Height);
        var data = new nuint[length];
        int at = 0;
        foreach (var icon in icons)
        {
            data[at++] = (nuint)icon.Width;
            data[at++] = (nuint)icon.Height;
            var rgba = icon.Rgba;
            for (int i = 0; i < rgba.Length; i += 4)
            {
                data[at++] = (nuint)((uint)rgba[i + 3] << 24 | (uint)rgba[i] << 16 | (uint)rgba[i + 1] << 8 | rgba[i + 2]);
            }
        }
        nuint atom;
        fixed (byte* name = "_NET_WM_ICON\0"u8)
        {
            atom = ((delegate* unmanaged<nint, byte*, int, nuint>)internAtom)(display, name, 0);
        }
        fixed (nuint* pixels = data)
        {
            ((delegate* unmanaged<nint, nuint, nuint, nuint, int, int, byte*, int, int>)changeProperty)(
                display, x11Window, atom, CardinalAtom, 32, PropModeReplace, (byte*)pixels, length);
        }
        ((delegate* unmanaged<nint, int>)flush)(display);
        return true;
    }
}
