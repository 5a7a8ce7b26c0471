using System.Diagnostics;

namespace HarpoonArena.Desktop.Tests;

/// <summary>
/// Makes the files that are not plain files, in a test's own folder: a named pipe (opened for
/// reading, it waits for a writer) and, as root, a device node of its own (the "full" device,
/// 1,7), so a build that replaced what it found would replace the test's node, never the machine's.
/// </summary>
internal static class SpecialFiles
{
    public static bool CanMakePipes => OperatingSystem.IsLinux() && GameProcess.FindOnPath("mkfifo") != null;

    public static void MakeNamedPipe(string path) => Assert.Equal(0, Run("mkfifo", path));

    /// <summary>False where device nodes cannot be made (not root).</summary>
    public static bool TryMakeDevice(string path) => OperatingSystem.IsLinux() && GameProcess.FindOnPath("mknod") != null && Run("mknod", path, "c", "1", "7") == 0;

    private static int Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }
}
