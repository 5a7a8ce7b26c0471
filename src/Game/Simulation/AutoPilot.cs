using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Game.Scripts;

namespace HarpoonArena.Game.Simulation;

/// <summary>
/// The built-in player. Before each frame it looks at the run and presses keys as a person would:
/// it reads where the enemies near it are heading (from where they were a frame ago), tries each
/// way it could go for the next half second (left, stay or right, flying or not) and takes the one
/// that keeps farthest from them; with nothing threatening it walks to orbs and pickups or back to
/// the middle. It fires the harpoon at whatever is above it and picks the first card of a level-up
/// choice. It reads the scene but changes it only through input, and allocates nothing per frame.
/// </summary>
public sealed class AutoPilot
{
    /// <summary>Only enemies this close (centre to centre) are weighed; the rest cannot reach the pilot in time.</summary>
    private const float WatchReach = 4.5f;

    /// <summary>How far off the pilot's axis an enemy may be and still be worth a harpoon.</summary>
    private const float AimTolerance = 0.45f;


    /// <summary>The pilot's body as a circle around its centre (its capsule is 0.5 by 0.9).</summary>
    private const float PilotRadius = 0.4f;

    /// <summary>Room the pilot wants between its body and an enemy's.</summary>
    private const float Margin = 0.6f;

    /// <summary>Walking pace (world units per second) assumed until the pilot has seen its own.</summary>
    private const float DefaultWalkSpeed = 2.5f;

    private const float JetpackRise = 5.5f;
    private const float Fall = 6f;

    /// <summary>The look-ahead times, in seconds; the nearer ones weigh more.</summary>
    private static readonly float[] Horizon = { 0.1f, 0.25f, 0.45f, 0.7f };

    private readonly HashSet<Key> held = new();
    private Dictionary<GameObject, Vector3> seen = new();
    private Dictionary<GameObject, Vector3> seenNow = new();
    // Each threat: its box (centre and half size, from its collider) and its motion.
    private readonly List<(Vector2 Center, Vector2 Half, Vector3 Velocity)> threats = new();
    // Where each threat's centre will be at each look-ahead time (threat by threat, time by time).
    private Vector2[] ahead = new Vector2[64 * 4];
    private int fireCooldownFrames;
    private int pickCooldownFrames;
    private Vector3 lastPilot;
    private float walkSpeed = DefaultWalkSpeed;
    private bool walked;

    /// <summary>Sets this frame's input from what the run shows now. Does nothing outside a run.</summary>
    public void Drive(Runtime runtime)
    {
        var input = runtime.Input;
        var gm = GameManager.instance;
        if (gm == null || gm.playerS == null || runtime.Scene == null || gm.GameObject.Scene != runtime.Scene)
        {
            ReleaseAll(input);
            return;
        }
        if (gm.canvasLevelUp != null && gm.canvasLevelUp.ActiveSelf)
        {
            ReleaseAll(input);
            if (--pickCooldownFrames <= 0)
            {
                input.PressKey(Key.Digit1);
                held.Add(Key.Digit1);
                pickCooldownFrames = 10;
            }
            return;
        }
        if (gm.GameOver || gm.gameState == State.cleared)
        {
            ReleaseAll(input);
            return;
        }
        var p = gm.playerS.GameObject.Position;
        LearnWalkSpeed(p);
        ReadThreats(gm, p);
        var (walk, fly) = ChooseMove(gm, p);
        Set(input, Key.Left, walk < 0);
        Set(input, Key.Right, walk > 0);
        Set(input, Key.Space, fly);
        walked = walk != 0 && !fly;
        lastPilot = p;
        bool fire = ShouldFire(gm, p) && --fireCooldownFrames <= 0;
        if (fire)
        {
            fireCooldownFrames = 4;
        }
        Set(input, Key.F, fire);
    }

    /// <summary>How fast walking really moves the pilot, seen from its last walking frame on the floor.</summary>
    private void LearnWalkSpeed(Vector3 p)
    {
        if (!walked)
        {
            return;
        }
        float moved = MathF.Abs(p.X - lastPilot.X) / Runtime.FixedDeltaTime;
        if (moved > 0.5f && moved < 20f && MathF.Abs(p.Y - lastPilot.Y) < 1e-4f)
        {
            walkSpeed = moved;
        }
    }

    /// <summary>The enemies near the pilot with their motion since the last frame.</summary>
    private void ReadThreats(GameManager gm, Vector3 p)
    {
        threats.Clear();
        seenNow.Clear();
        foreach (var enemy in gm.enemies)
        {
            if (!enemy.ActiveInHierarchy)
            {
                continue;
            }
            var e = enemy.Position;
            if (MathF.Abs(e.X - p.X) > WatchReach || MathF.Abs(e.Y - p.Y) > WatchReach)
            {
                continue;
            }
            seenNow[enemy] = e;
            var velocity = seen.TryGetValue(enemy, out var before) ? (e - before) / Runtime.FixedDeltaTime : Vector3.Zero;
            // A jump of more than a few units in a frame is a teleport or a split, not a motion.
            if (velocity.LengthSquared() > 400f)
            {
                velocity = Vector3.Zero;
            }
            var box = enemy.GetComponent<Collider>()?.Bounds;
            if (box is { } b)
            {
                threats.Add((b.Center, b.Extents, velocity));
            }
        }
        (seen, seenNow) = (seenNow, seen);
    }

