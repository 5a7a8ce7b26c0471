using System.Runtime.InteropServices;
using System.Text;

namespace HarpoonArena.Engine.Files;

/// <summary>
/// Tells what sits at a path without opening it: opening a named pipe waits for the other end, and
/// opening a link goes where the link points. On Linux the kernel says (statx, whose record is the
/// same on every architecture); elsewhere .NET's own view is used, which tells folders and links only.
/// </summary>
public static partial class PathKinds
{
    /// <summary>The longest file name (one part of a path) the common file systems take, in bytes.</summary>
    public const int MaxNameBytes = 255;

    private const int CurrentDirectory = -100; // AT_FDCWD
    private const int DoNotFollowLink = 0x100; // AT_SYMLINK_NOFOLLOW
    private const uint TypeOnly = 0x1; // STATX_TYPE
    private const int RecordBytes = 256;
    private const int ModeOffset = 28;

    private const int NoSuchEntry = 2; // ENOENT
    private const int NotADirectory = 20; // ENOTDIR
    private const int NameTooLongError = 36; // ENAMETOOLONG
    private const int TooManyLinks = 40; // ELOOP

    /// <param name="followLink">Tell what a link at the path points at (true) or that it is a link (false).</param>
    public static PathKind Of(string path, bool followLink)
    {
        if (OperatingSystem.IsLinux())
        {
            return OfLinux(path, followLink);
        }
        if (Encoding.UTF8.GetByteCount(Path.GetFileName(path)) > MaxNameBytes)
        {
            return PathKind.NameTooLong;
        }
        var info = new FileInfo(path);
        if (!followLink && info.LinkTarget != null)
        {
            return PathKind.SymbolicLink;
        }
        return Directory.Exists(path) ? PathKind.Directory : info.Exists ? PathKind.RegularFile : PathKind.Missing;
    }

    /// <summary>The kind in words, to finish "it is ...".</summary>
    public static string Describe(PathKind kind) => kind switch
    {
        PathKind.Missing => "missing",
        PathKind.RegularFile => "a file",
        PathKind.Directory => "a directory",
        PathKind.SymbolicLink => "a symbolic link",
        PathKind.NamedPipe => "a named pipe",
        PathKind.Device => "a device",
        PathKind.Socket => "a socket",
        PathKind.NameTooLong => "a name too long for the file system",
        _ => "something the file system would not describe",
    };

    private static unsafe PathKind OfLinux(string path, bool followLink)
    {
        byte* record = stackalloc byte[RecordBytes];
        if (statx(CurrentDirectory, path, followLink ? 0 : DoNotFollowLink, TypeOnly, record) != 0)
        {
            return Marshal.GetLastPInvokeError() switch
            {
                NoSuchEntry or NotADirectory => PathKind.Missing,
                NameTooLongError => PathKind.NameTooLong,
                TooManyLinks => PathKind.SymbolicLink,
                _ => PathKind.Unknown,
            };
        }
        int mode = *(ushort*)(record + ModeOffset);
        return (mode & 0xF000) switch
        {
            0x8000 => PathKind.RegularFile,
            0x4000 => PathKind.Directory,
            0xA000 => PathKind.SymbolicLink,
            0x1000 => PathKind.NamedPipe,
            0x2000 or 0x6000 => PathKind.Device,
            0xC000 => PathKind.Socket,
            _ => PathKind.Unknown,
        };
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int statx(int directory, string path, int flags, uint mask, byte* record);
}
