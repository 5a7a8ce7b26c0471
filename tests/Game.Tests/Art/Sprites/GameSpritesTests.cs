/*
 * Holds the sprite catalogue to its contract: which paths exist, and what size, pivot, frame grid
 * and pixels each picture has. The registry comes from the class fixture and is shared by the
 * tests, while one test builds a second registry to compare drawings. Theories take their paths
 * from the catalogue itself or from tables of expected sizes. Pixel checks go through PixelProbe,
 * or through Crop when a whole frame must be compared.
 */
using System.Numerics;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Game.Art.Sprites;

namespace HarpoonArena.Game.Tests.Art.Sprites;

public sealed class GameSpritesTests(RegisteredSprites sprites) : IClassFixture<RegisteredSprites>
{
    /// <summary>
    /// Pivots are fractions of the sprite with Y counted up from the lower edge, so 0 is the
    /// bottom, whereas rectangle and pixel rows count down from the top.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 LeftCentre = new(0f, 0.5f);

    private ResourceRegistry Registry => sprites.Registry;

    public static TheoryData<string> Paths => new(RegisteredSprites.CataloguedPaths());

    [Fact]
    public void TheRegistryHoldsExactlyTheCataloguedPaths()
    {
        var catalogued = RegisteredSprites.CataloguedPaths().ToList();
        // Duplicates are ruled out first. Both lists are then sorted ordinally, so registration
        // order does not matter and a path missing on either side fails the comparison.
        Assert.Equal(catalogued.Count, catalogued.Distinct().Count());
        Assert.Equal(catalogued.Order(StringComparer.Ordinal), Registry.SpritePaths.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void EveryPathLoadsPicturesThatAreNotEmpty(string path)
    {
        var loaded = Registry.LoadAllSprites(path);
        Assert.NotEmpty(loaded);
        foreach (var sprite in loaded)
        {
            Assert.Equal(100f, sprite.PixelsPerUnit);
            Assert.InRange(sprite.Pivot.X, 0f, 1f);
            Assert.InRange(sprite.Pivot.Y, 0f, 1f);
            // 255 * 20 = 5100 is the alpha of twenty opaque pixels, so a few stray dots do not
            // count as a picture.
            Assert.True(PixelProbe.AlphaSum(sprite) > 255 * 20, $"{sprite.Name} is (nearly) empty.");
        }
    }

    [Fact]
    public void LoadingTwiceGivesTheSameSpritesAndAFreshRegistryDrawsTheSamePixels()
    {
        var fresh = new ResourceRegistry();
        GameSprites.Register(fresh);
        foreach (string path in new[] { SpritePaths.WeaponIcons, SpritePaths.PlayerWalk, SpritePaths.Explosion, SpritePaths.Star(EnemyPalette.Green, EnemyLook.Sparkle), SpritePaths.Block })
        {
            // Same demands the identical object from both loads, so the registry has to keep the
            // sprite it made. The next line compares pixel contents with those of a registry that
            // shares no sprites with this one.
            Assert.Same(Registry.LoadSprite(path), Registry.LoadSprite(path));
            Assert.Equal(Registry.LoadSprite(path).Image.Rgba, fresh.LoadSprite(path).Image.Rgba);
        }
    }

    /// <summary>
    /// Columns are the path, the number of frames, and the width and height of one frame in pixels.
    /// </summary>
    public static TheoryData<string, int, int, int> Sheets => new()
    {
        { SpritePaths.WeaponIcons, 12, 96, 96 },
        { SpritePaths.Explosion, SpriteLayout.ExplosionFrames, 256, 256 },
        { SpritePaths.PlayerIdle, 2, 80, 100 },
        { SpritePaths.PlayerWalk, 4, 80, 100 },
        { SpritePaths.PlayerFly, 2, 80, 100 },
        { SpritePaths.PlayerHurt, 1, 80, 100 },
        { SpritePaths.FireBoot, 2, SpriteLayout.FireBootWidth, SpriteLayout.FireBootHeight },
        { SpritePaths.PortalBurst, 6, 160, 160 },
        { SpritePaths.BlockBreak, 6, 200, 100 },
    };

    [Theory]
    [MemberData(nameof(Sheets))]
    public void SheetsCutTheirFramesFromOneImageWithoutOverlap(string path, int frames, int width, int height)
    {
        var sheet = Registry.LoadAllSprites(path);
        Assert.Equal(frames, sheet.Count);
        Assert.All(sheet, s => Assert.Same(sheet[0].Image, s.Image));
        Assert.All(sheet, s => Assert.Equal((width, height), (s.Rect.Width, s.Rect.Height)));
        // Distinct corners here and corners on multiples of the frame size below together rule out
        // overlap: 96-pixel frames can start at 0, 96 or 192, but not at 50.
        Assert.Equal(frames, sheet.Select(s => (s.Rect.X, s.Rect.Y)).Distinct().Count());
        Assert.All(sheet, s => Assert.True(s.Rect.X % width == 0 && s.Rect.Y % height == 0, $"{s.Name} is off the frame grid."));
        // Loading a sheet's path as a single sprite must give its first frame.
        Assert.Equal(Registry.LoadSprite(path), sheet[0]);
    }

    [Fact]
    public void AllPlayerFramesShareOneImageAndDiffer()
    {
        var frames = new[] { SpritePaths.PlayerIdle, SpritePaths.PlayerWalk, SpritePaths.PlayerFly, SpritePaths.PlayerHurt }
            .SelectMany(Registry.LoadAllSprites).ToList();
        // Two idle, four walking, two flying and one hurt frame make nine.
        Assert.Equal(9, frames.Count);
        Assert.All(frames, f => Assert.Same(frames[0].Image, f.Image));
        // With one shared image, equal rectangles would mean that two poses use the same frame.
        Assert.Equal(frames.Count, frames.Select(f => f.Rect).Distinct().Count());
        // Distinct compares arrays by reference, so the bytes are turned into hex strings that
        // compare by content.
        var pictures = frames.Select(f => Convert.ToHexString(Crop(f))).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
    }

    // The game stands the player on the floor by its sprite's lower edge, so the boots must reach it.
    [Theory]
    [InlineData(SpritePaths.PlayerIdle)]
    [InlineData(SpritePaths.PlayerWalk)]
    public void ThePilotStandsOnTheLowerEdgeOfItsFrame(string path)
    {
        foreach (var frame in Registry.LoadAllSprites(path))
        {
            int w = frame.Rect.Width, h = frame.Rect.Height;
            // A row counts only when its alpha exceeds 255 * 4 = 1020, more than four opaque
            // pixels' worth, so a faint fringe is not taken for the boots. In a 100-pixel frame
            // the lowest such row must be 97, 98 or 99.
            int lowest = Enumerable.Range(0, h).Last(y => PixelProbe.AlphaSum(frame, 0, y, w, 1) > 255 * 4);
            Assert.InRange(lowest, h - 3, h - 1);
        }
    }

    /// <summary>
    /// Columns are the path, the width and height in pixels, and the pivot.
    /// </summary>
    public static TheoryData<string, int, int, Vector2> Singles => new()
    {
        { SpritePaths.Ball(EnemyPalette.Red), 256, 256, Centre },
        { SpritePaths.Cone(EnemyPalette.Purple, EnemyLook.Special), 256, 256, Centre },
        { SpritePaths.EnemyBlock(EnemyPalette.Blue), 256, 128, Centre },
        { SpritePaths.EnemyBullet(EnemyPalette.Yellow, EnemyLook.Sparkle), 128, 48, Centre },
        { SpritePaths.Harpoon, 40, 900, BottomCentre },
        { SpritePaths.GrapplingHook, SpriteLayout.GrapplingHookWidth, 900, BottomCentre },
        { SpritePaths.GrapplingHookHooked, SpriteLayout.GrapplingHookWidth, 900, BottomCentre },
        { SpritePaths.Laser, 900, 60, Centre },
        { SpritePaths.Hammer, 100, 100, BottomCentre },
        { SpritePaths.Block, 200, 100, Centre },
        { SpritePaths.SolidBlock, 200, 100, Centre },
        { SpritePaths.HealthEmpty, 640, 40, LeftCentre },
        { SpritePaths.HealthFull, 640, 40, LeftCentre },
        { SpritePaths.ExpFrame, SpriteLayout.ExpFrameWidth, SpriteLayout.ExpFrameHeight, LeftCentre },
        { SpritePaths.ExpFill, 400, 24, LeftCentre },
        { SpritePaths.BatteryFrame, SpriteLayout.BatteryFrameWidth, SpriteLayout.BatteryFrameHeight, BottomCentre },
        { SpritePaths.BatteryFill, 40, 90, BottomCentre },
        { SpritePaths.EnemyHealthBarForeground, SpriteLayout.EnemyHealthBarWidth, SpriteLayout.EnemyHealthBarHeight, LeftCentre },
        { SpritePaths.MedalBought, 64, 64, Centre },
        { SpritePaths.Button, 256, 96, Centre },
    };

    [Theory]
    [MemberData(nameof(Singles))]
    public void PicturesHaveTheirSizeAndPivot(string path, int width, int height, Vector2 pivot)
    {
        var sprite = Registry.LoadSprite(path);
        Assert.Equal((width, height), (sprite.Rect.Width, sprite.Rect.Height));
        Assert.Equal(pivot, sprite.Pivot);
    }

    [Fact]
    public void EveryLookOfAFamilyHasTheFamilySize()
    {
        foreach (EnemyShape shape in Enum.GetValues<EnemyShape>())
        {
            // Gathers the size of every colour and look of one shape; Single fails as soon as two
            // sizes appear. Different shapes may differ in size.
            var sizes = Enumerable.Range(0, EnemyPalette.Count)
                .SelectMany(c => Enum.GetValues<EnemyLook>().Select(l => Registry.LoadSprite(SpritePaths.Enemy(shape, c, l)).Rect))
                .Select(r => (r.Width, r.Height)).Distinct().ToList();
            Assert.Single(sizes);
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(EnemyPalette.Count)]
    public void AColourIndexOutsideThePaletteIsRejected(int colour)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SpritePaths.Ball(colour));
        Assert.Throws<ArgumentOutOfRangeException>(() => EnemyPalette.ExplosionColour(colour));
    }

    [Fact]
    public void EnemyPathsNameFamilyColourAndLook()
    {
        // The expected strings are written out so that a changed path format shows up here. A ball
        // asked for without a look gets no look segment, while the others end in theirs.
        Assert.Equal("Images/Enemies/Ball/Red", SpritePaths.Ball(EnemyPalette.Red));
        Assert.Equal("Images/Enemies/Hexagon/Purple/Special", SpritePaths.Hexagon(EnemyPalette.Purple, EnemyLook.Special));
        Assert.Equal("Images/Enemies/Bullet/Green/Sparkle", SpritePaths.EnemyBullet(EnemyPalette.Green, EnemyLook.Sparkle));
    }

    [Fact]
    public void TheExplosionIsColourlessSoItsTintGivesItsHue()
    {
        foreach (var frame in Registry.LoadAllSprites(SpritePaths.Explosion))
        {
            for (int y = 0; y < frame.Rect.Height; y++)
            {
                for (int x = 0; x < frame.Rect.Width; x++)
                {
                    // Faint pixels are skipped: unpremultiplying them amplifies rounding into false colour.
                    if (PixelProbe.Alpha(frame, x, y) < 64)
                    {
                        continue;
                    }
                    int r = PixelProbe.Channel(frame, x, y, 0), g = PixelProbe.Channel(frame, x, y, 1), b = PixelProbe.Channel(frame, x, y, 2);
                    // The gap between the strongest and weakest channel measures colour: (200,
                    // 195, 190) has a gap of 10 and passes, (200, 195, 180) has 20 and fails.
                    Assert.True(Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) <= 12, $"{frame.Name} has a coloured pixel at ({x}, {y}).");
                }
            }
        }
    }

    /// <summary>
    /// Copies the sprite's rectangle into a tightly packed array.
    /// </summary>
    private static byte[] Crop(HarpoonArena.Engine.Graphics.Sprite sprite)
    {
        var bytes = new byte[sprite.Rect.Width * sprite.Rect.Height * 4];
        for (int y = 0; y < sprite.Rect.Height; y++)
        {
            // Goes row by row because the image may be wider than the frame: an 80-pixel frame
            // takes 320 bytes from each image row and skips the rest.
            Array.Copy(sprite.Image.Rgba, ((sprite.Rect.Y + y) * sprite.Image.Width + sprite.Rect.X) * 4, bytes, y * sprite.Rect.Width * 4, sprite.Rect.Width * 4);
        }
        return bytes;
    }
}
