/*
 * Taps keys and controls on the settings screen and checks the result in four places: the
 * controls, the store, PlayerSettings and the audio mixer. Some tests open OptionsScene by itself,
 * others reach the same kind of panel from the pause screen of a run. PlayerSettings is static, so
 * each test builds its GameFixture before it reads a setting. Relaunch carries the values of one
 * fixture into a second one, which stands for the next launch.
 */
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Audio;
using HarpoonArena.Game.Scripts.OptionsMenu;
using HarpoonArena.Game.Scripts.Preferences;
using HarpoonArena.Game.Tests.Menus;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Settings;

public class SettingsTests
{
    private static SettingsPanel Panel(GameFixture f) => f.Controller<SettingsPanel>();

    /// <summary>The fixture's runtime with a settings store filled before it starts, as a later launch reads it.</summary>
    private static GameFixture Relaunch(MemorySettingsStore settings) => new(settings: Copy(settings));

    /// <summary>
    /// Copies entry by entry into a new store, so the relaunched game shares the values but not the
    /// object, and a later write to one store does not reach the other.
    /// </summary>
    private static MemorySettingsStore Copy(MemorySettingsStore from)
    {
        var to = new MemorySettingsStore();
        foreach (var (key, value) in from.Snapshot)
        {
            // Each entry goes back through the setter of its own kind: a number copied as text
            // would read as the default with a warning.
            if (value.IsString)
            {
                to.SetString(key, value.Text!);
            }
            else
            {
                to.SetInt(key, value.Int);
            }
        }
        return to;
    }

    [Fact]
    public void Every_setting_changed_on_the_screen_is_stored_and_shown_again_at_the_next_launch()
    {
        var f = new GameFixture().Open("OptionsScene");
        var panel = Panel(f);
        Step("lower the master volume by keys, then change a setting on every other page", () =>
        {
            Assert.Same(panel.Tabs[0], UiSystem.FocusedOf(f.Scene)); // the screen opens on its first tab
            f.Host.Tap(Key.Down); // the master volume
            // Five taps take the default of 80 down in steps of 5: 80 - 25 = 55, the value
            // expected after the relaunch.
            for (int i = 0; i < 5; i++)
            {
                f.Host.Tap(Key.Left);
            }
            f.Host.Tap(panel.Tabs[1]);
            f.Host.Tap(panel.WindowStepper!);
            f.Host.Tap(panel.VsyncSwitch!);
            f.Host.Tap(panel.FrameCapStepper!);
            f.Host.Tap(panel.Tabs[3]);
            f.Host.Tap(panel.OnScreenStepper!);
            f.Host.Tap(panel.Tabs[4]);
            f.Host.Tap(panel.ReduceFlashingSwitch!);
            f.Host.Tap(panel.HudSizeStepper!);
        });

        Step("launch again: the screen shows every change and the game reads it", () =>
        {
            // The second panel knows only what was copied from the store, so a change that was
            // shown but not stored would appear here as its default.
            var again = Relaunch(f.Settings).Open("OptionsScene");
            var shown = Panel(again);

            Assert.Equal(
                (55f, 1, false, 1, 1, true, 1),
                (shown.MasterSlider!.Value, shown.WindowStepper!.Index, shown.VsyncSwitch!.IsOn, shown.FrameCapStepper!.Index,
                 shown.OnScreenStepper!.Index, shown.ReduceFlashingSwitch!.IsOn, shown.HudSizeStepper!.Index));
            // A stepper holds an index and PlayerSettings the value behind it: index 1 is a frame
            // cap of 30 on one page and a HUD size of 125 on another.
            Assert.Equal((DisplayMode.BorderlessFullScreen, 30, OnScreenControlsMode.Always, 125), (PlayerSettings.DisplayMode, PlayerSettings.FrameCap, PlayerSettings.OnScreenControls, PlayerSettings.HudSize));
        });
    }

    [Fact]
    public void Left_and_right_on_the_open_tab_turn_the_pages_and_down_leads_into_the_page()
    {
        var f = new GameFixture().Open("OptionsScene");
        var panel = Panel(f);
        // The tabs wrap around: Left on tab 0 opens tab 4, then two Rights go 4 to 0 to 1. The
        // focus has to move with the page each time.
        f.Host.Tap(Key.Left);
        Assert.Equal((4, panel.Tabs[4]), (panel.Page, UiSystem.FocusedOf(f.Scene)));
        f.Host.Tap(Key.Right);
        f.Host.Tap(Key.Right);
        Assert.Equal((1, panel.Tabs[1]), (panel.Page, UiSystem.FocusedOf(f.Scene)));

        f.Host.Tap(Key.Down);

        Assert.Same(panel.WindowStepper, UiSystem.FocusedOf(f.Scene));
    }

