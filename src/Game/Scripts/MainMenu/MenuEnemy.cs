using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Game.Scripts.MainMenu;

/// <summary>
/// A decoration enemy of the main menu. It first sinks in from above, unseen, until its whole sprite
/// is inside its limits (the view: a window of another shape shows the backdrop mirrored round the
/// view but no sprite there, so a sprite across the view's edge would be cut flat), fades in, and
/// then moves as its family does: a ball bounces along the floor under gravity, a star or a hexagon
/// glides and glances off every limit (a star spinning). Nothing hits it and it hits nothing.
/// </summary>
internal sealed class MenuEnemy : Component
{
    public float LeftLimit, RightLimit, TopLimit, BottomLimit;

    /// <summary>Multiplies every motion, the sinking in included.</summary>
    public float Speed = 1f;

    /// <summary>Taken off the vertical velocity each fixed step; 0 for a gliding enemy.</summary>
    public float Gravity;

    /// <summary>A falling enemy's vertical velocity settles just below this.</summary>
    public const float MinVelocityY = -6f;

    /// <summary>The vertical velocity a ball is given at the floor.</summary>
    public float FloorBounce = 9f;

    /// <summary>The velocity it takes up once inside: x magnitude and initial y.</summary>
    public Vector2 Velocity = new(1.1f, 1.2f);

    /// <summary>Degrees turned per fixed step (clockwise); 0 for no spin.</summary>
    public float SpinPerStep;

    /// <summary>Seconds an enemy that has come in takes to fade in.</summary>
    public const float FadeInSeconds = 0.5f;

    public bool Inside { get; private set; }

    private SpriteRenderer? sr;
    private float fadedIn;

    public void SetLimits(float left, float right, float top, float bottom)
    {
        LeftLimit = left;
        RightLimit = right;
        TopLimit = top;
        BottomLimit = bottom;
    }

    protected override void Start()
    {
        sr = GetComponent<SpriteRenderer>();
        Inside = false;
        if (sr != null)
        {
            sr.Color = sr.Color.WithAlpha(0f);
        }
    }

    protected override void FixedUpdate()
    {
        float dt = Runtime.FixedDeltaTime;
        var p = GameObject.Position;
        if (!Inside)
        {
            p.Y -= Speed * dt;
            GameObject.Position = p;
            EnterWhenInside(p);
            return;
        }
        if (fadedIn < FadeInSeconds && sr != null)
        {
            fadedIn = Math.Min(FadeInSeconds, fadedIn + dt);
            sr.Color = sr.Color.WithAlpha(fadedIn / FadeInSeconds);
        }
        p.X += Velocity.X * Speed * dt;
        p.Y += Velocity.Y * Speed * dt;
        if (Gravity > 0 && Velocity.Y > MinVelocityY)
        {
            Velocity.Y -= Gravity;
        }
        // A step's move never takes it past a limit, so no part of it ever leaves the view.
        var half = HalfExtent();
        p.X = Math.Clamp(p.X, LeftLimit + half.X, Math.Max(LeftLimit + half.X, RightLimit - half.X));
        p.Y = Math.Min(p.Y, TopLimit - half.Y);
        GameObject.Position = p;
        if (SpinPerStep != 0)
        {
            GameObject.Rotation -= SpinPerStep;
        }
        // The rebound sets the sign away from the limit, so an enemy pressed on a limit never turns into it.
        if (p.X - half.X <= LeftLimit)
        {
            Velocity.X = MathF.Abs(Velocity.X);
        }
        else if (p.X + half.X >= RightLimit)
        {
            Velocity.X = -MathF.Abs(Velocity.X);
        }
        if (p.Y + half.Y >= TopLimit)
        {
            Velocity.Y = Gravity > 0 ? -Gravity : -MathF.Abs(Velocity.Y);
        }
        else if (p.Y - half.Y <= BottomLimit)
        {
            Velocity.Y = Gravity > 0 ? FloorBounce : MathF.Abs(Velocity.Y);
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
        if (p.X + half.X < RightLimit && p.X - half.X > LeftLimit && p.Y + half.Y < TopLimit && p.Y - half.Y > BottomLimit)
        {
            Inside = true;
        }
    }
}
