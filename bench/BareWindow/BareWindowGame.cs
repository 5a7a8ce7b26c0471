using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HarpoonArena.Bench.BareWindow;

/// <summary>
/// A window of the game's size showing one full-screen picture and sprites, made in code at
/// start-up; it logs the game's own "First frame drawn" line and, when asked, draws its frame count
/// worth of frames and exits, as the game's screenshot mode does. Paced and timed, it is the
/// reference a run's frame times are read against: a crowd of sprites about the size of the game's
/// moves over the picture, so each frame fills about as many pixels as a busy arena does.
/// </summary>
internal sealed class BareWindowGame : Game
{
    private const int Width = 1520, Height = 720, SpriteSide = 128, SpriteCount = 6;
    private const int CrowdSide = 48, CrowdCount = 120;
    private readonly int framesToDraw;
    private readonly TextWriter log;
    private readonly int? cap;
    private readonly Desktop.FrameLog? frameLog;
    private readonly Desktop.FramePacer pacer = new(new Desktop.StopwatchFrameClock());
    private SpriteBatch? batch;
    private Texture2D? backdrop;
    private Texture2D? sprite;
    private int framesDrawn;

    public BareWindowGame(int framesToDraw, TextWriter log, int? cap = null, Desktop.FrameLog? frameLog = null)
    {
        this.framesToDraw = framesToDraw;
        this.log = log;
        this.cap = cap;
        this.frameLog = frameLog;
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

    protected override void Update(GameTime gameTime)
    {
        if (cap is int rate)
        {
            pacer.WaitForFrame(rate, Desktop.FrameActivity.Moving);
        }
        frameLog?.BeginFrame();
        base.Update(gameTime);
        frameLog?.EndUpdate();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        frameLog?.EndFrame();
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
        if (frameLog != null)
        {
            // The timed window draws a moving crowd too, as a run does.
            for (int i = 0; i < CrowdCount; i++)
            {
                float x = (i * 97 + framesDrawn * (1 + i % 5)) % (Width - CrowdSide);
                float y = (i * 53 + framesDrawn * (1 + i % 3)) % (Height - CrowdSide);
                batch.Draw(sprite, new Rectangle((int)x, (int)y, CrowdSide, CrowdSide), Color.White);
            }
        }
        batch.End();
        framesDrawn++;
        if (framesDrawn == 1)
        {
            var sinceStart = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            log.WriteLine($"First frame drawn {sinceStart.TotalSeconds:F2} s after the process started.");
        }
        if (framesDrawn >= framesToDraw)
        {
            Exit();
        }
        base.Draw(gameTime);
    }
}
