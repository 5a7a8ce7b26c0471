using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Game.Scripts.Items;

/// <summary>The bubble around a shielded player: its alpha swings between about 0.4 and 0.8, 0.01 per step.</summary>
public sealed class Shield : Component
{
    public const float Step = 0.01f;
    public const float LowAlpha = 0.4f;
    public const float HighAlpha = 0.8f;

    public SpriteRenderer? sr;
    public bool down;

    protected override void Start()
    {
        sr = GetComponent<SpriteRenderer>();
        down = true;
    }

    protected override void FixedUpdate()
    {
        if (sr == null)
        {
            return;
        }
        float a = sr.Color.A;
        float next;
        if (down)
        {
            next = a - Step;
            if (next <= LowAlpha)
            {
                down = false;
            }
        }
        else
        {
            next = a + Step;
            if (next > HighAlpha)
            {
                down = true;
            }
        }
        sr.Color = sr.Color.WithAlpha(next);
    }
}
