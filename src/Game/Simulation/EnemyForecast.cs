using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;

namespace HarpoonArena.Game.Simulation;

/// <summary>
/// Where every enemy will be over the next moment, for the built-in player. Each enemy is played
/// forward from a copy of its state by its kind's own motion rules (ball gravity and bounces, star
/// and hexagon rebounds, a cone's patrol and dive, an enemy block's sweep, a bullet's flight), one
/// fixed step at a time, and a position is kept every <see cref="StepsPerSample"/> steps. The bullets
/// an alert announces are added before they exist. Nothing in the scene is written.
/// Each kind has its own loop on locals: the forecast runs for every enemy every frame, and a loop
/// that asks the kind at every step costs the built-in player most of its time.
/// </summary>
internal sealed class EnemyForecast
{
    /// <summary>Seconds between two forecast positions.</summary>
    public const float SampleTime = 0.1f;

    /// <summary>Positions per enemy: 1.2 s ahead, enough to walk out from under a ball.</summary>
    public const int Samples = 12;

    /// <summary>Fixed steps played between two positions.</summary>
    private const int StepsPerSample = 5;

    /// <summary>Bullets the surprise attack fires, at these heights.</summary>
    private static readonly float[] AlertBulletHeights = { -4f, -2f, 0f, 2f, 4f };

    private float[] pathX = new float[64 * Samples];
    private float[] pathY = new float[64 * Samples];
    private float[] halfW = new float[64];
    private float[] halfH = new float[64];
    private bool[] round = new bool[64];
    private bool[] shootable = new bool[64];

    /// <summary>Enemies forecast this frame; their paths sit at index <c>e * Samples + sample</c>.</summary>
    public int Count { get; private set; }

    public float[] PathX => pathX;
    public float[] PathY => pathY;

    /// <summary>Half the enemy's width; its radius when it is round.</summary>
    public float[] HalfW => halfW;
    public float[] HalfH => halfH;
    public bool[] Round => round;

    /// <summary>Inside the arena now, so a harpoon can reach it.</summary>
    public bool[] Shootable => shootable;

