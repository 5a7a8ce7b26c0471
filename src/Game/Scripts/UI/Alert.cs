/*
 * Times a warning in fixed steps with two counters: one ends the showing, the other flips the
 * sprite's alpha. SetActive clears both, also when FixedUpdate calls it at the end, so the next
 * showing starts from zero.
 */
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Game.Audio;

namespace HarpoonArena.Game.Scripts.UI;

/// <summary>
/// The surprise-attack warning: once shown it sounds "Alert", blinks every 0.1 s and hides itself
/// after one second, ready to be shown again.
/// </summary>
internal sealed class Alert : Component
{
    public SpriteRenderer? Renderer { get; private set; }
    public Color Color;

    private float totalElapsed;
    private float blinkElapsed;
    private bool shown;

    protected override void Start()
    {
        Renderer = GetComponent<SpriteRenderer>();
        Color = Renderer?.Color ?? Color.White;
        shown = true;
    }

    protected override void FixedUpdate()
    {
        float dt = Runtime.FixedDeltaTime;
        // Zero marks a showing's first step; the addition below moves it on, so the sound plays
        // once.
        if (totalElapsed == 0)
        {
            SoundManager.LiveIn(Runtime)?.PlaySound(SoundEffectNames.Alert);
        }
        totalElapsed += dt;
        blinkElapsed += dt;
        if (blinkElapsed >= 0.1f)
        {
            blinkElapsed = 0;
            if (Renderer != null)
            {
                // Only alpha changes, to 0 or 1, whatever alpha the starting colour had.
                Renderer.Color = Color.WithAlpha(shown ? 0f : 1f);
            }
            shown = !shown;
        }
        if (totalElapsed >= 1f)
        {
            SetActive(false);
        }
    }

    public void SetActive(bool active)
    {
        // Passing true mid-showing restarts the full second and sounds again.
        totalElapsed = 0;
        blinkElapsed = 0;
        GameObject.SetActive(active);
        shown = true;
    }
}
