using System.Numerics;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>A stand-alone enemy health bar: it records its foreground's width at start; nothing resizes it.</summary>
public sealed class HealthBarEnemy : Component
{
    public GameObject? Background, Foreground;
    public float Percent;
    public float OrigScaleX;
    public Vector3 OrigPos;

    protected override void Start()
    {
        if (Foreground != null)
        {
            OrigScaleX = Foreground.LocalScale.X;
        }
    }
}
