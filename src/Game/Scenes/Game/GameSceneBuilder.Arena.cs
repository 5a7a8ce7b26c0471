using System.Numerics;
using HarpoonArena.Engine.Animation;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Items;
using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Scenes.Game;

/// <summary>
/// Scene data of the arena objects: both kinds of block and the break animation, the portal and its
/// burst, the five map pickups, the power level, and the shield bubble worn by the player.
/// </summary>
internal static partial class GameSceneBuilder
{
    /// <summary>The break animation crumbles quickly, so a broken block is gone in well under half a second.</summary>
    public const float BlockBreakFramesPerSecond = 15f;

    /// <summary>
    /// The portal burst lasts exactly one second: the burst counts as playing while its clip length
    /// in seconds exceeds its play count, which for a one-second clip is exactly one play.
    /// </summary>
    public const float PortalBurstSeconds = 1f;

    /// <summary>A slow, steady swirl: a full turn every four seconds.</summary>
    public const float PortalTurnDegreesPerSecond = 90f;

    /// <summary>Pickup colliders are a little smaller than the drawn pickup, so only a real touch collects it.</summary>
    public const float PickupColliderShare = 0.45f;

    /// <summary>The portal is hit anywhere on its ring but not on its glow.</summary>
    public const float PortalColliderShare = 0.4f;

    private static (ArenaTemplates Arena, PickupTemplates Pickups) BuildArenaTemplates(Scene scene, GameObject player)
    {
        var resources = scene.Runtime.Resources;
        var layers = scene.Physics.Layers;
        int item = layers.IndexOf(GameLayers.Item);

        var arena = new ArenaTemplates
        {
            Block = BlockTemplate<Block>(scene, resources, "Block", GameLayers.Block, SpritePaths.Block),
            SolidBlock = BlockTemplate<SolidBlock>(scene, resources, "SolidBlock", GameLayers.SolidBlock, SpritePaths.SolidBlock),
            BlockBreak = BlockExplosionTemplate(scene, resources),
            Portal = PortalTemplate(scene, resources),
            PortalBurst = PortalExplosionTemplate(scene, resources),
        };

        var food = PickupTemplate(scene, resources, "Food", GameTags.Food, item, SpritePaths.Food);
        food.AddComponent(new Food());
        var gem = ItemTemplate(scene, resources, "Gem", GameTags.Diamond, item, SpritePaths.Gem);
        var clock = ItemTemplate(scene, resources, "Clock", GameTags.Clock, item, SpritePaths.Clock);
        var shieldItem = ItemTemplate(scene, resources, "ShieldItem", GameTags.Shield, item, SpritePaths.ShieldItem);
        var infiniteAmmo = ItemTemplate(scene, resources, "InfiniteAmmo", GameTags.Ammo, item, SpritePaths.Ammo);
        var powerLevel = PickupTemplate(scene, resources, "PowerLevel", GameTags.Untagged, layers.IndexOf(GameLayers.PowerLevel), SpritePaths.PowerLevel);
        powerLevel.AddComponent(new PowerLevel());

        var pickups = new PickupTemplates
        {
            Food = food,
            Gem = gem,
            Clock = clock,
            ShieldItem = shieldItem,
            InfiniteAmmo = infiniteAmmo,
            PowerLevel = powerLevel,
            PlayerShield = PlayerShield(scene, resources, player),
        };
        return (arena, pickups);
    }

    /// <summary>A block whose trigger box is exactly its 2 × 1 picture: the edge strips come from that box.</summary>
    private static GameObject BlockTemplate<T>(Scene scene, ResourceRegistry resources, string name, string layer, string path)
        where T : ArenaBlock, new()
    {
        var template = scene.CreateTemplate(name);
        template.Layer = scene.Physics.Layers.IndexOf(layer);
        var sprite = resources.LoadSprite(path);
        template.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = ArenaLayout.BlockOrder });
        template.AddComponent(new BoxCollider { Size = sprite.Size });
        template.AddComponent(new T());
        return template;
    }

    private static GameObject BlockExplosionTemplate(Scene scene, ResourceRegistry resources)
    {
        var template = scene.CreateTemplate("BlockExplosion");
        var frames = resources.LoadAllSprites(SpritePaths.BlockBreak);
        template.AddComponent(new SpriteRenderer { Sprite = frames[0], SortingOrder = ArenaLayout.EffectOrder });
        var clip = new AnimationClip("BlockBreak", frames, BlockBreakFramesPerSecond, loop: false);
        template.AddComponent(new Animator { Controller = new AnimatorController(new[] { new AnimatorState("BlockBreak", clip) }) });
        template.AddComponent(new BlockBreakAnimation());
        return template;
    }

    private static GameObject PortalTemplate(Scene scene, ResourceRegistry resources)
    {
        var template = scene.CreateTemplate("Portal");
        template.Layer = scene.Physics.Layers.IndexOf(GameLayers.Portal);
        var sprite = resources.LoadSprite(SpritePaths.Portal);
        template.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = ArenaLayout.DropOrder - 1 });
        template.AddComponent(new CircleCollider { Radius = sprite.Size.X * PortalColliderShare });
        template.AddComponent(new Spin { DegreesPerSecond = PortalTurnDegreesPerSecond });
        template.AddComponent(new Portal());
        return template;
    }

    private static GameObject PortalExplosionTemplate(Scene scene, ResourceRegistry resources)
    {
        var template = scene.CreateTemplate("PortalExplosion");
        var frames = resources.LoadAllSprites(SpritePaths.PortalBurst);
        template.AddComponent(new SpriteRenderer { Sprite = frames[0], SortingOrder = ArenaLayout.EffectOrder });
        var clip = new AnimationClip("PortalBurst", frames, frames.Count / PortalBurstSeconds, loop: false);
        template.AddComponent(new Animator { Controller = new AnimatorController(new[] { new AnimatorState("PortalBurst", clip) }) });
        template.AddComponent(new PortalExplosion());
        return template;
    }

    private static GameObject ItemTemplate(Scene scene, ResourceRegistry resources, string name, string tag, int layer, string path)
    {
        var template = PickupTemplate(scene, resources, name, tag, layer, path);
        template.AddComponent(new Item());
        return template;
    }

    /// <summary>A pickup the player collects by its layer and tag; its behaviour is added by the caller.</summary>
    private static GameObject PickupTemplate(Scene scene, ResourceRegistry resources, string name, string tag, int layer, string path)
    {
        var template = scene.CreateTemplate(name);
        template.Tag = tag;
        template.Layer = layer;
        var sprite = resources.LoadSprite(path);
        template.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = ArenaLayout.DropOrder });
        template.AddComponent(new CircleCollider { Radius = sprite.Size.Y * PickupColliderShare });
        return template;
    }

    /// <summary>The bubble drawn over the player while it is shielded; hidden until a shield item is collected.</summary>
    private static GameObject PlayerShield(Scene scene, ResourceRegistry resources, GameObject player)
    {
        var bubble = scene.CreateObject("Shield", player);
        bubble.LocalPosition = Vector3.Zero;
        bubble.AddComponent(new SpriteRenderer { Sprite = resources.LoadSprite(SpritePaths.Shield), SortingOrder = ArenaLayout.PlayerOrder + 2 });
        bubble.AddComponent(new Shield());
        bubble.SetActive(false);
        return bubble;
    }
}
