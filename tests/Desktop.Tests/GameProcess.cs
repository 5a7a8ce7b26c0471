using System.Diagnostics;

namespace HarpoonArena.Desktop.Tests;

/// <summary>Runs the built game (HarpoonArena.dll, copied next to the tests) as its own process.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "HarpoonArena.dll");

    /// <summary>xvfb-run on the PATH, or null.</summary>
    public static string? XvfbRun => FindOnPath("xvfb-run");

    /// <summary>xprop and xwininfo on the PATH, to read a window's properties.</summary>
    public static bool HasWindowTools => FindOnPath("xprop") != null && FindOnPath("xwininfo") != null;

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public sealed record Result(int ExitCode, string Output, string Error)
    {
        public string[] ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>Runs the game with <paramref name="args"/>; <paramref name="environment"/> entries with a null value are removed.</summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment, bool underXvfb = false) =>
        Run(underXvfb ? ["dotnet"] : null, args, environment);

    /// <summary>
    /// Runs <paramref name="script"/> (bash) under Xvfb with the game's command as its arguments
    /// ("$@"), so the script can start the game and look at its window from the same display.
    /// </summary>
    public static Result RunUnderXvfbWith(string script, IEnumerable<string> args) =>
        Run(["bash", "-c", script, "bash", "dotnet"], args, new Dictionary<string, string?>());

    private static Result Run(string[]? underXvfb, IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo(underXvfb != null ? XvfbRun! : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (underXvfb != null)
        {
            // A screen of its own (-a), deep colour for OpenGL, room for the whole window.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24" }.Concat(underXvfb))
            {
                start.ArgumentList.Add(a);
            }
        }
        start.ArgumentList.Add(GameDll);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        // No sound card is needed: the bundled audio library runs on its null device.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (name, value) in environment)
        {
            if (value == null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {Timeout}.");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    public static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
