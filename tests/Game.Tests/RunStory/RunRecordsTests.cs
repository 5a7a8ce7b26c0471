/*
 * Checks how RunRecords keeps a map's best time, best level and cleared mark. Each test first
 * builds a runtime over a settings store, because the static RunRecords is handed no runtime and
 * works on the current one. Two tests submit or read records directly; the third plays runs to
 * their end and reads the numbers left in the settings.
 */
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Scripts.Preferences;
using HarpoonArena.Game.Tests.Menus;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.RunStory;

public class RunRecordsTests
{
    private static Runtime Fresh(MemorySettingsStore? store = null) => new(new RuntimeOptions { Settings = store ?? new MemorySettingsStore() });

    [Fact]
    public void Records_only_rise_each_on_its_own()
    {
        Fresh();
        // Seconds are cut to whole ones before they count: 300.7 is kept as 300, and 400.9 after a
        // best of 400 is no new time.
        var runs = new (float Seconds, int Level, bool Cleared, bool NewTime, bool NewLevel, int BestSeconds, int BestLevel, bool BestCleared)[]
        {
            (300.7f, 5, false, true, true, 300, 5, false),
            (200f, 9, false, false, true, 300, 9, false),
            (400f, 3, false, true, false, 400, 9, false),
            (400.9f, 9, false, false, false, 400, 9, false),
            (1500f, 12, true, true, true, 1500, 12, true),
            (10f, 1, false, false, false, 1500, 12, true),
        };
        foreach (var run in runs)
        {
            var outcome = RunRecords.Submit(2, run.Seconds, run.Level, run.Cleared);
            Assert.Equal((run.NewTime, run.NewLevel), (outcome.NewTime, outcome.NewLevel));
            Assert.Equal(new MapRecord(run.BestSeconds, run.BestLevel, run.BestCleared), RunRecords.Of(2));
        }
        Assert.False(RunRecords.Of(1).Played);
        Assert.False(RunRecords.Of(3).Played);
    }

    [Theory]
    [InlineData(-5, -1, 7, 0, 0, true)]
    [InlineData(int.MaxValue, int.MaxValue, -1, RunRecords.MaxSeconds, 99, false)]
    public void A_stored_record_out_of_range_reads_as_the_nearest_valid_one(int seconds, int level, int cleared, int readSeconds, int readLevel, bool readCleared)
    {
        var store = new MemorySettingsStore();
        // The stored keys count maps from one while the code counts from zero, so RecordTime1
        // belongs to map 0.
        store.SetInt("RecordTime1", seconds);
        store.SetInt("RecordLevel1", level);
        store.SetInt("RecordCleared1", cleared);
        Fresh(store);

        Assert.Equal(new MapRecord(readSeconds, readLevel, readCleared), RunRecords.Of(0));
        // A tie is not new: in the first row, zero seconds and level zero meet a record that reads
        // as zero.
        Assert.False(RunRecords.Submit(0, 0, 0, false).AnyNew);
    }

    [Fact]
    public void Game_over_and_clearing_store_the_maps_records_in_the_settings_file()
    {
        var f = new GameFixture().StartRun(3);
        f.Run(3);
        f.Player.AddHitPoints(-f.Player.HitPoints);
        Assert.Equal(3, f.Settings.GetInt("RecordTime4", -1));
        Assert.Equal(0, f.Settings.GetInt("RecordCleared4", -1));

        // The second run shares the first one's settings, so it must raise the stored 3 seconds
        // and turn the cleared mark from 0 to 1.
        var g = new GameFixture(settings: f.Settings).StartRun(3);
        g.ClearTheMap();
        Assert.Equal((int)Scripts.Run.RunClock.RunLength, g.Settings.GetInt("RecordTime4", -1));
        Assert.Equal(1, g.Settings.GetInt("RecordCleared4", -1));
    }
}
