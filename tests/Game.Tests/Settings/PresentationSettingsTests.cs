/*
 * Checks that the settings for how the game looks and sounds do what they say and do not alter a
 * run. The first test steps the HUD size through the real pause and options screens and measures
 * the widgets before and after. The second reads FlashStyle with reduced flashing off and on. The
 * last simulates the same seeded run with plain and with changed settings and expects equal
 * results.
 */
using System.Numerics;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Preferences;
using HarpoonArena.Game.Scripts.UI;
using HarpoonArena.Game.Simulation;
using HarpoonArena.Game.Tests.Menus;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Settings;

public class PresentationSettingsTests
{
    [Fact]
    public void The_HUD_grows_about_its_corners_and_follows_a_change_from_the_pause_screen()
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        var hearts = gm.SceneData.Hud.Health!.GameObject;
        var battery = gm.SceneData.Hud.JetpackGauge!;
        // Positions and sizes are taken at 100 %, before any change, as each later check is worked
        // out from them.
        var (heartsAt, heartsScale, batteryAt) = (hearts.Position, hearts.LossyScale, battery.Position);
        var clock = gm.SceneData.Hud.TimeText!.GameObject.RequireComponent<UiRect>();
        var (clockAt, clockSize) = (clock.CanvasCenter, clock.CanvasSize);
        var fireSize = gm.SceneData.Hud.FireButton!.Rect.CanvasSize;

        // The HUD size is changed as a player changes it in a run: pause, Options, the last page, its stepper; then back to the run.
        void StepHudSizeFromThePauseScreen(int taps)
        {
            f.Host.Tap(Key.Escape);
            f.Host.Tap(gm.SceneData.Pause.Options!);
            f.Host.Tap(gm.SceneData.Settings.Panel!.Tabs[4]);
            for (int i = 0; i < taps; i++)
            {
                f.Host.Tap(gm.SceneData.Settings.Panel.HudSizeStepper!);
            }
            // Two presses undo the two steps in: the first leaves the options for the pause
            // screen, the second returns to the run. The frame after them lets the HUD take the
            // new size.
            f.Host.Tap(Key.Escape);
            f.Host.Tap(Key.Escape);
            f.Host.Frame();
        }

        Step("stepped to 150 % from the pause screen, the HUD groups grow about their corners and the touch buttons keep their size", () =>
        {
            StepHudSizeFromThePauseScreen(taps: 2);
            Assert.Equal(150, PlayerSettings.HudSize);

            // The hearts are placed in world units and the clock in canvas units, 72 to one world
            // unit, so the left corner is divided by 72 and the right one is not.
            var topLeft = new Vector3(-Canvas.ReferenceWidth / 2f / 72f, Canvas.ReferenceHeight / 2f / 72f, 0);
            var topRight = new Vector2(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f);
            Assert.Equal(heartsScale.X * 1.5f, hearts.LossyScale.X, 4);
            // Growing about a corner multiplies the distance from it: a widget 2 units away at 100
            // % stands 3 units away at 150 %. The small tolerance allows for float rounding.
            Assert.True(Vector3.Distance(topLeft + (heartsAt - topLeft) * 1.5f, hearts.Position) < 1e-4f);
            Assert.Equal(batteryAt, battery.Position); // the gauge grows upwards from its foot
            Assert.Equal(1.5f, battery.LocalScale.Y, 4);
            Assert.True(Vector2.Distance(topRight + (clockAt - topRight) * 1.5f, clock.CanvasCenter) < 1e-3f);
            Assert.Equal(clockSize * 1.5f, clock.CanvasSize);
            Assert.Equal(fireSize, gm.SceneData.Hud.FireButton.Rect.CanvasSize); // the touch buttons keep their size
            Assert.Equal(1.5f, f.Controller<HudScaler>().Scale);
        });

        Step("stepped on from 150 % round to 100 %, the HUD is where it was", () =>
        {
            // The stepper wraps round, so one more tap after 150 % comes back to 100 %.
            StepHudSizeFromThePauseScreen(taps: 1);
            Assert.Equal(100, PlayerSettings.HudSize);
            // The sizes have to be worked out from the original layout and not from the last one,
            // or changes would pile up and the hearts would not return.
            Assert.True(Vector3.Distance(heartsAt, hearts.Position) < 1e-4f);
            Assert.Equal(clockSize, clock.CanvasSize);
        });
    }

    [Fact]
    public void Reduced_flashing_turns_the_red_hit_into_a_gentle_tint()
    {
        // The fixture is built only for its fresh runtime and settings, which the static
        // PlayerSettings and FlashStyle then use.
        _ = new GameFixture();
        Assert.Equal((Color.Red, 1f), (FlashStyle.HitColor, FlashStyle.MuzzleAlpha));

        PlayerSettings.ReduceFlashing = true;

        Assert.Equal(FlashStyle.GentleHitTint, FlashStyle.HitColor);
        Assert.True(FlashStyle.GentleHitTint.G > 0.5f && FlashStyle.MuzzleAlpha < 0.5f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_seeded_run_ends_the_same_whatever_the_presentation_settings(int map)
    {
        var plain = RunSimulator.Run(map, seed: 1, seconds: 90, autoplay: true);
        // Values away from the defaults, so a setting that reached the simulation would have a
        // chance to change the result.
        var dressed = new MemorySettingsStore();
        dressed.SetInt(PlayerSettings.MasterVolumeKey, 15);
        dressed.SetInt(PlayerSettings.EffectsVolumeKey, 0);
        dressed.SetInt(PlayerSettings.HudSizeKey, 150);
        dressed.SetInt(PlayerSettings.ReduceFlashingKey, 1);
        dressed.SetInt(PlayerSettings.FrameCapKey, 30);
        dressed.SetInt(PlayerSettings.OnScreenControlsKey, (int)OnScreenControlsMode.Never);
        // Even the fire key is rebound, as the built-in player's firing must not depend on which
        // key a person would press.
        dressed.SetString("Bind.Keyboard.Fire", "J");
        var other = RunSimulator.Run(map, seed: 1, seconds: 90, autoplay: true, dressed);

        // The weapons and enemy counts are joined into strings so that the tuples compare their
        // contents.
        Assert.Equal(
            (plain.Outcome, plain.GameTime, plain.PlayerLevel, plain.HitPoints, plain.Diamonds, plain.FixedSteps, string.Join(",", plain.WeaponsOwned), string.Join(",", plain.EnemiesDestroyed)),
            (other.Outcome, other.GameTime, other.PlayerLevel, other.HitPoints, other.Diamonds, other.FixedSteps, string.Join(",", other.WeaponsOwned), string.Join(",", other.EnemiesDestroyed)));
    }
}
