/*
 * Records runs, plays the recordings back and checks that both end in the same state, compared by
 * RunStateHash or by the simulator's report. PlayAndRecord feeds random but repeatable input to a
 * game and hands back its replay and hash; Watch plays a replay in another game with its own seed,
 * settings and frame length. RunSimulator does both without the test host. The last two tests
 * cover what lies around the run: the player's store stays as it was, and the viewer's keys and
 * clicks change the pace of the playback.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Preferences;
using HarpoonArena.Game.Simulation;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Replays;

public class ReplayTests
{
    /// <summary>
    /// Someone plays: keys held and tapped, the fire button and the joystick through the pointer,
    /// pauses from Escape, and each level-up choice picked by its number, with frames of
    /// <paramref name="stepsPerFrame"/> steps (bursts, as a host catching up after stalls).
    /// </summary>
    private static (Replay Replay, string Hash) PlayAndRecord(int map, long seed, int frames, int stepsPerFrame, string lang = "en", int fixedJoystick = 1)
    {
        // Both settings are in the store before the run starts, so it is recorded with them; the
        // replay's header is later checked against the joystick value.
        var settings = new MemorySettingsStore();
        settings.SetString("lang", lang);
        settings.SetInt("Joystick", fixedJoystick);
        var f = new GameFixture(seed, settings).StartRun(map);
        // The input draws from its own generator, seeded from the run's seed, so a case repeats
        // exactly and takes no numbers from the game's own random sequence.
        var random = new GameRandom(seed * 31);
        var keys = new[] { Key.Left, Key.Right, Key.Space, Key.F, Key.A, Key.D };
        var gm = f.Manager;
        var joystick = gm.Joysticks.Movement!;
        for (int i = 0; i < frames; i++)
        {
            if (gm.GameOver || gm.RunState == RunState.Cleared)
            {
                // The end screen opens focused: a random key from here on would leave the run.
                break;
            }
            // One draw from 0 to 39 a frame: 0 to 5 turn a key on or off (6 in 40, or 15 %), 6 to
            // 9 each do one other thing, and 10 to 39 leave the input as it is, so held keys and
            // drags last over many frames.
            int roll = random.Range(0, 40);
            if (gm.SceneData.LevelUp.Canvas!.ActiveSelf)
            {
                // Digit1 plus 0, 1 or 2 picks one of three choices. This comes before the other
                // rolls, so a run does not stand still at an open choice.
                f.Host.Tap(Key.Digit1 + random.Range(0, 3));
            }
            else if (roll < 6)
            {
                var key = keys[random.Range(0, keys.Length)];
                if (f.Host.Input.GetKey(key))
                {
                    f.Host.Release(key);
                }
                else
                {
                    f.Host.Hold(key);
                }
            }
            else if (roll == 6 && gm.SceneData.Hud.FireButton!.IsActiveAndEnabled)
            {
                f.Host.Tap(gm.SceneData.Hud.FireButton);
            }
            else if (roll == 7 && joystick.IsActiveAndEnabled)
            {
                // The press gets a frame of its own before the move, so the joystick sees a press
                // and then a drag of up to 60 to either side. The pointer stays down until a roll
                // of 8 lifts it.
                var at = f.Host.ScreenPointOf(joystick.Rect);
                f.Host.PointerDown(at);
                f.Host.Frame();
                f.Host.PointerMove(at + new Vector2(random.Range(-60f, 60f), 0));
            }
            else if (roll == 8)
            {
                f.Host.PointerUp(Vector2.Zero);
            }
            else if (roll == 9)
            {
                // Pause, wait a few frames that run no step, come back.
                f.Host.Tap(Key.Escape);
                f.Host.Frames(3);
                f.Host.Tap(Key.Escape);
            }
            // Asks for whole steps: at 0.02 s a step, 12 of them make a frame of 0.24 s.
            f.Host.Frame(stepsPerFrame * (double)Runtime.FixedDeltaTime);
        }
        return (gm.Outcome.RecordedReplay()!, RunStateHash.Of(f.Runtime));
    }

    /// <summary>Watches a replay to its end with frames of the given length and speed; the hash of where it ended.</summary>
    private static string Watch(Replay replay, double frameSeconds, int speed, string lang = "en", int hudSize = 100, bool reduceFlashing = false)
    {
        var settings = new MemorySettingsStore();
        settings.SetString("lang", lang);
        settings.SetInt(PlayerSettings.HudSizeKey, hudSize);
        settings.SetInt(PlayerSettings.ReduceFlashingKey, reduceFlashing ? 1 : 0);
        // Seed 999 is none of the recorded ones, so an equal hash at the end shows that the run's
        // randomness comes from the replay.
        var f = new GameFixture(seed: 999, settings);
        f.Host.Load(GameScenes.Main);
        f.Host.Frames(5);
        ReplayViewing.Start(f.Runtime, replay);
        f.Host.Frame();
        // The replay's own store shows the run as the viewer set the game up.
        Assert.Equal(hudSize, f.Runtime.Settings.GetInt(PlayerSettings.HudSizeKey, 0));
        Assert.Equal(reduceFlashing ? 1 : 0, f.Runtime.Settings.GetInt(PlayerSettings.ReduceFlashingKey, 0));
        var playback = f.Runtime.Playback!;
        playback.Speed = speed;
        // The limit keeps a stuck playback from hanging the test, and the check after the loop
        // makes sure the hash is not that of a replay watched halfway.
        for (int i = 0; i < 1_000_000 && !playback.Finished; i++)
        {
            f.Host.Frame(frameSeconds);
        }
        Assert.True(playback.Finished);
        return RunStateHash.Of(f.Runtime);
    }

    [Theory]
    [InlineData(0, 5, 1, 1)]
    [InlineData(2, 6, 5, 0)]
    [InlineData(4, 8, 12, 1)]
    public void A_replay_reaches_the_recorded_end_whatever_the_frames_that_recorded_it_and_that_watch_it(int map, long seed, int stepsPerFrame, int joystick)
    {
        var (recorded, hash) = PlayAndRecord(map, seed, 1500, stepsPerFrame, fixedJoystick: joystick);
        Assert.Equal(joystick == 1, recorded.Header.FixedJoystick);
        // The replay watched has been through the file format, so input lost in writing could show
        // as another hash.
        var replay = ReplayFile.Decode(ReplayFile.Encode(recorded));

        Assert.Equal(recorded.TotalSteps, replay.TotalSteps);
        // These two checks guard the test itself: without pointer input and a pause (a frame of no
        // steps with Escape down) in the recording, the hashes below could agree without covering
        // either.
        Assert.Contains(replay.Frames, fr => fr.Pointers.Count > 0);
        Assert.Contains(replay.Frames, fr => fr.Steps == 0 && fr.KeysDown.Contains(Key.Escape));
        Assert.Equal(hash, Watch(replay, Runtime.FixedDeltaTime, 1));
        Assert.Equal(hash, Watch(replay, 1 / 60.0, 4));
        // A quarter of a second at ×2 asks for half a second of the run, 25 steps, in one frame.
        Assert.Equal(hash, Watch(replay, 0.25, 2));
        // The language, the HUD size and the flashing are the viewer's: they change what is shown, not what happens.
        Assert.Equal(hash, Watch(replay, 1 / 60.0, 1, lang: "es"));
        Assert.Equal(hash, Watch(replay, 1 / 60.0, 2, hudSize: 150, reduceFlashing: true));
    }

    [Fact]
    public void A_headless_replay_prints_the_report_of_the_simulation_that_recorded_it()
    {
        Replay? recorded = null;
        var original = RunSimulator.Run(3, 21, 240, autoplay: true, recorded: r => recorded = r);
        var again = RunSimulator.Replay(ReplayFile.Decode(ReplayFile.Encode(recorded!)), 240);

        Assert.Equal(GameFields(original), GameFields(again));
        Assert.Equal(original.StateHash, again.StateHash);
        Assert.True(again.Verified);
        // The same kills are counted by enemy and by weapon, and the two sums must agree, so no
        // kill goes without a weapon.
        Assert.Equal(original.EnemiesDestroyed.Values.Sum(), original.KillsByWeapon.Values.Sum());
        Assert.True(original.PlayerLevel > 1, "the built-in player met level-up choices");
    }

    [Fact]
    public void A_simulation_nobody_plays_replays_to_the_same_stop_at_its_first_choice()
    {
        Replay? recorded = null;
        // With autoplay off nobody answers a level-up, so the run stops there; the replay must
        // stop at the same place.
        var original = RunSimulator.Run(1, 3, 600, autoplay: false, recorded: r => recorded = r);
        var again = RunSimulator.Replay(recorded!, 600);

        Assert.Equal(GameFields(original), GameFields(again));
    }

    /// <summary>
    /// Blanks the fields that depend on the machine, so two reports of one run are equal. Comparing
    /// text also compares what the kill tables hold, where record equality would compare a
    /// dictionary by reference.
    /// </summary>
    private static string GameFields(SimulationReport r) =>
        RunSimulator.ToJson(r with
        {
            WallClockSeconds = 0,
            StepsPerSecond = 0,
            LoadSeconds = 0,
            StepsPerSecondAfterLoad = 0,
            CollectionsDuringRun = 0,
            BytesAllocatedDuringRun = 0,
            // Only a replay's report says whether it reached its recorded end.
            Verified = null,
        });

    [Fact]
    public void Watching_a_replay_saves_nothing_into_the_players_store()
    {
        Replay? recorded = null;
        Step("the built-in player loses a run on map 1, recorded", () =>
        {
            var report = RunSimulator.Run(1, 4, 1500, autoplay: true, recorded: r => recorded = r);
            Assert.Equal("gameover", report.Outcome);
        });
        var player = new MemorySettingsStore();
        // The replay is of map 1, so a write of the map being watched would show against this 3.
        player.SetInt("selectedMap", 3);
        var f = new GameFixture(seed: 1, player);
        f.Host.Load(GameScenes.Main);
        f.Host.Frame();
        // Taken after the main menu has loaded, so anything the menu itself writes is not counted
        // against the replay.
        var before = player.Snapshot;

        Step("watch the replay from the main menu at ×4 to its lost end", () =>
        {
            ReplayViewing.Start(f.Runtime, recorded!);
            var playback = f.Runtime.Playback!;
            playback.Speed = 4;
            for (int i = 0; i < 200_000 && !playback.Finished; i++)
            {
                f.Host.Frame(0.25);
            }
            Assert.Equal(RunState.GameOver, f.Manager.RunState);
        });

        Step("leave it with Escape: back on the main menu, the player's store as it was", () =>
        {
            f.Host.Tap(Key.Escape);
            f.Host.Frame();

            // Same asks for the very object the game started with: a replay runs on a store of its
            // own, and leaving must put the player's back.
            Assert.Same(player, f.Runtime.Settings);
            Assert.Equal(GameScenes.Main, f.Scene.Name);
            Assert.Null(f.Runtime.Playback);
            Assert.Equal(before.OrderBy(p => p.Key), player.Snapshot.OrderBy(p => p.Key));
        });
    }

    [Fact]
    public void The_viewer_pauses_changes_speed_and_leaves_by_keys_and_by_clicks_without_touching_the_run()
    {
        var (recorded, _) = PlayAndRecord(1, 9, 600, 1);
        var f = new GameFixture(seed: 2);
        ReplayViewing.Start(f.Runtime, recorded);
        f.Host.Frames(10);
        var playback = f.Runtime.Playback!;
        var controls = f.Scene.Find("ReplayCanvas")!.GetComponent<Scripts.ReplayScreen.ReplayControls>()!;

        long paused = Step("by keys: → three times is ×4, ← is ×2, Space pauses and nothing plays", () =>
        {
            f.Host.Tap(Key.Right);
            f.Host.Tap(Key.Right);
            f.Host.Tap(Key.Right);
            Assert.Equal(4, playback.Speed);
            f.Host.Tap(Key.Left);
            Assert.Equal(2, playback.Speed);
            f.Host.Tap(Key.Space);
            long paused = playback.StepsPlayed;
            f.Host.Frames(30);
            Assert.True(playback.Paused);
            Assert.Equal(paused, playback.StepsPlayed);
            Assert.Equal(Scripts.ReplayScreen.ReplayTexts.Play.English, controls.PauseText!.Text);
            return paused;
        });

        Step("by clicks: Play, then ×4, and the replay plays on at ×4", () =>
        {
            // The frame of this click adds no step, as the replay is still paused in it. Then come
            // 2 for the click on ×4 and 4 × 10 for the rest, 42 in all after the pause.
            ClickOn(f, controls.PauseButton!);
            ClickOn(f, controls.SpeedButtons[2]);
            f.Host.Frames(10);
            Assert.False(playback.Paused);
            Assert.Equal(4, playback.Speed);
            // The frame of the click on ×4 still played at ×2; the ten after it at ×4.
            Assert.Equal(paused + 2 + 4 * 10, playback.StepsPlayed);
            Assert.True(controls.ProgressFill!.GameObject.GetComponent<Engine.Ui.UiRect>()!.Size.X > 0);
        });

        Step("a click on Leave goes back to the main menu", () =>
        {
            ClickOn(f, controls.LeaveButton!);
            Assert.Equal(GameScenes.Main, f.Scene.Name);
            Assert.Null(f.Runtime.Playback);
        });
    }

    /// <summary>
    /// Presses where the picture stands on the screen, runs exactly one frame and lets go. That
    /// frame counts in the step total expected above, so a second one here would change it.
    /// </summary>
    private static void ClickOn(GameFixture f, Engine.Ui.UiImage picture)
    {
        var at = f.Host.ScreenPointOf(picture.GameObject.GetComponent<Engine.Ui.UiRect>()!);
        f.Host.PointerDown(at);
        f.Host.Frame();
        f.Host.PointerUp(at);
    }
}
