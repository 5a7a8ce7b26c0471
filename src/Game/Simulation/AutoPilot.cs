using System.Numerics;
using System.Runtime.Intrinsics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Input;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Demo;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Scripts.ShopMenu;
using static HarpoonArena.Game.Simulation.EnemyForecast;

namespace HarpoonArena.Game.Simulation;

/// <summary>
/// The built-in player. Before each frame it looks at the run and presses the game's actions (and
/// the level-up cards' digits) as a person would. It forecasts where every enemy will be over the
/// next second (<see cref="EnemyForecast"/>), tries a dozen short plans of walking and jetpack
/// bursts against those paths, and follows the plan that is hit least and latest; among safe plans
/// it prefers to stand under a target or walk to a drop. It fires the harpoon when an enemy inside
/// the arena is about to cross its line and picks level-up cards by a fixed rule. It reads the
/// scene but changes it only through input.
/// </summary>
internal sealed class AutoPilot : IDemoPilot
{
    /// <summary>
    /// Seconds after the waves end that the pilot keeps playing safe; almost every map that is
    /// cleared at all is cleared by then. After them it goes for the enemies left.
    /// </summary>
    private const float LastStandAfter = 60f;

    /// <summary>How much a hit weighs in the last stand, against 10 before it: the enemies left are to be fought.</summary>
    private const float LastStandDangerWeight = 1f;

    /// <summary>Extra room kept around the pilot's body; a near miss costs half a hit.</summary>
    private const float Margin = 0.2f;

    /// <summary>How far off the harpoon's line an enemy may be and still be worth a shot.</summary>
    private const float AimTolerance = 0.15f;

    /// <summary>The harpoon leaves this far in front of the pilot's centre, on the side it faces (the weapon table's offset).</summary>
    private static readonly float HarpoonOffset = Scripts.WeaponTable.Stats[Scripts.WeaponKind.Hook].SpawnOffset.X;

    /// <summary>Samples ahead in which an enemy crossing the harpoon's line is worth a shot.</summary>
    private const int FireLookAhead = 5;

    /// <summary>Beyond this distance from the middle the pilot is near a wall, where balls corner it.</summary>
    private const float WallComfort = 3.5f;

    /// <summary>Jetpack bursts tried by the plans, in samples: none, short, medium, held.</summary>
    private static readonly int[] JetSamples = { 0, 2, 4, Samples };

    /// <summary>Walking left, standing, walking right, each with every jetpack burst.</summary>
    private static readonly int MaxPlans = 3 * JetSamples.Length;

    /// <summary>Level-up choices wanted while fewer than this many weapons are owned: a new weapon first.</summary>
    private const int WantedWeapons = 6;

    /// <summary>Rounding room for the test that rules an enemy out of every plan at once.</summary>
    private const float EnvelopeSlack = 0.01f;

    /// <summary>The tank with no shop level: one stretch in the air uses at most this much (see <see cref="FlightBudget"/>).</summary>
    private static readonly float BaseTank = ShopCatalogue.JetpackSecondsAt(0);

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>The keys this player holds down, by key number.</summary>
    private readonly bool[] held = new bool[AllKeys.Length];
    private readonly EnemyForecast forecast = new();
    private readonly int[] planWalk = new int[MaxPlans];
    private readonly int[] planJet = new int[MaxPlans];
    private readonly float[] planDanger = new float[MaxPlans];

    /// <summary>Plans side by side for the danger test: two vectors of eight, the lanes past the plans parked far away.</summary>
    private const int Lanes = 16;

    /// <summary>Where no plan is: an enemy is never near it.</summary>
    private const float Nowhere = 1e30f;

    private readonly float[] laneX = new float[Samples * Lanes];
    private readonly float[] laneY = new float[Samples * Lanes];
    private int planCount;
    private readonly float[] reachMinX = new float[Samples];
    private readonly float[] reachMaxX = new float[Samples];
    private readonly float[] reachMinY = new float[Samples];
    private readonly float[] reachMaxY = new float[Samples];
    private int[] candidates = new int[64];
    private int[] candidateSamples = new int[64];
    private int candidateCount;
    private ArenaBounds arena;
    private float bodyHalfW, bodyHalfH;
    private int pickCooldownFrames;
    private int lastWalk;

