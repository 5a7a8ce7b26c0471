/*
 * Starts the real game under a virtual X display and judges it from outside, by exit codes, error
 * output and what is left on disk. The first two tests run a shell script in which one copy stays
 * in the background while a second starts on the same data folder; the script's echoed lines carry
 * the outcome back to the assertions. The third starts a single copy and inspects the modes of
 * everything it created.
 */
using System.Runtime.Versioning;

namespace HarpoonArena.Desktop.Tests;

/// <summary>
/// The data folder as real copies of the game meet it: two copies on one folder (each save writes
/// the whole store as its copy knows it, so the second start is refused in one line while the
/// first plays on), and the folders a first start makes, private under any umask.
/// </summary>
public sealed class DataFolderProcessTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("harpoon-data-folder-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_second_copy_on_the_same_data_folder_says_so_in_one_line_and_ends_while_the_first_plays_on()
    {
        // Ends the test as skipped, not failed, on a machine that lacks the tool.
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

        // In the script "$@" stands for the game's command with these arguments, so both copies
        // share the data folder and the log. The wait for the font line gives up after 600 tries
        // of 0.1 s, about a minute.
        var result = GameProcess.RunUnderXvfbWith(script, ["--data-dir", data, "--log", log]);

        Assert.Contains("second copy exit 1", result.Output);
        // The script prints this only if kill -0 succeeds, which sends no signal and merely tests
        // that the process exists.
        Assert.Contains("first copy still running", result.Output);
        string line = Assert.Single(File.ReadAllLines(secondError));
        Assert.Equal($"Harpoon Arena is already running on the data folder \"{data}\": use that window, or give this copy its own --data-dir.", line);
    }

    [SkippableFact]
    public void A_second_copy_opened_on_a_replay_while_the_first_plays_shows_it_and_saves_nothing()
    {
        Skip.If(GameProcess.XvfbRun == null, "xvfb-run is not installed.");
        string data = Path.Combine(folder, "data");
        string log = Path.Combine(folder, "game.log");
        string replay = Path.Combine(folder, "run.replay");
        string secondError = Path.Combine(folder, "second.err");
        // The replay is recorded first, by a simulation that has ended before either window opens.
        // The settings file is hashed once the first copy is up and again after the second has
        // ended; if there is no file, the word absent is stored instead, so a file that newly
        // appears also counts as a change.
        string script = $"""
            "$@" --simulate 5 --autoplay --record "{replay}" >/dev/null
            "$@" --screenshot "{folder}/first.png" --frames 100000 & first=$!
            for i in $(seq 1 600); do grep -q "Text font" "{log}" 2>/dev/null && break; sleep 0.1; done
            sha256sum "{data}/harpoon-arena/settings.dat" > "{folder}/before" 2>/dev/null || echo absent > "{folder}/before"
            "$@" "{replay}" --screenshot "{folder}/second.png" --frames 20 2>"{secondError}"; echo "second copy exit $?"
            sha256sum "{data}/harpoon-arena/settings.dat" > "{folder}/after" 2>/dev/null || echo absent > "{folder}/after"
            kill "$first"; wait "$first"
            """;

        var result = GameProcess.RunUnderXvfbWith(script, ["--data-dir", data, "--log", log]);

        Assert.Contains("second copy exit 0", result.Output);
        Assert.True(File.Exists(Path.Combine(folder, "second.png")));
        Assert.Contains("this copy shows the replay and saves nothing", File.ReadAllText(secondError));
        // Equal hashes, or absent both times, show that the settings file did not change while the
        // second copy ran.
        Assert.Equal(File.ReadAllText(Path.Combine(folder, "before")), File.ReadAllText(Path.Combine(folder, "after")));
    }

    /// <summary>
    /// The platform attribute only quiets the analyser about the Unix file mode calls; it does not
    /// skip the test.
    /// </summary>
    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void Every_folder_a_first_start_makes_is_the_owners_only_under_umask_000()
    {
        Skip.If(GameProcess.XvfbRun == null, "xvfb-run is not installed.");
        // Neither this folder nor its parent exists yet, so the game has to make both levels, and
        // the parent's mode is checked too.
        string data = Path.Combine(folder, "missing", "share");
        string state = Path.Combine(folder, "missing-state", "state");
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data, ["XDG_STATE_HOME"] = state };

        // Umask 000 removes no permission bits, so a folder made with default modes would be open
        // to everybody and fail below. The last "sh" becomes $0 of the inner shell, which leaves
        // "$@" as the whole game command.
        var result = GameProcess.Run(["--scene", "ShopScene", "--screenshot", Path.Combine(folder, "shot.png"), "--frames", "5"], environment,
            underXvfb: true, launcher: ["sh", "-c", "umask 000; exec \"$@\"", "sh"]);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr: {result.Error}");
        string[] made = Directory.GetDirectories(folder, "*", SearchOption.AllDirectories);
        // Guards the checks below, which would pass on an empty list if the game had written
        // elsewhere.
        Assert.Contains(Path.Combine(data, "harpoon-arena"), made);
        Assert.Contains(Path.Combine(state, "harpoon-arena"), made);
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        Assert.All(made, path => Assert.True(File.GetUnixFileMode(path) == ownerOnly, $"{path} is {File.GetUnixFileMode(path)}"));
        // Files must be readable and writable by the owner alone, without the execute bit that
        // folders need. The screenshot is left out by its extension.
        Assert.All(Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith(".png", StringComparison.Ordinal)),
            path => Assert.True(File.GetUnixFileMode(path) == (UnixFileMode.UserRead | UnixFileMode.UserWrite), $"{path} is {File.GetUnixFileMode(path)}"));
    }
}
