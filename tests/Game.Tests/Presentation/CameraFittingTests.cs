/*
 * Checks two components that adapt a camera to the screen shape: AspectRatioCameraFitter, which
 * cuts the viewport to 19:9, and AspectRatio, which enlarges the orthographic size on narrower
 * screens. Scene builds a one-camera scene with one of the two and runs a frame, so the tests look
 * at a camera that has already been fitted.
 */
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Testing;
using HarpoonArena.Game.Scripts.Camera;

namespace HarpoonArena.Game.Tests.Presentation;

public class CameraFittingTests
{
    private static (TestHost Host, Engine.Graphics.Camera Camera) Scene(int width, int height, bool widen)
    {
        var runtime = new Runtime(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height });
        Engine.Graphics.Camera? camera = null;
        // The callback runs when the scene is loaded, so camera is still null until host.Load.
        runtime.RegisterScene("Fit", scene =>
        {
            var go = scene.CreateObject("Camera");
            camera = go.AddComponent(new Engine.Graphics.Camera { OrthographicSize = 5f });
            if (widen)
            {
                go.AddComponent<AspectRatio>();
            }
            else
            {
                go.AddComponent<AspectRatioCameraFitter>();
            }
        });
        var host = new TestHost(runtime);
        host.Load("Fit");
        host.Frame();
        return (host, camera!);
    }

    /// <summary>
    /// At 1920x1080 a 19:9 view is 1920 * 9 / 19 = 909.5 pixels high, 16/19 of the screen, leaving
    /// 3/38 above and below. At 2400x1080 it is 2280 wide, 19/20 of the screen, and the widener
    /// leaves the size at 5.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float, float> Screens => new()
    {
        { 2280, 1080, 0f, 0f, 1f, 1f, 5f },
        { 1920, 1080, 0f, 3f / 38f, 1f, 16f / 19f, 5f * 19f / 16f },
        { 2400, 1080, 1f / 40f, 0f, 19f / 20f, 1f, 5f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_view_keeps_19_to_9_with_bars_and_the_widener_keeps_the_width(int w, int h, float x, float y, float vw, float vh, float widenedSize)
    {
        var (_, fitted) = Scene(w, h, widen: false);
        var v = fitted.Viewport;
        Assert.Equal(x, v.X, 4);
        Assert.Equal(y, v.Y, 4);
        Assert.Equal(vw, v.Width, 4);
        Assert.Equal(vh, v.Height, 4);
        var (_, widened) = Scene(w, h, widen: true);
        Assert.Equal(widenedSize, widened.OrthographicSize, 4);
    }

    [Fact]
    public void A_resize_is_picked_up_after_the_next_frame_and_an_unchanged_size_changes_nothing()
    {
        var (host, camera) = Scene(2280, 1080, widen: false);
        // A deliberately wrong viewport serves as a marker: it survives a frame at the same size
        // and is replaced once the size changes.
        camera.Viewport = new NormalizedRect(0.3f, 0.3f, 0.1f, 0.1f);
        host.Frame();
        Assert.Equal(new NormalizedRect(0.3f, 0.3f, 0.1f, 0.1f), camera.Viewport);
        host.Runtime.SetScreenSize(1920, 1080);
        host.Frame();
        Assert.Equal(16f / 19f, camera.Viewport.Height, 4);
    }
}
