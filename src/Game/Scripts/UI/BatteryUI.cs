using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Game.Scripts.UI;

/// <summary>The jetpack battery, filled from the bottom by the share of energy left.</summary>
public sealed class BatteryUI : Component
{
    public GameObject? batteryF;
    public SpriteRenderer? sr;
    public float percent = 1f;

    protected override void Start()
    {
        sr = batteryF?.GetComponent<SpriteRenderer>();
        percent = 1f;
        sr?.ClearGeometryOverride();
    }

    public void SetPercent(float _percent)
    {
        percent = _percent;
        sr?.CropToHeightShare(percent);
    }
}
