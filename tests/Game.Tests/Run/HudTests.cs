/*
 * Checks what the heads-up display draws in a running game and how its touch controls act on the
 * run. Each test builds its own GameFixture, stores any option first, then calls StartRun and
 * reaches the widgets through Manager.SceneData.Hud. It sets a widget directly or sends pointer
 * events through Host, lets frames pass where the effect needs them, and reads the result back
 * from the widget or the manager.
 */
using System.Numerics;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.UI;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Run;

public class HudTests
{
    /// <summary>
    /// Divides the width of the drawn part by the sprite's full width, so 0 means nothing drawn and
    /// 1 the whole sprite. The renderer must already have a sprite.
    /// </summary>
    private static float ShownWidthShare(Engine.Graphics.SpriteRenderer renderer)
    {
        var (min, max) = renderer.ShownPixels;
        return (max.X - min.X) / renderer.Sprite!.Rect.Width;
    }

    private static float ShownHeightShare(Engine.Graphics.SpriteRenderer renderer)
    {
        var (min, max) = renderer.ShownPixels;
        return (max.Y - min.Y) / renderer.Sprite!.Rect.Height;
    }

    /// <summary>
    /// Hearts beyond eight spill into the second row. With hp 11 the rows hold 8 and 3, so the
    /// expected shares are 8/16 = 0.5 and 3/16 = 0.1875; a full row covers only half of its sprite.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 3, 0)]
    [InlineData(8, 8, 0)]
    [InlineData(11, 8, 3)]
    [InlineData(16, 8, 8)]
    public void The_hearts_fill_two_rows_of_eight(int hp, int firstRow, int secondRow)
    {
        var f = new GameFixture().StartRun();
        var health = f.Manager.SceneData.Hud.Health!;
        health.ShowHitPoints(hp);
        Assert.Equal(firstRow / 16f, ShownWidthShare(health.ForegroundRenderer!), 4);
        Assert.Equal(secondRow / 16f, ShownWidthShare(health.ForegroundSecondRowRenderer!), 4);
        // The background shares stay at 4/16 and 0 in all five cases, so ShowHitPoints must move
        // the foreground rows only, even when hp is above four.
        Assert.Equal(4f / 16f, ShownWidthShare(health.BackgroundRenderer!), 4);
        Assert.Equal(0f, ShownWidthShare(health.BackgroundSecondRowRenderer!), 4);
    }

