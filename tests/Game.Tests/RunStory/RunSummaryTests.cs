/*
 * Checks the summary shown when a run ends, from the counters behind it to the texts and icons on
 * screen. PlayThenEnd drives a seeded run with the built-in player and ends it either way, and the
 * first test compares the summary with the run's own state. Another test lets a run be lost by
 * play alone, replays it from the summary's button and compares state hashes. The rest check the
 * line naming the next shop upgrade, in English and in Spanish, without running a game.
 */
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.RunSummary;
using HarpoonArena.Game.Simulation;
using HarpoonArena.Game.Tests.Menus;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.RunStory;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

public class RunSummaryTests
{
    /// <summary>The built-in player plays a while, then the run is lost (or the map cleared).</summary>
    private static GameFixture PlayThenEnd(int map, bool clear, string lang = "en", int storedDiamonds = 0)
    {
        var settings = new MemorySettingsStore();
        settings.SetString("lang", lang);
        var f = new GameFixture(seed: 17, settings);
        f.Runtime.Activate();
        // The diamonds are stored after the runtime is activated, as Preferences is static, and
        // before the run starts, so the summary's total can be checked as this amount plus the
        // run's earnings.
        Preferences.SetDiamonds(storedDiamonds);
        f.StartRun(map);
        var pilot = new AutoPilot();
        // A fixed number of frames with a fixed seed. It must be long enough for the pilot to
        // destroy at least one enemy, as the summary test asserts.
        for (int i = 0; i < 3000; i++)
        {
            pilot.Drive(f.Runtime);
            f.Host.Frame();
        }
        if (clear)
        {
            f.ClearTheMap();
        }
        else
        {
            // Taking away exactly the remaining hit points loses the run; the frame after it lets
            // the game react before the caller looks at the summary.
            f.Player.AddHitPoints(-f.Player.HitPoints);
            f.Host.Frame();
        }
        return f;
    }

