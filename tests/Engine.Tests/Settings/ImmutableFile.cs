using System.Diagnostics;

namespace HarpoonArena.Engine.Tests.Settings;

/// <summary>
/// A file pinned with the file system's immutable attribute (chattr +i), which makes renaming it,
/// or renaming another file over it, fail even for the superuser, who passes every permission;
/// unpinned when disposed. Null where the attribute cannot be set.
/// </summary>
internal sealed class ImmutableFile : IDisposable
{
    private readonly string path;

    private ImmutableFile(string path) => this.path = path;

    public static ImmutableFile? TryPin(string path) => OperatingSystem.IsLinux() && Chattr("+i", path) ? new ImmutableFile(path) : null;

    public void Dispose() => Chattr("-i", path);

    private static bool Chattr(string change, string path)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("chattr", [change, path]) { RedirectStandardError = true, UseShellExecute = false })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
