/*
 * Checks how keyboard focus moves through the controls page of the options, where the keyboard and
 * gamepad bindings form two columns with a reset button under each. OnControlsPage opens the page
 * with its tab focused, and Press sends one key and returns the name of the control focused
 * afterwards, so a walk reads as a list of names. A second test checks that mouse clicks move the
 * focus too, and that rebinding by click leaves it in place for the arrows to go on from.
 */
using HarpoonArena.Engine.Testing;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Input;
using HarpoonArena.Game.Scripts.OptionsMenu;
using HarpoonArena.Game.Tests.Menus;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Settings;

/// <summary>The controls table walked by the arrows as a table, and the focus following the mouse.</summary>
public class ControlsTableNavigationTests
{
    private const int ControlsPage = 2;

    private static (GameFixture F, SettingsPanel Panel) OnControlsPage()
    {
        var f = new GameFixture().Open("OptionsScene");
        // The pad is connected before the page is shown, as the walk has to cross into the gamepad
        // column.
        f.Host.PadConnected = true;
        var panel = f.Controller<SettingsPanel>();
        panel.ShowPage(ControlsPage);
        // The walks count their presses from the tab, so the focus is put there and not left to
        // chance.
        UiSystem.Focus(f.Scene, panel.Tabs[ControlsPage]);
        return (f, panel);
    }

    private static string Focused(GameFixture f) => UiSystem.FocusedOf(f.Scene)?.GameObject.Name ?? "-";

    /// <summary>Presses a key as a player does (held four frames) and names the control focused after it.</summary>
    private static string Press(GameFixture f, string key)
    {
        f.Host.Press(TestHost.KeyboardKey(key), heldFrames: 4);
        // One more frame after the release lets the focus settle before it is read.
        f.Host.Frame();
        return Focused(f);
    }

    [Fact]
    public void Down_walks_a_column_to_its_reset_button_and_left_and_right_cross_a_row()
    {
        var (f, panel) = OnControlsPage();
        var actions = ControlBindings.Actions;

        Step("down walks the keyboard column to its reset button", () =>
        {
            // One press more than there are actions: the first leads from the tab to the first
            // row, and the last from the last row to the reset button.
            var down = Enumerable.Range(0, actions.Count + 1).Select(_ => Press(f, "Down")).ToList();
            Assert.Equal([.. actions.Select(a => "Key" + a), "ResetKeyboard"], down);
        });

        Step("right crosses to the pad's reset button, and up walks the pad column back to its top", () =>
        {
            Assert.Equal("ResetGamepad", Press(f, "Right"));
            // The walk starts on the reset button, so the first press lands on the last row and as
            // many presses as there are actions end on the first.
            var up = Enumerable.Range(0, actions.Count).Select(_ => Press(f, "Up")).ToList();
            Assert.Equal(actions.Reverse().Select(a => "Button" + a), up);
        });

        Step("left and right cross a row, and up from the first row leads to the tab", () =>
        {
            Assert.Equal("Key" + actions[0], Press(f, "Left"));
            Assert.Equal("Button" + actions[0], Press(f, "Right"));
            Assert.Equal("Button" + actions[1], Press(f, "Down"));
            Assert.Equal("Key" + actions[1], Press(f, "Left"));
            Assert.Equal("Button" + actions[1], Press(f, "Right"));
            // The focus is on the second row here, so this press only reaches the first row; the
            // next one leaves the table for the tab.
            Press(f, "Up");
            Assert.Equal("Tab" + ControlsPage, Press(f, "Up"));
        });
    }

    [Fact]
    public void A_click_on_a_tab_focuses_it_and_a_rebind_by_click_leaves_the_focus_on_its_button()
    {
        var (f, panel) = OnControlsPage();
        Step("a click on the first tab, then on the controls tab, turns to it and focuses it", () =>
        {
            f.Host.Click(panel.Tabs[0], heldFrames: 4);
            Assert.Equal((0, panel.Tabs[0]), (panel.Page, UiSystem.FocusedOf(f.Scene)));
            f.Host.Click(panel.Tabs[ControlsPage], heldFrames: 4);
            Assert.Equal((ControlsPage, panel.Tabs[ControlsPage]), (panel.Page, UiSystem.FocusedOf(f.Scene)));
        });

        // The binding buttons stand in the order of ControlBindings.Actions, so an action's index
        // there finds its button.
        var fire = panel.KeyboardBindings[ControlBindings.Actions.ToList().IndexOf(GameAction.Fire)];
        Step("click the fire key's button: it waits for a key", () =>
        {
            f.Host.Click(fire, heldFrames: 4);
            Assert.True(panel.IsRebinding);
        });

        Step("press G: fire is bound to G and the focus stays on its button", () =>
        {
            f.Host.Press(TestHost.KeyboardKey("G"), heldFrames: 4);
            f.Host.Frame();

            Assert.False(panel.IsRebinding);
            Assert.Equal(["G"], ControlBindings.Of(Engine.Input.InputDevice.Keyboard, GameAction.Fire));
            Assert.Same(fire, UiSystem.FocusedOf(f.Scene));
            // Pause is the row below fire, so this shows that the arrows carry on from the rebound
            // button.
            Assert.Equal("Key" + GameAction.Pause, Press(f, "Down"));
        });
    }
}
