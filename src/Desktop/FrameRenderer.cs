using HarpoonArena.Engine.Graphics;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace HarpoonArena.Desktop;

/// <summary>
/// Draws one frame from the draw list: black over the whole back buffer, the camera's bars picture
/// mirrored and dimmed into the bars, then the camera's viewport in its background colour, the
/// world sprites, and the user interface on top.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly TextureCache textures;
    private readonly TextRenderer text;
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;
    private readonly Texture2D solid;

    public FrameRenderer(GraphicsDevice device, byte[] fontData)
    {
        this.device = device;
        batch = new SpriteBatch(device);
        textures = new TextureCache(device);
        text = new TextRenderer(fontData);
        world = new WorldRenderer(batch, textures);
        ui = new UiRenderer(batch, textures, text);
        solid = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        solid.SetData([XnaColor.White]);
    }

    /// <summary>Whether the picture is on the GPU now.</summary>
    public bool HasTexture(ImageData image) => textures.Holds(image);

    public void Draw(DrawList list, int screenWidth, int screenHeight)
    {
        var full = new Viewport(0, 0, screenWidth, screenHeight);
        device.Viewport = full;
        device.Clear(XnaColor.Black);
        var camera = list.Camera;
        // Without a camera the interface takes the whole screen, as the input routing assumes.
        var area = PixelArea.Round(camera?.PixelViewport(screenWidth, screenHeight) ?? (0, 0, screenWidth, screenHeight), screenWidth, screenHeight);
        if (camera?.BarsPicture is { } picture)
        {
            FillBars(picture, camera.BarsBrightness, area, screenWidth, screenHeight);
        }
        if (!area.IsEmpty)
        {
            device.Viewport = new Viewport(area.X, area.Y, area.Width, area.Height);
            if (camera != null)
            {
                FillViewport(area, Premultiplied.Of(camera.BackgroundColor));
                world.Draw(list.World, camera, area);
            }
            ui.Draw(list.Ui, area);
            device.Viewport = full;
        }
        textures.EndFrame();
    }

    private void FillBars(Sprite picture, float brightness, PixelArea area, int screenWidth, int screenHeight)
    {
        var copies = BarsLayout.MirroredCopies(area, screenWidth, screenHeight);
        if (copies.Count == 0)
        {
            return;
        }
        var region = textures.Get(picture.Image);
        var source = region.Source(new Microsoft.Xna.Framework.Rectangle(picture.Rect.X, picture.Rect.Y, picture.Rect.Width, picture.Rect.Height));
        float shade = Math.Clamp(brightness, 0f, 1f);
        var dim = new XnaColor(shade, shade, shade, 1f);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        foreach (var (destination, flip) in copies)
        {
            batch.Draw(region.Texture, destination, source, dim, 0f, Microsoft.Xna.Framework.Vector2.Zero, flip, 0f);
        }
        batch.End();
    }

    /// <summary>Paints the camera's background. A clear would not do: it ignores the viewport and would paint over the bars.</summary>
    private void FillViewport(PixelArea area, XnaColor color)
    {
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(solid, new Microsoft.Xna.Framework.Rectangle(0, 0, area.Width, area.Height), color);
        batch.End();
    }

    public void Dispose()
    {
        solid.Dispose();
        text.Dispose();
        textures.Dispose();
        batch.Dispose();
    }
}
