namespace HarpoonArena.Engine.Settings;

/// <summary>
/// The game's hold on its data folder for as long as it runs: one copy of the game per data
/// folder, because each save writes the whole store as that copy knows it, and a second copy's
/// save would silently undo the first one's progress. A second start on a held folder is refused
/// (<see cref="DataFolderLockOutcome.HeldByAnother"/>) and says so. The hold is an advisory lock of
/// <see cref="FileName"/> (opened without following a symbolic link), which the system lets go
/// of when the holder ends however it ends, so a crashed or killed game never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly IDisposable file;

    private DataFolderLock(IDisposable file) => this.file = file;

    /// <summary>
    /// Takes the folder (created, owner only, when missing) without waiting. <paramref name="held"/>
    /// is the hold when the outcome is <see cref="DataFolderLockOutcome.Held"/>; <paramref name="problem"/>
    /// says why not otherwise, in a few words.
    /// </summary>
    public static DataFolderLockOutcome TryTake(string directory, out DataFolderLock? held, out string problem)
    {
        held = null;
        string path = Path.Combine(Path.GetFullPath(directory), FileName);
        try
        {
            PrivateDirectory.Create(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return DataFolderLockOutcome.Unavailable;
        }

        if (OperatingSystem.IsLinux())
        {
            var handle = LinuxFiles.OpenNoFollow(path, out int openError);
            if (handle == null)
            {
                problem = openError == LinuxFiles.IsSymbolicLink ? "it is a symbolic link, which is not followed" : LinuxFiles.Describe(openError);
                return DataFolderLockOutcome.Unavailable;
            }
            int lockError = LinuxFiles.TryLock(handle);
            if (lockError != 0)
            {
                handle.Dispose();
                problem = LinuxFiles.Describe(lockError);
                return lockError == LinuxFiles.WouldBlock ? DataFolderLockOutcome.HeldByAnother : DataFolderLockOutcome.Unavailable;
            }
            held = new DataFolderLock(handle);
            problem = "";
            return DataFolderLockOutcome.Held;
        }

        try
        {
            held = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            problem = "";
            return DataFolderLockOutcome.Held;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or DirectoryNotFoundException)
        {
            problem = e.Message;
            return DataFolderLockOutcome.Unavailable;
        }
        catch (IOException e)
        {
            // A sharing violation: another process has it open.
            problem = e.Message;
            return DataFolderLockOutcome.HeldByAnother;
        }
    }

    public void Dispose() => file.Dispose();
}
