using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Weapons;

namespace HarpoonArena.Game.Scenes.Game;

/// <summary>
/// The weapon manager and the ten weapon templates: each on the layer "PlayerWeapons", drawn above
/// the player, with a body and a trigger shape fitted to its picture (sizes in world units, in the
/// object's own frame before its scale).
/// </summary>
internal static partial class GameSceneBuilder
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

        var harpoon = WeaponTemplate(scene, "Hook", layer, resources.LoadSprite(SpritePaths.Harpoon), new Hook());
        harpoon.AddComponent(new BoxCollider { Size = new Vector2(HarpoonTriggerWidth, 1f) });

        var grapplingHook = WeaponTemplate(scene, "GrapplingHook", layer, resources.LoadSprite(SpritePaths.GrapplingHook),
            new GrapplingHook { HookedPicture = resources.LoadSprite(SpritePaths.GrapplingHookHooked) });
        grapplingHook.AddComponent(new BoxCollider { Size = new Vector2(GrapplingHookTriggerWidth, 1f) });

        var laserSprite = resources.LoadSprite(SpritePaths.Laser);
        var laser = WeaponTemplate(scene, "Laser", layer, laserSprite, new Laser());
        laser.LocalScale = new Vector3(LaserBaseLength / LaserTrigger.X, 1f, 1f);
        laser.AddComponent(new BoxCollider { Size = LaserTrigger });

        var energyDisc = WeaponTemplate(scene, "EnergyDisc", layer, resources.LoadSprite(SpritePaths.EnergyDisc), new EnergyDisc());
        energyDisc.AddComponent(new CircleCollider { Radius = EnergyDiscRadius });

        var orb = WeaponTemplate(scene, "Orbital", layer, resources.LoadSprite(SpritePaths.Orb), new Orbital());
        orb.AddComponent(new CircleCollider { Radius = OrbRadius });

        var axe = WeaponTemplate(scene, "Axe", layer, resources.LoadSprite(SpritePaths.Axe), new Axe());
        axe.AddComponent(new PolygonCollider { Points = AxeOutline });

        var saw = WeaponTemplate(scene, "Saw", layer, resources.LoadSprite(SpritePaths.Saw), new Saw());
        saw.LocalScale = new Vector3(SawScale, SawScale, 1f);
        saw.AddComponent(new CircleCollider { Radius = SawRadius });

        var bullet = WeaponTemplate(scene, "Bullet", layer, resources.LoadSprite(SpritePaths.Bullet), new Projectile());
        bullet.AddComponent(new CapsuleCollider { Size = BulletTrigger, Direction = CapsuleDirection.Horizontal, Offset = BulletTriggerOffset });

        var hammer = WeaponTemplate(scene, "Hammer", layer, resources.LoadSprite(SpritePaths.Hammer), new Hammer());
        hammer.AddComponent(new PolygonCollider { Points = HammerOutline });

        var radioactive = WeaponTemplate(scene, "Radioactive", layer, resources.LoadSprite(SpritePaths.Radioactive), new Radioactive());
        radioactive.AddComponent(new CircleCollider { Radius = RadioactiveRadius });

        var templates = new Dictionary<WeaponKind, GameObject>
        {
            [WeaponKind.Hook] = harpoon,
            [WeaponKind.GrapplingHook] = grapplingHook,
            [WeaponKind.Laser] = laser,
            [WeaponKind.EnergyDisc] = energyDisc,
            [WeaponKind.Orbital] = orb,
            [WeaponKind.Axe] = axe,
            [WeaponKind.Saw] = saw,
            [WeaponKind.Bullet] = bullet,
            [WeaponKind.Hammer] = hammer,
            [WeaponKind.Radioactive] = radioactive,
        };
        var manager = new WeaponManager(new WeaponManagerSetup(player, templates));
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
