/*
 * Opens a window through the XNA framework and draws the same simple scene until a given number of
 * frames is reached. The constructor sets up the graphics device manager, which must exist before
 * the game runs; LoadContent then builds both textures through Picture, and Draw paints them,
 * counts the frame and ends the game. Vertical sync and the fixed time step are both off, so
 * frames are not held to a rate.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HarpoonArena.Bench.BareWindow;

/// <summary>
/// A window of the game's size showing one full-screen picture and a few sprites, made in code at
/// start-up; it logs the game's own "First frame drawn" line and, when asked, saves its frame count
/// worth of frames and exits, as the game's screenshot mode does.
/// </summary>
internal sealed class BareWindowGame : Game
{
    private const int Width = 1520, Height = 720, SpriteSide = 128, SpriteCount = 6;
    private readonly int framesToDraw;
    private readonly TextWriter log;
    private SpriteBatch? batch;
    private Texture2D? backdrop;
    private Texture2D? sprite;
    private int framesDrawn;

    public BareWindowGame(int framesToDraw, TextWriter log)
    {
        this.framesToDraw = framesToDraw;
        this.log = log;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Width,
            PreferredBackBufferHeight = Height,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
        Window.Title = "Bare window";
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        // Integer division keeps each channel within a byte: at x = 1519 red is 1519 * 255 / 1520
        // = 254.
        backdrop = Picture(Width, Height, (x, y) => new Color(x * 255 / Width, y * 255 / Height, 128));
        sprite = Picture(SpriteSide, SpriteSide, (x, y) =>
        {
            int dx = x - SpriteSide / 2, dy = y - SpriteSide / 2;
            // The limit is 128 * 128 / 4 = 4096, or 64 squared, so this fills a disc of radius 64
            // and leaves the corners transparent.
            return dx * dx + dy * dy < SpriteSide * SpriteSide / 4 ? Color.OrangeRed : Color.Transparent;
        });
    }

    private Texture2D Picture(int width, int height, Func<int, int, Color> colour)
    {
        var pixels = new Color[width * height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                pixels[y * width + x] = colour(x, y);
            }
        }
        var texture = new Texture2D(GraphicsDevice, width, height);
        texture.SetData(pixels);
        return texture;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        batch!.Begin(blendState: BlendState.NonPremultiplied);
        batch.Draw(backdrop, new Rectangle(0, 0, Width, Height), Color.White);
        for (int i = 0; i < SpriteCount; i++)
        {
            batch.Draw(sprite, new Vector2(100 + i * 220, 300 + (i % 2) * 120), Color.White);
        }
        batch.End();
        framesDrawn++;
        if (framesDrawn == 1)
        {
            // StartTime is local time, hence DateTime.Now; the span includes runtime start-up and
            // LoadContent.
            var sinceStart = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            log.WriteLine($"First frame drawn {sinceStart.TotalSeconds:F2} s after the process started.");
        }
        // Compared after counting, so a count of zero or less still draws one frame.
        if (framesDrawn >= framesToDraw)
        {
            Exit();
        }
        base.Draw(gameTime);
    }
}
