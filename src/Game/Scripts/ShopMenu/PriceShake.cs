/*
 * Moves a price label sideways around its resting place for a short, fading shake. Awake records
 * the rect's position as rest; Shake only refills the countdown, and FixedUpdate does the moving.
 * Calling Shake again mid-shake restarts it at full strength from the same rest, so offsets never
 * add up.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Game.Scripts.ShopMenu;

/// <summary>Shakes a price sideways for a moment, dying away, when the player cannot pay it.</summary>
internal sealed class PriceShake : Component
{
    public const float Seconds = 0.4f;
    public const float Amplitude = 14f;
    public const float ShakesPerSecond = 18f;

    private UiRect? rect;
    private Vector2 rest;
    private float left;

    public bool IsShaking => left > 0;

    protected override void Awake()
    {
        rect = GetComponent<UiRect>();
        rest = rect?.AnchoredPosition ?? Vector2.Zero;
    }

    public void Shake() => left = Seconds;

    protected override void FixedUpdate()
    {
        if (rect == null || left <= 0)
        {
            return;
        }
        left = Math.Max(0, left - Runtime.FixedDeltaTime);
        float fade = left / Seconds;
        // With 0.2 s left, fade is 0.5 and 3.6 turns have passed, so the offset is 7 * sin(216°),
        // about -4.1.
        float offset = Amplitude * fade * MathF.Sin((Seconds - left) * ShakesPerSecond * MathF.Tau);
        rect.AnchoredPosition = rest + new Vector2(left > 0 ? offset : 0, 0);
    }
}
