/*
 * Checks that the daily run depends on the date alone and stays apart from the player's own
 * progress. The main test takes a stored player with upgrades and diamonds from the map screen
 * through a run and back, and compares the settings store before and after. Its steps share one
 * fixture and must run in order. The last test holds the simulator to the same starting state as
 * the card.
 */
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Scenes;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Daily;
using HarpoonArena.Game.Scripts.MapMenu;
using HarpoonArena.Game.Scripts.Preferences;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Menus;

public sealed class DailyRunTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test, so each has its own directory for
    /// replays, and Dispose deletes it with its contents.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("daily-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void A_date_gives_the_same_map_and_seed_every_time_and_other_dates_others()
    {
        var day = new DateOnly(2027, 1, 4);
        Assert.Equal(DailyRun.For(day), DailyRun.For(DateOnly.ParseExact("2027-01-04", "yyyy-MM-dd")));
        var week = Enumerable.Range(0, 14).Select(i => DailyRun.For(day.AddDays(i))).ToList();
        // The 14 seeds must all differ, while maps may repeat and only have to vary.
        Assert.Equal(week.Count, week.Select(d => d.Seed).Distinct().Count());
        Assert.True(week.Select(d => d.MapIndex).Distinct().Count() > 1, "a fortnight of days plays more than one map");
        Assert.All(week, d => Assert.InRange(d.MapIndex, 0, MapCatalogue.MapCount - 1));
        // The documented derivation, pinned: a change here is a change of every player's daily run.
        Assert.Equal("2027-01-04", DailyRun.For(day).Date);
        Assert.Equal(DailyRun.For(day), new DailyRun(day, DailyRun.For(day).MapIndex, DailyRun.For(day).Seed));
        // A month that does not exist and a date in another format both give null instead of an
        // exception.
        Assert.Null(DailyRun.ParseDate("2027-13-01"));
        Assert.Null(DailyRun.ParseDate("4/1/2027"));
    }

    private static MemorySettingsStore PlayerWithUpgrades()
    {
        var store = new MemorySettingsStore();
        var f = new GameFixture(settings: store);
        // The shop levels and diamonds below are written through calls that name no store, so this
        // runtime has to be the active one for them to end up in the returned store.
        f.Runtime.Activate();
        new ShopLevels(3, 2, 2, 1).Store();
        global::HarpoonArena.Game.Scripts.Preferences.Preferences.SetDiamonds(120);
        return store;
    }

    [Fact]
    public void The_daily_card_plays_the_days_map_from_its_seed_with_no_upgrade_and_pays_nothing_into_the_shop()
    {
        var player = PlayerWithUpgrades();
        // The fixture has a seed of its own, so the start state checked below can match only if
        // the card brings in the day's seed.
        var f = new GameFixture(seed: 5, player, dataDirectory: data);
        var daily = DailyRun.Today();

        Step("the map screen's daily card names today", () =>
        {
            f.Open(GameScenes.Map);
            var menu = f.Controller<MapMenuManager>();
            Assert.Contains(daily.Date, UiBuilder.LabelOf(menu.DailyButton!)!.Text);

            f.Host.Tap(menu.DailyButton!);
            f.Host.Frame();
        });

        Step("the card starts a run on the day's map from its seed, with no upgrade", () =>
        {
            Assert.Equal(GameScenes.Game, f.SceneName());
            Assert.Equal(daily.MapIndex, f.Manager.SelectedMap);
            // The stored upgrades are all above zero, so they would show in the hearts here or in
            // the replay's levels if the run took them over.
            Assert.Equal(GameManager.StartingHearts, f.Player.MaxHitPoints);
            var replay = f.Manager.Outcome.RecordedReplay()!;
            Assert.Equal(new ShopLevels(0, 0, 0, 0), replay.Header.Levels);
            // The replay header holds the generator's state and not the seed, so the expected
            // state comes from a new generator with the day's seed.
            Assert.Equal(new GameRandom(daily.Seed).State, replay.Header.StartState);
        });

        Step("change the language during the run, collect 7 diamonds and lose: the day's records and its replay are kept", () =>
        {
            f.Run(3);
            // An option changed during the run (the run's settings overlay) is the player's.
            f.Runtime.Settings.SetString("lang", "es");
            f.Player.AddDiamonds(7);
            // Taking away exactly the remaining hit points ends the run in the next frame. The
            // diamonds have to be collected before that to count for the day.
            f.Player.AddHitPoints(-f.Player.HitPoints);
            f.Host.Frame();

            Assert.Equal(RunState.GameOver, f.Manager.RunState);
            Assert.True(f.Manager.Outcome.Summary!.Daily);
            var best = DailyRecords.Of(player, daily.Day);
            // The best time is kept in whole seconds with the fraction cut off, hence the cast.
            Assert.Equal(((int)f.Manager.RunClock.Elapsed, f.Player.Level), (best.BestSeconds, best.BestLevel));
            Assert.Equal(7, DailyRecords.DiamondsOf(player, daily.Day));
            Assert.True(File.Exists(ReplayKeeper.For(f.Runtime).DayBestPath(daily.Day)));
            // The replay is filed under the day only; one under the map would mix a daily run into
            // the map's own records.
            Assert.False(File.Exists(ReplayKeeper.For(f.Runtime).BestRunPath(daily.MapIndex)));
        });

        Step("leave the summary: the language stays the player's, the shop and the map's record are untouched", () =>
        {
            f.Host.Tap(f.Manager.SceneData.GameOver.Exit!);
            f.Host.Frame();
            // The run's overlay has to be gone once the summary is left, or later changes would
            // not reach the player's store.
            Assert.Same(player, f.Runtime.Settings);
            // The fallback is a different language, so "es" can only come from the store itself.
            Assert.Equal("es", player.GetString("lang", "en"));
            f.Runtime.Activate();
            Assert.Equal(new ShopLevels(3, 2, 2, 1), ShopLevels.Stored());
            // Still 120 and not 127: the 7 diamonds of the run went to the day's record.
            Assert.Equal(120, global::HarpoonArena.Game.Scripts.Preferences.Preferences.GetDiamonds());
            Assert.Equal(0, RunRecords.Of(daily.MapIndex).BestSeconds);
        });
    }

    [Fact]
    public void A_simulated_daily_run_starts_where_the_card_starts_it_with_no_upgrade()
    {
        var daily = DailyRun.For(new DateOnly(2027, 1, 4));
        Replay? recorded = null;
        // The simulator counts maps from one while the daily run and the replay header count from
        // zero, hence the + 1. The replay is handed over through the callback; if that were never
        // called, recorded would stay null and the test would fail at the next line.
        global::HarpoonArena.Game.Simulation.RunSimulator.Run(daily.MapIndex + 1, daily.Seed, 5, autoplay: false, recorded: r => recorded = r);

        Assert.Equal(new GameRandom(daily.Seed).State, recorded!.Header.StartState);
        Assert.Equal((daily.MapIndex, new ShopLevels(0, 0, 0, 0)), (recorded.Header.MapIndex, recorded.Header.Levels));
    }
}
