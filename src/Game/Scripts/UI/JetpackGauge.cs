using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Game.Scripts.UI;

/// <summary>The jetpack battery, filled from the bottom by the share of energy left.</summary>
internal sealed class JetpackGauge : Component
{
    public GameObject? Fill;
    public SpriteRenderer? Renderer { get; private set; }
    public float Percent { get; private set; } = 1f;

    protected override void Start()
    {
        Renderer = Fill?.GetComponent<SpriteRenderer>();
        Percent = 1f;
        Renderer?.ClearGeometryOverride();
    }

    public void SetPercent(float percent)
    {
        Percent = percent;
        Renderer?.CropToHeightShare(Percent);
    }
}
