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
/// the game start from defaults, with another line. A whole file whose values this build cannot
/// read (the game's check given at construction: progress encrypted under another key) is decided
/// on at load too, before anything can save: with a readable backup it is renamed aside
/// (".unreadable-values-") and the backup loads, in one line; without one it stays in use and a
/// copy of it is kept aside once. A store file that was not loaded never becomes the backup.
/// </para>
/// <para>
/// The backup is replaced the same way: the current file is copied to a temporary file, which
/// is renamed over the old backup, before the new store file is renamed into place; the folder
/// is then synced. So at every moment there is a whole backup as well.
/// </para>
/// <para>
/// Two game processes on one data directory: loading and saving happen while holding an
/// exclusive lock of the lock file (opened without following a symbolic link), so one never
/// reads or sets aside a half-replaced store of the other, and temporary files left by a killed
/// process can be swept safely. Only a lock really held by another process is waited for, and
/// briefly (a hung process holding it); then, as when the lock file cannot be opened at all, the
/// save goes ahead without it: the rename is still atomic, so the worst outcome is
/// last-writer-wins of whole files, which beats losing the change or freezing the game.
/// </para>
/// <para>
/// A save that fails (a read-only or missing folder, a full disk, a file-size limit) keeps the
/// values in memory and is reported once per kind of failure, not on every save.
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

    // What a file kept aside is called after: "settings.dat.<kind>-<time>".
    private const string AsideDamaged = "corrupt";
    private const string AsideNewerVersion = "newer-version";
    private const string AsideUnreadable = "unreadable-values";
    private const int LockAttempts = 20;
    private static readonly TimeSpan LockRetryDelay = TimeSpan.FromMilliseconds(25);
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly string directory;
    private readonly string lockPath;
    private readonly Log log;
    private readonly HashSet<SaveFailure> reported = new();

    private readonly Func<IReadOnlyDictionary<string, SettingValue>, string?>? findUnreadableValue;

    /// <summary>
    /// Whether the store file on disk is the one the values came from (or one this store wrote).
    /// Only then may a save turn it into the backup: a damaged file, or one whose values this build
    /// cannot read, that could not be moved aside must never replace the readable backup.
    /// </summary>
    private bool mainIsTheLoadedOne;

    /// <summary>Opens the store in <paramref name="directory"/> (created when missing) and loads it.</summary>
    /// <param name="findUnreadableValue">
    /// Says why a file's values cannot be used by this build (a value encrypted under another key,
    /// say), or null when they can. Such a file is treated as the readable backup's inferior: it is
    /// kept aside byte for byte and the backup loads, when there is a readable one.
    /// </param>
    public FileSettingsStore(string directory, Log log, Func<IReadOnlyDictionary<string, SettingValue>, string?>? findUnreadableValue = null)
    {
        this.directory = Path.GetFullPath(directory);
        this.log = log;
        this.findUnreadableValue = findUnreadableValue;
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
        // Not created here: PrivateDirectory makes what is missing, owner only, whatever the umask.
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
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

    /// <summary>Writes every value to the store file atomically; a failure is logged (once per kind) and the values stay in memory.</summary>
    public override void Save()
    {
        base.Save();
        byte[] content = SettingsFileFormat.Write(Values);
        if (content.Length > SettingsFileFormat.MaxFileBytes)
        {
            // Such a file would be set aside as foreign on the next start; keep the last good one.
            ReportOnce(SaveFailure.TooLarge, LogLevel.Error, $"The settings were not saved: they take {content.Length} bytes, more than {SettingsFileFormat.MaxFileBytes}.");
            return;
        }

        using var heldLock = TakeLock();
        string temporary = TemporaryPath();
        string backupTemporary = TemporaryPath();
        try
        {
            if (heldLock != null)
            {
                SweepTemporaryFiles();
            }

            WritePrivateFile(temporary, content);
            if (mainIsTheLoadedOne && File.Exists(FilePath))
            {
                // The new backup is whole before it replaces the old one, so there always is one.
                WritePrivateFile(backupTemporary, File.ReadAllBytes(FilePath));
                File.Move(backupTemporary, BackupPath, overwrite: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            mainIsTheLoadedOne = true;
            if (OperatingSystem.IsLinux())
            {
                LinuxFiles.SyncDirectory(directory);
            }
        }
        // A write past the file-size limit fails with ArgumentOutOfRangeException rather than an IOException.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            TryDelete(temporary);
            TryDelete(backupTemporary);
            ReportOnce(SaveFailure.Write, LogLevel.Error, $"The settings could not be saved to '{FilePath}': {e.Message}");
        }
    }

    private void Load()
    {
        using var heldLock = TakeLock();
        var main = Read(FilePath);
        if (main.Fault == FileFault.None && main.Values != null)
        {
            Adopt(main.Values, FilePath);
            return;
        }

        var backup = Read(BackupPath);
        string mainNote = main.Fault == FileFault.None ? $"Settings file '{FilePath}' is missing" : $"Settings file '{FilePath}' {Describe(main)}";
        if (backup.Fault == FileFault.None && backup.Values != null)
        {
            string aside = main.Fault == FileFault.None ? "" : "; " + SetAside(FilePath, main.Fault);
            Adopt(backup.Values, BackupPath);
            log.Warning($"{mainNote}{aside}; loaded the backup '{BackupPath}'.");
            return;
        }

        // No readable backup: a file whose values this build cannot read is still the best there is.
        // It stays in use, so a copy of it is kept where no save reaches.
        if (main.Values != null)
        {
            Adopt(main.Values, FilePath);
            log.Warning($"{mainNote}; {KeepCopyAside(FilePath)}; there is no readable backup, so those values read as their defaults.");
            return;
        }

        if (main.Fault != FileFault.None)
        {
            mainNote += "; " + SetAside(FilePath, main.Fault);
        }
        if (backup.Values != null)
        {
            Adopt(backup.Values, BackupPath);
            log.Warning($"{mainNote}; the backup '{BackupPath}' {Describe(backup)}; {KeepCopyAside(BackupPath)}; loaded it.");
            return;
        }

        if (main.Fault != FileFault.None)
        {
            log.Warning(mainNote + (backup.Fault == FileFault.None ? "; there is no backup, starting from defaults." : "; trying the backup."));
        }

        if (backup.Fault != FileFault.None)
        {
            log.Warning($"Settings backup '{BackupPath}' {Describe(backup)}; {SetAside(BackupPath, backup.Fault)}; starting from defaults.");
        }
    }

    /// <summary>What is wrong with a store file, which decides the name it is kept aside under.</summary>
    private enum FileFault
    {
        None,
        Damaged,
        NewerVersion,

        /// <summary>A whole file of ours with values this build cannot read (written under another key, say).</summary>
        UnreadableValues,
    }

    /// <summary>A store file's values (also when they cannot all be read) and what is wrong with it; nothing at all when there is no file.</summary>
    private readonly record struct FileContent(Dictionary<string, SettingValue>? Values, FileFault Fault = FileFault.None, string? Problem = null);

    private static string Describe(FileContent file) => file.Fault switch
    {
        FileFault.NewerVersion => $"was written by a newer version of the game ({file.Problem})",
        FileFault.UnreadableValues => file.Problem!,
        _ => $"is damaged ({file.Problem})",
    };

    private FileContent Read(string path)
    {
        var file = ReadFile(path);
        string? unreadable = file.Values != null ? findUnreadableValue?.Invoke(file.Values) : null;
        return unreadable == null ? file : file with { Fault = FileFault.UnreadableValues, Problem = unreadable };
    }

    /// <summary>The values of a store file as the format reads them.</summary>
    private static FileContent ReadFile(string path)
    {
        if (Directory.Exists(path))
        {
            return new(null, FileFault.Damaged, "it is a directory");
        }

        try
        {
            using var stream = OpenToRead(path);
            if (!stream.CanSeek)
            {
                return new(null, FileFault.Damaged, "it is not a regular file");
            }
            if (stream.Length > SettingsFileFormat.MaxFileBytes)
            {
                return new(null, FileFault.Damaged, $"it holds {stream.Length} bytes, more than a settings file may");
            }

            byte[] file = new byte[stream.Length];
            stream.ReadExactly(file);
            return SettingsFileFormat.TryRead(file, out var values, out string problem, out bool newer)
                ? new(values)
                : new(null, newer ? FileFault.NewerVersion : FileFault.Damaged, problem);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(null, FileFault.Damaged, "it cannot be read: " + e.Message);
        }
    }

    /// <summary>
    /// Opens a store file for reading. On Linux it is opened without waiting, so a pipe put in its
    /// place is found out at once instead of holding the start forever for a writer.
    /// </summary>
    private static FileStream OpenToRead(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        var handle = LinuxFiles.OpenToRead(path, out int errno);
        return handle != null ? new FileStream(handle, FileAccess.Read, bufferSize: 0) : throw LinuxFiles.OpenFailure(errno, path);
    }

    private void Adopt(Dictionary<string, SettingValue> values, string path)
    {
        foreach (var (key, value) in values)
        {
            Values[key] = value;
        }
        mainIsTheLoadedOne = path == FilePath;
    }

    /// <summary>Keeps a copy of a store file that stays in use, once: the same bytes kept at an earlier start are not copied again.</summary>
    private string KeepCopyAside(string path)
    {
        string? same = FindIdenticalCopy(path, AsideUnreadable);
        return same != null ? $"an identical copy is already kept as '{same}'" : CopyAside(path, AsideUnreadable);
    }

    /// <summary>Renames a bad store file (or directory) aside and says where, for the log line.</summary>
    private static string SetAside(string path, FileFault fault)
    {
        string aside = AsidePath(path, fault switch
        {
            FileFault.NewerVersion => AsideNewerVersion,
            FileFault.UnreadableValues => AsideUnreadable,
            _ => AsideDamaged,
        });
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

    /// <summary>Copies a store file aside (it stays in use until the next save) and says where.</summary>
    private string CopyAside(string path, string kind)
    {
        string aside = AsidePath(path, kind);
        try
        {
            WritePrivateFile(aside, File.ReadAllBytes(path));
            return $"kept a copy as '{aside}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            TryDelete(aside);
            return $"could not keep a copy ({e.Message})";
        }
    }

    /// <summary>
    /// An earlier launch's copy with the same bytes, so the same file is not kept again at every
    /// start. Only copies of the same length are read, so a pipe or a device under such a name is
    /// never opened (reading a pipe would wait forever), and one that cannot be read is passed over.
    /// </summary>
    private string? FindIdenticalCopy(string path, string kind)
    {
        byte[] bytes;
        IEnumerable<FileInfo> copies;
        try
        {
            bytes = File.ReadAllBytes(path);
            copies = new DirectoryInfo(directory).EnumerateFiles($"{Path.GetFileName(path)}.{kind}-*").Where(copy => copy.Length == bytes.Length).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return copies.FirstOrDefault(copy => HasBytes(copy.FullName, bytes))?.FullName;
    }

    private static bool HasBytes(string path, byte[] bytes)
    {
        try
        {
            return File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string AsidePath(string path, string kind)
    {
        string aside = $"{path}.{kind}-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{path}.{kind}-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}-{n}";
        }
        return aside;
    }

    /// <summary>
    /// The lock, or null when it stayed busy or cannot be taken (see the class comment). Only a
    /// lock held by another process is retried; a folder that is missing or read-only fails at once.
    /// </summary>
    private IDisposable? TakeLock()
    {
        for (int attempt = 1; ; attempt++)
        {
            var (held, busy, problem) = TryTakeLock();
            if (held != null)
            {
                return held;
            }
            if (!busy)
            {
                ReportOnce(SaveFailure.Lock, LogLevel.Warning, $"The settings lock '{lockPath}' cannot be taken ({problem}); going on without it.");
                return null;
            }
            if (attempt == LockAttempts)
            {
                ReportOnce(SaveFailure.LockBusy, LogLevel.Warning, $"The settings lock '{lockPath}' stayed busy: another process holds it; going on without it.");
                return null;
            }

            Thread.Sleep(LockRetryDelay);
        }
    }

    private (IDisposable? Held, bool Busy, string? Problem) TryTakeLock()
    {
        if (OperatingSystem.IsLinux())
        {
            var file = LinuxFiles.OpenNoFollow(lockPath, out int openError);
            if (file == null)
            {
                string why = openError == LinuxFiles.IsSymbolicLink ? "it is a symbolic link, which is not followed" : LinuxFiles.Describe(openError);
                return (null, false, why);
            }
            int lockError = LinuxFiles.TryLock(file);
            if (lockError == 0)
            {
                return (file, false, null);
            }
            file.Dispose();
            return (null, lockError == LinuxFiles.WouldBlock, LinuxFiles.Describe(lockError));
        }

        if (new FileInfo(lockPath).LinkTarget != null)
        {
            return (null, false, "it is a symbolic link, which is not followed");
        }
        try
        {
            return (new FileStream(lockPath, StreamOptions(FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)), false, null);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or DirectoryNotFoundException)
        {
            return (null, false, e.Message);
        }
        catch (IOException e)
        {
            // Taken for a sharing violation, the one failure worth waiting for.
            return (null, true, e.Message);
        }
    }

    /// <summary>Logs a failure the first time its kind happens in this session; later ones would only repeat it on every save.</summary>
    private void ReportOnce(SaveFailure kind, LogLevel level, string text)
    {
        if (reported.Add(kind))
        {
            log.Write(level, text);
        }
    }

    private string TemporaryPath() => Path.Combine(directory, $"settings.{Guid.NewGuid():N}.tmp");

    /// <summary>Writes a new file readable by its owner only (whatever the umask) and flushes it to the disk.</summary>
    private static void WritePrivateFile(string path, byte[] content)
    {
        using (var stream = new FileStream(path, StreamOptions(FileMode.CreateNew, FileAccess.Write, FileShare.None)))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, OwnerReadWrite);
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
