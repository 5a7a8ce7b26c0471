using HarpoonArena.Game.Art.Maps;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Art;

/// <summary>A scene holds every picture it may show, but only the ones it draws are ever painted, and the same each time.</summary>
public class PaintedOnDemandTests
{
    [Fact]
    public void Building_the_game_scene_makes_its_sprites_but_paints_none_of_them()
    {
        var fixture = new GameFixture();
        fixture.Host.Load(GameScenes.Game);

        var resources = fixture.Runtime.Resources;
        var made = resources.MadePaths.Where(resources.HasSprite).ToArray();
        Assert.NotEmpty(made);
        Assert.All(made.SelectMany(resources.LoadAllSprites), sprite => Assert.False(sprite.Image.HoldsPixels, sprite.Name));
    }

    public static TheoryData<string> Pictures => new()
    {
        MapPictures.Paths[5],
        SpritePaths.Enemy(EnemyShape.Star, 2, EnemyLook.Special),
        SpritePaths.Explosion,
        SpritePaths.HealthFull,
        SpritePaths.Button,
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_painted_straight_into_a_wider_frame_is_the_one_painted_alone_and_again_after_letting_go(string path)
    {
        var registry = new Engine.Resources.ResourceRegistry();
        GameAssets.Register(registry);
        var image = registry.LoadSprite(path).Image;
        var alone = image.Rgba;
        image.ReleasePixels();

        // Painted inside a frame two pixels wider and taller, as the host's upload buffer holds it.
        int rowBytes = (image.Width + 2) * 4;
        var framed = new byte[rowBytes * (image.Height + 2)];
        image.CopyTo(framed, rowBytes + 4, rowBytes);

        for (int y = 0; y < image.Height; y++)
        {
            Assert.True(framed.AsSpan(rowBytes * (y + 1) + 4, image.Width * 4).SequenceEqual(alone.AsSpan(y * image.Width * 4, image.Width * 4)), $"row {y}");
        }
        Assert.False(image.HoldsPixels);
        Assert.Equal(alone, image.Rgba);
    }
}
