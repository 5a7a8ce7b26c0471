using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Game.Scripts.Items;

/// <summary>Food falls straight to the arena floor, through blocks, and rests there with its lowest edge on the floor.</summary>
public sealed class Food : Component
{
    public float speed = 5f;
    public float bottom;
    public SpriteRenderer? sr;

    protected override void Start()
    {
        sr = GetComponent<SpriteRenderer>();
        float halfHeight = 0f;
        if (sr != null)
        {
            var (min, max) = sr.Bounds;
            halfHeight = (max.Y - min.Y) * 0.5f;
        }
        bottom = GameManager.instance!.bottom!.Position.Y + halfHeight;
    }

    protected override void FixedUpdate()
    {
        var p = GameObject.Position;
        if (p.Y > bottom)
        {
            p.Y -= speed * Runtime.FixedDeltaTime;
        }
        else if (p.Y < bottom)
        {
            p.Y = bottom;
        }
        GameObject.Position = p;
    }
}
