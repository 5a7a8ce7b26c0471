namespace HarpoonArena.Engine.Settings;

/// <summary>
/// Creates the folders the game keeps its files in, readable by their owner only: every folder
/// it creates, parents included, is set to 0700 after it is made, so the umask cannot widen it.
/// Folders that were already there are left as they are.
/// </summary>
public static class PrivateDirectory
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <exception cref="IOException">A folder on the way cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">A folder on the way cannot be created.</exception>
    public static void Create(string path)
    {
        string full = Path.GetFullPath(path);
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(full);
            return;
        }

        var missing = new Stack<string>();
        for (string? folder = full; folder != null && !Directory.Exists(folder); folder = Path.GetDirectoryName(folder))
        {
            missing.Push(folder);
        }

        while (missing.TryPop(out string? folder))
        {
            Directory.CreateDirectory(folder, OwnerOnly);
            File.SetUnixFileMode(folder, OwnerOnly);
        }
    }
}
