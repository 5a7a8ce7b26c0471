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

    /// <summary>
    /// Where the game keeps the player's log during tests, so they never write into the machine's
    /// own state folder; a test that looks at the log sets XDG_STATE_HOME itself.
    /// </summary>
    public static string TestStateHome => Path.Combine(Path.GetTempPath(), "harpoon-arena-test-state");

    /// <summary>
    /// Runs <paramref name="script"/> (bash) under Xvfb with the game's command as its arguments
    /// ("$@"), so the script can start the game and look at its window from the same display.
    /// </summary>
    public static Result RunUnderXvfbWith(string script, IEnumerable<string> args) =>
        Run(args, new Dictionary<string, string?>(), underXvfb: true, launcher: ["bash", "-c", script, "bash"]);

    /// <summary>Runs the game with <paramref name="args"/>; <paramref name="environment"/> entries with a null value are removed.</summary>
    /// <param name="launcher">A command (with its arguments) the game is started through, such as prlimit.</param>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment, bool underXvfb = false,
        IReadOnlyList<string>? launcher = null)
    {
        var command = new List<string>();
        // xvfb-run's own temporary folder now and then fails its clean-up when several run at once
        // (exit code 5, the game's lost): an authority file of ours leaves it no folder to make.
        string? authority = underXvfb ? Path.GetTempFileName() : null;
        if (underXvfb)
        {
            // A screen of its own (-a), deep colour for OpenGL, room for the whole window.
            command.AddRange([XvfbRun!, "-a", "-f", authority!, "-s", "-screen 0 1920x1080x24"]);
        }
        command.AddRange(launcher ?? []);
        command.Add("dotnet");
        var start = new ProcessStartInfo(command[0])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in command.Skip(1))
        {
            start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(GameDll);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        // No sound card is needed: the bundled audio library runs on its null device.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["XDG_STATE_HOME"] = TestStateHome;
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
        try
        {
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
        finally
        {
            if (authority != null)
            {
                File.Delete(authority);
            }
        }
    }

    public static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
