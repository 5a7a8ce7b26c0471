/*
 * Checks that replay files are opened, refused, listed and copied as they should be, by letting
 * one game write a file and a second one read it. The test framework makes a new instance for each
 * test, so data and documents are a fresh pair of folders that Dispose deletes. KeepARun leaves a
 * lost run in data, Menu opens a new game on the same folder, and taps and frames drive it from
 * there. The tests put their files in place before they open the screen that lists them.
 */
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Scenes;
using HarpoonArena.Game.Scripts.ReplaysMenu;
using HarpoonArena.Game.Simulation;
using HarpoonArena.Game.Tests.Menus;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Replays;

/// <summary>A replay file opened from outside (the argument, a drop, the Replays screen): the same file plays the same, a refused one says why in one line, a copy never replaces a file.</summary>
public sealed class ReplayOpeningTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("opening-").FullName;
    private readonly string documents = Directory.CreateTempSubdirectory("documents-").FullName;

    public void Dispose()
    {
        Directory.Delete(data, recursive: true);
        Directory.Delete(documents, recursive: true);
    }

    /// <summary>A short lost run kept in the data folder, by the game itself.</summary>
    private string KeepARun()
    {
        var f = new GameFixture(seed: 3, dataDirectory: data).StartRun(1);
        f.Host.Hold(Key.Right);
        f.Run(4);
        // Taking away exactly the hit points left brings them to zero. The frame after it lets the
        // game see the loss and keep the replay, so LastRunPath is read after that frame.
        f.Player.AddHitPoints(-f.Player.HitPoints);
        f.Host.Frame();
        return ReplayKeeper.For(f.Runtime).LastRunPath!;
    }

    /// <summary>
    /// Opens the main menu in a new game on this test's folders. The language goes into the store
    /// before the game starts, and the seed (11) differs from KeepARun's 3, so a replay that plays
    /// the same owes nothing to the game around it.
    /// </summary>
    private GameFixture Menu(string lang = "en")
    {
        var settings = new Engine.Settings.MemorySettingsStore();
        settings.SetString("lang", lang);
        var f = new GameFixture(seed: 11, settings, dataDirectory: data);
        f.Device.DocumentsFolder = documents;
        f.Open(GameScenes.Main);
        return f;
    }

    /// <summary>
    /// Gives the hash of the state the playback ends in, so two ways of opening a file can be
    /// compared by one string. The frame limit stops a stuck playback from hanging the test.
    /// </summary>
    private static string WatchedToTheEnd(GameFixture f)
    {
        var playback = f.Runtime.Playback!;
        playback.Speed = 4;
        for (int i = 0; i < 100_000 && !playback.Finished; i++)
        {
            f.Host.Frame(0.25);
        }
        return RunStateHash.Of(f.Runtime);
    }

    [Fact]
    public void Opening_by_argument_or_drop_and_from_the_Replays_screen_plays_the_same_file_to_the_same_end()
    {
        string file = Path.Combine(documents, "run.replay");
        var f0 = new GameFixture(seed: 3).StartRun(1);
        f0.Host.Hold(Key.Right);
        f0.Run(4);
        ReplayFile.Save(f0.Manager.Outcome.RecordedReplay()!, file);

        string byArgumentOrDrop = Step("open the file as the argument or a drop does, and watch it to its end", () =>
        {
            var opened = Menu();
            Assert.True(ReplayOpening.Open(opened.Runtime, file));
            return WatchedToTheEnd(opened);
        });

        var listed = Step("the same file, kept as the last run, is watched from its row on the Replays screen", () =>
        {
            Directory.CreateDirectory(Path.Combine(data, ReplayKeeper.FolderName));
            // Under this name the file counts as the last run, so it comes first in Kept and its
            // row is Rows[0].
            File.Copy(file, Path.Combine(data, ReplayKeeper.FolderName, "last.replay"));
            var listed = Menu();
            listed.Open(GameScenes.Replays);
            var menu = listed.Controller<ReplaysMenu>();
            Assert.Equal(KeptReplayKind.LastRun, menu.Kept[0].Kind);
            listed.Host.Tap(menu.Rows[0]);
            listed.Host.Frame();
            Assert.NotNull(listed.Runtime.Playback);
            return listed;
        });

        Step("it plays to the same end", () => Assert.Equal(byArgumentOrDrop, WatchedToTheEnd(listed)));
    }

    /// <summary>
    /// Each case holds its name, the bytes to write and the reason in English and Spanish. Null
    /// bytes ask for a real replay cut short, built in the test; the folder's bytes are not used,
    /// since a directory is made in place of the file.
    /// </summary>
    public static TheoryData<string, byte[]?, string, string> Refused() => new()
    {
        { "text", "lang=es\n"u8.ToArray(), "not a replay file", "no es una repetición de este juego" },
        { "cut", null, "cut short", "está cortada" },
        { "a folder", Array.Empty<byte>(), "it is a directory", "no es un archivo de repetición" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_file_opens_the_Replays_screen_with_one_line_saying_why_and_its_row_cannot_be_watched(string what, byte[]? bytes, string reason, string spanish)
    {
        string file = Path.Combine(data, ReplayKeeper.FolderName, "last.replay");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        if (what == "a folder")
        {
            Directory.CreateDirectory(file);
        }
        else
        {
            // The cut case encodes a real replay and drops its last five bytes, so its beginning
            // is that of a true replay and what is wrong is the missing end.
            File.WriteAllBytes(file, bytes ?? ReplayFile.Encode(new GameFixture(seed: 2).StartRun(0).Manager.Outcome.RecordedReplay()!)[..^5]);
        }

        Step($"opening {what} opens the Replays screen with one line naming the file and why", () =>
        {
            var f = Menu();

            Assert.False(ReplayOpening.Open(f.Runtime, file));
            f.Host.Frame();

            Assert.Equal(GameScenes.Replays, f.SceneName());
            var menu = f.Controller<ReplaysMenu>();
            Assert.Contains(reason, menu.Notice!.Text);
            Assert.Contains("last.replay", menu.Notice.Text);
            Assert.DoesNotContain('\n', menu.Notice.Text);
            Assert.Null(f.Runtime.Playback);
            // With a file at that path the row is listed, gives the same reason and cannot be
            // tapped. For the folder the notice alone is checked.
            if (what != "a folder")
            {
                Assert.False(menu.Rows[0].Interactable);
                Assert.Contains(reason, UiBuilder.LabelOf(menu.Rows[0])!.Text);
            }
        });

        Step("in Spanish the line says it in Spanish", () =>
        {
            var spanishMenu = Menu("es");
            ReplayOpening.Open(spanishMenu.Runtime, file);
            spanishMenu.Host.Frame();
            Assert.Equal($"\"last.replay\" no se puede ver: {spanish}", spanishMenu.Controller<ReplaysMenu>().Notice!.Text);
        });
    }

    [Fact]
    public void A_replay_is_not_opened_over_a_run_being_played()
    {
        // The game kept this replay itself, so the refusal comes from the run in progress and not
        // from the file.
        string file = KeepARun();
        var f = new GameFixture(seed: 1).StartRun(0);

        Assert.False(ReplayOpening.Open(f.Runtime, file));
        f.Host.Frame();

        Assert.Equal(GameScenes.Game, f.SceneName());
        Assert.Null(f.Runtime.Playback);
    }

    [Fact]
    public void Save_a_copy_writes_a_readable_name_in_the_documents_folder_and_never_replaces_a_file()
    {
        KeepARun();
        var f = Menu();
        f.Open(GameScenes.Replays);
        var menu = f.Controller<ReplaysMenu>();
        var replay = menu.Kept[0].Replay!;
        // The pattern pins the form of the name: map index 1 is written as map2, then come the day
        // and the run's length in minutes and seconds.
        string expected = ReplayExport.FileName(replay, menu.Kept[0].Day);
        Assert.Matches(@"^harpoon-arena-map2-\d{4}-\d{2}-\d{2}-\d{2}m\d{2}s\.replay$", expected);
        // The name is taken before the first save, so the first copy must go to -2 and the second
        // to -3, while this text stays as it was.
        File.WriteAllText(Path.Combine(documents, expected), "the player's own file");

        f.Host.Tap(menu.SaveButtons[0]);
        f.Host.Tap(menu.SaveButtons[0]);

        Assert.Equal("the player's own file", File.ReadAllText(Path.Combine(documents, expected)));
        string second = Path.Combine(documents, expected.Replace(".replay", "-2.replay"));
        string third = Path.Combine(documents, expected.Replace(".replay", "-3.replay"));
        Assert.Equal(replay.TotalSteps, ReplayFile.Load(second).TotalSteps);
        Assert.True(File.Exists(third));
        Assert.Equal("Copy saved to " + third, menu.Notice!.Text);
    }

    [Fact]
    public void Save_a_copy_on_the_summary_writes_the_run_just_ended_and_says_where()
    {
        var f = new GameFixture(seed: 3, dataDirectory: data).StartRun(1);
        f.Device.DocumentsFolder = documents;
        f.Run(2);
        f.Player.AddHitPoints(-f.Player.HitPoints);
        f.Host.Frame();
        var summary = f.Manager.SceneData.GameOver.Summary!;

        f.Host.Tap(summary.SaveCopyButton!);

        // Single also shows that losing the run put nothing into documents by itself: the one file
        // there comes from the tap.
        string copy = Assert.Single(Directory.GetFiles(documents));
        Assert.Equal(ReplayKeeper.For(f.Runtime).Last!.TotalSteps, ReplayFile.Load(copy).TotalSteps);
        Assert.Equal("Copy saved to " + copy, summary.NextText!.Text);
    }

    [Fact]
    public void The_Replays_screen_lists_the_last_run_the_maps_bests_then_the_days_newest_first_and_turns_to_more_rows()
    {
        string last = KeepARun();
        var day = new DateOnly(2027, 1, 1);
        for (int i = 0; i < 9; i++)
        {
            // The nine files hold the same run, so their days, 2027-01-01 to 2027-01-09, can come
            // from their names alone.
            File.Copy(last, Path.Combine(Path.GetDirectoryName(last)!, $"daily-{day.AddDays(i):yyyy-MM-dd}.replay"));
        }
        var f = Menu();
        f.Open(GameScenes.Replays);
        var menu = f.Controller<ReplaysMenu>();

        // The kept run set map 2's time record too.
        Step("the first page lists the last run, map 2's best, then the days newest first", () =>
        {
            Assert.Equal(new[] { KeptReplayKind.LastRun, KeptReplayKind.MapBest, KeptReplayKind.DayBest }, menu.Kept.Take(3).Select(k => k.Kind));
            // Eleven is the last run, one map's best and nine days. Newest first puts 2027-01-09
            // at index 2, right after the other two.
            Assert.Equal(11, menu.Kept.Count);
            Assert.Equal(day.AddDays(8), menu.Kept[2].Day);
            Assert.Contains("2027-01-09", UiBuilder.LabelOf(menu.Rows[2])!.Text);
            Assert.True(menu.MoreButton!.GameObject.ActiveSelf);
        });

        Step("More turns to the second page, whose rows are watched too", () =>
        {
            f.Host.Tap(menu.MoreButton!);

            // Page counts from zero, so page 1 is shown as 2/2. The first page holds eight rows:
            // the last run, the best and the days from the 9th down to the 4th. The 3rd, 2nd and
            // 1st are left, so three rows are active here and the fourth is hidden.
            Assert.Equal(1, menu.Page);
            Assert.Contains("2027-01-03", UiBuilder.LabelOf(menu.Rows[0])!.Text);
            Assert.Equal(new[] { true, true, true, false }, menu.Rows.Take(4).Select(r => r.GameObject.ActiveSelf));
            Assert.Equal("More  2/2", UiBuilder.LabelOf(menu.MoreButton!)!.Text);
            f.Host.Tap(menu.Rows[1]);
            f.Host.Frame();
            Assert.NotNull(f.Runtime.Playback);
        });
    }
}
