/*
 * Opens each run screen's showcase scene by name and, three frames later, checks which screens are
 * up.
 */
using HarpoonArena.Game.Tests.Menus;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Showcases;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

public class RunScreenShowcaseTests
{
    /// <summary>
    /// The question about leaving opens over the pause screen, which stays active beneath it, so
    /// LeaveRunShowcase expects both flags.
    /// </summary>
    [Theory]
    [InlineData("PauseShowcase", true, false, false)]
    [InlineData("LeaveRunShowcase", true, true, false)]
    [InlineData("GameOverShowcase", false, false, true)]
    public void Each_look_at_scene_opens_its_run_screen_and_stores_no_diamonds(string scene, bool paused, bool asking, bool over)
    {
        var f = new GameFixture().Open(scene);
        f.Host.Frames(3);
        var gm = f.Manager;

        Assert.Equal(paused, gm.SceneData.Pause.Canvas!.ActiveSelf);
        Assert.Equal(asking, gm.SceneData.Pause.LeaveRunQuestion!.IsOpen);
        Assert.Equal(over, gm.SceneData.GameOver.Canvas!.ActiveSelf);
        Assert.Equal(0, Preferences.GetDiamonds());
    }
}
