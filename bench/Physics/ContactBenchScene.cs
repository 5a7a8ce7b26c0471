using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Physics.Broadphase;
using HarpoonArena.Engine.Physics.Geometry;

namespace HarpoonArena.Bench.Physics;

/// <summary>
/// A busy arena for timing the contact pass: a fixed cast (the player, a dozen shots, the
/// blocks and walls, a few pickups and a portal) and, for the rest, enemies and experience orbs
/// of radius 0.16 to 1.28 that start inside the arena. Motion is baked into frames played
/// forwards and back; each step copies the next frame into the arrays the pass reads, the way
/// the game refills them before its contact pass, so timing measures the pass and not the moving.
/// </summary>
public sealed class ContactBenchScene
{
    public const int FrameCount = 32;

    private static readonly string[] LayerNames =
        ["Enemy", "PlayerWeapons", "Player", "Block", "SolidBlock", "Exp", "Item", "PowerLevel", "Portal"];

    private readonly ContactProxy[][] proxyFrames = new ContactProxy[FrameCount][];
    private readonly WorldShape[][] shapeFrames = new WorldShape[FrameCount][];
    private int step;

    public ContactBenchScene(int colliders, int seed)
    {
        Layers = BuildLayers();
        var random = new GameRandom(seed);
        List<ContactBenchMover> cast = BuildCast(random, colliders);
        for (int frame = 0; frame < FrameCount; frame++)
        {
            proxyFrames[frame] = new ContactProxy[cast.Count];
            shapeFrames[frame] = new WorldShape[cast.Count];
            for (int i = 0; i < cast.Count; i++)
            {
                WorldShape shape = cast[i].At(frame * 0.02f);
                shapeFrames[frame][i] = shape;
                proxyFrames[frame][i] = new ContactProxy(i, cast[i].Layer, shape.Bounds, i);
            }
        }
        Proxies = new ContactProxy[cast.Count];
        Shapes = new WorldShape[cast.Count];
        Advance();
    }

    public LayerMatrix Layers { get; }

    public ContactProxy[] Proxies { get; }

    public WorldShape[] Shapes { get; }

    /// <summary>Moves everything one step along an endless back-and-forth walk through the frames.</summary>
    public void Advance()
    {
        int phase = step++ % (2 * FrameCount - 2);
        int frame = phase < FrameCount ? phase : 2 * FrameCount - 2 - phase;
        proxyFrames[frame].CopyTo(Proxies, 0);
        shapeFrames[frame].CopyTo(Shapes, 0);
    }

    private static LayerMatrix BuildLayers()
    {
        var layers = new LayerMatrix();
        foreach (string name in LayerNames)
        {
            layers.Define(name);
        }
        foreach (string other in new[] { "PlayerWeapons", "Player", "Block", "SolidBlock" })
        {
            layers.SetInteracts("Enemy", other, true);
        }
        foreach (string other in new[] { "Block", "SolidBlock", "Portal" })
        {
            layers.SetInteracts("PlayerWeapons", other, true);
        }
        layers.SetInteracts("Player", "Block", true);
        layers.SetInteracts("Player", "SolidBlock", true);
        foreach (string orb in new[] { "Exp", "Item", "PowerLevel" })
        {
            foreach (string other in new[] { "Player", "Block", "SolidBlock" })
            {
                layers.SetInteracts(orb, other, true);
            }
        }
        return layers;
    }

    private List<ContactBenchMover> BuildCast(GameRandom random, int colliders)
    {
        Vector2[] capsule = [new(0, -0.4f), new(0, 0.4f)];
        Vector2[] point = [Vector2.Zero];
        Vector2[] square = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
        Vector2[] hexagon = Regular(6);
        Vector2[] cone = [new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0, -0.5f)];
        var cast = new List<ContactBenchMover>
        {
            new(Layer("Player"), capsule, 0.3f, new Vector2(0, -3.4f), new Vector2(1.5f, 0), 0, Vector2.One),
            new(Layer("Portal"), point, 0.5f, new Vector2(4, 2), Vector2.Zero, 0, Vector2.One),
            // The walls: floor, ceiling and both sides.
            new(Layer("SolidBlock"), square, 0, new Vector2(0, -4.5f), Vector2.Zero, 0, new Vector2(13, 1)),
            new(Layer("SolidBlock"), square, 0, new Vector2(0, 6.5f), Vector2.Zero, 0, new Vector2(13, 1)),
            new(Layer("SolidBlock"), square, 0, new Vector2(-6.5f, 1), Vector2.Zero, 0, new Vector2(1, 12)),
            new(Layer("SolidBlock"), square, 0, new Vector2(6.5f, 1), Vector2.Zero, 0, new Vector2(1, 12)),
        };
        Vector2[] chain = [new(0, -2.4f), new(0, 2.4f)];
        for (int i = 0; i < 12; i++)
        {
            // Harpoon chains are tall and thin; the rest are short shots.
            Vector2[] outline = i < 2 ? chain : capsule;
            float scale = i < 2 ? 1f : 0.4f;
            cast.Add(new(Layer("PlayerWeapons"), outline, 0.1f, RandomSpot(random), RandomVelocity(random, 8), 0, Vector2.One * scale));
        }
        for (int i = 0; i < 10; i++)
        {
            var spot = new Vector2(-5f + (i % 5) * 2.5f, i < 5 ? -1 : 2.5f);
            cast.Add(new(Layer(i % 4 == 0 ? "SolidBlock" : "Block"), square, 0, spot, Vector2.Zero, 0, Vector2.One * 0.5f));
        }
        for (int i = 0; i < 8; i++)
        {
            string layer = i < 6 ? "Item" : "PowerLevel";
            cast.Add(new(Layer(layer), point, 0.25f, RandomSpot(random), RandomVelocity(random, 0.5f), 0, Vector2.One));
        }
        int crowd = Math.Max(0, colliders - cast.Count);
        for (int i = 0; i < crowd; i++)
        {
            float radius = random.Range(0.16f, 1.28f);
            if (i % 5 < 3)
            {
                Vector2[] outline = (i % 4) switch
                {
                    0 or 1 => point,
                    2 => hexagon,
                    _ => cone,
                };
                bool round = outline == point;
                float spin = random.Range(-180f, 180f);
                Vector2 size = Vector2.One * radius * 2;
                cast.Add(new(Layer("Enemy"), outline, round ? radius : 0, RandomSpot(random, radius), RandomVelocity(random, 3), spin, round ? Vector2.One : size));
            }
            else
            {
                cast.Add(new(Layer("Exp"), point, radius, RandomSpot(random, radius), RandomVelocity(random, 1), 0, Vector2.One));
            }
        }
        return cast;
    }

    private int Layer(string name) => Layers.IndexOf(name);

    /// <summary>A spot in the arena where something of <paramref name="radius"/> fits inside the walls.</summary>
    private static Vector2 RandomSpot(GameRandom random, float radius = 0f) =>
        new(random.Range(-6f + radius, 6f - radius), random.Range(-4f + radius, 6f - radius));

    private static Vector2 RandomVelocity(GameRandom random, float speed) =>
        new(random.Range(-speed, speed), random.Range(-speed, speed));

    private static Vector2[] Regular(int sides) =>
        Enumerable.Range(0, sides)
            .Select(i => new Vector2(MathF.Cos(i * MathF.Tau / sides), MathF.Sin(i * MathF.Tau / sides)) * 0.5f)
            .ToArray();
}
