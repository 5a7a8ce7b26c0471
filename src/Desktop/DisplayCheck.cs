namespace HarpoonArena.Desktop;

/// <summary>Tells, before and while opening the window, whether there is a display to draw on.</summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Harpoon Arena needs a graphical display (none found: set DISPLAY or run under a desktop session).";

    /// <summary>The line for a display that is named but cannot be opened (or gives no OpenGL).</summary>
    public static string CannotOpenMessage(Func<string, string?> environment)
    {
        string? named = environment("DISPLAY");
        if (string.IsNullOrEmpty(named))
        {
            named = environment("WAYLAND_DISPLAY");
        }
        return string.IsNullOrEmpty(named)
            ? NoDisplayMessage
            : $"Harpoon Arena cannot open the graphical display \"{named}\" with OpenGL (is it running? set DISPLAY or run under a desktop session).";
    }

    /// <summary>
    /// On Linux and the BSDs a window needs an X11 or Wayland display (or an explicit SDL video driver);
    /// other systems always have one.
    /// </summary>
    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }
        return !string.IsNullOrEmpty(environment("DISPLAY"))
            || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            || !string.IsNullOrEmpty(environment("SDL_VIDEODRIVER"));
    }

    /// <summary>
    /// The window system SDL must use, or null to leave its choice alone. Left to itself SDL falls
    /// back to an invisible off-screen window when the display named by DISPLAY cannot be opened, and
    /// the game would run unseen; pinning the driver turns that into a clear failure instead.
    /// </summary>
    public static string? VideoDriverFor(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() || !string.IsNullOrEmpty(environment("SDL_VIDEODRIVER")))
        {
            return null;
        }
        if (!string.IsNullOrEmpty(environment("DISPLAY")))
        {
            return "x11";
        }
        return !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) ? "wayland" : null;
    }

    /// <summary>True for the failures the window system reports when it cannot open a window or a GL context.</summary>
    public static bool IsDisplayFailure(Exception exception)
    {
        for (var e = exception; e != null; e = e.InnerException)
        {
            if (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException)
            {
                return true;
            }
            string message = e.Message;
            if (message.Contains("SDL", StringComparison.Ordinal) &&
                (message.Contains("video", StringComparison.OrdinalIgnoreCase) ||
                 message.Contains("display", StringComparison.OrdinalIgnoreCase) ||
                 message.Contains("window", StringComparison.OrdinalIgnoreCase)))
            {
                return true;
            }
        }
        return false;
    }
}
