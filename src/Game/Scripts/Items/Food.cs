/*
 * Start fixes the height at which the food comes to rest, and each fixed step then moves it
 * towards that height by position alone, without any trigger handling.
 */
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Game.Scripts.Items;

/// <summary>Food falls straight to the arena floor, through blocks, and rests there with its lowest edge on the floor.</summary>
internal sealed class Food : Component
{
    public float Speed { get; } = 5f;
    public float Bottom { get; private set; }
    public SpriteRenderer? Renderer { get; private set; }

    protected override void Start()
    {
        Renderer = GetComponent<SpriteRenderer>();
        float halfHeight = 0f;
        if (Renderer != null)
        {
            var (min, max) = Renderer.Bounds;
            halfHeight = (max.Y - min.Y) * 0.5f;
        }
        // A sprite 1 unit tall over a floor at -4 rests at -3.5; without a renderer the position
        // itself goes down to the floor.
        Bottom = GameManager.LiveIn(Runtime)!.Bounds.Bottom + halfHeight;
    }

    protected override void FixedUpdate()
    {
        var p = GameObject.Position;
        if (p.Y > Bottom)
        {
            p.Y -= Speed * Runtime.FixedDeltaTime;
        }
        else if (p.Y < Bottom)
        {
            // The last fall step can overshoot by less than one step's move, so the next step
            // lifts the food exactly onto Bottom, where neither branch applies any more.
            p.Y = Bottom;
        }
        GameObject.Position = p;
    }
}
