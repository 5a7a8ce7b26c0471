/*
 * Drives the main menu's quit question in a headless game. Each test opens MainScene, which also
 * runs one frame so the dialog has started, then taps keys or buttons through the host. Results
 * are read from the dialog, the focused control, the fake device's quit request and the settings'
 * save count.
 */
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.MainMenu;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Menus;

public class QuitTests
{
    [Fact]
    public void Escape_on_the_main_menu_asks_first_focused_on_staying_and_escape_again_stays()
    {
        var f = new GameFixture().Open("MainScene");
        var quit = f.Controller<QuitDialog>();

        f.Host.Tap(Key.Escape);
        Assert.True(quit.IsOpen);
        Assert.Same(quit.StayButton, UiSystem.FocusedOf(f.Scene));
        f.Host.Tap(Key.Escape);

        Assert.False(quit.IsOpen);
        // Focus lands on the Quit button even though Escape, not that button, opened the question.
        Assert.Same(quit.QuitButton, UiSystem.FocusedOf(f.Scene));
        Assert.False(f.Device.QuitRequested);
    }

    [Fact]
    public void Quitting_saves_the_settings_and_asks_the_host_to_close()
    {
        var f = new GameFixture().Open("MainScene");
        var quit = f.Controller<QuitDialog>();
        f.Host.Tap(quit.QuitButton!);
        // Enter at once keeps the game: the question opens on staying.
        f.Host.Tap(Key.Enter);
        Assert.False(quit.IsOpen);
        Assert.False(f.Device.QuitRequested);
        f.Host.Tap(quit.QuitButton!);
        // Counted after the declined question, so the one extra save expected below can only come
        // from confirming.
        int saves = f.Settings.SaveCount;

        f.Host.Tap(quit.ConfirmButton!);

        Assert.True(f.Device.QuitRequested);
        Assert.Equal(saves + 1, f.Settings.SaveCount);
    }

    [Fact]
    public void In_Spanish_the_question_is_asked_in_Spanish()
    {
        var f = new GameFixture();
        // Stored before the scene opens, so the dialog already finds Spanish when it starts.
        f.Settings.SetString("lang", "es");
        var quit = f.Open("MainScene").Controller<QuitDialog>();

        Assert.Equal(("Salir", "¿Salir del juego?", "Seguir"), (Screens.TextOf(quit.QuitButton), quit.Question!.Text, Screens.TextOf(quit.StayButton)));
    }
}
