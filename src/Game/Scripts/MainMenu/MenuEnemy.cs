using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Game.Scripts.MainMenu;

/// <summary>
/// A decoration enemy of the main menu. Like the enemies of a run it first sinks in from above, half
/// transparent, until its whole sprite is inside its limits; then it moves as its family does: a ball
/// bounces along the floor under gravity, a star or a hexagon glides and glances off every limit (a
/// star spinning). Nothing hits it and it hits nothing.
/// </summary>
public sealed class MenuEnemy : Component
{
    public float leftLimit, rightLimit, upLimit, bottomLimit;

    /// <summary>Multiplies every motion, the sinking in included.</summary>
    public float speed = 1f;

    /// <summary>Taken off the vertical velocity each fixed step; 0 for a gliding enemy.</summary>
    public float gravity;

    /// <summary>A falling enemy's vertical velocity settles just below this.</summary>
    public const float MIN_VELOCITY_Y = -6f;

    /// <summary>The vertical velocity a ball is given at the floor.</summary>
    public float floorBounce = 9f;

    /// <summary>The velocity it takes up once inside: x magnitude and initial y.</summary>
    public Vector2 velocity = new(1.1f, 1.2f);

    /// <summary>Degrees turned per fixed step (clockwise); 0 for no spin.</summary>
    public float spinPerStep;

    public bool inside;

    private SpriteRenderer? sr;

    public void SetLimits(float left, float right, float top, float bottom)
    {
        leftLimit = left;
        rightLimit = right;
        upLimit = top;
        bottomLimit = bottom;
    }

    protected override void Start()
    {
        sr = GetComponent<SpriteRenderer>();
        inside = false;
        if (sr != null)
        {
            sr.Color = sr.Color.WithAlpha(0.5f);
        }
    }

    protected override void FixedUpdate()
    {
        float dt = Runtime.FixedDeltaTime;
        var p = GameObject.Position;
        if (!inside)
        {
            p.Y -= speed * dt;
            GameObject.Position = p;
            EnterWhenInside(p);
            return;
        }
        p.X += velocity.X * speed * dt;
        p.Y += velocity.Y * speed * dt;
        if (gravity > 0 && velocity.Y > MIN_VELOCITY_Y)
        {
            velocity.Y -= gravity;
        }
        GameObject.Position = p;
        if (spinPerStep != 0)
        {
            GameObject.Rotation -= spinPerStep;
        }
        var half = HalfExtent();
        // The rebound sets the sign away from the limit, so an enemy pressed on a limit never turns into it.
        if (p.X - half.X <= leftLimit)
        {
            velocity.X = MathF.Abs(velocity.X);
        }
        else if (p.X + half.X >= rightLimit)
        {
            velocity.X = -MathF.Abs(velocity.X);
        }
        if (p.Y + half.Y >= upLimit)
        {
            velocity.Y = gravity > 0 ? -gravity : -MathF.Abs(velocity.Y);
        }
        else if (p.Y - half.Y <= bottomLimit)
        {
            velocity.Y = gravity > 0 ? floorBounce : MathF.Abs(velocity.Y);
        }
    }

    /// <summary>Half the drawn sprite, in world units after the object's scale.</summary>
    private Vector2 HalfExtent()
    {
        var size = sr?.DrawnSize ?? Vector2.Zero;
        var scale = GameObject.LossyScale;
        return new Vector2(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y)) * 0.5f;
    }

    private void EnterWhenInside(Vector3 p)
    {
        var half = HalfExtent();
        if (p.X + half.X < rightLimit && p.X - half.X > leftLimit && p.Y + half.Y < upLimit && p.Y - half.Y > bottomLimit)
        {
            inside = true;
            if (sr != null)
            {
                sr.Color = sr.Color.WithAlpha(1f);
            }
        }
    }
}
