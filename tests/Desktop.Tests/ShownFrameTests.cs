using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game;

namespace HarpoonArena.Desktop.Tests;

/// <summary>A frame is kept on screen only when its draw list would show exactly what was drawn last.</summary>
public sealed class ShownFrameTests
{
    private const int Width = 1520, Height = 720;

    private static Runtime Started(string scene, int frames = 60)
    {
        // A player past the first run, whose hint would hold the run still until a press.
        var store = new MemorySettingsStore();
        store.SetInt(Game.Scripts.Preferences.ControlsHintPreference.SeenKey, 1);
        var runtime = GameBootstrap.CreateRuntime(new RuntimeOptions { Seed = 5, Settings = store, ScreenWidth = Width, ScreenHeight = Height });
        GameLaunch.Start(runtime, scene, 6);
        for (int i = 0; i < frames; i++)
        {
            runtime.Frame(Runtime.FixedDeltaTime);
        }
        return runtime;
    }

    /// <summary>Draws the scene's frame (remembers its list) and tells whether the next frame would show the same.</summary>
    private static bool NextFrameShowsTheSame(Runtime runtime, Action? between = null, int width = Width, int height = Height)
    {
        var shown = new ShownFrame();
        var list = new DrawList();
        list.Collect(runtime.ActiveScene);
        shown.Remember(list, Width, Height);
        between?.Invoke();
        runtime.Frame(Runtime.FixedDeltaTime);
        list.Collect(runtime.ActiveScene);
        return shown.Shows(list, width, height);
    }

    [Theory]
    [InlineData("PauseShowcase")]
    [InlineData("LeaveRunShowcase")]
    [InlineData("PauseSettingsShowcase")]
    [InlineData("RebindShowcase")]
    public void AScreenWhereNothingMovesIsKeptUntilSomethingChanges(string scene)
    {
        var runtime = Started(scene);

        Assert.True(NextFrameShowsTheSame(runtime), "a still screen was drawn again");
        Assert.False(NextFrameShowsTheSame(runtime, width: 800, height: 600), "a resized window kept its old frame");
        // A key moving the focus changes the focus look: the screen is drawn again.
        Assert.False(NextFrameShowsTheSame(runtime, () => runtime.Input.PressKey(Key.Down)), "a change of focus was not drawn");
    }

    [Fact]
    public void ARunInPlayIsDrawnEveryFrameAndANewListIsNeverTheForgottenOne()
    {
        // Five seconds in, the first enemies are in the arena.
        var runtime = Started(GameScenes.Game, 250);

        Assert.False(NextFrameShowsTheSame(runtime));

        var shown = new ShownFrame();
        var list = new DrawList();
        Assert.False(shown.Shows(list, Width, Height), "nothing was drawn yet");
        shown.Remember(list, Width, Height);
        Assert.True(shown.Shows(list, Width, Height));
        shown.Forget();
        Assert.False(shown.Shows(list, Width, Height));
    }
}
