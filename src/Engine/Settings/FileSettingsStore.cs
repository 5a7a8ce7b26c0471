using HarpoonArena.Engine.Diagnostics;

namespace HarpoonArena.Engine.Settings;

/// <summary>
/// The settings store kept as one file in the user's data directory (see <see cref="SettingsFileFormat"/>).
/// Values live in memory; <see cref="Save"/> writes them all.
/// <para>
/// Saving never leaves a broken store behind, even when the process is killed half way: the
/// content goes to a fresh temporary file in the same directory, is flushed to the disk, and
/// only then is renamed over the store file in one atomic step. The file it replaces stays as
/// the backup. So at every moment the store file is the old one or the new one, whole.
/// </para>
/// <para>
/// Loading never stops the game and never drops progress silently: a store file that cannot be
/// read, is not ours, fails its checksum or is far too big is renamed aside (".corrupt-" and a
/// time) with one warning line, and the backup is loaded; only when the backup fails too does
/// the game start from defaults, with another line.
/// </para>
/// <para>
/// Two game processes on one data directory: loading and saving happen while holding an
/// exclusive open of the lock file, so one never reads or sets aside a half-replaced store of
/// the other, and temporary files left by a killed process can be swept safely. If the lock
/// stays busy past a short wait (a hung process holding it), the save goes ahead without it:
/// the rename is still atomic, so the worst outcome is last-writer-wins of whole files, which
/// beats losing the change or freezing the game.
/// </para>
/// </summary>
public sealed class FileSettingsStore : MemorySettingsStore
{
    public const string FileName = "settings.dat";
    public const string BackupFileName = "settings.bak";
    public const string LockFileName = "settings.lock";

    /// <summary>The folder the game's data lives in, under the platform's user data directory.</summary>
    public const string DataFolderName = "harpoon-arena";

    private const string TemporaryPattern = "settings.*.tmp";
    private const int LockAttempts = 20;
    private static readonly TimeSpan LockRetryDelay = TimeSpan.FromMilliseconds(25);
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly string directory;
    private readonly string lockPath;
    private readonly Log log;

    /// <summary>Opens the store in <paramref name="directory"/> (created when missing) and loads it.</summary>
    public FileSettingsStore(string directory, Log log)
    {
        this.directory = Path.GetFullPath(directory);
        this.log = log;
        FilePath = Path.Combine(this.directory, FileName);
        BackupPath = Path.Combine(this.directory, BackupFileName);
        lockPath = Path.Combine(this.directory, LockFileName);
        try
        {
            PrivateDirectory.Create(this.directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The settings directory '{this.directory}' cannot be created ({e.Message}); starting from defaults.");
            return;
        }

        Load();
    }

    public string FilePath { get; }

    public string BackupPath { get; }

    /// <summary>
    /// The user's data directory for the game: XDG_DATA_HOME/harpoon-arena, else the platform's
    /// local application data (~/.local/share on Linux), else the home directory's .local/share,
    /// else the temporary directory (a machine with no home at all still starts).
    /// </summary>
    public static string DefaultDataDirectory() => ResolveDataDirectory(
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Path.GetTempPath());

    internal static string ResolveDataDirectory(string? xdgDataHome, string localApplicationData, string userProfile, string tempPath)
    {
        // A relative XDG_DATA_HOME is invalid and must be ignored; GetFolderPath may return "".
        string root = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome) ? xdgDataHome
            : !string.IsNullOrEmpty(localApplicationData) ? localApplicationData
            : !string.IsNullOrEmpty(userProfile) ? Path.Combine(userProfile, ".local", "share")
            : tempPath;
        return Path.Combine(root, DataFolderName);
    }

