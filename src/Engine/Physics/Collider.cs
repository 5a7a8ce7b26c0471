using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Physics.Geometry;

namespace HarpoonArena.Engine.Physics;

/// <summary>
/// A trigger shape on an object. Every collider reports contacts (begin, continue, end) with the
/// colliders of layers its own layer interacts with; nothing is pushed apart — the game's contact
/// handlers decide what a touch means. The shape follows the object's position, rotation and scale.
/// </summary>
public abstract class Collider : Component
{
    private static int nextId;

    /// <summary>
    /// Colliders closer than this count as touching, so an object set down exactly on another (the
    /// player snapped onto a block's top) keeps its contact instead of losing and finding it every step.
    /// </summary>
    public const float ContactSkin = 0.01f;

    // The object's body, looked up once (the object forgets it when a body is added).
    private Body? body;
    private bool bodyKnown;

    /// <summary>Stable identity in the contact pass; a copy gets its own.</summary>
    internal int ContactId { get; private set; } = Interlocked.Increment(ref nextId);

    /// <summary>The shape's centre relative to the object, before rotation and scale.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The shape in world space.</summary>
    public abstract WorldShape WorldShape { get; }

    /// <summary>The world shape grown evenly by <paramref name="margin"/>, as the contact pass tests it.</summary>
    internal virtual WorldShape ContactShape(float margin) => WorldShape.Grown(margin);

    /// <summary>
    /// The box around <see cref="ContactShape"/>, the same to the bit, when it is had more cheaply than
    /// the shape; false when the shape must be made to know it.
    /// </summary>
    internal virtual bool TryContactBounds(float margin, out Aabb bounds)
    {
        bounds = default;
        return false;
    }

    /// <summary>The world-space bounding box of the shape.</summary>
    public Aabb Bounds => WorldShape.Bounds;

    /// <summary>The body that moves this collider's object, if any.</summary>
    public Body? AttachedBody
    {
        get
        {
            if (!bodyKnown)
            {
                body = GetComponent<Body>();
                bodyKnown = true;
            }
            return body;
        }
    }

    /// <summary>True once the physics world knows this collider by its id (so its contacts can be ended).</summary>
    internal bool Known { get; set; }

    internal void ForgetBody() => bodyKnown = false;

    /// <summary>
    /// Takes part in contacts now: enabled, shown, and its body (if any) simulated. An object being
    /// destroyed still takes part until the end of the step, as destroying is deferred.
    /// </summary>
    internal bool TakesPart
    {
        get
        {
            if (!IsActiveAndEnabled)
            {
                return false;
            }
            var body = AttachedBody;
            return body == null || (body.Simulated && body.Enabled);
        }
    }

    protected Vector2 WorldScale2
    {
        get
        {
            var s = GameObject.LossyScale;
            return new Vector2(s.X, s.Y);
        }
    }

    protected Vector2 WorldPosition2
    {
        get
        {
            var p = GameObject.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    protected internal override void OnCloned()
    {
        ContactId = Interlocked.Increment(ref nextId);
        bodyKnown = false;
        body = null;
        Known = false;
    }
}
