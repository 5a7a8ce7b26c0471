/*
 * Measures the rectangles of real scenes and fails when a part touches a panel's frame, overlaps
 * its neighbour or lies on a painted ball. Positions are canvas units with y growing upwards.
 * AssertClearOfTheFrame checks both axes against a panel, while AssertStacked checks vertical
 * order through Edge; both enlarge a part by its focus scale. The tests set language or HUD size
 * before opening the scene, then pass in the parts they look up.
 */
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scenes.Menus;
using HarpoonArena.Game.Scripts.MainMenu;
using HarpoonArena.Game.Scripts.OptionsMenu;
using HarpoonArena.Game.Tests.Menus;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Presentation;

/// <summary>
/// Text and buttons sit inside their panel, clear of its frame: the panel picture's rim lies within
/// <see cref="FrameInset"/> of its edge, and a focusable part is measured at the size the focus grows it to.
/// </summary>
public class PanelLayoutTests
{
    private const float FrameInset = 14f;

    /// <summary>
    /// A part fits when its distance from the panel's centre plus half its grown size stays within
    /// half the panel less the inset, on both axes. In a panel 200 wide the limit is 100 - 14 = 86,
    /// so a part 100 wide that grows by 1.1 has a half width of 55 and may sit at most 31 off
    /// centre.
    /// </summary>
    private static void AssertClearOfTheFrame(GameObject panel, IEnumerable<GameObject> parts)
    {
        var frame = panel.GetComponent<UiRect>()!;
        var (centre, half) = (frame.CanvasCenter, frame.CanvasSize / 2f - new System.Numerics.Vector2(FrameInset));
        foreach (var part in parts)
        {
            var rect = part.GetComponent<UiRect>()!;
            float grow = part.GetComponent<SelectableLook>()?.FocusScale ?? 1f;
            var partHalf = rect.CanvasSize * grow / 2f;
            var offset = rect.CanvasCenter - centre;
            Assert.True(MathF.Abs(offset.X) + partHalf.X <= half.X && MathF.Abs(offset.Y) + partHalf.Y <= half.Y,
                $"{part.Name} ({rect.CanvasCenter} ± {partHalf}) reaches the frame of {panel.Name} ({centre} ± {half})");
        }
    }

    /// <summary>Each part lies wholly below the one before it (a focusable one at its grown size).</summary>
    private static void AssertStacked(params GameObject[] topToBottom)
    {
        // Compares neighbours only, so the caller must pass the parts from top to bottom. Edges
        // that just touch are accepted, and horizontal position is not looked at.
        for (int i = 1; i < topToBottom.Length; i++)
        {
            var (above, below) = (topToBottom[i - 1], topToBottom[i]);
            float aboveBottom = Edge(above, -1), belowTop = Edge(below, +1);
            Assert.True(aboveBottom >= belowTop, $"{below.Name} (top {belowTop}) runs into {above.Name} (bottom {aboveBottom})");
        }
    }

    /// <summary>
    /// Side is +1 for the top edge and -1 for the bottom. A part centred at y 50, 20 high with a
    /// focus scale of 1.2, has its top at 62 and its bottom at 38.
    /// </summary>
    private static float Edge(GameObject part, int side)
    {
        var rect = part.GetComponent<UiRect>()!;
        float grow = part.GetComponent<SelectableLook>()?.FocusScale ?? 1f;
        return rect.CanvasCenter.Y + side * rect.CanvasSize.Y * grow / 2f;
    }

    /// <summary>
    /// Throws on a name that is not in the scene, so a renamed part fails the test instead of
    /// dropping out of the check. The lookup is lazy and runs while the assertion enumerates the
    /// parts.
    /// </summary>
    private static IEnumerable<GameObject> Named(Scene scene, params string[] names) => names.Select(n => scene.Find(n) ?? throw new InvalidOperationException(n + " is missing"));

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_controls_page_keeps_its_rows_note_and_reset_buttons_off_the_panels_bottom_frame(string lang)
    {
        var f = new GameFixture();
        f.Settings.SetString("lang", lang);
        f.Open("OptionsScene");
        var panel = f.Controller<SettingsPanel>();
        var page = panel.Pages[2];
        // Children without a UiRect have no size to measure, and AssertClearOfTheFrame would fail
        // on their null rectangle.
        var parts = page.Children.Where(c => c.GetComponent<UiRect>() != null).ToList();
        // Guards the filter above: with an empty list the frame check would pass without measuring
        // anything.
        Assert.Contains(panel.ControlsNote!.GameObject, parts);
        AssertClearOfTheFrame(f.Scene.Find("SettingsFrame")!, parts);
    }

