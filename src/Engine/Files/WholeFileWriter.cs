using HarpoonArena.Engine.Settings;

namespace HarpoonArena.Engine.Files;

/// <summary>
/// Writes a file whole or not at all, readable by its owner only, the way the settings store writes
/// its own: the bytes go to a temporary file with a random name beside it, created exclusively (so
/// nothing already there, a link least of all, is opened), flushed to the disk and renamed over the
/// path. What sits at the path must be a regular file or nothing: a link, a device, a pipe or a
/// folder is left as it is and the write refused. A failed write removes its temporary file.
/// </summary>
public static class WholeFileWriter
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <exception cref="IOException">The path holds something other than a file, or the write failed (a full disk, a file-size limit).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        string full = Path.GetFullPath(path);
        var kind = PathKinds.Of(full, followLink: false);
        if (kind == PathKind.NameTooLong)
        {
            throw new PathTooLongException("its name is too long for the file system");
        }
        if (kind is not (PathKind.Missing or PathKind.RegularFile or PathKind.Unknown))
        {
            throw new IOException($"it is {PathKinds.Describe(kind)}, not a regular file, and is left as it is");
        }
        string folder = Path.GetDirectoryName(full)!;
        string temporary = Path.Combine(folder, $".{Guid.NewGuid():N}.tmp");
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = OwnerReadWrite;
            }
            using (var stream = new FileStream(temporary, options))
            {
                if (!OperatingSystem.IsWindows())
                {
                    // Whatever the umask took away from the mode it was created with.
                    File.SetUnixFileMode(stream.SafeFileHandle, OwnerReadWrite);
                }
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        // A write past the file-size limit fails with ArgumentOutOfRangeException rather than an IOException.
        catch (ArgumentOutOfRangeException e)
        {
            TryDelete(temporary);
            throw new IOException("File too large", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw;
        }
        if (OperatingSystem.IsLinux())
        {
            LinuxFiles.SyncDirectory(folder);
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
            // The write has already failed; a temporary file that will not go is the lesser matter.
        }
    }
}
