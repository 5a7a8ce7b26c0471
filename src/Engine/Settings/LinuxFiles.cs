using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace HarpoonArena.Engine.Settings;

/// <summary>
/// The few Linux file calls .NET does not offer: opening a file without following a symbolic
/// link, an advisory lock that fails at once when another process holds it, and syncing a
/// folder so that renames inside it reach the disk.
/// </summary>
internal static partial class LinuxFiles
{
    private const int ReadOnly = 0x0;
    private const int ReadWrite = 0x2;
    private const int Create = 0x40;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int OwnerReadWrite = 0x180; // 0600

    private const int NoSuchEntry = 2; // ENOENT
    private const int NotADirectory = 20; // ENOTDIR

    /// <summary>errno when another process holds the lock (EWOULDBLOCK).</summary>
    public const int WouldBlock = 11;

    /// <summary>errno when the path's last part is a symbolic link and links are not followed (ELOOP).</summary>
    public const int IsSymbolicLink = 40;

    // O_NOFOLLOW differs between Linux architectures.
    private static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm or Architecture.Ppc64le
        ? 0x8000
        : 0x20000;

    /// <summary>Opens (creating, 0600) <paramref name="path"/> for writing without following a symbolic link; null and the errno on failure.</summary>
    public static SafeFileHandle? OpenNoFollow(string path, out int errno)
    {
        int fd = open(path, ReadWrite | Create | CloseOnExec | NoFollow, OwnerReadWrite);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd < 0 ? null : new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>
    /// Opens <paramref name="path"/> for reading without waiting (a pipe with no writer opens at
    /// once instead of blocking); null and the errno on failure.
    /// </summary>
    public static SafeFileHandle? OpenToRead(string path, out int errno)
    {
        int fd = open(path, ReadOnly | NonBlocking | CloseOnExec, 0);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd < 0 ? null : new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>The exception .NET would have thrown for a failed open, so callers keep one set of catches.</summary>
    public static IOException OpenFailure(int errno, string path) => errno switch
    {
        NoSuchEntry => new FileNotFoundException(Describe(errno), path),
        NotADirectory => new DirectoryNotFoundException(Describe(errno)),
        _ => new IOException(Describe(errno)),
    };

    /// <summary>Takes the exclusive advisory lock of an open file without waiting; 0 or the errno.</summary>
    public static int TryLock(SafeFileHandle file) =>
        flock(file, LockExclusive | LockNonBlocking) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>Flushes a folder's entries (the names renamed in it) to the disk; a failure only loses that guarantee.</summary>
    public static void SyncDirectory(string path)
    {
        int fd = open(path, ReadOnly | CloseOnExec, 0);
        if (fd >= 0)
        {
            using var directory = new SafeFileHandle(fd, ownsHandle: true);
            _ = fsync(directory);
        }
    }

    /// <summary>The text of an errno, as the system words it.</summary>
    public static string Describe(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int flock(SafeFileHandle file, int operation);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int fsync(SafeFileHandle file);
}
