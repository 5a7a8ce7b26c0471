/*
 * Checks that the weapon icon sheet holds distinct pictures in the order the game indexes them.
 * Pixels are compared as hex text for distinctness, and DominantHue names the main strong colour
 * of an icon so that its place in the sheet can be recognised.
 */
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Game.Art.Sprites;

namespace HarpoonArena.Game.Tests.Art.Sprites;

public sealed class IconSheetTests(RegisteredSprites sprites) : IClassFixture<RegisteredSprites>
{
    private IReadOnlyList<Sprite> Icons => sprites.Registry.LoadAllSprites(SpritePaths.WeaponIcons);

    [Fact]
    public void TheTwelveIconsAreDistinctPictures()
    {
        Assert.Equal(SpriteLayout.IconCount, Icons.Count);
        // Joins the hex of each row inside the icon's own rectangle, leaving out its neighbours on
        // the sheet.
        var pictures = Icons.Select(icon => string.Concat(Enumerable.Range(0, icon.Rect.Height)
            .Select(y => Convert.ToHexString(icon.Image.Rgba, ((icon.Rect.Y + y) * icon.Image.Width + icon.Rect.X) * 4, icon.Rect.Width * 4)))).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
    }

    // Entry 0 the gem, 1 the food, then weapon code + 2. The badge is the same dark violet
    // everywhere, so the strongly coloured pixels tell which picture sits on it.
    [Theory]
    [InlineData(0, 170, 200)]
    [InlineData(1, 10, 40)]
    [InlineData(2 + 2, 320, 360)]
    [InlineData(3 + 2, 200, 225)]
    [InlineData(4 + 2, 260, 290)]
    [InlineData(9 + 2, 80, 120)]
    public void IconsFollowTheGemFoodThenWeaponCodeOrder(int index, float minHue, float maxHue)
    {
        float hue = DominantHue(Icons[index]);
        Assert.InRange(hue, minHue, maxHue);
    }

    private static float DominantHue(Sprite icon)
    {
        // One bin for every 10 degrees of hue.
        var bins = new int[36];
        for (int y = 0; y < icon.Rect.Height; y++)
        {
            for (int x = 0; x < icon.Rect.Width; x++)
            {
                float r = PixelProbe.Channel(icon, x, y, 0) / 255f, g = PixelProbe.Channel(icon, x, y, 1) / 255f, b = PixelProbe.Channel(icon, x, y, 2) / 255f;
                float max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
                // Skips dull pixels such as the badge, and keeps grey ones from dividing by zero
                // below.
                if (max - min < 0.45f)
                {
                    continue;
                }
                float hue = max == r ? 60 * ((g - b) / (max - min)) : max == g ? 60 * (2 + (b - r) / (max - min)) : 60 * (4 + (r - g) / (max - min));
                // Reds leaning to blue give a negative hue: (255, 51, 102) yields -15, which wraps
                // to 345 and lands in bin 34.
                bins[(int)((hue + 360) % 360 / 10)]++;
            }
        }
        // Returns the middle of the fullest bin, the lowest on a tie. With no strong pixel it
        // returns 5, outside every range tested.
        return Array.IndexOf(bins, bins.Max()) * 10 + 5;
    }
}
