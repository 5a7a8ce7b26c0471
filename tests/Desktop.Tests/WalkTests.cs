using HarpoonArena.Desktop.Walk;
using HarpoonArena.Game.Replays;

namespace HarpoonArena.Desktop.Tests;

/// <summary>
/// The real game in a real window, walked the way players walk it: keyboard alone, a game
/// controller alone, the mouse alone, each with input put into the window library's own event
/// queue and virtual controller (the scripts are in Walks/). Every walk counts frames, not time,
/// and checks the game's own state as it goes; it fails at the first step that does not hold.
/// </summary>
public sealed class WalkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("harpoon-walk-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static readonly Dictionary<string, string?> NoDisplay = new()
    {
        ["DISPLAY"] = null,
        ["WAYLAND_DISPLAY"] = null,
        ["SDL_VIDEODRIVER"] = null,
    };

    /// <summary>Walks a script on a fresh data folder (a first start in English); the walk's record, a line a step.</summary>
    private string[] Walk(string name, params string[] args) => WalkIn("en_GB.UTF-8", name, args);

    private string[] WalkIn(string locale, string name, params string[] args)
    {
        // A walk moves the pointer and takes the keyboard's focus: only on a screen of its own.
        Skip.If(GameProcess.XvfbRun == null, "xvfb-run is not installed: a walk needs a screen of its own, as it moves the pointer.");
        string script = Path.Combine(folder, name);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Walks", name), script);
        var environment = new Dictionary<string, string?>(NoDisplay)
        {
            [WalkDriver.ScriptVariable] = script,
            ["LC_ALL"] = null,
            ["LC_MESSAGES"] = null,
            ["LANG"] = locale,
        };

        var result = GameProcess.Run(["--data-dir", Path.Combine(folder, "data"), "--seed", "1", "--log", Path.Combine(folder, "game.log"), .. args],
            environment, underXvfb: true);

        string recordPath = script + WalkDriver.RecordSuffix;
        string[] record = File.Exists(recordPath) ? File.ReadAllLines(recordPath) : [];
        string last = record.Length > 0 ? record[^1] : "(no record)";
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {last}\n{result.Error}");
        Assert.StartsWith("walk done", last, StringComparison.Ordinal);
        return record;
    }

    [SkippableFact]
    public void Keyboard_alone_plays_a_run_rebinds_fire_in_the_pause_options_and_watches_the_replay()
    {
        var record = Walk("keyboard.walk");

        Assert.Contains(record, l => l.Contains("expect setting Bind.Keyboard.Fire G", StringComparison.Ordinal));
    }

    /// <summary>The walk sees --record's file written as the run is left; the file holds the next run's replay once that one ends.</summary>
    [SkippableFact]
    public void A_game_controller_alone_walks_and_fires_rebinds_a_button_leaves_a_run_and_watches_the_next_ones_replay()
    {
        string replay = Path.Combine(folder, "left.replay");

        Walk("gamepad.walk", "--record", replay);

        Assert.True(ReplayFile.Load(replay).TotalSteps > 0);
    }

    [SkippableFact]
    public void The_mouse_alone_opens_every_tab_sets_every_slider_and_rebinds_by_click()
    {
        Walk("mouse.walk");
    }

    /// <summary>The demo's pilot moves and fires in the window (its keys are not let go by the devices' mapping), and any key ends it.</summary>
    [SkippableFact]
    public void The_demo_plays_with_no_hint_and_a_key_bound_to_nothing_ends_it()
    {
        Walk("demo.walk", "--autoplay");
    }

    /// <summary>The window library's own drop events, as a file manager sends them: a replay plays, a text file is refused on the Replays screen.</summary>
    [SkippableFact]
    public void A_replay_dropped_on_the_window_plays_and_a_file_that_is_none_is_refused_on_the_replays_screen()
    {
        Skip.If(GameProcess.XvfbRun == null, "xvfb-run is not installed.");
        var made = GameProcess.Run(["--simulate", "5", "--autoplay", "--data-dir", Path.Combine(folder, "recording"), "--record", Path.Combine(folder, "dropped.replay")],
            new Dictionary<string, string?>(), underXvfb: false);
        Assert.True(made.ExitCode == 0, made.Error);
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "not a replay");

        var record = Walk("drop.walk");

        Assert.Contains(record, l => l.StartsWith("state:", StringComparison.Ordinal) && l.Contains("ReplaysScene", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void A_scene_named_on_the_command_line_takes_the_system_language_on_a_first_start()
    {
        WalkIn("es_ES.UTF-8", "spanish-scene.walk", "--scene", "GameScene", "--map", "2");
    }

    [SkippableFact]
    public void Closing_the_window_in_the_middle_of_a_run_writes_it_to_the_record_file()
    {
        string replay = Path.Combine(folder, "closed.replay");

        WalkIn("en_GB.UTF-8", "close-mid-run.walk", "--scene", "GameScene", "--map", "1", "--record", replay);

        Assert.InRange(ReplayFile.Load(replay).TotalSteps, 40, 200);
    }
}
