using System.Runtime.InteropServices;

namespace HarpoonArena.Desktop;

/// <summary>
/// Sets environment variables that native libraries read. On Unix, .NET keeps its own copy of the
/// environment, so SDL would never see a variable set through <see cref="Environment"/>.
/// </summary>
internal static partial class NativeEnvironment
{
    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsWindows())
        {
            _ = setenv(name, value, 1);
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
