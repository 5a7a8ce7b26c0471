using System.Runtime.InteropServices;

namespace HarpoonArena.Desktop;

/// <summary>
/// A write past the process's file-size limit (ulimit -f) raises SIGXFSZ, whose default action
/// ends the process. Ignored, the same write fails with "File too large" instead, which the
/// settings store and the log handle like a full disk.
/// </summary>
internal static partial class FileSizeLimitSignal
{
    // The same number on Linux for x86, Arm, RISC-V and PowerPC, and on macOS.
    private const int SignalNumber = 25;
    private static readonly IntPtr IgnoreHandler = 1; // SIG_IGN

    public static void Ignore()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            _ = signal(SignalNumber, IgnoreHandler);
        }
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial IntPtr signal(int signalNumber, IntPtr handler);
}
