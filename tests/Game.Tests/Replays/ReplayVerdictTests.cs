using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Simulation;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Replays;

/// <summary>
/// A replay keeps how its run ended; watching it to its end, in the window or headless, says whether
/// the run it showed is the run that was recorded.
/// </summary>
public class ReplayVerdictTests
{
    /// <summary>The built-in player plays map 1 in the window's way (the run keeps its own replay) until the run is lost.</summary>
    private static Replay KeptReplayOfALostRun()
    {
        var f = new GameFixture(seed: 4).StartRun(0);
        var pilot = new AutoPilot();
        for (int i = 0; i < 200_000 && f.Manager.RunState is not (RunState.GameOver or RunState.Cleared); i++)
        {
            pilot.Drive(f.Runtime);
            f.Runtime.Frame(Runtime.FixedDeltaTime);
        }
        Assert.Equal(RunState.GameOver, f.Manager.RunState);
        return ReplayKeeper.For(f.Runtime).Last!;
    }

    private static readonly Lazy<Replay> Kept = new(KeptReplayOfALostRun);

    /// <summary>Watches a replay to its end in the window's way, at ×4; the run controller's verdict and the end screen's line.</summary>
    private static (ReplayVerdict? Verdict, string? Line) WatchToTheEnd(Replay replay, string lang)
    {
        var settings = new MemorySettingsStore();
        settings.SetString("lang", lang);
        var f = new GameFixture(seed: 77, settings);
        f.Host.Load(GameScenes.Main);
        f.Host.Frame();
        ReplayViewing.Start(f.Runtime, replay);
        var playback = f.Runtime.Playback!;
        playback.Speed = 4;
        for (int i = 0; i < 200_000 && !playback.Finished; i++)
        {
            f.Host.Frame(1 / 60.0);
        }
        f.Host.Frame();
        var line = f.Scene.Find("SummaryVerdict") is { ActiveInHierarchy: true } shown ? shown.GetComponent<Engine.Ui.UiLabel>()!.Text : null;
        return (f.Manager.Outcome.Verdict, line);
    }

    /// <summary>The same replay with one held key flipped in the middle of the run, written again with a valid checksum.</summary>
    private static Replay WithOneInputChanged(Replay replay)
    {
        var frames = replay.Frames.ToArray();
        int middle = Array.FindIndex(frames, frames.Length / 2, fr => fr.Steps > 0);
        var frame = frames[middle];
        frames[middle] = frame with { HeldKeys = frame.HeldKeys ^ (1u << (int)Key.Left) };
        return ReplayFile.Decode(ReplayFile.Encode(replay with { Frames = frames }));
    }

    [Fact]
    public void A_kept_replay_verifies_on_watching_and_headless_in_both_languages()
    {
        var replay = ReplayFile.Decode(ReplayFile.Encode(Kept.Value));
        Assert.NotNull(replay.Ending);

        var (english, line) = WatchToTheEnd(replay, "en");
        var (_, spanish) = WatchToTheEnd(replay, "es");

        Assert.Equal(ReplayCheck.Verified, english!.Check);
        Assert.Equal((replay.Ending!.RunSeconds, replay.Ending.Level), (english.RunSeconds, english.Level));
        string clock = NumberTexts.Clock((int)english.RunSeconds);
        Assert.Equal($"Verified: {clock}, level {english.Level}", line);
        Assert.Equal($"Verificada: {clock}, nivel {english.Level}", spanish);
        Assert.True(RunSimulator.Replay(replay, 3000).Verified);
    }

    [Fact]
    public void A_replay_with_a_changed_input_and_a_recomputed_checksum_says_it_differs()
    {
        var changed = WithOneInputChanged(Kept.Value);

        var (verdict, line) = WatchToTheEnd(changed, "en");

        Assert.Equal(ReplayCheck.Differs, verdict!.Check);
        Assert.False(RunSimulator.Replay(changed, 3000).Verified);
        // A run cut off before its end shows no end screen: the verdict is still there for the bar to read.
        if (line != null)
        {
            Assert.Equal(Scripts.ReplayScreen.ReplayTexts.Differs.English, line);
        }
    }

    [Fact]
    public void A_replay_written_before_endings_were_kept_still_plays_to_its_end_and_says_it_cannot_be_verified()
    {
        var old = ReplayFile.Decode(ReplayFile.Encode(Kept.Value with { Ending = null }));

        var (verdict, line) = WatchToTheEnd(old, "en");
        var report = RunSimulator.Replay(old, 3000);

        Assert.Equal(ReplayCheck.Unverifiable, verdict!.Check);
        Assert.Equal(Scripts.ReplayScreen.ReplayTexts.Unverifiable.English, line);
        Assert.Equal("gameover", report.Outcome);
        Assert.False(report.Verified);
    }

    [Fact]
    public void A_recorded_simulation_carries_the_hash_of_its_report()
    {
        Replay? recorded = null;
        var report = RunSimulator.Run(2, 8, 120, autoplay: true, recorded: r => recorded = r);

        Assert.Equal(report.StateHash, recorded!.Ending!.StateHash);
        Assert.Equal(report.PlayerLevel, recorded.Ending.Level);
        Assert.Null(report.Verified);
        Assert.True(RunSimulator.Replay(recorded, 120).Verified);
        Assert.False(RunSimulator.Replay(recorded, 60).Verified);
    }
}
