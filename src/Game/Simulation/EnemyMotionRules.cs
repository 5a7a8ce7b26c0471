/*
 * Plays one enemy's movement forward without touching the enemy itself. The constructor reads the
 * live enemy once and splits it in two: what stays fixed during a forecast goes into the readonly
 * fields, and what changes goes out as an EnemyMotionState. Step then changes only that state, so
 * it can be called repeatedly to look further ahead. EnemyForecast builds fresh rules for each
 * enemy on every update and passes them with the state to the enemy's track. SameAs tells whether
 * two sets of rules would play the same state alike.
 */
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Simulation;

/// <summary>
/// How one enemy moves, as the forecast plays it: its kind, speed, extent and the kind's constants,
/// and the step of each kind's motion rules (ball gravity and bounces, star and hexagon rebounds, a
/// cone's patrol and dive, an enemy block's sweep, a bullet's flight) on an <see cref="EnemyMotionState"/>.
/// </summary>
internal readonly struct EnemyMotionRules
{
    /// <summary>
    /// Still has no case in Step, so such an enemy stops once it is inside.
    /// </summary>
    private enum Kind : byte { Still, Ball, Star, Hexagon, Cone, Block, Bullet }

    private readonly Kind kind;
    private readonly float speed;
    private readonly float halfW;
    private readonly float halfH;
    /// <summary>
    /// This field and the three below belong to single kinds; for the others they stay zero, so
    /// SameAs can compare them without asking the kind.
    /// </summary>
    private readonly float gravity;
    private readonly float bounce;
    private readonly float restY;
    private readonly float chargeTime;

    /// <summary>The rules of <paramref name="enemy"/> at <paramref name="speed"/>, and its state now.</summary>
    public EnemyMotionRules(Enemy enemy, float speed, float halfW, float halfH, out EnemyMotionState state)
    {
        this.speed = speed;
        this.halfW = halfW;
        this.halfH = halfH;
        var p = enemy.GameObject.Position;
        state = new EnemyMotionState { X = p.X, Y = p.Y, Inside = enemy.Placement == Enemy.ArenaPlacement.Inside };
        switch (enemy)
        {
            case Circle c:
                kind = Kind.Ball;
                // The stored X velocity is turned by the heading: 2 with a left heading starts as
                // -2.
                state.Vx = c.Heading == HorizontalDirection.Left ? -c.Velocity.X : c.Velocity.X;
                state.Vy = c.Velocity.Y;
                gravity = c.Gravity;
                bounce = c.Size switch
                {
                    EnemySize.Big or EnemySize.Special => 9f,
                    EnemySize.Medium or EnemySize.Experience => 8f,
                    _ => 7f,
                };
                break;
            case Star s:
                kind = Kind.Star;
                state.Vx = s.Velocity.X;
                state.Vy = s.Velocity.Y;
                break;
            case Hexagon h:
                kind = Kind.Hexagon;
                state.Vx = h.Velocity.X;
                state.Vy = h.Velocity.Y;
                break;
            case Cone cone:
                kind = Kind.Cone;
                state.Flag = cone.MovesRight;
                state.Attack = cone.Attack;
                state.Charge = cone.Charge;
                state.Down = cone.Down;
                state.Timer = cone.Elapsed;
                restY = cone.StartPosition.Y;
                chargeTime = cone.ChargeTime;
                break;
            case BlockE block:
                kind = Kind.Block;
                state.Flag = block.Heading == VerticalDirection.Up;
                break;
            case Bullet bullet:
                kind = Kind.Bullet;
                state.Flag = bullet.RightDirection;
                // Set whatever the placement says, because Step would otherwise move the bullet
                // down instead of sideways.
                state.Inside = true;
                break;
            default:
                kind = Kind.Still;
                break;
        }
    }

    public bool SameAs(in EnemyMotionRules other) =>
        kind == other.kind && Same(speed, other.speed) && Same(halfW, other.halfW) && Same(halfH, other.halfH)
        && Same(gravity, other.gravity) && Same(bounce, other.bounce) && Same(restY, other.restY) && Same(chargeTime, other.chargeTime);

    /// <summary>
    /// Compares bits, not values: a NaN matches an identical NaN, while 0 and -0 differ.
    /// </summary>
    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    /// <summary>One fixed step: an enemy outside comes straight down until wholly inside, then moves by its kind.</summary>
    public void Step(ref EnemyMotionState s, float dt, in ArenaBounds arena)
    {
        if (!s.Inside)
        {
            s.Y -= speed * dt;
            // X doesn't change while entering, so only the top test can change between steps. With
            // the top at 5 and a half height of 0.5, Y must fall below 4.5. The kind's own motion
            // starts on the next step.
            s.Inside = s.Y + halfH < arena.Top && s.X - halfW > arena.Left && s.X + halfW < arena.Right;
            return;
        }
        switch (kind)
        {
            case Kind.Ball:
                StepBall(ref s, dt, arena);
                break;
            case Kind.Star:
                s.X += s.Vx * speed * dt;
                s.Y += s.Vy * speed * dt;
                // Abs sets the direction away from the wall instead of flipping it, so a star
                // still touching on the next step doesn't turn back into the wall.
                s.Vx = s.X - halfW <= arena.Left ? MathF.Abs(s.Vx) : s.X + halfW >= arena.Right ? -MathF.Abs(s.Vx) : s.Vx;
                s.Vy = s.Y + halfH >= arena.Top ? -MathF.Abs(s.Vy) : s.Y - halfH <= arena.Bottom ? MathF.Abs(s.Vy) : s.Vy;
                break;
            case Kind.Hexagon:
                // A hexagon turns before it moves, and on one wall at a time.
                if (s.X - halfW <= arena.Left) { s.Vx = MathF.Abs(s.Vx); }
                else if (s.X + halfW >= arena.Right) { s.Vx = -MathF.Abs(s.Vx); }
                else if (s.Y + halfH >= arena.Top) { s.Vy = -MathF.Abs(s.Vy); }
                else if (s.Y - halfH <= arena.Bottom) { s.Vy = MathF.Abs(s.Vy); }
                // Uses the velocity just turned. In a corner the side wall is handled first, and
                // Vy turns only on a step that finds the sides clear.
                s.X += s.Vx * speed * dt;
                s.Y += s.Vy * speed * dt;
                break;
            case Kind.Cone:
                StepCone(ref s, dt, arena);
                break;
            case Kind.Block:
                s.Y += s.Flag ? speed * dt : -speed * dt;
                if (s.Y + halfH >= arena.Top) { s.Flag = false; }
                else if (s.Y - halfH <= arena.Bottom) { s.Flag = true; }
                break;
            case Kind.Bullet:
                s.X += s.Flag ? speed * dt : -speed * dt;
                break;
        }
    }

    private void StepBall(ref EnemyMotionState s, float dt, in ArenaBounds arena)
    {
        // Taken before gravity acts, so this step still moves at the old velocity.
        float dx = s.Vx * speed * dt, dy = s.Vy * speed * dt;
        if (s.Vy > Circle.MinGravity)
        {
            // Subtracted whole on each step, not scaled by dt, so the arc depends on the step
            // length.
            s.Vy -= gravity;
        }
        s.X += dx;
        s.Y += dy;
        if (s.X - halfW <= arena.Left) { s.Vx = MathF.Abs(s.Vx); }
        if (s.X + halfW >= arena.Right) { s.Vx = -MathF.Abs(s.Vx); }
        // The radius serves vertically too, as a ball's half sizes are equal. The ceiling discards
        // the upward speed.
        if (s.Y + halfW >= arena.Top) { s.Vy = -gravity; }
        // The floor gives a fixed upward speed, so bounces don't fade with the speed of impact.
        if (s.Y - halfW <= arena.Bottom) { s.Vy = bounce; }
    }

    /// <summary>Patrols sideways, then shakes, dives to the floor at double speed and climbs back to its rest height.</summary>
    private void StepCone(ref EnemyMotionState s, float dt, in ArenaBounds arena)
    {
        // Above its rest height the cone only descends; the patrol timer waits.
        if (s.Y > restY && !s.Attack)
        {
            s.Y -= speed * dt;
            return;
        }
        if (s.Attack)
        {
            if (s.Charge)
            {
                // An attack runs as charge, dive, climb. The cone holds still while charging and
                // dives from the step after the timer runs out.
                s.Timer += dt;
                if (s.Timer >= chargeTime)
                {
                    s.Charge = false;
                    s.Timer = 0;
                }
            }
            else if (s.Down)
            {
                // At speed 2 and a step of 0.02 this drops 0.08.
                s.Y -= 2 * speed * dt;
            }
            else
            {
                s.Y += 2 * speed * dt;
                if (s.Y >= restY)
                {
                    // Snapping to the rest height keeps an overshoot from triggering the descent
                    // above before patrolling resumes.
                    s.Y = restY;
                    s.Attack = false;
                    s.Timer = 0;
                }
            }
            if (s.Y - halfH <= arena.Bottom)
            {
                // Reaching the floor is what turns the dive into a climb.
                s.Down = false;
            }
            return;
        }
        s.X += s.Flag ? speed * dt : -speed * dt;
        s.Timer += dt;
        if (s.Timer >= Cone.PatrolTime)
        {
            s.Timer = 0;
            // Down is set already here, but takes effect only when the charge ends.
            s.Charge = s.Attack = s.Down = true;
        }
        if (s.X - halfW <= arena.Left) { s.Flag = true; }
        else if (s.X + halfW >= arena.Right) { s.Flag = false; }
    }
}
