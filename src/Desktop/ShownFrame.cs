using System.Numerics;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Desktop;

/// <summary>
/// What the window shows now: a copy of the last drawn frame's draw list, with the camera's view and
/// the screen's size. A frame whose draw list is the same in every item (the pause screen, a dialog
/// over a paused run, a prompt waiting for a key) would draw the same pixels again, so the host need
/// not draw it: it keeps what is on screen. This is decided from the draw list alone, whatever the
/// screen, so a screen whose content moves (a focus look growing, a text changing) is drawn as usual.
/// A kept frame is drawn again after <see cref="RefreshSeconds"/>, so a window uncovered on a
/// desktop that does not keep its pixels is made whole again soon. Comparing allocates nothing.
/// </summary>
internal sealed class ShownFrame
{
    /// <summary>The longest a frame is kept on screen without being drawn again.</summary>
    public const double RefreshSeconds = 2;

    private readonly List<SpriteDraw> world = new();
    private readonly List<UiDraw> ui = new();
    private CameraView camera;
    private (int Width, int Height) screen;
    private bool shown;

    private readonly record struct CameraView(
        Camera? Camera, Vector3 Position, float OrthographicSize, NormalizedRect Viewport, Color Background, Sprite? Bars, float BarsBrightness)
    {
        public static CameraView Of(Camera? camera) => camera == null
            ? default
            : new(camera, camera.GameObject.Position, camera.OrthographicSize, camera.Viewport, camera.BackgroundColor, camera.BarsPicture, camera.BarsBrightness);
    }

    /// <summary>True when <paramref name="list"/> drawn at this size would show exactly what was drawn last.</summary>
    public bool Shows(DrawList list, int screenWidth, int screenHeight) =>
        shown
        && screen == (screenWidth, screenHeight)
        && camera == CameraView.Of(list.Camera)
        && Same(world, list.World)
        && Same(ui, list.Ui);

    /// <summary><paramref name="list"/> has been drawn at this size.</summary>
    public void Remember(DrawList list, int screenWidth, int screenHeight)
    {
        world.Clear();
        world.AddRange(list.World);
        ui.Clear();
        ui.AddRange(list.Ui);
        camera = CameraView.Of(list.Camera);
        screen = (screenWidth, screenHeight);
        shown = true;
    }

    /// <summary>What is on screen is no longer known (a frame drawn without the list, the window changed).</summary>
    public void Forget() => shown = false;

    private static bool Same<T>(List<T> shownItems, List<T> items) where T : struct, IEquatable<T>
    {
        if (shownItems.Count != items.Count)
        {
            return false;
        }
        for (int i = 0; i < items.Count; i++)
        {
            if (!shownItems[i].Equals(items[i]))
            {
                return false;
            }
        }
        return true;
    }
}
