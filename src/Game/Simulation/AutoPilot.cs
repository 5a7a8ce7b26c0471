using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Scripts;

namespace HarpoonArena.Game.Simulation;

/// <summary>
/// The built-in player. Before each frame it looks at the run and presses keys as a person would:
/// it walks away from enemies that are low and close, fires the harpoon at whatever is above it,
/// walks to orbs and pickups when the way is clear, flies over low enemies on the floor, and picks
/// the first card of a level-up choice. It reads the scene but changes it only through input.
/// </summary>
public sealed class AutoPilot
{
    /// <summary>How near (horizontally) a low enemy must be before the pilot steps away from it.</summary>
    private const float DangerReach = 2.2f;

    /// <summary>Enemies below this height over the floor count as low (they can touch the pilot).</summary>
    private const float LowBand = 2.6f;

    /// <summary>How far off the pilot's axis an enemy may be and still be worth a harpoon.</summary>
    private const float AimTolerance = 0.45f;

    private readonly HashSet<Key> held = new();
    private int fireCooldownFrames;
    private int pickCooldownFrames;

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
        var player = gm.playerS;
        var p = player.GameObject.Position;
        float floor = gm.bottom!.Position.Y;
        float walk = ChooseDirection(gm, p, floor);
        Set(input, Key.Left, walk < 0);
        Set(input, Key.Right, walk > 0);
        Set(input, Key.Space, ShouldFly(gm, p, floor));
        bool fire = ShouldFire(gm, p) && --fireCooldownFrames <= 0;
        if (fire)
        {
            fireCooldownFrames = 8;
        }
        Set(input, Key.F, fire);
    }

    private static float ChooseDirection(GameManager gm, Vector3 p, float floor)
    {
        float push = 0;
        foreach (var enemy in gm.enemies)
        {
            if (!enemy.ActiveInHierarchy)
            {
                continue;
            }
            var e = enemy.Position;
            float dx = e.X - p.X;
            if (e.Y - floor < LowBand && MathF.Abs(dx) < DangerReach)
            {
                push -= MathF.Sign(dx == 0 ? 1 : dx) * (DangerReach - MathF.Abs(dx));
            }
        }
        if (MathF.Abs(push) > 0.05f)
        {
            // Cornered against a wall: run the other way under the threat instead.
            if ((push < 0 && p.X < gm.left!.Position.X + 1.2f) || (push > 0 && p.X > gm.right!.Position.X - 1.2f))
            {
                push = -push;
            }
            return MathF.Sign(push);
        }
        var target = NearestPickup(gm, p);
        if (target is Vector3 t && MathF.Abs(t.X - p.X) > 0.2f)
        {
            return MathF.Sign(t.X - p.X);
        }
        // Nothing to do: drift back to the middle, where every wall is far.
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

    private static bool ShouldFly(GameManager gm, Vector3 p, float floor)
    {
        foreach (var enemy in gm.enemies)
        {
            var e = enemy.Position;
            if (enemy.ActiveInHierarchy && e.Y - floor < 0.9f && MathF.Abs(e.X - p.X) < 1.0f)
            {
                return gm.jetpackCapacity > 0.3f;
            }
        }
        return false;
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
