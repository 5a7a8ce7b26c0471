/*
 * Places a resting enemy inside the arena of a started run, lays a weapon collider over it and
 * reads hit points and the weapon's active state after a number of frames. Listed prepares the
 * enemy and Weapon the collider. In the flash test the steps share one enemy and must run in
 * order, because each starts from the hit points and flash the one before left.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Enemies;

/// <summary>
/// Which weapon contacts an enemy reports as spent, seen through the real weapon manager: a reported
/// weapon of no known kind ends at once (hidden), one that is not reported stays.
/// </summary>
public class WeaponReportTests
{
    /// <summary>
    /// The layer is what makes this a player weapon; the object has only a collider, so no weapon
    /// behaviour of its own can hide it or move it.
    /// </summary>
    private static GameObject Weapon(GameFixture f, Vector3 position)
    {
        var go = f.Scene.CreateObject("Weapon");
        go.Layer = f.Manager.Layers.PlayerWeapons;
        go.Position = position;
        go.AddComponent(new CircleCollider { Radius = 1.5f });
        return go;
    }

    private static Enemy Listed(GameFixture f, GameObject template, Vector3 position, EnemySize size)
    {
        var go = f.Scene.Instantiate(template, position);
        var enemy = go.RequireComponent<Enemy>();
        enemy.SpawnedFrom(template, size);
        f.Manager.WaveDirector.AddEnemy(go);
        // The enemy works out its placement during a frame, and the check below makes sure that a
        // later hit is not missed merely because it still counts as outside.
        f.Host.Frame();
        Assert.Equal(Enemy.ArenaPlacement.Inside, enemy.Placement);
        return enemy;
    }

    [Fact]
    public void A_weapon_touching_a_flashing_special_enemy_is_not_reported_and_is_once_the_flash_ends()
    {
        var f = new GameFixture(seed: 4).StartRun(0, music: 0);
        var special = Listed(f, f.Manager.SceneData.Enemies.Specials![0], new Vector3(3.5f, 1.5f, 0), EnemySize.Special);
        // Three hit points let the enemy survive both hits, 3 to 2 and 2 to 1.
        special.HitPoints = 3;

        Step("a first weapon hits the special enemy and is reported: the weapon manager ends it", () =>
        {
            var first = Weapon(f, special.GameObject.Position);
            f.Host.Frame();
            Assert.Equal(2, special.HitPoints);
            Assert.False(first.ActiveSelf);
        });

        var second = Step("a second weapon touching it during the flash is never reported", () =>
        {
            var second = Weapon(f, special.GameObject.Position);
            // These five frames and the single one in the next step pin the length of the flash.
            // The second weapon stays in place throughout, so its hit comes from a contact that
            // began during the flash.
            f.Host.Frames(5);
            Assert.Equal(2, special.HitPoints);
            Assert.True(second.ActiveSelf);
            return second;
        });

        Step("once the flash ends, the second weapon hits and is reported", () =>
        {
            f.Host.Frame();
            Assert.Equal(1, special.HitPoints);
            Assert.False(second.ActiveSelf);
        });
    }

    [Fact]
    public void A_single_hit_kill_reports_its_weapon()
    {
        var f = new GameFixture(seed: 4).StartRun(0, music: 0);
        var template = f.Manager.WaveDirector.Templates[0];
        var small = Listed(f, template, new Vector3(-3.5f, 1.5f, 0), EnemySize.Small);
        var weapon = Weapon(f, small.GameObject.Position);
        f.Host.Frame();
        // The enemy is destroyed and taken off the list in the same frame as the hit, and its
        // weapon must still be reported.
        Assert.True(small.GameObject.IsDestroyed);
        Assert.False(weapon.ActiveSelf);
        Assert.DoesNotContain(small.GameObject, f.Manager.WaveDirector.Enemies);
    }
}