    /// <summary>The safest of the six ways to go; with no danger anywhere, the way to the nearest pickup.</summary>
    private (float Walk, bool Fly) ChooseMove(GameManager gm, Vector3 p)
    {
        float floor = gm.bottom!.Position.Y;
        float left = gm.left!.Position.X;
        float right = gm.right!.Position.X;
        float ceiling = gm.up!.Position.Y;
        bool canFly = gm.jetpackCapacity > 0.3f;
        float preferred = PreferredWalk(gm, p);
        if (threats.Count == 0)
        {
            return (preferred, false);
        }
        PredictThreats(floor);
        float bestDanger = float.MaxValue;
        (float, bool) best = (preferred, false);
        for (int fly = 0; fly < (canFly ? 2 : 1); fly++)
        {
            for (int walk = -1; walk <= 1; walk++)
            {
                float danger = DangerOf(p, walk, fly == 1, floor, left, right, ceiling);
                // Ties go to not flying (saves the jetpack) and to the preferred way.
                danger += fly * 0.01f + (walk == (int)preferred ? 0 : 0.005f);
                if (danger < bestDanger)
                {
                    bestDanger = danger;
                    best = (walk, fly == 1);
                }
            }
        }
        return best;
    }

    /// <summary>How close the enemies come along one way of going.</summary>
    /// <summary>Each threat's place at each look-ahead time, worked out once for all six ways of going.</summary>
    private void PredictThreats(float floor)
    {
        int count = threats.Count;
        if (ahead.Length < count * Horizon.Length)
        {
            ahead = new Vector2[count * 2 * Horizon.Length];
        }
        for (int i = 0; i < count; i++)
        {
            var (center, half, velocity) = threats[i];
            for (int h = 0; h < Horizon.Length; h++)
            {
                float t = Horizon[h];
                float ex = center.X + velocity.X * t;
                float ey = center.Y + velocity.Y * t;
                // A ball heading into the floor comes back up from it.
                if (ey - half.Y < floor)
                {
                    ey = 2 * (floor + half.Y) - ey;
                }
                ahead[i * Horizon.Length + h] = new Vector2(ex, ey);
            }
        }
    }

    private float DangerOf(Vector3 p, int walk, bool fly, float floor, float left, float right, float ceiling)
    {
        float danger = 0;
        int count = threats.Count;
        for (int h = 0; h < Horizon.Length; h++)
        {
            float t = Horizon[h];
            float x = Math.Clamp(p.X + walk * walkSpeed * t, left + PilotRadius, right - PilotRadius);
            float y = fly ? MathF.Min(p.Y + JetpackRise * t, ceiling - PilotRadius) : MathF.Max(p.Y - Fall * t, floor + 0.45f);
            float weight = 1f / (1 + h);
            const float reach = PilotRadius + Margin;
            for (int i = 0; i < count; i++)
            {
                var e = ahead[i * Horizon.Length + h];
                var half = threats[i].Half;
                // From the pilot's centre to the nearest point of the threat's box.
                float dx = MathF.Max(MathF.Abs(e.X - x) - half.X, 0f);
                float dy = MathF.Max(MathF.Abs(e.Y - y) - half.Y, 0f);
                float d2 = dx * dx + dy * dy;
                // Only threats within reach count; the square root is taken for those few.
                if (d2 < reach * reach)
                {
                    danger += weight * (reach - MathF.Sqrt(d2));
                }
            }
            // Walls corner the pilot: keep some room on both sides.
            float room = MathF.Min(x - left, right - x);
            if (room < 1f)
            {
                danger += weight * 0.2f * (1f - room);
            }
        }
        return danger;
    }

    /// <summary>Towards the nearest orb or pickup, or back to the middle, where every wall is far.</summary>
    private static float PreferredWalk(GameManager gm, Vector3 p)
    {
        var target = NearestPickup(gm, p);
        if (target is Vector3 t && MathF.Abs(t.X - p.X) > 0.2f)
        {
            return MathF.Sign(t.X - p.X);
        }
        return MathF.Abs(p.X) > 1.5f ? -MathF.Sign(p.X) : 0;
    }

    private static Vector3? NearestPickup(GameManager gm, Vector3 p)
    {
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        Consider(gm.expGOs, p, ref best, ref bestDistance);
        Consider(gm.powerLevelGOs, p, ref best, ref bestDistance);
        Consider(gm.mapItems, p, ref best, ref bestDistance);
        return best;
    }

    private static void Consider(List<GameObject> list, Vector3 p, ref Vector3? best, ref float bestDistance)
    {
        foreach (var go in list)
        {
            if (!go.ActiveInHierarchy)
            {
                continue;
            }
            var q = go.Position;
            float d = MathF.Abs(q.X - p.X) + MathF.Abs(q.Y - p.Y) * 0.5f;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = q;
            }
        }
    }

    private static bool ShouldFire(GameManager gm, Vector3 p)
    {
        foreach (var enemy in gm.enemies)
        {
            var e = enemy.Position;
            if (enemy.ActiveInHierarchy && e.Y > p.Y && MathF.Abs(e.X - p.X) < AimTolerance + 0.4f * enemy.LocalScale.X)
            {
                return true;
            }
        }
        return false;
    }

    private void Set(InputState input, Key key, bool down)
    {
        if (down && !held.Contains(key))
        {
            input.PressKey(key);
            held.Add(key);
        }
        else if (!down && held.Contains(key))
        {
            input.ReleaseKey(key);
            held.Remove(key);
        }
        else if (down && key == Key.F)
        {
            // Fire is a tap: let it go up so the next press is a new key-down.
            input.ReleaseKey(key);
            held.Remove(key);
        }
    }

    private void ReleaseAll(InputState input)
    {
        foreach (var key in held)
        {
            input.ReleaseKey(key);
        }
        held.Clear();
    }
}
