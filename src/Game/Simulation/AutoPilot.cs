using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;

namespace HarpoonArena.Game.Simulation;

/// <summary>
/// The built-in player. Before each frame it looks at the run and presses keys as a person would.
/// It predicts where every enemy will be over the next second from the enemy's own motion rules
/// (ball gravity and bounces, star and hexagon rebounds, a cone's patrol and dive, an enemy block's
/// sweep, bullets, and the bullets an alert announces), tries a dozen short plans of walking and
/// jetpack bursts against those paths, and follows the plan that is hit least and latest; among
/// safe plans it prefers to stand under a target or walk to a drop. It fires the harpoon when an
/// enemy inside the arena is about to cross its line and picks level-up cards by a fixed rule. It reads the scene but
/// changes it only through input.
/// </summary>
public sealed class AutoPilot
{
    /// <summary>Seconds between two predicted positions.</summary>
    private const float SampleTime = 0.1f;

    /// <summary>Predicted positions per enemy: 1.2 s ahead, enough to walk out from under a ball.</summary>
    private const int Samples = 12;

    /// <summary>Fixed steps of prediction between two samples.</summary>
    private const int StepsPerSample = 5;

    /// <summary>Extra room kept around the pilot's body; a near miss costs half a hit.</summary>
    private const float Margin = 0.2f;

    /// <summary>How far off the harpoon's line an enemy may be and still be worth a shot.</summary>
    private const float AimTolerance = 0.15f;

    /// <summary>The harpoon leaves this far in front of the pilot's centre, on the side it faces.</summary>
    private const float HarpoonOffset = 0.195f;

    /// <summary>Samples ahead in which an enemy crossing the harpoon's line is worth a shot.</summary>
    private const int FireLookAhead = 5;

    /// <summary>Beyond this distance from the middle the pilot is near a wall, where balls corner it.</summary>
    private const float WallComfort = 3.5f;

    /// <summary>Jetpack bursts tried by the plans, in samples: none, short, medium, held.</summary>
    private static readonly int[] JetSamples = { 0, 2, 4, Samples };

    /// <summary>Level-up choices wanted while fewer than this many weapons are owned: a new weapon first.</summary>
    private const int WantedWeapons = 6;

    /// <summary>Bullets the surprise attack fires, at these heights.</summary>
    private static readonly float[] AlertBulletHeights = { -4f, -2f, 0f, 2f, 4f };