    /// <summary>
    /// Whether the run is past its waves and the grace that follows them: nothing new comes, the map
    /// is won only by shooting what is left, and keeping away from it would wait for ever.
    /// </summary>
    private bool lastStand;

    /// <summary>The energy when the pilot last left the floor (the energy now, on the floor).</summary>
    private float flightStartEnergy;

    /// <summary>This frame's <see cref="FlightBudget"/>.</summary>
    private float flightBudget;

    /// <summary>Sets this frame's input from what the run shows now. Does nothing outside a run.</summary>
    public void Drive(Runtime runtime)
    {
        var input = runtime.Input;
        var gm = GameManager.LiveIn(runtime);
        // A replay being watched plays its recorded input; the viewer's controls are not the pilot's.
        if (runtime.Playback != null)
        {
            return;
        }
        if (gm == null || gm.Player == null || runtime.Scene == null || gm.GameObject.Scene != runtime.Scene)
        {
            ReleaseAll(input);
            return;
        }
        gm.HandOverToAutoPilot();
        if (gm.LevelUpChoice.IsOpen)
        {
            ReleaseAll(input);
            if (--pickCooldownFrames <= 0)
            {
                var key = ChooseCard(gm);
                input.PressKey(key);
                held[(int)key] = true;
                pickCooldownFrames = 10;
            }
            return;
        }
        if (gm.GameOver || gm.RunState == RunState.Cleared)
        {
            ReleaseAll(input);
            return;
        }
        var player = gm.Player;
        arena = gm.Bounds;
        bodyHalfW = player.Collider != null ? player.Collider.Size.X * 0.5f : 0.25f;
        bodyHalfH = player.Collider != null ? player.Collider.Size.Y * 0.5f : 0.45f;
        forecast.Update(gm, arena);
        var p = player.GameObject.Position;
        BuildPlans(gm, player, p);
        FindCandidates();
        lastStand = gm.RunClock.Elapsed >= RunClock.RunLength + LastStandAfter;
        float goal = lastStand ? NearestEnemyX(p) : GoalX(gm, p);
        AddDangers();
        int best = 0;
        float bestCost = float.MaxValue;
        for (int plan = 0; plan < planCount; plan++)
        {
            float cost = PlanCost(plan, goal);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = plan;
            }
        }
        int bestWalk = planWalk[best];
        lastWalk = bestWalk;
        Set(input, GameAction.WalkLeft, bestWalk < 0);
        Set(input, GameAction.WalkRight, bestWalk > 0);
        bool jet = planJet[best] > 0;
        // A press only starts the jetpack: after it ran dry, let go so the next press counts.
        if (jet && IsHolding(GameAction.Jetpack) && !player.IsJetpackOn)
        {
            jet = false;
        }
        Set(input, GameAction.Jetpack, jet);
        Tap(input, GameAction.Fire, ShouldFire(player, p));
    }

    /// <summary>
    /// Where each plan takes the pilot, sample by sample: walk left, stand or walk right, with a
    /// jetpack burst of each length (none when the tank is nearly dry and the jetpack is off).
    /// The plans are played side by side in the lanes, each lane doing the one-plan walk's float
    /// operations in its order, so every position is the same to the bit. The box around all of them
    /// is kept per sample.
    /// </summary>
    private void BuildPlans(GameManager gm, Player player, Vector3 start)
    {
        float half = player.Size.Y * 0.5f;
        float walkSpeed = player.WalkSpeed * Runtime.FixedDeltaTime;
        flightBudget = FlightBudget(gm, player);
        float capacity = flightBudget, rise = player.JetpackSpeed * SampleTime, fall = player.Gravity * SampleTime;
        float ceiling = arena.Top - half, floor = arena.Bottom + half;
        float leftmost = arena.Left + bodyHalfW, rightmost = arena.Right - bodyHalfW;
        planCount = 0;
        bool jetpackUsable = capacity >= 0.15f || player.IsJetpackOn;
        for (int walk = -1; walk <= 1; walk++)
        {
            for (int j = 0; j < JetSamples.Length; j++)
            {
                if (JetSamples[j] > 0 && !jetpackUsable)
                {
                    continue;
                }
                planWalk[planCount] = walk;
                planJet[planCount++] = JetSamples[j];
            }
        }
        int walkSamples = WalkSamples(player.WalkSpeed);
        WalkPlans(0, capacity, start, walkSpeed, walkSamples, rise, fall, ceiling, floor, leftmost, rightmost);
        WalkPlans(8, capacity, start, walkSpeed, walkSamples, rise, fall, ceiling, floor, leftmost, rightmost);
        // The box around every plan at each sample.
        for (int s = 0; s < Samples; s++)
        {
            int lanes = s * Lanes;
            float minX = laneX[lanes], maxX = minX, minY = laneY[lanes], maxY = minY;
            for (int plan = 1; plan < planCount; plan++)
            {
                float x = laneX[lanes + plan], y = laneY[lanes + plan];
                minX = x < minX ? x : minX;
                maxX = x > maxX ? x : maxX;
                minY = y < minY ? y : minY;
                maxY = y > maxY ? y : maxY;
            }
            reachMinX[s] = minX;
            reachMaxX[s] = maxX;
            reachMinY[s] = minY;
            reachMaxY[s] = maxY;
        }
    }

    /// <summary>
    /// The flight the plans may use: what is left of one base tank's worth since the pilot left the
    /// floor, and never more than the tank holds. With a bigger tank bought in the shop the plans
    /// would hover under the ceiling, safe for as far as they see, until the tank ran dry and the
    /// pilot fell through everything below; so every stretch in the air stays as short as ever and
    /// the rest is a reserve, and the next dodge never waits for a recharge.
    /// </summary>
    private float FlightBudget(GameManager gm, Player player)
    {
        float energy = gm.Jetpack.Capacity;
        if (player.OnFloor && !player.IsJetpackOn)
        {
            flightStartEnergy = energy;
        }
        // A flight that began with no more than a base tank is within its budget already.
        return flightStartEnergy <= BaseTank ? energy : MathF.Min(energy, BaseTank - (flightStartEnergy - energy));
    }

    /// <summary>
    /// How many samples a plan walks before it stands: the whole horizon at the shop's first speed,
    /// and at a faster speed as long as that walk covers. The plans then reach as far as ever, only
    /// sooner, so a goal a step away is walked to, not passed for standing still.
    /// </summary>
    private static int WalkSamples(float walkSpeed) =>
        walkSpeed <= Player.BaseSpeed ? Samples : (int)MathF.Ceiling(Samples * Player.BaseSpeed / walkSpeed);

    /// <summary>
    /// Plays the eight plans from lane <paramref name="first"/> on, each lane as one plan: a jetpack
    /// sample (while the burst lasts and energy is left) rises to the ceiling and walks half as fast
    /// again, any other falls to the floor; the walk stays between the walls. Lanes past the plans are parked.
    /// </summary>
    private void WalkPlans(
        int first, float capacity, Vector3 start, float walkSpeed, int walkSamples, float rise, float fall, float ceiling, float floor, float leftmost, float rightmost)
    {
        Span<float> walks = stackalloc float[8];
        Span<float> bursts = stackalloc float[8];
        Span<int> used = stackalloc int[8];
        for (int i = 0; i < 8; i++)
        {
            int plan = first + i;
            walks[i] = plan < planCount ? planWalk[plan] : 0f;
            bursts[i] = plan < planCount ? planJet[plan] : 0f;
            used[i] = plan < planCount ? -1 : 0;
        }
        var walk = Vector256.Create<float>(walks) * Vector256.Create(walkSpeed);
        var burst = Vector256.Create<float>(bursts);
        var isPlan = Vector256.Create<int>(used).AsSingle();
        var nowhere = Vector256.Create(Nowhere);
        var energy = Vector256.Create(capacity);
        var x = Vector256.Create(start.X);
        var y = Vector256.Create(start.Y);
        var zero = Vector256<float>.Zero;
        for (int s = 0; s < Samples; s++)
        {
            var jet = Vector256.LessThan(Vector256.Create((float)s), burst) & Vector256.GreaterThan(energy, zero);
            energy = Vector256.ConditionalSelect(jet, energy - Vector256.Create(SampleTime), energy);
            var up = Vector256.Min(Vector256.Create(ceiling), y + Vector256.Create(rise));
            var down = Vector256.Max(Vector256.Create(floor), y - Vector256.Create(fall));
            y = Vector256.ConditionalSelect(jet, up, down);
            if (s < walkSamples)
            {
                x += walk * Vector256.ConditionalSelect(jet, Vector256.Create(1.5f), Vector256.Create(1f)) * Vector256.Create(SampleTime);
            }
            var left = Vector256.Create(leftmost);
            var right = Vector256.Create(rightmost);
            x = Vector256.ConditionalSelect(Vector256.LessThan(x, left), left, Vector256.ConditionalSelect(Vector256.GreaterThan(x, right), right, x));
            Vector256.ConditionalSelect(isPlan, x, nowhere).CopyTo(laneX.AsSpan(s * Lanes + first, 8));
            Vector256.ConditionalSelect(isPlan, y, nowhere).CopyTo(laneY.AsSpan(s * Lanes + first, 8));
        }
    }

    /// <summary>
    /// The enemies that come near some plan, with the samples at which they do: elsewhere no plan
    /// can touch them, so the plans are only checked against these.
    /// </summary>
    private void FindCandidates()
    {
        var pathX = forecast.PathX;
        var pathY = forecast.PathY;
        var halfW = forecast.HalfW;
        var halfH = forecast.HalfH;
        candidateCount = 0;
        if (candidates.Length < forecast.Count)
        {
            candidates = new int[forecast.Count * 2];
            candidateSamples = new int[forecast.Count * 2];
        }
        for (int e = 0; e < forecast.Count; e++)
        {
            float reachX = bodyHalfW + halfW[e] + Margin + EnvelopeSlack;
            float reachY = bodyHalfH + halfH[e] + Margin + EnvelopeSlack;
            int mask = 0;
            int s = 0;
            // Eight samples at a time, each lane doing the one-sample test's float operations.
            for (; s + 8 <= Samples; s += 8)
            {
                var ex = Vector256.Create(pathX.AsSpan(e * Samples + s, 8));
                var ey = Vector256.Create(pathY.AsSpan(e * Samples + s, 8));
                var rx = Vector256.Create(reachX);
                var ry = Vector256.Create(reachY);
                var near = Vector256.GreaterThan(ex, Vector256.Create(reachMinX.AsSpan(s, 8)) - rx)
                    & Vector256.LessThan(ex, Vector256.Create(reachMaxX.AsSpan(s, 8)) + rx)
                    & Vector256.GreaterThan(ey, Vector256.Create(reachMinY.AsSpan(s, 8)) - ry)
                    & Vector256.LessThan(ey, Vector256.Create(reachMaxY.AsSpan(s, 8)) + ry);
                mask |= (int)near.ExtractMostSignificantBits() << s;
            }
            // The four left over the same way, four at a time.
            for (; s + 4 <= Samples; s += 4)
            {
                var ex = Vector128.Create(pathX.AsSpan(e * Samples + s, 4));
                var ey = Vector128.Create(pathY.AsSpan(e * Samples + s, 4));
                var rx = Vector128.Create(reachX);
                var ry = Vector128.Create(reachY);
                var near = Vector128.GreaterThan(ex, Vector128.Create(reachMinX.AsSpan(s, 4)) - rx)
                    & Vector128.LessThan(ex, Vector128.Create(reachMaxX.AsSpan(s, 4)) + rx)
                    & Vector128.GreaterThan(ey, Vector128.Create(reachMinY.AsSpan(s, 4)) - ry)
                    & Vector128.LessThan(ey, Vector128.Create(reachMaxY.AsSpan(s, 4)) + ry);
                mask |= (int)near.ExtractMostSignificantBits() << s;
            }
            for (; s < Samples; s++)
            {
                float ex = pathX[e * Samples + s], ey = pathY[e * Samples + s];
                if (ex > reachMinX[s] - reachX && ex < reachMaxX[s] + reachX && ey > reachMinY[s] - reachY && ey < reachMaxY[s] + reachY)
                {
                    mask |= 1 << s;
                }
            }
            if (mask != 0)
            {
                candidates[candidateCount] = e;
                candidateSamples[candidateCount++] = mask;
            }
        }
    }

    /// <summary>
    /// Each plan's danger: every candidate enemy adds the weight of its first hit on that plan, earlier
    /// hits weighing more. The plans are tested side by side, sample by sample, in vectors whose lanes
    /// do exactly the float operations of the one-plan test; each plan still adds its candidates in
    /// candidate order, so every sum is the same to the bit.
    /// </summary>
    private void AddDangers()
    {
        var pathX = forecast.PathX;
        var pathY = forecast.PathY;
        var zero = Vector256<float>.Zero;
        var plansLow = PlanLanes(0);
        var plansHigh = PlanLanes(8);
        Vector256<float> dangerLow = zero, dangerHigh = zero;
        for (int n = 0; n < candidateCount; n++)
        {
            int e = candidates[n];
            int baseIndex = e * Samples;
            bool round = forecast.Round[e];
            var reach = new DangerReach(bodyHalfW, bodyHalfH, forecast.HalfW[e], forecast.HalfH[e], Margin);
            // The plans this enemy has not hit yet.
            Vector256<float> openLow = plansLow, openHigh = plansHigh;
            for (int mask = candidateSamples[n]; mask != 0; mask &= mask - 1)
            {
                int s = BitOperations.TrailingZeroCount(mask);
                var ex = Vector256.Create(pathX[baseIndex + s]);
                var ey = Vector256.Create(pathY[baseIndex + s]);
                var weight = Vector256.Create(1f + (Samples - s) * 0.5f);
                int lanes = s * Lanes;
                var hitLow = Hits(round, ex - Vector256.Create(laneX.AsSpan(lanes, 8)), ey - Vector256.Create(laneY.AsSpan(lanes, 8)), reach);
                var hitHigh = Hits(round, ex - Vector256.Create(laneX.AsSpan(lanes + 8, 8)), ey - Vector256.Create(laneY.AsSpan(lanes + 8, 8)), reach);
                var takeLow = Vector256.GreaterThan(hitLow, zero) & openLow;
                var takeHigh = Vector256.GreaterThan(hitHigh, zero) & openHigh;
                // A lane not taken adds +0, which leaves its sum as it is.
                dangerLow += (hitLow * weight) & takeLow;
                dangerHigh += (hitHigh * weight) & takeHigh;
                openLow = Vector256.AndNot(openLow, takeLow);
                openHigh = Vector256.AndNot(openHigh, takeHigh);
                if ((openLow | openHigh) == zero)
                {
                    break;
                }
            }
        }
        for (int plan = 0; plan < planCount; plan++)
        {
            planDanger[plan] = plan < 8 ? dangerLow.GetElement(plan) : dangerHigh.GetElement(plan - 8);
        }
    }

    /// <summary>
    /// 1 for a hit, 0.5 for a pass within the margin, 0 for a clear miss, from the enemy's offsets to
    /// the plans: round enemies by their distance from the pilot's box, others by the gap between the boxes.
    /// </summary>
    private static Vector256<float> Hits(bool round, Vector256<float> offsetX, Vector256<float> offsetY, in DangerReach reach)
    {
        var zero = Vector256<float>.Zero;
        var one = Vector256.Create(1f);
        var half = Vector256.Create(0.5f);
        var dx = Vector256.Abs(offsetX);
        var dy = Vector256.Abs(offsetY);
        if (round)
        {
            var cx = Vector256.Max(zero, dx - reach.BodyW);
            var cy = Vector256.Max(zero, dy - reach.BodyH);
            var d2 = cx * cx + cy * cy;
            return Vector256.ConditionalSelect(Vector256.LessThan(d2, reach.Hit), one, Vector256.ConditionalSelect(Vector256.LessThan(d2, reach.Near), half, zero));
        }
        var gx = dx - reach.BodyW - reach.EnemyW;
        var gy = dy - reach.BodyH - reach.EnemyH;
        var margin = Vector256.Create(Margin);
        var inside = Vector256.LessThan(gx, zero) & Vector256.LessThan(gy, zero);
        var near = Vector256.LessThan(gx, margin) & Vector256.LessThan(gy, margin);
        return Vector256.ConditionalSelect(inside, one, Vector256.ConditionalSelect(near, half, zero));
    }

    /// <summary>All bits set in the lanes from <paramref name="first"/> on that hold a plan.</summary>
    private Vector256<float> PlanLanes(int first)
    {
        Span<int> bits = stackalloc int[8];
        for (int i = 0; i < 8; i++)
        {
            bits[i] = first + i < planCount ? -1 : 0;
        }
        return Vector256.Create<int>(bits).AsSingle();
    }

    /// <summary>How bad a plan is: its danger (hits) weighs most; then the distance from the goal.</summary>
    private float PlanCost(int plan, float goal)
    {
        float endX = laneX[(Samples - 1) * Lanes + plan];
        float cost = planDanger[plan] * (lastStand ? LastStandDangerWeight : 10f) + (lastStand ? ClosestApproach(plan, goal) : MathF.Abs(endX - goal)) * 0.1f;
        // Jetpack energy is kept for dodging; flying for nothing costs a little, more when little is left.
        cost += planJet[plan] * (0.02f + 0.05f / (0.2f + flightBudget));
        // In the last stand the enemies left are often by a wall, and must be gone to there.
        if (!lastStand)
        {
            cost += MathF.Max(0f, MathF.Abs(endX) - WallComfort) * 0.4f;
        }
        if (planWalk[plan] != lastWalk)
        {
            cost += 0.03f;
        }
        return cost;
    }

    /// <summary>Where the pilot would like to stand: at the nearest drop, else under the nearest enemy worth a harpoon, else mid-arena.</summary>
    private float GoalX(GameManager gm, Vector3 p)
    {
        float best = float.MaxValue, goal = 0;
        ConsiderDrops(gm.Pickups.ExperienceOrbs, p, ref best, ref goal);
        ConsiderDrops(gm.Pickups.PowerLevels, p, ref best, ref goal);
        ConsiderDrops(gm.Pickups.MapItems, p, ref best, ref goal);
        if (best < float.MaxValue)
        {
            return goal;
        }
        var pathX = forecast.PathX;
        var pathY = forecast.PathY;
        for (int e = 0; e < forecast.Count; e++)
        {
            // The last sample is where the enemy will be when the pilot gets there; only those inside and above count.
            float ex = pathX[e * Samples + Samples - 1], ey = pathY[e * Samples + Samples - 1];
            if (ey > p.Y + 1f && ey < arena.Top && MathF.Abs(ex) < 7f)
            {
                float d = MathF.Abs(ex - p.X);
                if (d < best)
                {
                    best = d;
                    goal = ex;
                }
            }
        }
        return best < float.MaxValue ? goal : 0f;
    }

    /// <summary>How near a plan comes to the goal at any of its samples: in the last stand, reaching the enemy is what counts.</summary>
    private float ClosestApproach(int plan, float goal)
    {
        float nearest = float.MaxValue;
        for (int s = 0; s < Samples; s++)
        {
            nearest = MathF.Min(nearest, MathF.Abs(laneX[s * Lanes + plan] - goal));
        }
        return nearest;
    }

    /// <summary>Where the nearest enemy is now, across the arena (the pilot's own place when none is left).</summary>
    private float NearestEnemyX(Vector3 p)
    {
        float best = float.MaxValue, goal = p.X;
        for (int e = 0; e < forecast.Count; e++)
        {
            float ex = forecast.PathX[e * Samples];
            if (MathF.Abs(ex - p.X) < best && ex > arena.Left && ex < arena.Right)
            {
                best = MathF.Abs(ex - p.X);
                goal = ex;
            }
        }
        return goal;
    }

    private static void ConsiderDrops(LiveObjects list, Vector3 p, ref float best, ref float goal)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            // Drops stand alone: their own place and their own switch are where they are and whether they show.
            Vector3 q;
            if (go.Parent == null)
            {
                if (!go.ActiveSelf)
                {
                    continue;
                }
                q = go.LocalPosition;
            }
            else
            {
                if (!go.ActiveInHierarchy)
                {
                    continue;
                }
                q = go.Position;
            }
            float d = MathF.Abs(q.X - p.X) + MathF.Abs(q.Y - p.Y) * 0.5f;
            if (d < best)
            {
                best = d;
                goal = q.X;
            }
        }
    }

    /// <summary>
    /// Fires when an enemy already inside the arena will cross the harpoon's line soon, above the
    /// pilot's feet: the chain grows up from there and stands as a wall that whatever crosses it hits.
    /// </summary>
    private bool ShouldFire(Player player, Vector3 p)
    {
        float line = player.FacingLeft ? p.X - HarpoonOffset : p.X + HarpoonOffset;
        var pathX = forecast.PathX;
        var pathY = forecast.PathY;
        var halfW = forecast.HalfW;
        var halfH = forecast.HalfH;
        var shootable = forecast.Shootable;
        for (int e = 0; e < forecast.Count; e++)
        {
            if (!shootable[e])
            {
                continue;
            }
            float reach = AimTolerance + halfW[e];
            for (int s = 0; s < (lastStand ? Samples : FireLookAhead); s++)
            {
                float ex = pathX[e * Samples + s], ey = pathY[e * Samples + s];
                if (ey + halfH[e] > p.Y - 0.4f && MathF.Abs(ex - line) < reach)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>A new weapon while fewer than six are owned, then harpoon upgrades, then the first card; a hit point when nothing is offered.</summary>
    private static Key ChooseCard(GameManager gm)
    {
        var offered = gm.LevelUpChoice.Offered;
        if (offered.Count == 0)
        {
            return Key.Digit2;
        }
        var owned = WeaponManager.LiveIn(gm.Runtime)?.OwnedWeapons;
        if (owned != null && owned.Count < WantedWeapons)
        {
            for (int i = 0; i < offered.Count && i < 3; i++)
            {
                if (!owned.Contains(offered[i]))
                {
                    return CardKey(i);
                }
            }
        }
        for (int i = 0; i < offered.Count && i < 3; i++)
        {
            if (offered[i] == WeaponKind.Hook)
            {
                return CardKey(i);
            }
        }
        return Key.Digit1;
    }

    private static Key CardKey(int slot) => slot switch
    {
        0 => Key.Digit1,
        1 => Key.Digit2,
        _ => Key.Digit3,
    };

    private bool IsHolding(GameAction action) => held[(int)GameActions.KeyOf(action)];

    private void Set(InputState input, GameAction action, bool down)
    {
        var key = GameActions.KeyOf(action);
        if (down && !held[(int)key])
        {
            input.PressKey(key);
            held[(int)key] = true;
        }
        else if (!down && held[(int)key])
        {
            input.ReleaseKey(key);
            held[(int)key] = false;
        }
    }

    /// <summary>Fire is a tap: a held action is let go first, so every shot is a new press.</summary>
    private void Tap(InputState input, GameAction action, bool fire)
    {
        var key = GameActions.KeyOf(action);
        if (held[(int)key])
        {
            input.ReleaseKey(key);
            held[(int)key] = false;
        }
        else if (fire)
        {
            input.PressKey(key);
            held[(int)key] = true;
        }
    }

    private void ReleaseAll(InputState input)
    {
        foreach (var key in AllKeys)
        {
            if (held[(int)key])
            {
                input.ReleaseKey(key);
                held[(int)key] = false;
            }
        }
    }
}
