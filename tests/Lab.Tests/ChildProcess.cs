/*
 * Runs a built program through the dotnet host, taken from DOTNET_HOST_PATH or else found as
 * "dotnet", and returns its exit code and both output streams.
 */
using System.Diagnostics;

namespace HarpoonArena.Lab.Tests;

/// <summary>Starts one of the programs built beside the tests (the lab, the game) as a process of its own and waits for it.</summary>
internal static class ChildProcess
{
    public const string Lab = "HarpoonArena.Lab.dll";
    public const string Game = "HarpoonArena.dll";

    public static (int Code, string Output, string Error) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        // Read in the background while standard output is drained below. Reading one after the
        // other could hang: a child that fills the unread pipe stops and never closes the first
        // one.
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not end");
        }
        return (process.ExitCode, output, error.Result);
    }
}