    [Theory]
    [InlineData(1, false, "en")]
    [InlineData(4, true, "es")]
    public void The_summary_shows_the_runs_own_counters(int map, bool clear, string lang)
    {
        var f = PlayThenEnd(map, clear, lang, storedDiamonds: 5);
        var gm = f.Manager;
        var summary = gm.Outcome.Summary!;
        // Clearing and losing have separate screens, each with its own summary view, so the one
        // that belongs to this ending is picked.
        var view = clear ? gm.SceneData.Cleared.Summary! : gm.SceneData.GameOver.Summary!;
        var language = GameLanguageCodes.Parse(lang);

        Assert.Equal(clear, summary.Cleared);
        Assert.Equal(map, summary.MapIndex);
        // Both sides are sorted by kind, as the comparison goes item by item and the order of the
        // pairs is not what is being checked.
        Assert.Equal(gm.Stats.DestroyedByKind.OrderBy(p => p.Key), summary.EnemiesByKind.OrderBy(p => p.Key));
        Assert.True(summary.EnemiesByKind.Sum(p => p.Value) > 0, "the pilot popped enemies");
        // Every kill is counted twice, once by enemy kind and once by weapon, so the two sums must
        // agree.
        Assert.Equal(summary.EnemiesByKind.Sum(p => p.Value), summary.KillsByWeapon.Sum(p => p.Value));
        Assert.Equal(f.Player.Level, summary.Level);
        Assert.Equal(gm.RunClock.Elapsed, summary.SecondsSurvived);
        Assert.Equal(f.Player.DiamondsThisRun, summary.DiamondsEarned);
        // The 5 is the amount stored before the run, so the total covers earlier diamonds and this
        // run's together.
        Assert.Equal(5 + f.Player.DiamondsThisRun, summary.DiamondsTotal);
        Assert.True(view.GameObject.ActiveInHierarchy);
        Assert.Equal(MapNames.Of(map, language), view.MapText!.Text);
        Assert.Equal(RunSummaryTexts.Level(language, f.Player.Level), view.LevelText!.Text);
        Assert.Equal(RunSummaryTexts.Time(language, gm.RunClock.Elapsed), view.TimeText!.Text);
        Assert.Equal(RunSummaryTexts.Diamonds(language, summary.DiamondsEarned, summary.DiamondsTotal), view.DiamondsText!.Text);
        // Icons beyond the number of kinds destroyed are switched off, so only the active ones are
        // counted.
        Assert.Equal(summary.EnemiesByKind.Count, view.KindIcons.Count(i => i.GameObject.ActiveSelf));
        Assert.All(view.KindIcons.Where(i => i.GameObject.ActiveSelf), i => Assert.NotNull(i.Sprite));
        // The first entry fills the first row of the view: its text starts with the weapon's name
        // and ends with a space and the kill count.
        var (bestKind, bestKills) = summary.KillsByWeapon[0];
        Assert.EndsWith(" " + bestKills, view.WeaponCounts[0].Text);
        Assert.StartsWith(WeaponTexts.Name(language, bestKind), view.WeaponCounts[0].Text);
        // The first run on a map sets its records, and says so.
        Assert.True(view.NewRecordText!.GameObject.ActiveSelf);
        Assert.Equal(RunSummaryTexts.NewRecord(language), view.NewRecordText.Text);
        Assert.True(view.WatchButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Watch_replay_on_the_summary_plays_the_run_just_ended_to_the_same_end()
    {
        // The run must end by its input alone: the built-in player plays until it loses.
        string data = Directory.CreateTempSubdirectory("replays-").FullName;
        // Map indexes start at zero, so index 5 is the map the step below calls map 6.
        var f = new GameFixture(seed: 23, dataDirectory: data).StartRun(5);
        var keeper = ReplayKeeper.For(f.Runtime);
        keeper.AlsoWriteTo = Path.Combine(data, "asked.replay");
        var pilot = new AutoPilot();
        string ended = Step("the built-in player plays map 6 until it loses: the asked-for record file is written, no last run kept", () =>
        {
            // The frame limit keeps a pilot that never loses from hanging the test; the assert
            // after the loop then fails instead.
            for (int i = 0; i < 100_000 && !f.Manager.GameOver; i++)
            {
                pilot.Drive(f.Runtime);
                f.Host.Frame();
            }
            Assert.True(f.Manager.GameOver);
            // The hash is taken at the moment of the loss, before the replay starts and changes
            // the runtime's state.
            string ended = RunStateHash.Of(f.Runtime);
            // --record's file is written for any run; the last and best runs only for a player's own.
            Assert.Equal(keeper.Last!.TotalSteps, ReplayFile.Load(keeper.AlsoWriteTo).TotalSteps);
            Assert.False(File.Exists(keeper.LastRunPath));
            return ended;
        });
        // The folder goes before the replay is watched, so the playback cannot depend on the
        // record file.
        Directory.Delete(data, recursive: true);

        Step("Watch replay plays it at ×4 to the same end, and the summary it ends on offers no replay", () =>
        {
            f.Host.Tap(f.Manager.SceneData.GameOver.Summary!.WatchButton!);
            var playback = f.Runtime.Playback!;
            playback.Speed = 4;
            // Each host frame covers a quarter of a second, so at speed 4 about one second of the
            // run passes per frame.
            while (!playback.Finished)
            {
                f.Host.Frame(0.25);
            }

            Assert.Equal(ended, RunStateHash.Of(f.Runtime));
            Assert.False(f.Manager.SceneData.GameOver.Summary!.WatchButton!.GameObject.ActiveSelf);
        });
    }

    /// <summary>
    /// Health 1 costs 10 here, so a total of 4 leaves 6 to go, 9 leaves 1 (in the singular) and 10
    /// is enough. With Health 1 owned, Speed 1 becomes the cheapest; the last row owns everything.
    /// </summary>
    public static TheoryData<ShopLevels, int, string> NextUpgrades() => new()
    {
        { new ShopLevels(0, 0, 0, 0), 4, "6 more diamonds to Health 1" },
        { new ShopLevels(0, 0, 0, 0), 9, "1 more diamond to Health 1" },
        { new ShopLevels(0, 0, 0, 0), 10, "Enough for Health 1" },
        { new ShopLevels(1, 0, 0, 0), 0, "10 more diamonds to Speed 1" },
        { new ShopLevels(2, 2, 2, 0), 120, "Enough for Luck 1" },
        { new ShopLevels(12, 5, 5, 4), 99999, "Every upgrade bought" },
    };

    [Theory]
    [MemberData(nameof(NextUpgrades))]
    public void The_cheapest_upgrade_not_bought_is_named_with_how_far_the_total_is(ShopLevels owned, int total, string expected)
    {
        var next = NextUpgrade.Cheapest(owned);
        // No next upgrade gives a null amount, while a total above the price is held at zero,
        // which reads as enough.
        int? missing = next is { } n ? Math.Max(0, n.Price - total) : null;

        Assert.Equal(expected, RunSummaryTexts.Next(GameLanguage.English, next, missing));
    }

    [Fact]
    public void The_summarys_spanish_is_spanish()
    {
        var next = NextUpgrade.Cheapest(new ShopLevels(0, 0, 0, 0));
        // The missing amount is passed in by hand, so 6 and 1 test the plural and the singular
        // whatever the price is.
        Assert.Equal("6 diamantes más para Vida 1", RunSummaryTexts.Next(GameLanguage.Spanish, next, 6));
        Assert.Equal("1 diamante más para Vida 1", RunSummaryTexts.Next(GameLanguage.Spanish, next, 1));
        Assert.Equal("¡Nuevo récord!", RunSummaryTexts.NewRecord(GameLanguage.Spanish));
    }
}
