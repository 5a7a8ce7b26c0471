using System.Diagnostics;

namespace HarpoonArena.Engine.Tests.Settings;

/// <summary>The store's child program (built beside the tests) as a real process of its own.</summary>
internal static class StoreChild
{
    public static string Program => Path.Combine(AppContext.BaseDirectory, "HarpoonArena.StoreKillChild.dll");

    /// <summary>Starts it with <paramref name="args"/>, its standard input and output redirected.</summary>
    /// <param name="shell">A shell line run before the child, which it is then started from (a umask, say).</param>
    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, string? shell = null)
    {
        Assert.True(File.Exists(Program), "the store's child is built beside the tests: " + Program);
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = shell == null
            ? new ProcessStartInfo(dotnet) { ArgumentList = { Program } }
            : new ProcessStartInfo("sh") { ArgumentList = { "-c", shell + "; exec \"$@\"", "sh", dotnet, Program } };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        start.UseShellExecute = false;
        return Process.Start(start)!;
    }

    /// <summary>The child's next line of output, failing the test when none comes in time.</summary>
    public static string NextLine(Process child)
    {
        var line = child.StandardOutput.ReadLineAsync();
        Assert.True(line.Wait(TimeSpan.FromSeconds(30)), "the child wrote nothing in time");
        return line.Result ?? "(its output ended)";
    }
}
