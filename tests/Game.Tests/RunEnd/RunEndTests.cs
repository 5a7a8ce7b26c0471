/*
 * Covers how a run ends, by game over or by a cleared map, and what the end leaves behind. Both
 * ends open their own canvas, treat the music according to the preference and add the run's
 * diamonds to the stored total. Clearing also removes experience orbs and may unlock the next map.
 * The buttons of the end screens then replay the map or lead to another scene at normal speed. Two
 * last tests read the texts of these screens in Spanish and English.
 */
using HarpoonArena.Engine.Audio;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Tests.Menus;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.RunEnd;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

public class RunEndTests
{
    /// <summary>A clip playing on the run's music source, whatever the music preference.</summary>
    private static AudioSource PlayingMusic(GameFixture f)
    {
        var music = f.Manager.Music.Source!;
        // One second of silence at 44100 samples, used only when the source has no clip. Looping
        // keeps it playing, so IsPlaying turns false only if something stops it.
        music.Clip ??= new AudioClip("tune", new float[44100]);
        music.Loop = true;
        music.Play();
        return music;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Game_over_shows_its_screen_grunts_and_stops_the_music_only_when_music_is_on(int music)
    {
        var f = new GameFixture().StartRun(music: music);
        var gm = f.Manager;
        var source = PlayingMusic(f);
        // Counted beforehand so that the check is on the increase of one, not on a total that may
        // already hold earlier plays.
        int grunts = Screens.PlaysOf("Grunt");

        // Taking away exactly the hit points left brings the pilot to zero; the end is checked
        // straight away, with no frame in between.
        f.Player.AddHitPoints(-f.Player.HitPoints);

        Assert.True(gm.GameOver);
        Assert.Equal(RunState.GameOver, gm.RunState);
        Assert.True(gm.SceneData.GameOver.Canvas!.ActiveSelf);
        Assert.False(gm.SceneData.Hud.Canvas!.ActiveSelf);
        Assert.Equal(grunts + 1, Screens.PlaysOf("Grunt"));
        // With music off the run leaves the source alone, so the clip started above is still
        // playing.
        Assert.Equal(music == 0, source.IsPlaying);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Clearing_the_map_plays_its_fanfare_only_with_music_on_and_sweeps_the_orbs_but_nothing_else(int music)
    {
        var f = new GameFixture().StartRun(music: music);
        var gm = f.Manager;
        var source = PlayingMusic(f);
        int fanfares = Screens.PlaysOf("ClearLevel");
        // Four kinds of object are registered with the run, one each. Only the orb may be gone
        // afterwards; the other three show that the sweep goes no further.
        var orb = f.Scene.CreateObject("orb");
        new RunScenario(gm).WithExperienceOrb(orb);
        var block = f.Scene.CreateObject("block");
        new RunScenario(gm).WithBlock(block);
        var item = f.Scene.CreateObject("item");
        new RunScenario(gm).WithMapItem(item);
        var power = f.Scene.CreateObject("power");
        new RunScenario(gm).WithPowerLevel(power);

        f.ClearTheMap();

        Assert.True(gm.SceneData.Cleared.Canvas!.ActiveSelf);
        // Unlike game over, a cleared map leaves the HUD canvas on under its own screen.
        Assert.True(gm.SceneData.Hud.Canvas!.ActiveSelf);
        Assert.Equal(music == 1 ? fanfares + 1 : fanfares, Screens.PlaysOf("ClearLevel"));
        Assert.Equal(music == 0, source.IsPlaying);
        Assert.True(orb.IsDestroyed);
        Assert.Empty(gm.Pickups.ExperienceOrbs);
        Assert.False(block.IsDestroyed);
        Assert.False(item.IsDestroyed);
        Assert.False(power.IsDestroyed);
    }

    [Fact]
    public void Each_run_adds_its_diamonds_once_at_its_end_and_a_replay_starts_counting_again()
    {
        var f = new GameFixture().StartRun();
        // The stored total grows through the steps: 5 + 7 = 12, then 12 + 3 = 15, then 15 + 4 =
        // 19. Adding a run twice, or carrying its count into the replay, would break one of these
        // sums.
        Preferences.SetDiamonds(5);
        Step("lose a run with 7 diamonds on top of 5 stored", () =>
        {
            new RunScenario(f.Manager).PilotDiamonds(7);
            f.Manager.SetGameOver();
            Assert.Equal(12, Preferences.GetDiamonds());
        });

        Step("retry: the count starts again at 0, and losing with 3 adds 3", () =>
        {
            // Retry starts a new run, so the player and manager are read from the fixture again
            // and not kept in variables.
            f.Host.Tap(f.Manager.SceneData.GameOver.Retry!);
            Assert.Equal(0, f.Player.DiamondsThisRun);
            new RunScenario(f.Manager).PilotDiamonds(3);
            f.Manager.SetGameOver();
            Assert.Equal(15, Preferences.GetDiamonds());
        });

        Step("retry and clear the map with 4", () =>
        {
            f.Host.Tap(f.Manager.SceneData.GameOver.Retry!);
            new RunScenario(f.Manager).PilotDiamonds(4);
            f.ClearTheMap();
            Assert.Equal(19, Preferences.GetDiamonds());
        });
    }

    /// <summary>
    /// The result is the larger of the stored value and map + 1: map 2 with 2 stored gives 3, while
    /// map 0 with 2 stored stays at 2. Map 5 is the last, so 3 stored stays at 3 there. A null
    /// means that nothing was stored before the run.
    /// </summary>
    [Theory]
    [InlineData(0, null, 1)]
    [InlineData(0, 2, 2)]
    [InlineData(2, 2, 3)]
    [InlineData(4, 1, 5)]
    [InlineData(5, 3, 3)]
    [InlineData(5, 5, 5)]
    public void Clearing_a_map_unlocks_the_next_one_and_never_lowers_what_is_unlocked(int map, int? storedBefore, int expected)
    {
        var f = new GameFixture();
        if (storedBefore is int stored)
        {
            // The key must be spelled exactly like this, since it is the one that the preference
            // is read from.
            f.Settings.SetInt("UnlockeddMaps", stored);
        }
        f.StartRun(map);

        f.ClearTheMap();

        Assert.Equal(expected, Preferences.GetUnlockedMaps());
    }

    [Fact]
    public void Clearing_the_sixth_map_stores_no_unlocked_map_at_all()
    {
        var f = new GameFixture().StartRun(5);
        f.ClearTheMap();
        // Asks for the key and not the value, because reading the value could not tell a missing
        // entry from a stored default.
        Assert.False(f.Settings.HasKey("UnlockeddMaps"));
    }

    /// <summary>
    /// The text before the colon says how the run ends and the whole label picks the button. The
    /// switch sends the maps label to its last arm, so a new label needs an arm of its own above
    /// it.
    /// </summary>
    public static TheoryData<string, string> EndButtons => new()
    {
        { "game over: exit", "MainScene" },
        { "cleared: exit", "MainScene" },
        { "cleared: upgrades", "ShopScene" },
        { "cleared: maps", "MapScene" },
    };

    [Theory]
    [MemberData(nameof(EndButtons))]
    public void The_end_screens_lead_out_of_the_run_at_full_speed(string buttonField, string scene)
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        var button = buttonField switch
        {
            "game over: exit" => gm.SceneData.GameOver.Exit!,
            "cleared: exit" => gm.SceneData.Cleared.Exit!,
            "cleared: upgrades" => gm.SceneData.Cleared.Shop!,
            _ => gm.SceneData.Cleared.Maps!,
        };
        if (buttonField == "game over: exit")
        {
            gm.SetGameOver();
        }
        else
        {
            f.ClearTheMap();
        }
        // A game over during the countdown leaves the run below full speed.
        f.Runtime.TimeScale = 0.55f;

        f.Host.Tap(button);

        Assert.Equal(scene, f.SceneName());
        Assert.Equal(1f, f.Runtime.TimeScale);
    }

    [Fact]
    public void In_Spanish_the_run_screens_read_their_Spanish_texts()
    {
        var f = new GameFixture();
        f.Settings.SetString("lang", "es");
        var gm = f.StartRun().Manager;

        // Both arrays follow one order: the cleared screen, game over, then pause, with the title
        // last in each group. Compared as a whole, a failure shows which text is out of place.
        Assert.Equal(
            new[] { "Salir", "Mejoras", "Mapas", "Misión cumplida", "Salir", "Reintentar", "Continuar(AD)", "Misión fallida", "Reanudar", "Salir", "Pausa" },
            new[]
            {
                Screens.TextOf(gm.SceneData.Cleared.Exit), Screens.TextOf(gm.SceneData.Cleared.Shop), Screens.TextOf(gm.SceneData.Cleared.Maps), gm.SceneData.Cleared.Title!.Text,
                Screens.TextOf(gm.SceneData.GameOver.Exit), Screens.TextOf(gm.SceneData.GameOver.Retry), Screens.TextOf(gm.SceneData.GameOver.Continue), gm.SceneData.GameOver.Title!.Text,
                Screens.TextOf(gm.SceneData.Pause.Resume), Screens.TextOf(gm.SceneData.Pause.Exit), gm.SceneData.Pause.Title!.Text,
            });
    }

    [Fact]
    public void In_English_the_run_screens_keep_the_texts_of_the_scene_data()
    {
        // No language is stored here, so the fixture's own default applies.
        var gm = new GameFixture().StartRun().Manager;
        Assert.Equal("Pause", gm.SceneData.Pause.Title!.Text);
        Assert.Equal("Retry", Screens.TextOf(gm.SceneData.GameOver.Retry));
        Assert.Equal("Mission accomplished", gm.SceneData.Cleared.Title!.Text);
    }
}
