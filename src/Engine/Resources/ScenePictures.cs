using HarpoonArena.Engine.Animation;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Engine.Resources;

/// <summary>
/// The pictures a scene can show as it was built: those of its sprites, interface images, animation
/// frames and its camera's bars, on its objects and its templates (children included), each once,
/// the largest first (the longest to paint).
/// </summary>
public static class ScenePictures
{
    public static IReadOnlyList<ImageData> Of(Scene scene)
    {
        var found = new HashSet<ImageData>();
        foreach (var root in scene.Objects.Concat(scene.Templates))
        {
            Collect(root, found);
        }
        return [.. found.OrderByDescending(image => (long)image.Width * image.Height).ThenBy(image => image.Id)];
    }

    private static void Collect(GameObject gameObject, HashSet<ImageData> found)
    {
        foreach (var component in gameObject.Components)
        {
            switch (component)
            {
                case SpriteRenderer { Sprite: { } sprite }:
                    found.Add(sprite.Image);
                    break;
                case UiImage { Sprite: { } picture }:
                    found.Add(picture.Image);
                    break;
                case Animator { Controller: { } controller }:
                    foreach (var state in controller.States)
                    {
                        foreach (var frame in state.Clip.Frames)
                        {
                            found.Add(frame.Image);
                        }
                    }
                    break;
                case Camera { BarsPicture: { } bars }:
                    found.Add(bars.Image);
                    break;
            }
        }
        foreach (var child in gameObject.Children)
        {
            Collect(child, found);
        }
    }
}
