using HarpoonArena.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HarpoonArena.Desktop;

/// <summary>Draws the world sprites as the camera sees them, in one sprite batch, in the draw list's order.</summary>
internal sealed class WorldRenderer
{
    private readonly SpriteBatch batch;
    private readonly TextureCache textures;

    public WorldRenderer(SpriteBatch batch, TextureCache textures)
    {
        this.batch = batch;
        this.textures = textures;
    }

    /// <summary>Draws into the current viewport, which is the camera's <paramref name="area"/>.</summary>
    public void Draw(IReadOnlyList<SpriteDraw> sprites, Camera camera, PixelArea area)
    {
        if (sprites.Count == 0 || camera.OrthographicSize <= 0)
        {
            return;
        }
        float pixelsPerUnit = area.Height / (2f * camera.OrthographicSize);
        var center = camera.GameObject.Position;
        var cameraCenter = new Vector2(center.X, center.Y);
        var viewportSize = new Vector2(area.Width, area.Height);
        // No culling: a mirrored sprite (negative x scale) turns its quad's winding around.
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        for (int i = 0; i < sprites.Count; i++)
        {
            var draw = sprites[i];
            if (!SpritePlacement.TryPlace(draw, cameraCenter, pixelsPerUnit, viewportSize, out var p))
            {
                continue;
            }
            var region = textures.Get(draw.Image);
            batch.Draw(region.Texture, p.Position, region.Source(p.Source), Premultiplied.Of(draw.Color), p.Rotation, p.Origin, p.Scale, SpriteEffects.None, 0f);
        }
        batch.End();
    }
}
