using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts.Weapons;

namespace HarpoonArena.Game;

/// <summary>
/// Two views of the game scene for looking at the weapons: "WeaponShowcase" fires every weapon at
/// once; "LevelUpShowcase" opens the level-up choice (in the stored language).
/// </summary>
public static class ShowcaseScenes
{
    public const string WeaponsName = "WeaponShowcase";
    public const string LevelUpName = "LevelUpShowcase";

    public static void Register(Runtime runtime)
    {
        runtime.RegisterScene(WeaponsName, scene => Build(scene, openLevelUp: false));
        runtime.RegisterScene(LevelUpName, scene => Build(scene, openLevelUp: true));
    }

    private static void Build(Scene scene, bool openLevelUp)
    {
        GameSceneBuilder.Build(scene);
        scene.CreateObject("WeaponShowcase").AddComponent(new WeaponShowcase { openLevelUp = openLevelUp });
    }
}