    private readonly HashSet<Key> held = new();
    private float[] pathX = new float[64 * Samples];
    private float[] pathY = new float[64 * Samples];
    private float[] halfW = new float[64];
    private float[] halfH = new float[64];
    private bool[] round = new bool[64];
    private bool[] shootable = new bool[64];
    private int[] nearby = new int[64];
    private int nearbyCount;
    private int tracked;
    private readonly float[] planX = new float[Samples];
    private readonly float[] planY = new float[Samples];
    private int pickCooldownFrames;
    private int lastWalk;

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
                var key = ChooseCard(gm);
                input.PressKey(key);
                held.Add(key);
                pickCooldownFrames = 10;
            }
            return;
        }
        if (gm.GameOver || gm.gameState == State.cleared || gm.bottom == null || gm.up == null || gm.left == null || gm.right == null)
        {
            ReleaseAll(input);
            return;
        }
        var player = gm.playerS;
        Predict(gm);
        var p = player.GameObject.Position;
        FindNearby(player, p);
        int bestWalk = 0, bestJet = 0;
        float bestCost = float.MaxValue;
        for (int walk = -1; walk <= 1; walk++)
        {
            for (int j = 0; j < JetSamples.Length; j++)
            {
                if (JetSamples[j] > 0 && gm.jetpackCapacity < 0.15f && !player.activeJetpack)
                {
                    continue;
                }
                float cost = PlanCost(gm, player, p, walk, JetSamples[j]);
                if (cost < bestCost)
                {
                    bestCost = cost;
                    bestWalk = walk;
                    bestJet = JetSamples[j];
                }
            }
        }
        lastWalk = bestWalk;
        Set(input, Key.Left, bestWalk < 0);
        Set(input, Key.Right, bestWalk > 0);
        bool jet = bestJet > 0;
        // A press only starts the jetpack: after it ran dry, let go so the next press counts.
        if (jet && held.Contains(Key.Space) && !player.activeJetpack)
        {
            jet = false;
        }
        Set(input, Key.Space, jet);
        Tap(input, Key.F, ShouldFire(player, p));
    }

    /// <summary>Fills the predicted paths of every enemy, and of the bullets an alert announces.</summary>
    private void Predict(GameManager gm)
    {
        float left = gm.left!.Position.X, right = gm.right!.Position.X;
        float bottom = gm.bottom!.Position.Y, top = gm.up!.Position.Y;
        float dt = Runtime.FixedDeltaTime;
        bool frozen = gm.Clock;
        tracked = 0;
        var enemies = gm.enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var go = enemies[i];
            if (!go.ActiveInHierarchy)
            {
                continue;
            }
            var enemy = go.GetComponent<Enemy>();
            if (enemy == null)
            {
                continue;
            }
            Reserve(tracked + 1);
            int slot = tracked++;
            shootable[slot] = enemy.state == Enemy.State.inside;
            Extent(enemy, slot);
            TracePath(enemy, slot, frozen ? 0f : enemy.origSpeed, dt, left, right, bottom, top);
        }
        if (gm.alertS != null && gm.alertS.GameObject.ActiveSelf)
        {
            AddAlertBullets(gm);
        }
    }

    private void Reserve(int count)
    {
        if (count <= halfW.Length)
        {
            return;
        }
        int size = halfW.Length * 2;
        Array.Resize(ref pathX, size * Samples);
        Array.Resize(ref pathY, size * Samples);
        Array.Resize(ref halfW, size);
        Array.Resize(ref halfH, size);
        Array.Resize(ref round, size);
        Array.Resize(ref shootable, size);
        Array.Resize(ref nearby, size);
    }

    private void Extent(Enemy enemy, int slot)
    {
        var scale = enemy.GameObject.LocalScale;
        var drawn = enemy.sr?.DrawnSize ?? Vector2.Zero;
        float r = enemy switch
        {
            Circle c => c.radius,
            Star s => s.radius,
            Hexagon h => h.radius,
            _ => -1f,
        };
        round[slot] = r > 0;
        if (r > 0)
        {
            halfW[slot] = halfH[slot] = r;
            return;
        }
        var size = enemy.size != Vector2.Zero ? enemy.size : drawn * MathF.Abs(scale.Y);
        if (enemy is BlockE or Cone)
        {
            // Their size is measured on the vertical scale; the width follows the sprite.
            halfW[slot] = drawn.X * MathF.Abs(scale.X) * 0.5f;
            halfH[slot] = size.Y * 0.5f;
            return;
        }
        halfW[slot] = drawn.X * MathF.Abs(scale.X) * 0.5f;
        halfH[slot] = drawn.Y * MathF.Abs(scale.Y) * 0.5f;
    }

    /// <summary>Plays the enemy's own motion rules forward, step by step, recording a position every sample.</summary>
    private void TracePath(Enemy enemy, int slot, float speed, float dt, float left, float right, float bottom, float top)
    {
        var p = enemy.GameObject.Position;
        float x = p.X, y = p.Y;
        bool inside = enemy.state == Enemy.State.inside;
        float hw = halfW[slot], hh = halfH[slot];
        // Kind state copied into locals so the prediction never writes the enemy.
        float vx = 0, vy = 0, timer = 0, restY = 0;
        bool flag = false, attack = false, charge = false, down = false;
        switch (enemy)
        {
            case Circle c:
                vx = c.direction == Circle.Direction.left ? -c.velocity.X : c.velocity.X;
                vy = c.velocity.Y;
                break;
            case Star s:
                vx = s.velocity.X;
                vy = s.velocity.Y;
                break;
            case Hexagon h:
                vx = h.direction.X;
                vy = h.direction.Y;
                break;
            case Cone cone:
                flag = cone.rightDir;
                attack = cone.attack;
                charge = cone.charge;
                down = cone.down;
                timer = cone.elapsed;
                restY = cone.origPosition.Y;
                break;
            case BlockE block:
                flag = block.direction == BlockE.Direction.up;
                break;
            case Bullet bullet:
                flag = bullet.rightDirection;
                inside = true;
                break;
        }
        int baseIndex = slot * Samples;
        for (int sample = 0; sample < Samples; sample++)
        {
            for (int step = 0; step < StepsPerSample; step++)
            {
                if (!inside)
                {
                    y -= speed * dt;
                    inside = y + hh < top && x - hw > left && x + hw < right;
                    continue;
                }
                switch (enemy)
                {
                    case Circle c:
                        StepBall(c, speed, dt, left, right, bottom, top, hw, ref x, ref y, ref vx, ref vy);
                        break;
                    case Star:
                        x += vx * speed * dt;
                        y += vy * speed * dt;
                        vx = x - hw <= left ? MathF.Abs(vx) : x + hw >= right ? -MathF.Abs(vx) : vx;
                        vy = y + hh >= top ? -MathF.Abs(vy) : y - hh <= bottom ? MathF.Abs(vy) : vy;
                        break;
                    case Hexagon:
                        if (x - hw <= left) { vx = MathF.Abs(vx); }
                        else if (x + hw >= right) { vx = -MathF.Abs(vx); }
                        else if (y + hh >= top) { vy = -MathF.Abs(vy); }
                        else if (y - hh <= bottom) { vy = MathF.Abs(vy); }
                        x += vx * speed * dt;
                        y += vy * speed * dt;
                        break;
                    case Cone cone:
                        StepCone(cone, speed, dt, left, right, bottom, hw, hh, restY, ref x, ref y, ref flag, ref attack, ref charge, ref down, ref timer);
                        break;
                    case BlockE:
                        y += flag ? speed * dt : -speed * dt;
                        if (y + hh >= top) { flag = false; }
                        else if (y - hh <= bottom) { flag = true; }
                        break;
                    case Bullet:
                        x += flag ? speed * dt : -speed * dt;
                        break;
                }
            }
            pathX[baseIndex + sample] = x;
            pathY[baseIndex + sample] = y;
        }
    }

    private static void StepBall(Circle c, float speed, float dt, float left, float right, float bottom, float top, float r,
        ref float x, ref float y, ref float vx, ref float vy)
    {
        float dx = vx * speed * dt, dy = vy * speed * dt;
        if (vy > Circle.minGravity)
        {
            vy -= c.gravity;
        }
        x += dx;
        y += dy;
        if (x - r <= left) { vx = MathF.Abs(vx); }
        if (x + r >= right) { vx = -MathF.Abs(vx); }
        if (y + r >= top) { vy = -c.gravity; }
        if (y - r <= bottom)
        {
            vy = c.enemyT switch
            {
                'b' or 'x' => 9f,
                'm' or 'e' => 8f,
                _ => 7f,
            };
        }
    }

    private static void StepCone(Cone cone, float speed, float dt, float left, float right, float bottom, float hw, float hh, float restY,
        ref float x, ref float y, ref bool rightDir, ref bool attack, ref bool charge, ref bool down, ref float timer)
    {
        if (y > restY && !attack)
        {
            y -= speed * dt;
            return;
        }
        if (attack)
        {
            if (charge)
            {
                timer += dt;
                if (timer >= cone.chargeTime)
                {
                    charge = false;
                    timer = 0;
                }
            }
            else if (down)
            {
                y -= 2 * speed * dt;
            }
            else
            {
                y += 2 * speed * dt;
                if (y >= restY)
                {
                    y = restY;
                    attack = false;
                    timer = 0;
                }
            }
            if (y - hh <= bottom)
            {
                down = false;
            }
            return;
        }
        x += rightDir ? speed * dt : -speed * dt;
        timer += dt;
        if (timer >= Cone.PatrolTime)
        {
            timer = 0;
            charge = attack = down = true;
        }
        if (x - hw <= left) { rightDir = true; }
        else if (x + hw >= right) { rightDir = false; }
    }

    /// <summary>The alert shows one second before five bullets fly in from its side: they are dodged before they exist.</summary>
    private void AddAlertBullets(GameManager gm)
    {
        int index = gm.indexBulletEnemyTemplate;
        var template = index < gm.templates.Length ? gm.templates[index] : null;
        var bullet = template?.GetComponent<Bullet>();
        if (bullet == null)
        {
            return;
        }
        float wait = MathF.Max(0f, gm.bulletEnemyInterval - gm.spawnEnemyBulletTimer);
        bool fromRight = gm.surpriseAttackDir == 1;
        var drawn = bullet.sr?.DrawnSize ?? template!.GetComponent<Engine.Graphics.SpriteRenderer>()?.DrawnSize ?? new Vector2(0.5f, 0.3f);
        var scale = template!.LocalScale;
        for (int b = 0; b < AlertBulletHeights.Length; b++)
        {
            Reserve(tracked + 1);
            int slot = tracked++;
            round[slot] = false;
            shootable[slot] = false;
            halfW[slot] = drawn.X * MathF.Abs(scale.X) * 0.5f;
            halfH[slot] = drawn.Y * MathF.Abs(scale.Y) * 0.5f;
            for (int sample = 0; sample < Samples; sample++)
            {
                float flown = MathF.Max(0f, (sample + 1) * SampleTime - wait) * bullet.speed;
                // Not yet fired: parked far outside so it cannot count as a hit.
                float x = (sample + 1) * SampleTime < wait ? 100f : fromRight ? 6f - flown : -6f + flown;
                pathX[slot * Samples + sample] = x;
                pathY[slot * Samples + sample] = AlertBulletHeights[b];
            }
        }
    }

    /// <summary>
    /// The enemies whose path comes within a plan's reach: no plan walks the pilot farther than the
    /// jetpack's walking pace allows in the look-ahead, so the others cannot touch it in any plan.
    /// </summary>
    private void FindNearby(Player player, Vector3 p)
    {
        float walkReach = player.playerSpeed * Runtime.FixedDeltaTime * 1.5f * Samples * SampleTime;
        float body = (player.cc?.Size.X ?? 0.5f) * 0.5f;
        nearbyCount = 0;
        for (int e = 0; e < tracked; e++)
        {
            float reach = walkReach + body + halfW[e] + Margin;
            for (int s = 0; s < Samples; s++)
            {
                if (MathF.Abs(pathX[e * Samples + s] - p.X) < reach)
                {
                    nearby[nearbyCount++] = e;
                    break;
                }
            }
        }
    }

    /// <summary>How bad a plan is: hits weigh most, and earlier ones more; then the distance from the goal.</summary>
    private float PlanCost(GameManager gm, Player player, Vector3 start, int walk, int jetSamples)
    {
        float left = gm.left!.Position.X, right = gm.right!.Position.X;
        float bottom = gm.bottom!.Position.Y, top = gm.up!.Position.Y;
        float half = player.size.Y * 0.5f;
        float bodyHalfW = 0.25f, bodyHalfH = 0.45f;
        if (player.cc != null)
        {
            bodyHalfW = player.cc.Size.X * 0.5f;
            bodyHalfH = player.cc.Size.Y * 0.5f;
        }
        float energy = gm.jetpackCapacity;
        float walkSpeed = player.playerSpeed * Runtime.FixedDeltaTime;
        float x = start.X, y = start.Y;
        for (int s = 0; s < Samples; s++)
        {
            bool jet = s < jetSamples && energy > 0;
            if (jet)
            {
                energy -= SampleTime;
                y = MathF.Min(top - half, y + player.jetpackSpeed * SampleTime);
            }
            else
            {
                y = MathF.Max(bottom + half, y - player.gravity * SampleTime);
            }
            x += walk * walkSpeed * (jet ? 1.5f : 1f) * SampleTime;
            x = Math.Clamp(x, left + bodyHalfW, right - bodyHalfW);
            planX[s] = x;
            planY[s] = y;
        }
        float danger = 0;
        for (int n = 0; n < nearbyCount; n++)
        {
            int e = nearby[n];
            int baseIndex = e * Samples;
            for (int s = 0; s < Samples; s++)
            {
                float weight = 1f + (Samples - s) * 0.5f;
                float hit = Overlap(e, pathX[baseIndex + s], pathY[baseIndex + s], planX[s], planY[s], bodyHalfW, bodyHalfH);
                if (hit > 0)
                {
                    danger += hit * weight;
                    break;
                }
            }
        }
        float goal = GoalX(gm, start);
        float cost = danger * 10f + MathF.Abs(planX[Samples - 1] - goal) * 0.1f;
        // Jetpack energy is kept for dodging; flying for nothing costs a little, more when little is left.
        cost += jetSamples * (0.02f + 0.05f / (0.2f + gm.jetpackCapacity));
        cost += MathF.Max(0f, MathF.Abs(planX[Samples - 1]) - WallComfort) * 0.4f;
        if (walk != lastWalk)
        {
            cost += 0.03f;
        }
        return cost;
    }

    /// <summary>1 for a hit, 0.5 for a pass within the margin, 0 for a clear miss.</summary>
    private float Overlap(int e, float ex, float ey, float px, float py, float bodyHalfW, float bodyHalfH)
    {
        float dx = MathF.Abs(ex - px), dy = MathF.Abs(ey - py);
        if (round[e])
        {
            float r = halfW[e];
            float cx = MathF.Max(0, dx - bodyHalfW), cy = MathF.Max(0, dy - bodyHalfH);
            float d2 = cx * cx + cy * cy;
            if (d2 < r * r)
            {
                return 1f;
            }
            float rm = r + Margin;
            return d2 < rm * rm ? 0.5f : 0f;
        }
        float gx = dx - bodyHalfW - halfW[e], gy = dy - bodyHalfH - halfH[e];
        if (gx < 0 && gy < 0)
        {
            return 1f;
        }
        return gx < Margin && gy < Margin ? 0.5f : 0f;
    }

    /// <summary>Where the pilot would like to stand: at the nearest drop, else under the nearest enemy worth a harpoon, else mid-arena.</summary>
    private float GoalX(GameManager gm, Vector3 p)
    {
        float best = float.MaxValue, goal = 0;
        ConsiderDrops(gm.expGOs, p, ref best, ref goal);
        ConsiderDrops(gm.powerLevelGOs, p, ref best, ref goal);
        ConsiderDrops(gm.mapItems, p, ref best, ref goal);
        if (best < float.MaxValue)
        {
            return goal;
        }
        for (int e = 0; e < tracked; e++)
        {
            // The last sample is where the enemy will be when the pilot gets there; only those inside and above count.
            float ex = pathX[e * Samples + Samples - 1], ey = pathY[e * Samples + Samples - 1];
            if (ey > p.Y + 1f && ey < gm.up!.Position.Y && MathF.Abs(ex) < 7f)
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

    private static void ConsiderDrops(List<GameObject> list, Vector3 p, ref float best, ref float goal)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (!go.ActiveInHierarchy)
            {
                continue;
            }
            var q = go.Position;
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
        float line = player.flip ? p.X - HarpoonOffset : p.X + HarpoonOffset;
        for (int e = 0; e < tracked; e++)
        {
            if (!shootable[e])
            {
                continue;
            }
            float reach = AimTolerance + halfW[e];
            for (int s = 0; s < FireLookAhead; s++)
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
        var offered = gm.selectableUpgradeWeapons;
        if (offered.Count == 0)
        {
            return Key.Digit2;
        }
        var owned = WeaponManager.instance?.selectedWeapons;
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
            if (offered[i] == WeaponManager.CODE_HOOK)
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
    }

    /// <summary>Fire is a tap: a held key is let go first, so every shot is a new key-down.</summary>
    private void Tap(InputState input, Key key, bool fire)
    {
        if (held.Contains(key))
        {
            input.ReleaseKey(key);
            held.Remove(key);
        }
        else if (fire)
        {
            input.PressKey(key);
            held.Add(key);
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