    /// <summary>Forecasts every live enemy, and the bullets an alert announces.</summary>
    public void Update(GameManager gm, in ArenaBounds arena)
    {
        float dt = Runtime.FixedDeltaTime;
        bool frozen = gm.Clock;
        Count = 0;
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
            int slot = NewSlot();
            shootable[slot] = enemy.state == Enemy.State.inside;
            Extent(enemy, slot);
            Trace(enemy, slot, frozen ? 0f : enemy.origSpeed, dt, arena);
        }
        if (gm.alertS != null && gm.alertS.GameObject.ActiveSelf)
        {
            AddAlertBullets(gm);
        }
    }

    private int NewSlot()
    {
        if (Count == halfW.Length)
        {
            int size = halfW.Length * 2;
            Array.Resize(ref pathX, size * Samples);
            Array.Resize(ref pathY, size * Samples);
            Array.Resize(ref halfW, size);
            Array.Resize(ref halfH, size);
            Array.Resize(ref round, size);
            Array.Resize(ref shootable, size);
        }
        return Count++;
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

    /// <summary>An enemy still outside comes straight down until it is wholly inside, then moves by its kind.</summary>
    private void Trace(Enemy enemy, int slot, float speed, float dt, in ArenaBounds arena)
    {
        var p = enemy.GameObject.Position;
        float x = p.X, y = p.Y;
        float hw = halfW[slot], hh = halfH[slot];
        var xs = pathX.AsSpan(slot * Samples, Samples);
        var ys = pathY.AsSpan(slot * Samples, Samples);
        int step = 0;
        if (enemy.state != Enemy.State.inside && enemy is not Bullet)
        {
            bool inside = false;
            for (; step < Samples * StepsPerSample && !inside; step++)
            {
                y -= speed * dt;
                inside = y + hh < arena.Top && x - hw > arena.Left && x + hw < arena.Right;
                Record(step, x, y, xs, ys);
            }
        }
        switch (enemy)
        {
            case Circle c:
                TraceBall(c, step, x, y, speed, dt, hw, arena, xs, ys);
                break;
            case Star s:
                TraceStar(s.velocity.X, s.velocity.Y, step, x, y, speed, dt, hw, hh, arena, xs, ys);
                break;
            case Hexagon h:
                TraceHexagon(h.direction.X, h.direction.Y, step, x, y, speed, dt, hw, hh, arena, xs, ys);
                break;
            case Cone cone:
                TraceCone(cone, step, x, y, speed, dt, hw, hh, arena, xs, ys);
                break;
            case BlockE block:
                TraceBlock(block.direction == BlockE.Direction.up, step, x, y, speed, dt, hh, arena, xs, ys);
                break;
            case Bullet bullet:
                bool rightward = bullet.rightDirection;
                for (; step < Samples * StepsPerSample; step++)
                {
                    x += rightward ? speed * dt : -speed * dt;
                    Record(step, x, y, xs, ys);
                }
                break;
            default:
                for (; step < Samples * StepsPerSample; step++)
                {
                    Record(step, x, y, xs, ys);
                }
                break;
        }
    }

    /// <summary>Keeps the position after every <see cref="StepsPerSample"/>-th step.</summary>
    private static void Record(int step, float x, float y, Span<float> xs, Span<float> ys)
    {
        if ((step + 1) % StepsPerSample == 0)
        {
            int sample = (step + 1) / StepsPerSample - 1;
            xs[sample] = x;
            ys[sample] = y;
        }
    }

    private static void TraceBall(Circle c, int step, float x, float y, float speed, float dt, float r, in ArenaBounds arena,
        Span<float> xs, Span<float> ys)
    {
        float vx = c.direction == Circle.Direction.left ? -c.velocity.X : c.velocity.X;
        float vy = c.velocity.Y;
        float gravity = c.gravity;
        float bounce = c.enemyT switch
        {
            'b' or 'x' => 9f,
            'm' or 'e' => 8f,
            _ => 7f,
        };
        float left = arena.Left, right = arena.Right, bottom = arena.Bottom, top = arena.Top;
        for (; step < Samples * StepsPerSample; step++)
        {
            float dx = vx * speed * dt, dy = vy * speed * dt;
            if (vy > Circle.minGravity)
            {
                vy -= gravity;
            }
            x += dx;
            y += dy;
            if (x - r <= left) { vx = MathF.Abs(vx); }
            if (x + r >= right) { vx = -MathF.Abs(vx); }
            if (y + r >= top) { vy = -gravity; }
            if (y - r <= bottom) { vy = bounce; }
            Record(step, x, y, xs, ys);
        }
    }

    private static void TraceStar(float vx, float vy, int step, float x, float y, float speed, float dt, float hw, float hh,
        in ArenaBounds arena, Span<float> xs, Span<float> ys)
    {
        float left = arena.Left, right = arena.Right, bottom = arena.Bottom, top = arena.Top;
        for (; step < Samples * StepsPerSample; step++)
        {
            x += vx * speed * dt;
            y += vy * speed * dt;
            vx = x - hw <= left ? MathF.Abs(vx) : x + hw >= right ? -MathF.Abs(vx) : vx;
            vy = y + hh >= top ? -MathF.Abs(vy) : y - hh <= bottom ? MathF.Abs(vy) : vy;
            Record(step, x, y, xs, ys);
        }
    }

    /// <summary>A hexagon turns before it moves, and on one wall at a time.</summary>
    private static void TraceHexagon(float vx, float vy, int step, float x, float y, float speed, float dt, float hw, float hh,
        in ArenaBounds arena, Span<float> xs, Span<float> ys)
    {
        float left = arena.Left, right = arena.Right, bottom = arena.Bottom, top = arena.Top;
        for (; step < Samples * StepsPerSample; step++)
        {
            if (x - hw <= left) { vx = MathF.Abs(vx); }
            else if (x + hw >= right) { vx = -MathF.Abs(vx); }
            else if (y + hh >= top) { vy = -MathF.Abs(vy); }
            else if (y - hh <= bottom) { vy = MathF.Abs(vy); }
            x += vx * speed * dt;
            y += vy * speed * dt;
            Record(step, x, y, xs, ys);
        }
    }

    /// <summary>Patrols sideways, then shakes, dives to the floor at double speed and climbs back to its rest height.</summary>
    private static void TraceCone(Cone cone, int step, float x, float y, float speed, float dt, float hw, float hh,
        in ArenaBounds arena, Span<float> xs, Span<float> ys)
    {
        bool rightDir = cone.rightDir, attack = cone.attack, charge = cone.charge, down = cone.down;
        float timer = cone.elapsed, restY = cone.origPosition.Y, chargeTime = cone.chargeTime;
        for (; step < Samples * StepsPerSample; step++)
        {
            if (y > restY && !attack)
            {
                y -= speed * dt;
            }
            else if (attack)
            {
                if (charge)
                {
                    timer += dt;
                    if (timer >= chargeTime)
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
                if (y - hh <= arena.Bottom)
                {
                    down = false;
                }
            }
            else
            {
                x += rightDir ? speed * dt : -speed * dt;
                timer += dt;
                if (timer >= Cone.PatrolTime)
                {
                    timer = 0;
                    charge = attack = down = true;
                }
                if (x - hw <= arena.Left) { rightDir = true; }
                else if (x + hw >= arena.Right) { rightDir = false; }
            }
            Record(step, x, y, xs, ys);
        }
    }

    private static void TraceBlock(bool up, int step, float x, float y, float speed, float dt, float hh, in ArenaBounds arena,
        Span<float> xs, Span<float> ys)
    {
        for (; step < Samples * StepsPerSample; step++)
        {
            y += up ? speed * dt : -speed * dt;
            if (y + hh >= arena.Top) { up = false; }
            else if (y - hh <= arena.Bottom) { up = true; }
            Record(step, x, y, xs, ys);
        }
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
            int slot = NewSlot();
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
}
