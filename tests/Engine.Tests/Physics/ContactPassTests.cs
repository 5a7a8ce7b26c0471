/*
 * Checks ContactPass, which turns proxies and their exact shapes into Begin, Stay and End events.
 * A pass remembers the contacts of its previous run, so each test keeps one pass for its whole
 * sequence. Hand-placed circles show that overlapping bounds alone are not enough, and a longer
 * moving scene compares a pass using the grid with one using the all-pairs reference. Step runs
 * one round and uses ContactTrackerTests.Describe to turn its events into text.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Physics.Broadphase;
using HarpoonArena.Engine.Physics.Contacts;
using HarpoonArena.Engine.Physics.Geometry;

namespace HarpoonArena.Engine.Tests.Physics;

public class ContactPassTests
{
    [Fact]
    public void Only_real_overlaps_make_contacts_and_ids_are_reported()
    {
        var layers = new LayerMatrix();
        int enemy = layers.Define("Enemy");
        int weapon = layers.Define("PlayerWeapons");
        layers.SetInteracts(enemy, weapon, true);
        var pass = new ContactPass();
        var events = new ContactEventList();
        WorldShape ball = WorldShape.Circle(Vector2.Zero, 1f);

        // The boxes overlap at the corner but the circles are apart; then they overlap; then the ball is gone.
        string[] steps =
        [
            Step(pass, layers, events, ball, WorldShape.Circle(new Vector2(1.5f, 1.5f), 0.6f)),
            Step(pass, layers, events, ball, WorldShape.Circle(new Vector2(1f, 1f), 0.6f)),
            Step(pass, layers, events, ball, WorldShape.Circle(new Vector2(0.9f, 0.9f), 0.6f)),
        ];
        events.Clear();
        WorldShape lastBolt = WorldShape.Circle(new Vector2(0.9f, 0.9f), 0.6f);
        // The ball's proxy is left out of this run, and its absence alone must end the contact.
        pass.Run([new ContactProxy(7, weapon, lastBolt.Bounds, -1)], [lastBolt], layers, events);

        // The ids 7 and 100 differ from the array positions 0 and 1, so mixing up the two would
        // show. The lower id comes first, although the ball is listed first.
        Assert.Equal(new[] { "", "Begin 7-100", "Stay 7-100" }, steps);
        Assert.Equal("End 7-100", ContactTrackerTests.Describe(events));
    }

    [Fact]
    public void Each_proxy_needs_a_shape()
    {
        var layers = new LayerMatrix();
        layers.Define("Enemy");
        WorldShape ball = WorldShape.Circle(Vector2.Zero, 1f);

        // One proxy with an empty shape list must be refused, since shapes are matched to proxies
        // by position.
        Assert.Throws<ArgumentException>(() =>
            new ContactPass().Run([new ContactProxy(1, 0, ball.Bounds, -1)], [], layers, new ContactEventList()));
    }

    [Fact]
    public void Grid_and_all_pairs_passes_give_the_same_events_while_things_move()
    {
        var random = new GameRandom(7);
        var layers = new LayerMatrix();
        for (int i = 0; i < 4; i++)
        {
            layers.Define($"L{i}");
        }
        layers.SetInteracts(0, 1, true);
        layers.SetInteracts(0, 2, true);
        // Layer 2 also interacts with itself, which covers contacts within one layer.
        layers.SetInteracts(2, 2, true);
        layers.SetInteracts(3, 1, true);
        const int count = 300;
        var positions = new Vector2[count];
        var velocities = new Vector2[count];
        var proxies = new ContactProxy[count];
        var shapes = new WorldShape[count];
        for (int i = 0; i < count; i++)
        {
            positions[i] = new Vector2(random.Range(-8f, 8f), random.Range(-6f, 6f));
            velocities[i] = new Vector2(random.Range(-0.2f, 0.2f), random.Range(-0.2f, 0.2f));
        }
        var gridPass = new ContactPass(new GridBroadphase());
        var referencePass = new ContactPass(new AllPairsBroadphase());
        var gridEvents = new ContactEventList();
        var referenceEvents = new ContactEventList();

        for (int step = 0; step < 30; step++)
        {
            for (int i = 0; i < count; i++)
            {
                positions[i] += velocities[i];
                // The remainders of 3, 4 and 5 mix shapes, layers and owners independently of each
                // other.
                shapes[i] = (i % 3) switch
                {
                    0 => WorldShape.Circle(positions[i], 0.3f + (i % 7) * 0.1f),
                    1 => WorldShape.Box(positions[i], new Vector2(0.4f, 0.2f), step * 7 + i),
                    _ => WorldShape.Capsule(positions[i], positions[i] + new Vector2(0.8f, 0.3f), 0.15f),
                };
                // Ids fall while the index rises, so the array is in reverse id order. Each fifth
                // item gets the owner i / 50, so items 0, 5 up to 45 share owner 0; the rest get
                // -1.
                proxies[i] = new ContactProxy(1000 - i, i % 4, shapes[i].Bounds, i % 5 == 0 ? i / 50 : -1);
            }
            gridEvents.Clear();
            referenceEvents.Clear();

            gridPass.Run(proxies, shapes, layers, gridEvents);
            referencePass.Run(proxies, shapes, layers, referenceEvents);

            // Compared without sorting: the order of events must not depend on the order in which
            // a broadphase finds its pairs.
            Assert.Equal(referenceEvents.AsSpan().ToArray(), gridEvents.AsSpan().ToArray());
        }
        // Guards against a hollow success in which both passes agree only because nothing ever
        // touches.
        Assert.NotEqual(0, gridPass.ActiveKeys.Length);
    }

    /// <summary>
    /// Both proxies have owner -1 and are still expected to make contact, so -1 must not count as a
    /// shared owner. The list is cleared first so that the text covers this run only.
    /// </summary>
    private static string Step(ContactPass pass, LayerMatrix layers, ContactEventList events, WorldShape ball, WorldShape bolt)
    {
        events.Clear();
        ContactProxy[] proxies =
        [
            new ContactProxy(100, layers.IndexOf("Enemy"), ball.Bounds, -1),
            new ContactProxy(7, layers.IndexOf("PlayerWeapons"), bolt.Bounds, -1),
        ];
        pass.Run(proxies, [ball, bolt], layers, events);
        return ContactTrackerTests.Describe(events);
    }
}
