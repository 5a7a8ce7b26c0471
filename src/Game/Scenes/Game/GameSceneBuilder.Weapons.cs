using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Weapons;

namespace HarpoonArena.Game;

/// <summary>
/// The weapon manager and the ten weapon templates: each on the layer "PlayerWeapons", drawn above
/// the player, with a body and a trigger shape fitted to its picture (sizes in world units, in the
/// object's own frame before its scale).
/// </summary>
public static partial class GameSceneBuilder
{
    /// <summary>The chain's links and the arrowhead are about 0.3 wide.</summary>
    public const float HarpoonTriggerWidth = 0.3f;

    /// <summary>The rope with the claw closed round it.</summary>
    public const float GrapplingHookTriggerWidth = 0.28f;

    /// <summary>A beam is 2.4 units long before its size bonus: long enough to matter, short of the walls from mid-arena.</summary>
    public const float LaserBaseLength = 2.4f;

    /// <summary>The drawn beam runs 8.4 of the picture's 9 units; its bright band is about 0.3 thick.</summary>
    public static readonly Vector2 LaserTrigger = new(8.4f, 0.3f);

    /// <summary>The ring's outer edge.</summary>
    public const float EnergyDiscRadius = 0.28f;

    /// <summary>The orb's bright glow, inside its soft outer halo.</summary>
    public const float OrbRadius = 0.24f;

    /// <summary>The axe's outline around the picture's centre (haft, blade, back spike), which it spins about.</summary>
    public static readonly Vector2[] AxeOutline =
    {
        new(-0.06f, -0.36f), new(0.04f, -0.36f), new(0.24f, -0.06f), new(0.35f, 0.15f),
        new(0.22f, 0.34f), new(0.02f, 0.28f), new(-0.18f, 0.18f),
    };

    /// <summary>The saw starts at half its picture's size: it grows a lot while it hovers.</summary>
    public const float SawScale = 0.5f;

    /// <summary>The saw's teeth.</summary>
    public const float SawRadius = 0.55f;

    /// <summary>The tracer's bright head, ahead of the picture's centre; the faded trail does not hit.</summary>
    public static readonly Vector2 BulletTrigger = new(0.24f, 0.11f);

    public static readonly Vector2 BulletTriggerOffset = new(0.11f, 0f);

    /// <summary>The mallet standing on its haft, from the haft's end (the pivot it swings about): head and haft.</summary>
    public static readonly Vector2[] HammerOutline =
    {
        new(-0.06f, 0.03f), new(0.06f, 0.03f), new(0.36f, 0.54f), new(0.36f, 0.96f), new(-0.36f, 0.96f), new(-0.36f, 0.54f),
    };

    /// <summary>The glowing ball, inside its soft halo; the bounce test also reads it.</summary>
    public const float RadioactiveRadius = 0.24f;

    /// <summary>Adds the weapon manager with its ten templates to <paramref name="owner"/>.</summary>
    public static WeaponManager AddWeaponManager(Scene scene, Player player, GameObject owner)
    {
        var resources = scene.Runtime.Resources;
        int layer = scene.Physics.Layers.IndexOf(GameLayers.PlayerWeapons);
        var manager = new WeaponManager { Player = player };

        manager.Hook = WeaponTemplate(scene, "Hook", layer, resources.LoadSprite(SpritePaths.Harpoon), new Hook());
        manager.Hook.AddComponent(new BoxCollider { Size = new Vector2(HarpoonTriggerWidth, 1f) });

        manager.GrapplingHook = WeaponTemplate(scene, "GrapplingHook", layer, resources.LoadSprite(SpritePaths.GrapplingHook),
            new GrapplingHook { Tile1 = resources.LoadSprite(SpritePaths.GrapplingHookHooked) });
        manager.GrapplingHook.AddComponent(new BoxCollider { Size = new Vector2(GrapplingHookTriggerWidth, 1f) });

        var laserSprite = resources.LoadSprite(SpritePaths.Laser);
        manager.Laser = WeaponTemplate(scene, "Laser", layer, laserSprite, new Laser());
        manager.Laser.LocalScale = new Vector3(LaserBaseLength / LaserTrigger.X, 1f, 1f);
        manager.Laser.AddComponent(new BoxCollider { Size = LaserTrigger });

        manager.EnergyDisc = WeaponTemplate(scene, "EnergyDisc", layer, resources.LoadSprite(SpritePaths.EnergyDisc), new EnergyDisc());
        manager.EnergyDisc.AddComponent(new CircleCollider { Radius = EnergyDiscRadius });

        manager.Orbital = WeaponTemplate(scene, "Orbital", layer, resources.LoadSprite(SpritePaths.Orb), new Orbital());
        manager.Orbital.AddComponent(new CircleCollider { Radius = OrbRadius });

        manager.Axe = WeaponTemplate(scene, "Axe", layer, resources.LoadSprite(SpritePaths.Axe), new Axe());
        manager.Axe.AddComponent(new PolygonCollider { Points = AxeOutline });

        manager.Saw = WeaponTemplate(scene, "Saw", layer, resources.LoadSprite(SpritePaths.Saw), new Saw());
        manager.Saw.LocalScale = new Vector3(SawScale, SawScale, 1f);
        manager.Saw.AddComponent(new CircleCollider { Radius = SawRadius });

        manager.Bullet = WeaponTemplate(scene, "Bullet", layer, resources.LoadSprite(SpritePaths.Bullet), new Projectile());
        manager.Bullet.AddComponent(new CapsuleCollider { Size = BulletTrigger, Direction = CapsuleDirection.Horizontal, Offset = BulletTriggerOffset });

        manager.Hammer = WeaponTemplate(scene, "Hammer", layer, resources.LoadSprite(SpritePaths.Hammer), new Hammer());
        manager.Hammer.AddComponent(new PolygonCollider { Points = HammerOutline });

        manager.Radioactive = WeaponTemplate(scene, "Radioactive", layer, resources.LoadSprite(SpritePaths.Radioactive), new Radioactive());
        manager.Radioactive.AddComponent(new CircleCollider { Radius = RadioactiveRadius });

        owner.AddComponent(manager);
        return manager;
    }

    private static GameObject WeaponTemplate(Scene scene, string name, int layer, Sprite sprite, PlayerWeapon kind)
    {
        var template = scene.CreateTemplate(name);
        template.Layer = layer;
        template.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = ArenaLayout.WeaponOrder });
        template.AddComponent(new Body());
        template.AddComponent(kind);
        return template;
    }
}
