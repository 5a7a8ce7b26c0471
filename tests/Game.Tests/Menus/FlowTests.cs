/*
 * Plays one long session of the game through its real screens: options, a lost and an abandoned
 * run, the shop and the credits. All steps share one GameFixture, so the scene and the stored
 * settings that one step leaves behind are what the next one starts from, and the steps can't be
 * reordered or run alone. The run manager returned by the start step is kept for the later run
 * steps. The last step reads the settings back, tying the stored numbers to the choices made on
 * the way.
 */
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.CreditsMenu;
using HarpoonArena.Game.Scripts.MainMenu;
using HarpoonArena.Game.Scripts.MapMenu;
using HarpoonArena.Game.Scripts.OptionsMenu;
using HarpoonArena.Game.Scripts.ShopMenu;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Menus;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

public class FlowTests
{
    [Fact]
    public void A_player_walks_from_the_first_start_through_a_run_to_the_shop_and_the_credits()
    {
        var f = new GameFixture(systemLanguage: "es");

        Step("the first start opens on the main menu, in the system's language", () =>
        {
            f.Open(GameBootstrap.FirstScene);
            Assert.Equal("MainScene", f.SceneName());
            Assert.Equal("Jugar", Screens.TextOf(f.Controller<MainMenuSceneManager>().PlayButton));
        });

        // The first tab has the focus on opening: right along the tabs to the touch page, down to the joystick.
        Step("choose the floating joystick in the options, with the keyboard", () =>
        {
            f.Host.Tap(f.Controller<MainMenuSceneManager>().OptionsButton!);
            Assert.Equal("OptionsScene", f.SceneName());
            // Three Rights go from the first tab to the fourth, the touch page; two Downs reach
            // the joystick stepper; Left takes it from its default 1 to 0, the floating joystick
            // that the run step then expects.
            foreach (var key in new[] { Key.Right, Key.Right, Key.Right, Key.Down, Key.Down, Key.Left })
            {
                f.Host.Tap(key);
            }
            f.Host.Tap(f.Controller<OptionsManager>().HomeButton!);
        });

        var gm = Step("start a run on map 1", () =>
        {
            f.Host.Tap(f.Controller<MainMenuSceneManager>().PlayButton!);
            f.Host.Tap(f.Controller<MapMenuManager>().Buttons[0]);
            Assert.Equal("GameScene", f.SceneName());
            f.Host.Frame();
            var gm = f.Manager;
            Assert.Equal(0, gm.SelectedMap);
            Assert.Equal(0, gm.Joysticks.JoystickValue);
            Assert.True(gm.SceneData.Hud.FloatingJoystick!.ActiveSelf);
            f.Run(2);
            return gm;
        });

        Step("lose the run with 12 diamonds collected, and retry", () =>
        {
            new RunScenario(f.Manager).PilotDiamonds(12);
            // Adding the negated hit points brings them to exactly zero whatever the starting
            // health is, so the test doesn't depend on that number.
            f.Player.AddHitPoints(-f.Player.HitPoints);
            Assert.Equal(RunState.GameOver, gm.RunState);
            Assert.Equal("Misión fallida", gm.SceneData.GameOver.Title!.Text);
            f.Host.Tap(gm.SceneData.GameOver.Retry!);
            // The same manager object must go back to Playing: the retry is checked on the
            // instance that reported GameOver.
            Assert.Equal(RunState.Playing, gm.RunState);
            f.Run(1);
        });

        Step("pause from the keyboard and leave to the main menu, losing this run's diamonds", () =>
        {
            new RunScenario(f.Manager).PilotDiamonds(5);
            f.Host.Tap(Key.Escape);
            Assert.True(gm.SceneData.Pause.Canvas!.ActiveSelf);
            f.Host.Tap(gm.SceneData.Pause.Exit!);
            // The question counts 5 and not 17, so the retry began a new count and the 12 of the
            // lost run are no longer at stake.
            Assert.Equal("¿Abandonar la partida?\nSe perderán los 5 diamantes de esta partida.", gm.SceneData.Pause.LeaveRunQuestion!.Question!.Text);
            f.Host.Tap(gm.SceneData.Pause.LeaveRunQuestion.ConfirmButton!);
            Assert.Equal("MainScene", f.SceneName());
            // The run is left from its pause, so a time scale other than 1 here would carry over
            // into the menus.
            Assert.Equal(1f, f.Runtime.TimeScale);
        });

        Step("in the shop, the 12 diamonds buy a first health level (10) but no luck (100)", () =>
        {
            f.Host.Tap(f.Controller<MainMenuSceneManager>().ShopButton!);
            var shop = f.Controller<ShopManager>();
            // 12 means that the lost run paid out its diamonds while the abandoned one added none
            // of its 5.
            Assert.Equal("12", shop.DiamondsText!.Text);
            f.Host.Tap(shop.Row(ShopTrack.Health).Button!);
            f.Host.Tap(shop.Row(ShopTrack.Luck).Button!);
            // 12 - 10 leaves 2 after the health level; luck costs 100, so the second tap must take
            // nothing.
            Assert.Equal("2", shop.DiamondsText.Text);
            f.Host.Tap(Key.Escape);
        });

        Step("open the credits and go home", () =>
        {
            f.Host.Tap(f.Controller<MainMenuSceneManager>().CreditsButton!);
            Assert.Equal("Créditos", f.Controller<CreditsManager>().Title!.Text);
            f.Host.Tap(Key.Escape);
            Assert.Equal("MainScene", f.SceneName());
        });

        Step("the stored settings hold what the walk chose", () =>
        {
            // The fallback "?" is no language code, so a missing key fails instead of passing as
            // Spanish.
            Assert.Equal("es", f.Settings.GetString("lang", "?"));
            Assert.Equal(2, Preferences.GetDiamonds());
            Assert.Equal(1, Preferences.GetShopLevel(ShopTrack.Health));
            Assert.Equal(0, Preferences.GetShopLevel(ShopTrack.Luck));
            Assert.Equal(0, Preferences.GetJoystickPreference());
            Assert.Equal(1, Preferences.GetMusicPreference());
            Assert.Equal(1, Preferences.GetSoundPreference());
            Assert.Equal(0, Preferences.LoadSelectedMap());
            // Still 0, the first map alone: neither losing nor abandoning a run on map 1 unlocks
            // the next.
            Assert.Equal(0, Preferences.GetUnlockedMaps());
            Assert.Equal(0, Preferences.GetShopLevel(ShopTrack.Speed));
        });
    }
}
