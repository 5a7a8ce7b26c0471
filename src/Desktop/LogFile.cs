using System.Text;
using HarpoonArena.Engine.Settings;

namespace HarpoonArena.Desktop;

/// <summary>
/// A file the log is appended to, one unbuffered write per line, so a line that cannot be written
/// fails at once and nothing is left waiting in a buffer. The player's default log
/// (<see cref="OpenPlayerLog"/>) is kept small: when it passes <see cref="MaxBytes"/> it is
/// renamed to ".1" (the older ones move up to ".3", the oldest is dropped) and a new one begins.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "harpoon-arena.log";

    /// <summary>The most bytes one file of the player's log holds before it is rotated.</summary>
    public const long MaxBytes = 1 << 20;

    /// <summary>How many rotated files of the player's log are kept beside the current one.</summary>
    public const int KeptOldFiles = 3;

    private readonly bool rotates;
    private FileStream stream;

    private LogFile(string path, bool rotates)
    {
        Path = path;
        this.rotates = rotates;
        if (rotates && File.Exists(path) && new FileInfo(path).Length >= MaxBytes)
        {
            Rotate();
        }
        stream = OpenAppend(path);
    }

    public string Path { get; }

    /// <summary>The file the player named on the command line, appended to and never rotated.</summary>
    /// <exception cref="IOException">It cannot be opened for writing.</exception>
    /// <exception cref="UnauthorizedAccessException">It cannot be opened for writing.</exception>
    public static LogFile Open(string path) => new(path, rotates: false);

    /// <summary>The player's own log in <paramref name="directory"/> (created, owner only, when missing).</summary>
    /// <exception cref="IOException">It cannot be opened for writing.</exception>
    /// <exception cref="UnauthorizedAccessException">It cannot be opened for writing.</exception>
    public static LogFile OpenPlayerLog(string directory)
    {
        PrivateDirectory.Create(directory);
        return new LogFile(System.IO.Path.Combine(directory, FileName), rotates: true);
    }

    /// <summary>
    /// Where the player's log lives: XDG_STATE_HOME/harpoon-arena (an absolute path only), else
    /// ~/.local/state/harpoon-arena, else the temporary folder.
    /// </summary>
    public static string PlayerLogDirectory(Func<string, string?> environment)
    {
        string? state = environment("XDG_STATE_HOME");
        string? home = environment("HOME");
        string root = !string.IsNullOrEmpty(state) && System.IO.Path.IsPathFullyQualified(state) ? state
            : !string.IsNullOrEmpty(home) && System.IO.Path.IsPathFullyQualified(home) ? System.IO.Path.Combine(home, ".local", "state")
            : System.IO.Path.GetTempPath();
        return System.IO.Path.Combine(root, FileSettingsStore.DataFolderName);
    }

    /// <summary>Appends one line.</summary>
    /// <exception cref="IOException">The disk is full, the file too large, or the device failed.</exception>
    public void WriteLine(string line)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
        if (rotates && stream.Length + bytes.Length > MaxBytes && stream.Length > 0)
        {
            stream.Dispose();
            Rotate();
            stream = OpenAppend(Path);
        }
        stream.Write(bytes);
    }

    private void Rotate()
    {
        for (int n = KeptOldFiles - 1; n >= 1; n--)
        {
            string older = $"{Path}.{n}";
            if (File.Exists(older))
            {
                File.Move(older, $"{Path}.{n + 1}", overwrite: true);
            }
        }
        File.Move(Path, Path + ".1", overwrite: true);
    }

    private static FileStream OpenAppend(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.ReadWrite, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        return new FileStream(path, options);
    }

    public void Dispose() => stream.Dispose();
}
