/*
 * Assembles the player object of a run and returns its Player part. Build puts the renderer, body,
 * collider and animator on one object, hangs three effect sprites under it through Child, and adds
 * the Player part last. Controller supplies the animator's states and the rule that picks among
 * them; that rule reads the same Player instance Build returns, so the animation follows the live
 * pilot.
 */
using System.Numerics;
using HarpoonArena.Engine.Animation;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Scripts;

namespace HarpoonArena.Game.Scenes.Game;

/// <summary>The player of a run: its sprite and animation states, body, capsule, fire boots and muzzle flash.</summary>
internal static class GamePlayerData
{
    /// <summary>The capsule is a little narrower than the drawn pilot, so near misses feel fair.</summary>
    public static readonly Vector2 CapsuleSize = new(0.5f, 0.9f);

    public static Player Build(Scene scene, ResourceRegistry resources)
    {
        var go = scene.CreateObject("Player");
        go.Tag = "Player";
        // The layer is looked up by name, so GameLayers.Define must have registered the names
        // before this runs.
        go.Layer = scene.Physics.Layers.IndexOf(GameLayers.Player);
        go.Position = ArenaLayout.PlayerStart;
        var renderer = go.AddComponent(new SpriteRenderer { SortingOrder = ArenaLayout.PlayerOrder });
        go.AddComponent(new Body());
        go.AddComponent(new CapsuleCollider { Size = CapsuleSize });
        // Created ahead of the animator because the state rule captures this instance; it joins
        // the object only at the end, once its effects are attached and switched off.
        var player = new Player();
        go.AddComponent(new Animator { Controller = Controller(resources, player) });
        renderer.Sprite = resources.LoadAllSprites(SpritePaths.PlayerIdle)[0];

        // The boots mirror each other at 0.14 either side of the centre and draw one order behind
        // the pilot, while the flash draws one in front.
        var fireBootLeft = Child(scene, go, "FireBootLeft", new Vector3(-0.14f, -0.5f, 0), resources, SpritePaths.FireBoot, ArenaLayout.PlayerOrder - 1);
        var fireBootRight = Child(scene, go, "FireBootRight", new Vector3(0.14f, -0.5f, 0), resources, SpritePaths.FireBoot, ArenaLayout.PlayerOrder - 1);
        var weaponFlash = Child(scene, go, "WeaponFlash", new Vector3(0.05f, 0.55f, 0), resources, SpritePaths.WeaponFlash, ArenaLayout.PlayerOrder + 1);
        player.AttachEffects(fireBootLeft, fireBootRight, weaponFlash);
        // Unlit until the pilot's scripts light them, so the view before the first step shows a pilot at rest.
        foreach (var effect in new[] { fireBootLeft, fireBootRight, weaponFlash })
        {
            effect.SetActive(false);
        }
        go.AddComponent(player);
        return player;
    }

    /// <summary>
    /// The position is relative to the parent, so the effect moves with it. The path must yield at
    /// least one frame: a single frame stays a still sprite, while two or more loop at 12 frames
    /// per second.
    /// </summary>
    private static GameObject Child(Scene scene, GameObject parent, string name, Vector3 local, ResourceRegistry resources, string path, int order)
    {
        var child = scene.CreateObject(name, parent);
        child.LocalPosition = local;
        var frames = resources.LoadAllSprites(path);
        child.AddComponent(new SpriteRenderer { Sprite = frames[0], SortingOrder = order });
        if (frames.Count > 1)
        {
            var clip = new AnimationClip(name, frames, 12f, loop: true);
            child.AddComponent(new Animator { Controller = new AnimatorController(new[] { new AnimatorState(name, clip) }) });
        }
        return child;
    }

    /// <summary>Idle and walk follow "Horizontal" on the ground; flying, hurt and fading follow the pilot's state and "HitPoints".</summary>
    private static AnimatorController Controller(ResourceRegistry resources, Player player)
    {
        var idle = new AnimationClip("Idle", resources.LoadAllSprites(SpritePaths.PlayerIdle), 3f, loop: true);
        var walk = new AnimationClip("Walk", resources.LoadAllSprites(SpritePaths.PlayerWalk), 10f, loop: true);
        var fly = new AnimationClip("Fly", resources.LoadAllSprites(SpritePaths.PlayerFly), 8f, loop: true);
        var hurt = new AnimationClip("Hurt", resources.LoadAllSprites(SpritePaths.PlayerHurt), 10f, loop: true);
        // Shares its frames with Hurt but does not loop, so it plays through once.
        var fading = new AnimationClip("Fading", resources.LoadAllSprites(SpritePaths.PlayerHurt), 10f, loop: false);
        var states = new[]
        {
            new AnimatorState("Idle", idle),
            new AnimatorState("Walk", walk),
            new AnimatorState("Fly", fly),
            new AnimatorState("Hurt", hurt),
            new AnimatorState("Fading", fading),
        };
        // The first match wins, and each name returned must be one of the states above. With 0 hit
        // points and a maximum of 3, Fading beats even a fresh hit; while the maximum is still 0,
        // zero hit points do not count as death. A Horizontal of exactly 0.1 gives Idle.
        return new AnimatorController(states, animator =>
            animator.GetInteger("HitPoints") <= 0 && player.MaxHitPoints > 0 ? "Fading"
            : player.WasHit ? "Hurt"
            : player.IsJetpackOn || !player.OnFloor ? "Fly"
            : animator.GetFloat("Horizontal") > 0.1f ? "Walk"
            : "Idle");
    }
}
