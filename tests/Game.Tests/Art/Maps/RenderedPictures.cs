using HarpoonArena.Engine.Graphics;
using HarpoonArena.Game.Art;
using HarpoonArena.Game.Art.Maps;

namespace HarpoonArena.Game.Tests.Art.Maps;

/// <summary>Every picture painted once for the whole test class: as shipped (indices 0..5 maps, 6 the menu) and without its veil.</summary>
public sealed class RenderedPictures
{
    public const int MenuIndex = 6;

    public RenderedPictures()
    {
        var landscapes = MapPictures.Landscapes.Append(MenuBackgroundPicture.Landscape).ToArray();
        Shipped = [.. Enumerable.Range(0, MapPictures.Paths.Length).Select(MapPictures.Draw), MapPictures.DrawMenuBackground()];
        Unveiled = [.. landscapes.Select((l, i) => SkiaImage.Render($"unveiled {i}", MapFrame.Width, MapFrame.Height, l.Paint))];
    }

    public IReadOnlyList<ImageData> Shipped { get; }

    public IReadOnlyList<ImageData> Unveiled { get; }
}
