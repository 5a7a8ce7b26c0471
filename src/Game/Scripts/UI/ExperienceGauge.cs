using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Game.Scripts.UI;

/// <summary>
/// The experience bar, filled from the left by the share of the next level reached; empty from the
/// moment the scene wakes, so the view before the first step shows it as the run starts.
/// </summary>
internal sealed class ExperienceGauge : Component
{
    public GameObject? Background;
    public GameObject? Foreground;
    public SpriteRenderer? BackgroundRenderer { get; private set; }
    public SpriteRenderer? ForegroundRenderer { get; private set; }

    protected override void Awake()
    {
        BackgroundRenderer = Background?.GetComponent<SpriteRenderer>();
        ForegroundRenderer = Foreground?.GetComponent<SpriteRenderer>();
        ShowProgress(0);
    }

    /// <summary>Shows the share; carried-over experience above one level shows as a full bar.</summary>
    public void ShowProgress(float percent) => ForegroundRenderer?.CropToWidthShare(Math.Clamp(percent, 0f, 1f));
}