    /// <summary>Writes every value to the store file atomically; a failure is logged and the values stay in memory.</summary>
    public override void Save()
    {
        base.Save();
        byte[] content = SettingsFileFormat.Write(Values);
        if (content.Length > SettingsFileFormat.MaxFileBytes)
        {
            // Such a file would be set aside as foreign on the next start; keep the last good one.
            log.Error($"The settings were not saved: they take {content.Length} bytes, more than {SettingsFileFormat.MaxFileBytes}.");
            return;
        }

        using var heldLock = TakeLock();
        string temporary = Path.Combine(directory, $"settings.{Guid.NewGuid():N}.tmp");
        try
        {
            if (heldLock != null)
            {
                SweepTemporaryFiles();
            }

            using (var stream = new FileStream(temporary, StreamOptions(FileMode.CreateNew, FileAccess.Write, FileShare.None)))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(temporary, OwnerReadWrite);
            }

            if (File.Exists(FilePath))
            {
                // Links the current file as the backup, then renames the new one over it.
                File.Replace(temporary, FilePath, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temporary, FilePath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            log.Error($"The settings could not be saved to '{FilePath}': {e.Message}");
        }
    }

    private void Load()
    {
        using var heldLock = TakeLock();
        var main = Read(FilePath);
        if (main.Values != null)
        {
            Adopt(main.Values);
            return;
        }

        string? mainNote = main.Problem == null ? null : $"Settings file '{FilePath}' is damaged ({main.Problem}); {SetAside(FilePath)}";
        var backup = Read(BackupPath);
        if (backup.Values != null)
        {
            Adopt(backup.Values);
            log.Warning((mainNote ?? $"Settings file '{FilePath}' is missing") + $"; loaded the backup '{BackupPath}'.");
            return;
        }

        if (mainNote != null)
        {
            log.Warning(mainNote + (backup.Problem == null ? "; there is no backup, starting from defaults." : "; trying the backup."));
        }

        if (backup.Problem != null)
        {
            log.Warning($"Settings backup '{BackupPath}' is damaged ({backup.Problem}); {SetAside(BackupPath)}; starting from defaults.");
        }
    }

    /// <summary>The values of a store file; neither values nor problem when there is no file.</summary>
    private static (Dictionary<string, SettingValue>? Values, string? Problem) Read(string path)
    {
        if (Directory.Exists(path))
        {
            return (null, "it is a directory");
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > SettingsFileFormat.MaxFileBytes)
            {
                return (null, $"it holds {stream.Length} bytes, more than a settings file may");
            }

            byte[] file = new byte[stream.Length];
            stream.ReadExactly(file);
            return SettingsFileFormat.TryRead(file, out var values, out string problem) ? (values, null) : (null, problem);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return (null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, "it cannot be read: " + e.Message);
        }
    }

    private void Adopt(Dictionary<string, SettingValue> values)
    {
        foreach (var (key, value) in values)
        {
            Values[key] = value;
        }
    }

    /// <summary>Renames a bad store file (or directory) aside and says where, for the log line.</summary>
    private static string SetAside(string path)
    {
        string aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}-{n}";
        }

        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }
            return $"kept it as '{aside}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside ({e.Message})";
        }
    }

    /// <summary>The exclusive open of the lock file, or null when it stayed busy (see the class comment).</summary>
    private FileStream? TakeLock()
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return new FileStream(lockPath, StreamOptions(FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (attempt == LockAttempts)
                {
                    log.Warning($"The settings lock '{lockPath}' stayed busy ({e.Message}); going on without it.");
                    return null;
                }

                Thread.Sleep(LockRetryDelay);
            }
        }
    }

    /// <summary>Deletes temporary files of saves that were cut short; only safe while holding the lock.</summary>
    private void SweepTemporaryFiles()
    {
        foreach (string stale in Directory.EnumerateFiles(directory, TemporaryPattern))
        {
            TryDelete(stale);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless; the next locked save sweeps it.
        }
    }

    /// <summary>File options that make new files readable by their owner only.</summary>
    private static FileStreamOptions StreamOptions(FileMode mode, FileAccess access, FileShare share)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerReadWrite;
        }
        return options;
    }
}
