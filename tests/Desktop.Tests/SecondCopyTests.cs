namespace HarpoonArena.Desktop.Tests;

/// <summary>
/// Two copies of the real game on one data folder: each save writes the whole store as its copy
/// knows it, so the second start is refused in one line while the first plays on.
/// </summary>
public sealed class SecondCopyTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("harpoon-second-copy-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_second_copy_on_the_same_data_folder_says_so_in_one_line_and_ends_while_the_first_plays_on()
    {
        Skip.If(GameProcess.XvfbRun == null, "xvfb-run is not installed.");
        string data = Path.Combine(folder, "data");
        string log = Path.Combine(folder, "game.log");
        string secondError = Path.Combine(folder, "second.err");
        // The first copy is past its start once it has found its font; it is stopped after the second has ended.
        string script = $"""
            "$@" --screenshot "{folder}/shot.png" --frames 100000 & first=$!
            for i in $(seq 1 600); do grep -q "Text font" "{log}" 2>/dev/null && break; sleep 0.1; done
            "$@" 2>"{secondError}"; echo "second copy exit $?"
            kill -0 "$first" && echo "first copy still running"
            kill "$first"; wait "$first"
            """;

        var result = GameProcess.RunUnderXvfbWith(script, ["--data-dir", data, "--log", log]);

        Assert.Contains("second copy exit 1", result.Output);
        Assert.Contains("first copy still running", result.Output);
        string line = Assert.Single(File.ReadAllLines(secondError));
        Assert.Equal($"Harpoon Arena is already running on the data folder \"{data}\": use that window, or give this copy its own --data-dir.", line);
    }
}
