using System.Runtime.InteropServices;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Game;
using HarpoonArena.Game.Art.Icon;

namespace HarpoonArena.Desktop;

/// <summary>
/// How the desktop tells the game's window from others: its class (X11) or app id (Wayland) is
/// <see cref="AppIdentity.Id"/>, the name the menu entry's StartupWMClass gives, so a task bar groups
/// the window under the game's entry; and it shows the game's own icon instead of the framework's.
/// </summary>
internal static unsafe class WindowIdentity
{
    // SDL_CreateRGBSurfaceFrom's masks for bytes R, G, B, A in memory on a little-endian machine.
    private const uint RedMask = 0x000000FF, GreenMask = 0x0000FF00, BlueMask = 0x00FF0000, AlphaMask = 0xFF000000;

    /// <summary>Names the window's class; the window library reads it when it starts, so call this before the window is made.</summary>
    public static void NameTheWindowClass()
    {
        NativeEnvironment.Set("SDL_VIDEO_X11_WMCLASS", AppIdentity.Id);
        NativeEnvironment.Set("SDL_VIDEO_WAYLAND_WMCLASS", AppIdentity.Id);
    }

    /// <summary>
    /// Shows the game's icon on the window: every size of <paramref name="icons"/> where the window
    /// system takes several (X11), else the largest up to <see cref="GameIcon.WindowSize"/>. False when
    /// the window library cannot be reached.
    /// </summary>
    public static bool ShowIcon(nint window, IReadOnlyList<ImageData> icons)
    {
        if (window == 0 || icons.Count == 0 || !BitConverter.IsLittleEndian || !SdlLibrary.TryGet(out var library)
            || !NativeLibrary.TryGetExport(library, "SDL_CreateRGBSurfaceFrom", out var createSurface)
            || !NativeLibrary.TryGetExport(library, "SDL_SetWindowIcon", out var setIcon)
            || !NativeLibrary.TryGetExport(library, "SDL_FreeSurface", out var freeSurface))
        {
            return false;
        }
        var icon = icons.Where(i => i.Width <= GameIcon.WindowSize).MaxBy(i => i.Width) ?? icons[0];
        var create = (delegate* unmanaged<void*, int, int, int, int, uint, uint, uint, uint, nint>)createSurface;
        fixed (byte* pixels = icon.Rgba)
        {
            // The surface borrows the pixels; the window library copies them while setting the icon.
            nint surface = create(pixels, icon.Width, icon.Height, 32, icon.Width * 4, RedMask, GreenMask, BlueMask, AlphaMask);
            if (surface == 0)
            {
                return false;
            }
            ((delegate* unmanaged<nint, nint, void>)setIcon)(window, surface);
            ((delegate* unmanaged<nint, void>)freeSurface)(surface);
        }
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            X11WindowIcons.TrySet(library, window, icons);
        }
        return true;
    }
}
