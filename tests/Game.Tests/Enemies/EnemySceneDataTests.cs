/*
 * Reads the enemy templates out of the real game scene and checks their layout, components and
 * balance without spawning any of them. Each test starts its own run through Controller and takes
 * the templates from the manager's SceneData. Positions in the arrays carry meaning: a map's set
 * holds wave enemies at 0 to 9 and bullets from 10 on, and the used specials stand at even
 * indexes. Reordering the scene data can therefore break the game even when nothing is missing.
 */
using System.Numerics;
using HarpoonArena.Engine.Animation;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Game.Scenes.Game;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Enemies;

/// <summary>The enemy templates of the real game scene: what the run controller indexes without checks, and the balance rules.</summary>
public class EnemySceneDataTests
{
    /// <summary>
    /// One run on map 0 is enough, because the scene data holds the sets of all maps.
    /// </summary>
    private static GameManager Controller() => new GameFixture().StartRun(0, music: 0).Manager;

    private static IReadOnlyList<GameObject[]> Sets(GameManager gm) => gm.SceneData.Enemies.ByMap;

    [Fact]
    public void Every_map_has_ten_wave_enemies_then_the_early_and_the_late_bullet()
    {
        var gm = Controller();
        int enemyLayer = gm.Layers.Enemy;
        foreach (var set in Sets(gm))
        {
            // More than twelve entries are allowed, but the loop below demands a bullet at every
            // index from 10 on, so extra wave enemies cannot simply be added at the end.
            Assert.True(set.Length >= 12);
            for (int i = 0; i < set.Length; i++)
            {
                var t = set[i];
                var enemy = t.GetComponent<Enemy>();
                Assert.NotNull(enemy);
                Assert.Equal(i >= 10, enemy is Bullet);
                Assert.Equal(enemyLayer, t.Layer);
                Assert.NotNull(t.GetComponent<Body>());
                Assert.NotNull(t.GetComponent<Collider>());
                var sr = t.GetComponent<SpriteRenderer>()!;
                Assert.Equal(ArenaLayout.EnemyOrder, sr.SortingOrder);
                Assert.Equal(Vector3.One, t.LocalScale);
                // A template leaves its size open: the spawner sets one, or the enemy becomes big
                // at its start.
                Assert.Equal(EnemySize.Unset, enemy!.Size);
                string expectedTag = enemy switch { Circle => "C", Hexagon => "H", Star => "S", _ => "Untagged" };
                Assert.Equal(expectedTag, t.Tag);
                if (enemy is not Bullet)
                {
                    // Only the height is compared. A block is half as high as the others, 1.28
                    // against 2.56.
                    Assert.Equal(enemy is BlockE ? 1.28f : 2.56f, sr.DrawnSize.Y); // a big enemy is 256 px at scale 1
                }
            }
            Assert.True(set[11].RequireComponent<Bullet>().Speed > set[10].RequireComponent<Bullet>().Speed, "late bullets are faster");
            Assert.True(set.Take(10).Select(t => t.RequireComponent<Enemy>().GetType()).Distinct().Count() >= 4, "the waves mix the kinds");
        }
    }

    [Fact]
    public void Each_family_is_faster_on_every_later_map()
    {
        var gm = Controller();
        var sets = Sets(gm);
        foreach (var family in new[] { typeof(Circle), typeof(Star), typeof(Hexagon), typeof(Cone), typeof(BlockE), typeof(Bullet) })
        {
            // Takes the slowest member of the family on each map. Min throws on an empty sequence,
            // so this also requires every map to contain every family.
            var slowest = sets.Select(set => set.Select(t => t.RequireComponent<Enemy>()).Where(e => e.GetType() == family).Min(e => e.Speed)).ToList();
            for (int map = 1; map < slowest.Count; map++)
            {
                // Strictly greater: equal speeds on neighbouring maps fail. The index starts at
                // zero, hence map + 1 in the message.
                Assert.True(slowest[map] > slowest[map - 1], $"{family.Name} on map {map + 1}: {slowest[map]} after {slowest[map - 1]}");
            }
        }
    }

    [Fact]
    public void Special_enemies_wear_the_special_look_and_take_more_hits_on_later_maps()
    {
        var gm = Controller();
        var specials = gm.SceneData.Enemies.Specials!;
        Assert.True(specials.Length >= 9);
        // Just these five entries are checked. The highest index is 8, which is why the array
        // needs at least nine.
        var used = new[] { 0, 2, 4, 6, 8 }.Select(i => specials[i].RequireComponent<Enemy>()).ToList();
        Assert.All(used, e => Assert.EndsWith("/Special", e.GameObject.RequireComponent<SpriteRenderer>().Sprite!.Name));
        // Comparing the list with its own sorted copy means that hit points may stay equal from
        // one to the next but must not fall.
        Assert.Equal(used.Select(e => e.HitPoints).Order(), used.Select(e => e.HitPoints));
        Assert.All(used, e => Assert.True(e.HitPoints > 1));
        Assert.Equal(5, used.Select(e => e.GetType()).Distinct().Count());
    }

    [Fact]
    public void Experience_enemies_are_sparkling_balls_that_take_several_hits()
    {
        var gm = Controller();
        var experience = gm.SceneData.Enemies.Experience!;
        Assert.True(experience.Length >= 6);
        Assert.All(experience.Take(6), t =>
        {
            var ball = t.RequireComponent<Circle>();
            Assert.True(ball.HitPoints > 1);
            Assert.EndsWith("/Sparkle", t.RequireComponent<SpriteRenderer>().Sprite!.Name);
        });
    }

    [Fact]
    public void The_explosion_plays_its_frames_over_its_half_second_and_the_orbs_are_worth_their_points()
    {
        var gm = Controller();
        var burst = gm.SceneData.Enemies.Explosion!;
        Assert.Equal(0.5f, burst.RequireComponent<Explosion>().Lifetime);
        var clip = burst.RequireComponent<Animator>().Controller!.States[0].Clip;
        // The clip has to last as long as the Explosion component's lifetime. A shorter one would
        // end early and a longer one would be cut off.
        Assert.Equal(0.5f, clip.Length, 4);
        Assert.False(clip.Loop);
        Assert.Equal(ArenaLayout.EffectOrder, burst.RequireComponent<SpriteRenderer>().SortingOrder);

        foreach (var (orb, points) in new[] { (gm.SceneData.Enemies.GreenOrb!, 2), (gm.SceneData.Enemies.BlueOrb!, 20) })
        {
            Assert.Equal(gm.Layers.Experience, orb.Layer);
            Assert.Equal(points, orb.RequireComponent<ExperienceOrb>().Points);
            Assert.NotNull(orb.GetComponent<CircleCollider>());
        }
    }
}
