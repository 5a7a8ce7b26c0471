using System.Runtime.InteropServices;

namespace HarpoonArena.Desktop;

/// <summary>What the window system knows of the window and its display that the framework does not pass on.</summary>
internal static unsafe class SdlWindowState
{
    private const uint MinimizedFlag = 0x40;

    private static readonly delegate* unmanaged<nint, uint> GetWindowFlags;
    private static readonly delegate* unmanaged<nint, int> GetWindowDisplayIndex;
    private static readonly delegate* unmanaged<int, DisplayModeData*, int> GetCurrentDisplayMode;

    // SDL_DisplayMode: format, w, h, refresh_rate, driverdata.
    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayModeData
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public nint DriverData;
    }

    static SdlWindowState()
    {
        if (!SdlLibrary.TryGet(out var library))
        {
            return;
        }
        if (NativeLibrary.TryGetExport(library, "SDL_GetWindowFlags", out var flags))
        {
            GetWindowFlags = (delegate* unmanaged<nint, uint>)flags;
        }
        if (NativeLibrary.TryGetExport(library, "SDL_GetWindowDisplayIndex", out var index))
        {
            GetWindowDisplayIndex = (delegate* unmanaged<nint, int>)index;
        }
        if (NativeLibrary.TryGetExport(library, "SDL_GetCurrentDisplayMode", out var mode))
        {
            GetCurrentDisplayMode = (delegate* unmanaged<int, DisplayModeData*, int>)mode;
        }
    }

    /// <summary>Whether the window is minimised; false when it cannot be told.</summary>
    public static bool IsMinimised(nint window) =>
        window != 0 && GetWindowFlags != null && (GetWindowFlags(window) & MinimizedFlag) != 0;

    /// <summary>The refresh rate of the window's display in hertz, or null when the display does not say.</summary>
    public static int? RefreshRate(nint window)
    {
        if (window == 0 || GetWindowDisplayIndex == null || GetCurrentDisplayMode == null)
        {
            return null;
        }
        int display = GetWindowDisplayIndex(window);
        DisplayModeData mode;
        if (display < 0 || GetCurrentDisplayMode(display, &mode) != 0 || mode.RefreshRate <= 0)
        {
            return null;
        }
        return mode.RefreshRate;
    }
}
