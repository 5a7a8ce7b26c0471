using System.Numerics;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Engine.Physics;

/// <summary>
/// A kinematic body: it moves its object by <see cref="Velocity"/> (world units per second) after
/// every fixed step, or to the place asked for with <see cref="MovePosition"/> / <see cref="MoveRotation"/>
/// in that step. No gravity, no forces. With <see cref="Simulated"/> off the object neither moves by
/// itself nor touches anything.
/// </summary>
public sealed class Body : Component
{
    private bool hasTargetPosition;
    private Vector2 targetPosition;
    private bool hasTargetRotation;
    private float targetRotation;

    public Vector2 Velocity { get; set; }

    public bool Simulated { get; set; } = true;

    /// <summary>Moves the body to a world position when this step's moves are applied.</summary>
    public void MovePosition(Vector2 position)
    {
        targetPosition = position;
        hasTargetPosition = true;
    }

    /// <summary>Turns the body to a world rotation (degrees) when this step's moves are applied.</summary>
    public void MoveRotation(float degrees)
    {
        targetRotation = degrees;
        hasTargetRotation = true;
    }

    internal void ApplyStep(float dt)
    {
        var go = GameObject;
        if (hasTargetPosition)
        {
            go.Position = new Vector3(targetPosition, go.Position.Z);
            hasTargetPosition = false;
        }
        else if (Velocity != Vector2.Zero)
        {
            var p = go.Position;
            go.Position = new Vector3(p.X + Velocity.X * dt, p.Y + Velocity.Y * dt, p.Z);
        }
        if (hasTargetRotation)
        {
            go.Rotation = targetRotation;
            hasTargetRotation = false;
        }
    }

    protected internal override void OnCloned()
    {
        hasTargetPosition = false;
        hasTargetRotation = false;
    }
}
