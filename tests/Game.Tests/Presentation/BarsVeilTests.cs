/*
 * Checks the picture and brightness that the camera uses for the bars around the view, in a run
 * and in the shop menu. The run test toggles a dialog with Escape and compares the brightness
 * before, during and after.
 */
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Scripts.Camera;
using HarpoonArena.Game.Tests.Menus;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Presentation;

public class BarsVeilTests
{
    [Fact]
    public void The_bars_continue_the_map_and_darken_with_the_view_while_a_dialog_veils_it()
    {
        var f = new GameFixture().StartRun(mapIndex: 3);
        var camera = f.Scene.FindFirst<Camera>()!;
        // Same compares references, so the bars must use the backdrop's own sprite object and not
        // an equal one.
        Assert.Same(f.Manager.SceneData.Backdrop!.GetComponent<SpriteRenderer>()!.Sprite, camera.BarsPicture);
        Assert.Equal(Camera.OpenBarsBrightness, camera.BarsBrightness);

        f.Host.Tap(Key.Escape);
        Assert.Equal(BarsVeil.VeiledBarsBrightness, camera.BarsBrightness);

        f.Host.Tap(Key.Escape);
        Assert.Equal(Camera.OpenBarsBrightness, camera.BarsBrightness);
    }

    [Fact]
    public void The_menus_bars_continue_their_backdrop()
    {
        var f = new GameFixture().Open("ShopScene");
        var camera = f.Scene.FindFirst<Camera>()!;
        Assert.Same(f.Scene.FindRequired("Backdrop").GetComponent<SpriteRenderer>()!.Sprite, camera.BarsPicture);
    }
}