    /// <summary>
    /// Numbers between two steps go to the nearer one, not simply down: 83 becomes 85, and a HUD
    /// size of 149 becomes 150. Numbers beyond the ends stop at the first or last choice, as
    /// display mode 9 does at 2.
    /// </summary>
    [Theory]
    [InlineData("MasterVolume", 83, 85)]
    [InlineData("MasterVolume", -40, 0)]
    [InlineData("EffectsVolume", 1000, 100)]
    [InlineData("DisplayMode", 9, 2)]
    [InlineData("HudSize", 149, 150)]
    [InlineData("HudSize", 0, 100)]
    [InlineData("FrameCap", 100, 120)]
    [InlineData("FrameCap", -3, 0)]
    [InlineData("OnScreenControls", -1, 0)]
    public void A_stored_value_out_of_range_is_used_as_the_nearest_valid_one(string key, int stored, int used)
    {
        var f = new GameFixture();
        f.Settings.SetInt(key, stored);

        // The last arm takes any key not named above it, so a new key in the data needs its own
        // arm or it is compared with OnScreenControls. FrameCap is nullable, and a stored -3 must
        // read as 0, not as null, or Value throws.
        int read = key switch
        {
            "MasterVolume" => PlayerSettings.MasterVolume,
            "EffectsVolume" => PlayerSettings.EffectsVolume,
            "DisplayMode" => (int)PlayerSettings.DisplayMode,
            "HudSize" => PlayerSettings.HudSize,
            "FrameCap" => PlayerSettings.FrameCap!.Value,
            _ => (int)PlayerSettings.OnScreenControls,
        };

        Assert.Equal(used, read);
    }

    [Fact]
    public void A_stored_text_where_a_number_belongs_reads_as_the_default_with_one_warning()
    {
        var f = new GameFixture();
        f.Settings.SetString(PlayerSettings.MasterVolumeKey, "loud");

        // The setting is read twice on purpose: both reads must give 80, yet the log may hold only
        // one warning that names the key.
        Assert.Equal((80, 80), (PlayerSettings.MasterVolume, PlayerSettings.MasterVolume));
        Assert.Single(f.Runtime.Log.Texts, t => t.Contains(PlayerSettings.MasterVolumeKey, StringComparison.Ordinal));
    }

    [Fact]
    public void Volumes_reach_the_mixer_at_once_and_the_effects_slider_plays_a_sample()
    {
        var f = new GameFixture().Open("OptionsScene");
        var panel = Panel(f);
        var mixer = f.Runtime.Audio;
        Assert.Equal(1f, mixer.MasterGain); // the default is the mix as made

        Step("move the three sliders: the mixer follows at once and the effects slider plays its sample", () =>
        {
            panel.MasterSlider!.Value = 40;
            panel.MusicSlider!.Value = 50;
            panel.EffectsSlider!.Value = 100 - 5;

            // Both gains are one half squared: 40 is half of the default master volume of 80, and
            // 50 is half of 100. The comparer allows for float rounding.
            Assert.Equal((0.25f, 0.25f), (mixer.MasterGain, mixer.MusicGain), new FloatPairComparer());
            Assert.Equal(VolumeMix.Gain(95), mixer.EffectsGain);
            Assert.True(panel.Sample!.IsPlaying);
            // What is heard is the product of the sample's own volume, the master gain (0.25 here)
            // and the effects gain; the music gain has no part in it.
            Assert.Equal(panel.Sample.Volume * 0.25f * VolumeMix.Gain(95), mixer.OutputVolume(panel.Sample), 5);
        });

        Step("switch the sound off: the effects are silent", () =>
        {
            f.Host.Tap(panel.SoundSwitch!);
            Assert.Equal(0f, mixer.EffectsGain);
            Assert.Equal(0f, mixer.OutputVolume(panel.Sample!));
        });
    }

