using System.Reflection;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Game.Art.Sprites;

namespace HarpoonArena.Game.Tests.Art.Sprites;

/// <summary>One registry with every game sprite, shared by a test class; loading is lazy and thread-safe.</summary>
public sealed class RegisteredSprites
{
    public RegisteredSprites()
    {
        GameSprites.Register(Registry);
    }

    public ResourceRegistry Registry { get; } = new();

    /// <summary>Every path the catalogue names: its constants and every enemy family × colour × look.</summary>
    public static IEnumerable<string> CataloguedPaths()
    {
        foreach (var field in typeof(SpritePaths).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.IsLiteral && field.Name != nameof(SpritePaths.EnemiesRoot))
            {
                yield return (string)field.GetRawConstantValue()!;
            }
        }
        foreach (EnemyShape shape in Enum.GetValues<EnemyShape>())
        {
            for (int colour = 0; colour < EnemyPalette.Count; colour++)
            {
                foreach (EnemyLook look in Enum.GetValues<EnemyLook>())
                {
                    yield return SpritePaths.Enemy(shape, colour, look);
                }
            }
        }
    }
}
