using System.Numerics;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>A stand-alone enemy health bar: it records its foreground's width at start; nothing resizes it.</summary>
public sealed class HealthBarEnemy : Component
{
    public GameObject? background, foreground;
    public float percent;
    public float origScaleX;
    public Vector3 origPos;

    protected override void Start()
    {
        if (foreground != null)
        {
            origScaleX = foreground.LocalScale.X;
        }
    }
}
