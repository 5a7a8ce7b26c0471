using System.ComponentModel;
using System.Diagnostics;
using StbTrueTypeSharp;

namespace HarpoonArena.Desktop;

/// <summary>
/// Finds a TrueType font on the machine that has every letter the Spanish texts use: first at the
/// places where the usual systems keep a suitable one (no process to start), then by asking
/// fontconfig for a few well-known families, then by looking through the usual font folders.
/// </summary>
internal sealed class FontLocator
{
    /// <summary>Letters beyond ASCII that the game's Spanish texts need.</summary>
    public const string SpanishLetters = "áéíóúÁÉÍÓÚñÑüÜ¡¿";

    private static readonly string[] Families =
    {
        "DejaVu Sans:bold", "DejaVu Sans", "Noto Sans:bold", "Liberation Sans:bold", "FreeSans:bold", "sans-serif:bold",
    };

    /// <summary>File names tried first in the folders, best looking first.</summary>
    private static readonly string[] PreferredFiles =
    {
        "DejaVuSans-Bold.ttf", "DejaVuSans.ttf", "NotoSans-Bold.ttf", "NotoSans-Regular.ttf",
        "LiberationSans-Bold.ttf", "LiberationSans-Regular.ttf", "FreeSansBold.ttf", "FreeSans.ttf",
    };

    private const int MaxFilesLookedAt = 400;
    private static readonly TimeSpan FontconfigTimeout = TimeSpan.FromSeconds(3);

    private readonly string fontconfigCommand;
    private readonly IReadOnlyList<string> folders;
    private readonly IReadOnlyList<string> knownFiles;

    public FontLocator(string fontconfigCommand, IReadOnlyList<string> folders, IReadOnlyList<string>? knownFiles = null)
    {
        this.fontconfigCommand = fontconfigCommand;
        this.folders = folders;
        this.knownFiles = knownFiles ?? [];
    }

    /// <summary>The locator for this machine: the known files, fc-match, then the system and user font folders.</summary>
    public static FontLocator ForThisMachine()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            string fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return new FontLocator("fc-match", [fonts], [Path.Combine(fonts, "arialbd.ttf"), Path.Combine(fonts, "segoeuib.ttf"), Path.Combine(fonts, "arial.ttf")]);
        }
        if (OperatingSystem.IsMacOS())
        {
            return new FontLocator("fc-match", ["/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library", "Fonts")],
                ["/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf", "/System/Library/Fonts/Supplemental/Arial.ttf"]);
        }
        var folders = new List<string> { "/usr/share/fonts", "/usr/local/share/fonts" };
        if (home.Length > 0)
        {
            folders.Add(Path.Combine(home, ".local", "share", "fonts"));
            folders.Add(Path.Combine(home, ".fonts"));
        }
        // Where Debian and Ubuntu, Fedora, and Arch put DejaVu Sans Bold.
        string[] known =
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        ];
        return new FontLocator("fc-match", folders, known);
    }

    public static string NotFoundMessage(IReadOnlyList<string> folders) =>
        "Harpoon Arena needs a TrueType font with Spanish letters (such as DejaVu Sans: install fonts-dejavu-core); " +
        $"none was found through fontconfig or in {string.Join(", ", folders)}.";

    public IReadOnlyList<string> Folders => folders;

    /// <summary>The path of a usable font, or null when there is none.</summary>
    public string? Find()
    {
        foreach (var path in knownFiles)
        {
            if (CoversSpanish(path))
            {
                return path;
            }
        }
        foreach (var family in Families)
        {
            string? path = AskFontconfig(family);
            if (path != null && CoversSpanish(path))
            {
                return path;
            }
        }
        var candidates = FontFilesInFolders();
        foreach (var preferred in PreferredFiles)
        {
            var match = candidates.FirstOrDefault(p => string.Equals(Path.GetFileName(p), preferred, StringComparison.OrdinalIgnoreCase));
            if (match != null && CoversSpanish(match))
            {
                return match;
            }
        }
        return candidates.FirstOrDefault(CoversSpanish);
    }

    private string? AskFontconfig(string family)
    {
        var start = new ProcessStartInfo(fontconfigCommand)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(family);
        try
        {
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }
            var output = process.StandardOutput.ReadToEndAsync();
            process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(FontconfigTimeout))
            {
                process.Kill();
                return null;
            }
            string path = output.Result.Trim();
            return path.Length > 0 ? path : null;
        }
        catch (Exception e) when (e is Win32Exception or IOException or InvalidOperationException)
        {
            // No fontconfig on this machine: the folders are looked through instead.
            return null;
        }
    }

    private List<string> FontFilesInFolders()
    {
        var found = new List<string>();
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder))
            {
                continue;
            }
            try
            {
                found.AddRange(Directory.EnumerateFiles(folder, "*.ttf", options).Take(MaxFilesLookedAt - found.Count));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            if (found.Count >= MaxFilesLookedAt)
            {
                break;
            }
        }
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    /// <summary>True when the file is a font the text renderer can read and it has every Spanish letter.</summary>
    public static bool CoversSpanish(string path)
    {
        byte[] data;
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        if (!HasFontSignature(data))
        {
            return false;
        }
        try
        {
            using var font = StbTrueType.CreateFont(data, 0);
            if (font == null)
            {
                return false;
            }
            foreach (char letter in SpanishLetters)
            {
                if (StbTrueType.stbtt_FindGlyphIndex(font, letter) == 0)
                {
                    return false;
                }
            }
            return true;
        }
        catch (Exception)
        {
            // A damaged font file is simply not usable; the next candidate is tried.
            return false;
        }
    }

    /// <summary>TrueType (1.0 or "true") and OpenType ("OTTO") files start with one of these tags.</summary>
    private static bool HasFontSignature(byte[] data)
    {
        if (data.Length < 12)
        {
            return false;
        }
        uint tag = (uint)(data[0] << 24 | data[1] << 16 | data[2] << 8 | data[3]);
        return tag is 0x00010000u or 0x74727565u or 0x4F54544Fu;
    }
}