    [Fact]
    public void Louder_slider_positions_are_never_quieter()
    {
        // These are the 21 positions 0, 5, 10 up to 100.
        var gains = Enumerable.Range(0, 21).Select(i => VolumeMix.Gain(i * 5)).ToArray();
        Assert.Equal(0f, gains[0]);
        // Zip stops at the shorter sequence, so this compares 20 neighbouring pairs. The
        // comparison is strict: two positions with the same gain fail too.
        Assert.All(gains.Zip(gains.Skip(1)), pair => Assert.True(pair.Second > pair.First));
        Assert.Equal(1f, VolumeMix.MasterGain(PlayerSettings.DefaultMasterVolume));
    }

    [Fact]
    public void The_pause_screen_opens_the_settings_over_the_paused_run_and_gets_the_focus_back()
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        f.Run(1);
        f.Host.Tap(Key.Escape);
        // Taken after the tap, because the frames that deliver Escape may still move the time on.
        double paused = f.Runtime.GameTime;

        Step("Options on the pause screen opens the settings, and changing the HUD size there moves no time", () =>
        {
            f.Host.Tap(gm.SceneData.Pause.Options!);
            Assert.True(gm.Dialogs.SettingsOpen);
            Assert.Same(gm.SceneData.Settings.Panel!.Tabs[0], UiSystem.FocusedOf(f.Scene));
            f.Host.Tap(gm.SceneData.Settings.Panel.Tabs[4]);
            f.Host.Tap(gm.SceneData.Settings.Panel.HudSizeStepper!);
            f.Host.Frames(20);
            // An exact comparison of doubles: not one step of game time may pass during the taps
            // and the 20 frames.
            Assert.Equal(paused, f.Runtime.GameTime);
        });

        Step("Escape closes the settings: still paused, the focus back on Options, the change kept", () =>
        {
            // Escape closes one layer at a time, so this first one may reach only the settings; if
            // it also reached the pause screen, the run would go on.
            f.Host.Tap(Key.Escape);
            Assert.False(gm.Dialogs.SettingsOpen);
            Assert.True(gm.SceneData.Pause.Canvas!.ActiveSelf);
            Assert.Equal(0f, f.Runtime.TimeScale);
            Assert.Same(gm.SceneData.Pause.Options, UiSystem.FocusedOf(f.Scene));
            Assert.Equal(125, PlayerSettings.HudSize);
        });

        Step("Escape again resumes the run", () =>
        {
            f.Host.Tap(Key.Escape);
            Assert.Equal(1f, f.Runtime.TimeScale);
        });
    }

    [Fact]
    public void The_music_switch_in_the_run_stops_the_music_and_starts_it_again()
    {
        // The run starts with the music stored as off, so the first tap on the switch turns it on
        // and the second one off again.
        var f = new GameFixture().StartRun(music: 0);
        var gm = f.Manager;
        f.Host.Tap(Key.Escape);
        f.Host.Tap(gm.SceneData.Pause.Options!);
        Assert.False(gm.SceneData.Settings.Panel!.MusicSwitch!.IsOn);

        f.Host.Tap(gm.SceneData.Settings.Panel.MusicSwitch);
        Assert.True(gm.Music.Source!.IsPlaying);
        f.Host.Tap(gm.SceneData.Settings.Panel.MusicSwitch);

        Assert.False(gm.Music.Source.IsPlaying);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, f.Settings.GetInt("Music", -1));
    }

    [Fact]
    public void Escape_during_a_rebinding_in_the_run_cancels_it_and_keeps_the_settings_open()
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        f.Host.Tap(Key.Escape);
        f.Host.Tap(gm.SceneData.Pause.Options!);
        f.Host.Tap(gm.SceneData.Settings.Panel!.Tabs[2]);
        f.Host.Tap(gm.SceneData.Settings.Panel.KeyboardBindings[0]);

        // While a binding waits for its new key, Escape belongs to it. The same key would
        // otherwise close the settings, so both the ended rebinding and the open dialog are
        // checked.
        f.Host.Tap(Key.Escape);

        Assert.False(gm.SceneData.Settings.Panel.IsRebinding);
        Assert.True(gm.Dialogs.SettingsOpen);
    }

    private sealed class FloatPairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-5f && MathF.Abs(a.Item2 - b.Item2) < 1e-5f;

        /// <summary>
        /// Pairs within the tolerance count as equal and must then share a hash code. A hash of the
        /// values could differ between two such pairs, a constant cannot.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
