/*
 * Each fixed step reads the alpha back from the renderer's colour and moves it one Step in the
 * direction held by Down, which flips at the limits.
 */
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Game.Scripts.Items;

/// <summary>The bubble around a shielded player: its alpha swings between about 0.4 and 0.8, 0.01 per step.</summary>
internal sealed class Shield : Component
{
    public const float Step = 0.01f;
    public const float LowAlpha = 0.4f;
    public const float HighAlpha = 0.8f;

    public SpriteRenderer? Renderer { get; private set; }
    public bool Down { get; private set; }

    protected override void Start()
    {
        Renderer = GetComponent<SpriteRenderer>();
        // Starting downwards brings an opaque sprite, alpha 1, to the lower limit in about 60
        // steps.
        Down = true;
    }

    protected override void FixedUpdate()
    {
        if (Renderer == null)
        {
            return;
        }
        float a = Renderer.Color.A;
        float next;
        if (Down)
        {
            next = a - Step;
            if (next <= LowAlpha)
            {
                Down = false;
            }
        }
        else
        {
            next = a + Step;
            if (next > HighAlpha)
            {
                // The value past the limit is still written, so alpha can exceed HighAlpha by up
                // to one Step.
                Down = true;
            }
        }
        Renderer.Color = Renderer.Color.WithAlpha(next);
    }
}
