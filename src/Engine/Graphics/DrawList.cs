/*
 * Turns a scene's active components into flat draw records, rebuilt on each Collect call. Collect
 * makes one pass that picks out sprite renderers, canvases and a camera, then sorts the first two,
 * filling World through ToDraw and Ui through the recursive CollectUi. The lists are cleared by
 * the next Collect, so a reader must be done with them by then.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Engine.Graphics;

/// <summary>
/// What a frame shows, gathered from the scene: world sprites in drawing order (sorting order, then
/// creation), then user-interface elements canvas by canvas. The lists are reused between frames.
/// </summary>
public sealed class DrawList
{
    private readonly List<(int Order, long Index, SpriteDraw Draw)> sorting = new();
    private readonly List<Canvas> canvases = new();

    public List<SpriteDraw> World { get; } = new();

    public List<UiDraw> Ui { get; } = new();

    public Camera? Camera { get; private set; }

    public void Collect(Scene scene)
    {
        World.Clear();
        Ui.Clear();
        sorting.Clear();
        canvases.Clear();
        Camera = null;
        // Index loops: a foreach over these read-only lists would box an enumerator every frame.
        var components = scene.AllComponents;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }
            switch (component)
            {
                case SpriteRenderer renderer when renderer.Sprite != null:
                    sorting.Add((renderer.SortingOrder, renderer.GameObject.CreationIndex, ToDraw(renderer)));
                    break;
                case Canvas canvas:
                    canvases.Add(canvas);
                    break;
                // The first active camera in the scene's component order wins; with none, Camera
                // stays null.
                case Camera camera when Camera == null:
                    Camera = camera;
                    break;
            }
        }
        // List.Sort is not stable, so creation index settles equal orders; without it, overlapping
        // sprites could swap places between frames.
        sorting.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        foreach (var entry in sorting)
        {
            World.Add(entry.Draw);
        }
        canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder
            ? a.SortOrder.CompareTo(b.SortOrder)
            : a.GameObject.CreationIndex.CompareTo(b.GameObject.CreationIndex));
        foreach (var canvas in canvases)
        {
            CollectUi(canvas.GameObject);
        }
    }

    private static SpriteDraw ToDraw(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        var rect = sprite.Rect;
        var (min, max) = renderer.ShownPixels;
        float sourceX = rect.X + min.X;
        // Crops are measured up from the rectangle's bottom, image rows down from the top: with
        // rect.Y 10, height 40 and a crop from 0 to 30, the source starts at row 10 + (40 - 30) =
        // 20.
        float sourceY = rect.Y + (rect.Height - max.Y);
        float width = max.X - min.X;
        float height = max.Y - min.Y;
        // Measured from the cropped corner, so cropping never shifts the sprite: in that example a
        // pivot of 0.5 lies 30 - 20 = 10 pixels below the crop's top.
        var origin = new Vector2(sprite.Pivot.X * rect.Width - min.X, max.Y - sprite.Pivot.Y * rect.Height);
        var go = renderer.GameObject;
        var p = go.Position;
        var s = go.LossyScale;
        float perPixel = 1f / sprite.PixelsPerUnit;
        return new SpriteDraw(sprite.Image, sourceX, sourceY, width, height, new Vector2(p.X, p.Y), go.Rotation,
            new Vector2(s.X * perPixel, s.Y * perPixel), origin, renderer.Color);
    }

    private void CollectUi(GameObject go)
    {
        // Returning here also hides the whole subtree, whatever the children's own flags.
        if (!go.ActiveSelf)
        {
            return;
        }
        // An object without a UiRect adds nothing itself, but its children are still visited.
        var rect = go.GetComponent<UiRect>();
        if (rect != null)
        {
            var image = go.GetComponent<UiImage>();
            if (image != null && image.Enabled && image.Sprite != null)
            {
                Ui.Add(new UiDraw(UiDrawKind.Image, rect.CanvasCenter, rect.CanvasSize, image.Color, image.Sprite,
                    image.SliceBorder, image.PreserveAspect, null, 0, TextAlign.Center, false, false));
            }
            var label = go.GetComponent<UiLabel>();
            if (label != null && label.Enabled && label.Text.Length > 0)
            {
                // Added after the image, so the text comes later in the list than its own
                // background. The absolute scale keeps the size positive on a flipped object: 20
                // at scale -1.5 gives 30.
                Ui.Add(new UiDraw(UiDrawKind.Text, rect.CanvasCenter, rect.CanvasSize, label.Color, null, 0, false,
                    label.Text, label.FontSize * MathF.Abs(go.LossyScale.Y), label.Align, label.Outline, label.ShrinkToFit, label.Wrap));
            }
        }
        var children = go.Children;
        for (int i = 0; i < children.Count; i++)
        {
            CollectUi(children[i]);
        }
    }
}