    [Fact]
    public void A_value_sent_before_the_gauge_starts_is_drawn_when_it_starts()
    {
        // No ShowHitPoints call is made here: the four hearts must come from the value sent while
        // the run was starting.
        var f = new GameFixture().StartRun();
        Assert.Equal(4f / 16f, ShownWidthShare(f.Manager.SceneData.Hud.Health!.ForegroundRenderer!), 4);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3.1f, 1f)]
    [InlineData(0f, 0f)]
    public void The_experience_bar_fills_by_its_share_and_a_share_above_one_shows_full(float percent, float shown)
    {
        var f = new GameFixture().StartRun();
        // The bar is clamped at full: 3.1 must draw the same width as 1.
        f.Manager.ShowExperience(percent);
        Assert.Equal(shown, ShownWidthShare(f.Manager.SceneData.Hud.Experience!.ForegroundRenderer!), 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void The_battery_fills_from_the_bottom(float percent)
    {
        var f = new GameFixture().StartRun();
        var battery = f.Manager.SceneData.Hud.JetpackGauge!.GetComponent<JetpackGauge>()!;
        battery.SetPercent(percent);
        Assert.Equal(percent, ShownHeightShare(battery.Renderer!), 4);
    }

    [Fact]
    public void The_alert_sounds_blinks_and_hides_after_a_second_every_time_it_is_shown()
    {
        var f = new GameFixture().StartRun();
        var alert = f.Manager.SceneData.Hud.Alert!;
        var played = f.Runtime.Audio.PlayedClips;
        // Two showings in one run prove that the blink and the hiding start afresh each time the
        // object is activated.
        for (int showing = 1; showing <= 2; showing++)
        {
            Step($"show the alert (time {showing}): it sounds, blinks off and hides after a second", () =>
            {
                alert.GameObject.SetActive(true);
                f.Host.Frame();
                // The played clips add up over the run, so the count must be 1 on the first pass
                // and 2 on the second. An extra sound during the first showing would fail the
                // second pass.
                Assert.Equal(showing, played.Count(n => n.EndsWith("Alert")));
                f.Run(0.1);
                Assert.Equal(0f, alert.Renderer!.Color.A);
                f.Run(0.9);
                Assert.False(alert.GameObject.ActiveSelf);
            });
        }
    }

    [Fact]
    public void A_quick_tap_on_the_jetpack_button_switches_the_jetpack_on_then_off()
    {
        var f = new GameFixture().StartRun();
        var button = (JetpackButton)f.Manager.SceneData.Hud.JetpackButton!;
        var point = f.Host.ScreenPointOf(button.Rect);
        // Press and release share pointer id 3 so that they count as one touch. The frame after
        // each lets the input take effect before the jetpack is read.
        f.Host.PointerDown(point, 3);
        f.Host.Frame();
        Assert.True(f.Manager.Jetpack.IsOn);
        f.Host.PointerUp(point, 3);
        f.Host.Frame();
        Assert.False(f.Manager.Jetpack.IsOn);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    public void Only_the_joystick_chosen_in_the_options_is_shown(int stored, bool fixedShown)
    {
        var f = new GameFixture();
        // The option must be stored before StartRun, since the choice is checked as soon as the
        // run has started. 0 gives the floating joystick; 1 and 7 both give the fixed one.
        f.Settings.SetInt("Joystick", stored);
        f.StartRun();
        Assert.Equal(fixedShown, f.Manager.SceneData.Hud.FixedJoystick!.ActiveSelf);
        Assert.Equal(!fixedShown, f.Manager.SceneData.Hud.FloatingJoystick!.ActiveSelf);
        // Showing the right object is not enough: movement must read from that very joystick, so
        // the instances are compared.
        Assert.Same((fixedShown ? f.Manager.SceneData.Hud.FixedJoystick : f.Manager.SceneData.Hud.FloatingJoystick).GetComponent<Engine.Ui.Joystick>(), f.Manager.Joysticks.Movement);
    }

    [Fact]
    public void The_floating_ring_jumps_to_the_touch_follows_the_drag_and_goes_home()
    {
        var f = new GameFixture();
        f.Settings.SetInt("Joystick", 0);
        f.StartRun();
        var stick = (Input.FloatingJoystick)f.Manager.Joysticks.Movement!;
        var ring = stick.Background!;
        var home = ring.AnchoredPosition;
        var touch = f.Host.ScreenPointOf(stick.Rect) + new Vector2(20, -60);
        Step("a touch: the ring jumps to it, pointing nowhere yet", () =>
        {
            f.Host.PointerDown(touch, 1);
            f.Host.Frame();
            Assert.NotEqual(home, ring.AnchoredPosition);
            Assert.Equal(Vector2.Zero, stick.Direction);
        });

        Step("drag far right: the stick points right and the pilot walks right", () =>
        {
            f.Host.PointerMove(touch + new Vector2(400, 0), 1);
            f.Host.Frame();
            Assert.Equal(1f, stick.Direction.X, 3);
            Assert.True(f.Player.Body!.Velocity.X > 0);
        });

        Step("a reset drops the direction but leaves the ring under the finger", () =>
        {
            // The finger is still down at this point, so only the direction may be cleared; the
            // ring goes home on PointerUp.
            stick.Reset();
            Assert.Equal(Vector2.Zero, stick.Direction);
            Assert.NotEqual(home, ring.AnchoredPosition);
        });

        Step("let go: the ring goes home", () =>
        {
            f.Host.PointerUp(touch, 1);
            f.Host.Frame();
            Assert.Equal(home, ring.AnchoredPosition);
            Assert.Equal(Vector2.Zero, stick.Direction);
        });
    }

    [Fact]
    public void A_hud_group_scaled_about_its_corner_grows_away_from_it_with_its_labels_gauges_and_buttons()
    {
        var f = new GameFixture().StartRun();
        var gm = f.Manager;
        var topLeft = f.Scene.FindRequired("HudTopLeft");
        var bottomRight = f.Scene.FindRequired("HudBottomRight");
        var corner = topLeft.GetComponent<Engine.Ui.UiRect>()!.CanvasCenter;
        var level = gm.SceneData.Hud.LevelText!.GetComponent<Engine.Ui.UiRect>()!;
        var levelOffset = level.CanvasCenter - corner;
        var heartsOffset = gm.SceneData.Hud.Health!.GameObject.Position - topLeft.Position;

        Step("scale the top left group by 1.5 and the bottom right by 1.25: the level text and the hearts grow away from the corner", () =>
        {
            topLeft.LocalScale = new Vector3(1.5f, 1.5f, 1);
            bottomRight.LocalScale = new Vector3(1.25f, 1.25f, 1);

            Assert.Equal(corner, topLeft.GetComponent<Engine.Ui.UiRect>()!.CanvasCenter);
            Assert.Equal(levelOffset * 1.5f, level.CanvasCenter - corner);
            // The font size is a factor on both sides, so the real check is that the label
            // inherits a vertical scale of 1.5 from its group.
            Assert.Equal(gm.SceneData.Hud.LevelText.FontSize * 1.5f, gm.SceneData.Hud.LevelText.FontSize * MathF.Abs(gm.SceneData.Hud.LevelText.GameObject.LossyScale.Y), 3);
            var heartsNow = gm.SceneData.Hud.Health.GameObject.Position - topLeft.Position;
            Assert.Equal(heartsOffset.X * 1.5f, heartsNow.X, 3);
            Assert.Equal(heartsOffset.Y * 1.5f, heartsNow.Y, 3);
        });

        Step("the grown fire button still fires where it is drawn now", () =>
        {
            // The tap comes after the scaling, so the button must react at its new place. One live
            // Hook shot shows that the press reached the weapon.
            f.Host.Tap(gm.SceneData.Hud.FireButton!);
            Assert.Equal(1, SceneInstance<WeaponManager>.LastClaimed!.LiveShotsOf(WeaponKind.Hook));
        });
    }
}
