/*
 * Checks that GridBroadphase finds the same candidate pairs as AllPairsBroadphase, which serves as
 * the reference. For a given seed and grid, random layers and proxies go through both, and the
 * results are sorted before comparison because their order does not matter. A second test spells
 * out the pairing rules on five hand-placed boxes: the layers must interact, the owners must
 * differ and the boxes must overlap.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Physics.Broadphase;
using HarpoonArena.Engine.Physics.Geometry;

namespace HarpoonArena.Engine.Tests.Physics;

public class BroadphaseTests
{
    /// <summary>
    /// RandomLayers defines this many layers and RandomProxies draws layer indexes below it, so the
    /// two must use the same number.
    /// </summary>
    private const int LayerCount = 6;

    /// <summary>
    /// Gives 3 grids times 25 seeds, 75 cases. The grid kind does not touch the random numbers, so
    /// a seed produces the same proxies for each of the grids.
    /// </summary>
    public static TheoryData<int, string> Fixtures()
    {
        var data = new TheoryData<int, string>();
        foreach (string grid in new[] { "default", "coarse", "tiny region" })
        {
            for (int seed = 1; seed <= 25; seed++)
            {
                data.Add(seed, grid);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Grid_finds_exactly_the_pairs_of_the_all_pairs_reference(int seed, string grid)
    {
        var random = new GameRandom(seed);
        // Created once outside the loop, so anything the grid keeps from a large round would show
        // up as wrong pairs in the smaller round after it.
        IBroadphase fast = MakeGrid(grid);
        var reference = new AllPairsBroadphase();
        var fastPairs = new PairList(4);
        var referencePairs = new PairList(4);

        // One grid serves several fixtures of growing and shrinking size, as it does step after step.
        foreach (int count in new[] { random.Range(0, 40), random.Range(100, 400), random.Range(0, 10), random.Range(50, 200) })
        {
            LayerMatrix layers = RandomLayers(random);
            ContactProxy[] proxies = RandomProxies(random, count);

            fast.FindPairs(proxies, layers, fastPairs);
            reference.FindPairs(proxies, layers, referencePairs);

            // Sorting keeps duplicates, so a pair the grid reports twice, for example because two
            // boxes share several cells, fails the comparison.
            Assert.Equal(Sorted(referencePairs), Sorted(fastPairs));
        }
    }

    [Fact]
    public void Pairs_are_filtered_by_layer_and_owner_and_touching_boxes_do_not_pair()
    {
        var layers = new LayerMatrix();
        int enemy = layers.Define("Enemy");
        int weapon = layers.Define("PlayerWeapons");
        // Only enemy with weapon is switched on; neither layer interacts with itself.
        layers.SetInteracts(enemy, weapon, true);
        ContactProxy[] proxies =
        [
            Proxy(0, enemy, 0, 0, 1, owner: 1),
            Proxy(1, enemy, 0.5f, 0, 1, owner: 2),
            Proxy(2, weapon, 0.5f, 0.5f, 1, owner: 1),
            Proxy(3, weapon, -1.5f, 0, 1, owner: -1),
            Proxy(4, weapon, -1.5f, 0, 0.5f, owner: -1),
        ];
        var pairs = new PairList();

        // Box 3 spans x from -2.5 to -0.5. It overlaps box 0, which starts at -1, but only touches
        // box 1, which starts at -0.5.
        new GridBroadphase().FindPairs(proxies, layers, pairs);

        // Enemy-enemy never pairs, 0 and 2 share an owner, 4 only touches 0 at x = -1.
        Assert.Equal(new[] { new ProxyPair(1, 2), new ProxyPair(0, 3) }, Sorted(pairs).OrderBy(p => p.B).ToArray());
    }

    /// <summary>
    /// The regions differ greatly in size. The last one covers just -2 to 2, so many proxies lie
    /// outside it and must still be found.
    /// </summary>
    private static IBroadphase MakeGrid(string kind) => kind switch
    {
        "default" => new GridBroadphase(),
        "coarse" => new GridBroadphase(4f, new Aabb(new Vector2(-30, -30), new Vector2(30, 30))),
        _ => new GridBroadphase(0.5f, new Aabb(new Vector2(-2, -2), new Vector2(2, 2))),
    };

    private static LayerMatrix RandomLayers(GameRandom random)
    {
        var layers = new LayerMatrix();
        for (int i = 0; i < LayerCount; i++)
        {
            layers.Define($"L{i}");
        }
        for (int a = 0; a < LayerCount; a++)
        {
            // Starting at a sets each combination once, including a layer with itself. The loop
            // indexes rely on Define numbering the layers from 0 in order.
            for (int b = a; b < LayerCount; b++)
            {
                layers.SetInteracts(a, b, random.Range(0, 3) == 0);
            }
        }
        return layers;
    }

    /// <summary>
    /// Mostly small things in the play area, plus the awkward ones: huge, far away, flat, on
    /// whole-number edges (so boxes touch exactly on cell borders), and colliders sharing an owner.
    /// </summary>
    private static ContactProxy[] RandomProxies(GameRandom random, int count)
    {
        var proxies = new ContactProxy[count];
        for (int i = 0; i < count; i++)
        {
            Vector2 center;
            Vector2 extents;
            // The first three cases are the rare awkward ones, and the remaining draws fall to the
            // default. Adding or reordering random calls here changes the fixtures behind each
            // seed.
            switch (random.Range(0, 10))
            {
                case 0:
                    center = new Vector2(random.Range(-50f, 50f), random.Range(-50f, 50f));
                    extents = new Vector2(random.Range(5f, 120f), random.Range(0.1f, 60f));
                    break;
                case 1:
                    center = new Vector2(random.Range(-5000f, 5000f), random.Range(-5000f, -200f));
                    extents = new Vector2(random.Range(0f, 300f), random.Range(0f, 3f));
                    break;
                case 2:
                    // Whole-number arguments give whole centres and extents of 0, 0.5 or 1, so
                    // edges of different boxes often coincide exactly. An extent of 0 makes a flat
                    // box.
                    center = new Vector2(random.Range(-12, 12), random.Range(-8, 8));
                    extents = new Vector2(random.Range(0, 3), random.Range(0, 3)) * 0.5f;
                    break;
                default:
                    center = new Vector2(random.Range(-11f, 11f), random.Range(-7f, 8f));
                    extents = new Vector2(random.Range(0.05f, 1.3f), random.Range(0.05f, 1.3f));
                    break;
            }
            // Some proxies share one of a few owners from 0 up. The rest get -1 - i, so proxy 5
            // gets -6, a number no other proxy has.
            int owner = random.Range(0, 3) == 0 ? random.Range(0, 8) : -1 - i;
            proxies[i] = new ContactProxy(i, random.Range(0, LayerCount), Aabb.FromCenter(center, extents), owner);
        }
        return proxies;
    }

    private static ContactProxy Proxy(int id, int layer, float x, float y, float extent, int owner) =>
        new(id, layer, Aabb.FromCenter(new Vector2(x, y), new Vector2(extent)), owner);

    /// <summary>
    /// Orders by A and then B, so that two lists with the same pairs compare equal whatever order
    /// they were found in.
    /// </summary>
    private static ProxyPair[] Sorted(PairList pairs) =>
        pairs.AsSpan().ToArray().OrderBy(p => p.A).ThenBy(p => p.B).ToArray();
}
