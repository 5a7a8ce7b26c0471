using System.ComponentModel;
using System.Diagnostics;
using HarpoonArena.Engine.Device;

namespace HarpoonArena.Desktop;

/// <summary>The machine as the game sees it: the user's language, a browser to open pages in, and the player's wish to quit (the window's loop ends on it).</summary>
internal sealed class DesktopDevice : IDeviceServices
{
    public DesktopDevice(Func<string, string?> environment)
    {
        SystemLanguage = LanguageOf(environment);
        DocumentsFolder = DocumentsFolderOf(environment);
    }

    public string SystemLanguage { get; }

    public string? DocumentsFolder { get; }

    /// <summary>$XDG_DOCUMENTS_DIR when it names a folder that exists, else the home folder; none without either.</summary>
    public static string? DocumentsFolderOf(Func<string, string?> environment)
    {
        foreach (var name in new[] { "XDG_DOCUMENTS_DIR", "HOME" })
        {
            if (environment(name) is { Length: > 0 } folder && Path.IsPathFullyQualified(folder) && Directory.Exists(folder))
            {
                return folder;
            }
        }
        string profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return profile.Length > 0 && Directory.Exists(profile) ? profile : null;
    }

    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// The two-letter language of the user's locale (LC_ALL, then LC_MESSAGES, then LANG, as the C
    /// library reads them); "en" when it is unset or the plain "C"/"POSIX" locale.
    /// </summary>
    public static string LanguageOf(Func<string, string?> environment)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = environment(name);
            if (string.IsNullOrEmpty(value))
            {
                continue;
            }
            int end = value.IndexOfAny(['_', '.', '@', '-']);
            string language = (end < 0 ? value : value[..end]).ToLowerInvariant();
            if (language is "c" or "posix")
            {
                return "en";
            }
            return language.Length is 2 or 3 && language.All(char.IsAsciiLetterLower) ? language : "en";
        }
        return "en";
    }

    /// <summary>Opens a web page in the user's browser. Only http and https addresses are opened.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return false;
        }
        try
        {
            ProcessStartInfo start;
            if (OperatingSystem.IsWindows())
            {
                start = new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
            }
            else
            {
                start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                start.ArgumentList.Add(uri.AbsoluteUri);
            }
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
