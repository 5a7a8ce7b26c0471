using System.Diagnostics;

namespace HarpoonArena.Desktop.Tests;

/// <summary>Makes a named pipe (mkfifo): opened for reading, it waits for a writer, which is what a careless open would do.</summary>
internal static class NamedPipe
{
    public static bool CanMake => OperatingSystem.IsLinux() && GameProcess.FindOnPath("mkfifo") != null;

    public static void Make(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