    [Fact]
    public void The_pause_panel_holds_its_title_buttons_and_prompt_line_inside_its_frame_at_any_hud_size()
    {
        var f = new GameFixture();
        f.Settings.SetInt(Scripts.Preferences.PlayerSettings.HudSizeKey, 150);
        f.StartRun();
        f.Manager.Dialogs.Pause();
        f.Host.Frame();
        var panel = f.Scene.Find("CanvasPausePanel")!;
        AssertClearOfTheFrame(panel, Named(f.Scene, "PauseText", "ResumeButton", "RestartButton", "OptionsButton", "BackButton", "PauseHint"));
        // The prompt line clears the last button even while that button is focused and grown.
        var exit = f.Scene.Find("BackButton")!.GetComponent<UiRect>()!;
        var hint = f.Scene.Find("PauseHint")!.GetComponent<UiRect>()!;
        // Applies the focus scale directly, so the button counts as grown whether or not it has
        // the focus now. The comparison is strict: touching edges fail.
        Assert.True(exit.CanvasCenter.Y - exit.CanvasSize.Y * MenuSceneKit.FocusScale / 2f > hint.CanvasCenter.Y + hint.CanvasSize.Y / 2f);
    }

    [Fact]
    public void The_summary_and_the_first_runs_hint_keep_their_last_lines_off_their_frames()
    {
        var f = new GameFixture(firstRun: true).StartRun();
        AssertClearOfTheFrame(f.Scene.Find("ControlsHintPanel")!, Named(f.Scene, "ControlsHintTitle", "ControlsHintPauseAction", "ControlsHintPauseKeys", "ControlsHintStart"));
        var summaries = f.Scene.FindAll<Scripts.RunSummary.RunSummaryView>();
        // Pins the number of views, so the loop below cannot pass by finding none.
        Assert.Equal(2, summaries.Count);
        foreach (var summary in summaries)
        {
            AssertClearOfTheFrame(summary.GameObject, new[] { summary.MapText!, summary.DiamondsText!, summary.NextText! }.Select(l => l.GameObject).Append(summary.WatchButton!.GameObject));
            // The summary is checked as two separate stacks, this one from the last weapon count
            // down to the watch button, the next one from the popped title to the weapon title.
            AssertStacked(summary.WeaponCounts[^1].GameObject, summary.DiamondsText!.GameObject, summary.NextText!.GameObject, summary.WatchButton.GameObject);
            AssertStacked(summary.PoppedTitle!.GameObject, summary.NoKillsText!.GameObject, summary.WeaponTitle!.GameObject);
        }
    }

    [Theory]
    [InlineData("ShopScene", "DiamondsIcon", "DiamondsText")]
    [InlineData("MainScene", "EsButton", "EnButton")]
    public void No_ball_painted_in_the_backdrop_lies_under_a_screens_counter_or_switch(string screen, string first, string second)
    {
        var f = new GameFixture().Open(screen);
        foreach (var name in new[] { first, second })
        {
            var rect = f.Scene.Find(name)!.GetComponent<UiRect>()!;
            var (centre, half) = (rect.CanvasCenter, rect.CanvasSize / 2f);
            foreach (var (x, y, r, _) in HarpoonArena.Game.Art.Maps.MenuBackgroundPicture.PaintedBalls)
            {
                // The backdrop is painted at one pixel per canvas unit, y down from the top.
                var ball = new System.Numerics.Vector2(x - Engine.Ui.Canvas.ReferenceWidth / 2f, Engine.Ui.Canvas.ReferenceHeight / 2f - y);
                // Clamping gives the point of the rectangle nearest to the ball's centre, or the
                // centre itself when it lies inside, which makes the distance 0 and fails. For a
                // rectangle centred at (0, 0) with half size (50, 20) and a ball at (80, 60), the
                // nearest point is (50, 20) and the distance 50, so a radius of 33 passes and 34
                // does not.
                var nearest = System.Numerics.Vector2.Clamp(ball, centre - half, centre + half);
                Assert.True(System.Numerics.Vector2.Distance(nearest, ball) > r * 1.5f, $"the ball at ({x}, {y}) lies under {name}");
            }
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_locked_cards_caption_leaves_a_margin_inside_the_cards_veil(string lang)
    {
        var f = new GameFixture();
        f.Settings.SetString("lang", lang);
        f.Open("MapScene");
        for (int map = 2; map <= 6; map++)
        {
            var veil = f.Scene.Find($"Map{map}Locked")!;
            // With fresh settings maps 2 to 6 must show their veil; measuring a hidden one would
            // say nothing about what the player sees.
            Assert.True(veil.ActiveInHierarchy);
            AssertClearOfTheFrame(veil, Named(f.Scene, $"Map{map}UnlockHint", $"Map{map}Lock"));
            // Half the difference in width is the margin on each side of a centred caption: a veil
            // 300 wide with a caption of 240 leaves 30. The 24 asked for here is stricter than the
            // frame inset checked above.
            float margin = (veil.GetComponent<UiRect>()!.CanvasSize.X - f.Scene.Find($"Map{map}UnlockHint")!.GetComponent<UiRect>()!.CanvasSize.X) / 2f;
            Assert.True(margin >= 24f, $"only {margin} either side of the caption");
        }
    }
}
