using System.Numerics;
using HarpoonArena.Engine.Numerics;

namespace HarpoonArena.Engine.Core;

/// <summary>
/// An object of a scene (or a template): a transform, a place in a parent/children hierarchy,
/// a shown/hidden state, a tag, a collision layer and its components.
/// Rotation is about the depth axis, in degrees; scale x may be negative (a mirrored object).
/// </summary>
public sealed class GameObject
{
    // Most objects have no children: they share one empty list until their first child arrives.
    private static readonly List<GameObject> NoChildren = new(0);

    private readonly List<Component> components;
    private List<GameObject> children = NoChildren;
    private GameObject? parent;
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    private bool activeSelf = true;

    internal GameObject(Scene scene, string name, bool isTemplate, int componentCapacity = 2)
    {
        components = new List<Component>(componentCapacity);
        Scene = scene;
        Name = name;
        IsTemplate = isTemplate;
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The collision layer number (an index into the scene's layer matrix).</summary>
    public int Layer { get; set; }

    /// <summary>True for an object of the scene data that is never in play, only copied.</summary>
    public bool IsTemplate { get; }

    /// <summary>The template this object was copied from, if any.</summary>
    public GameObject? SourceTemplate { get; internal set; }

    /// <summary>
    /// The template this object was made from as a whole (a copy of the template itself, with no
    /// parent), by which the scene keeps it for reuse once it is destroyed; none for other objects.
    /// </summary>
    internal GameObject? WholeCopyOf { get; set; }

    /// <summary>Creation index within the runtime; ties in any order are broken by it.</summary>
    public long CreationIndex { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public bool IsDestroyPending { get; internal set; }

    /// <summary>Alive: not destroyed and not about to be.</summary>
    public bool IsAlive => !IsDestroyed && !IsDestroyPending;

    internal bool Awoken { get; set; }

    public IReadOnlyList<Component> Components => components;

    public IReadOnlyList<GameObject> Children => children;

    // The lists themselves, for the runtime's loops (indexing an IReadOnlyList goes through the interface).
    internal List<Component> ComponentList => components;

    internal List<GameObject> ChildList => children;

    public GameObject? Parent => parent;

    public bool ActiveSelf => activeSelf;

    /// <summary>Shown: this object and every ancestor are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.parent)
            {
                if (!o.activeSelf)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Shows or hides the object at once. A first showing wakes its components.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }
        activeSelf = active;
        if (active && !IsTemplate && ActiveInHierarchy)
        {
            Scene.WakeHierarchy(this);
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        if (component is Physics.Body)
        {
            ForgetBodyOfColliders();
        }
        Scene.OnComponentAdded(this, component);
        return component;
    }

    /// <summary>Colliders remember their object's body; a body added later must be seen.</summary>
    private void ForgetBodyOfColliders()
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Physics.Collider collider)
            {
                collider.ForgetBody();
            }
        }
    }

    internal void AttachCloned(Component component)
    {
        component.Attach(this);
        components.Add(component);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match)
            {
                return match;
            }
        }
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"Object '{Name}' has no {typeof(T).Name}.");

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public void SetParent(GameObject? newParent, bool keepWorldPosition = false)
    {
        if (newParent == this || (newParent != null && newParent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"Object '{Name}' cannot become a child of itself or of its descendant.");
        }
        var world = Position;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.Adopt(this);
        if (keepWorldPosition)
        {
            Position = world;
        }
    }

    private bool IsDescendantOf(GameObject ancestor)
    {
        for (var o = parent; o != null; o = o.parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    public GameObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
            var deeper = child.FindChild(name);
            if (deeper != null)
            {
                return deeper;
            }
        }
        return null;
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public float LocalRotation
    {
        get => localRotation;
        set => localRotation = value;
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => parent == null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about the depth axis, degrees.</summary>
    public float Rotation
    {
        get => parent == null ? localRotation : parent.Rotation + localRotation;
        set => localRotation = parent == null ? value : value - parent.Rotation;
    }

    /// <summary>The product of the local scales up the hierarchy (rotation is ignored for scale).</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    /// <summary>Rotation normalised into [0, 360).</summary>
    public float RotationNormalized
    {
        get
        {
            float r = Rotation % 360f;
            return r < 0 ? r + 360f : r;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = new Vector2(local.X * localScale.X, local.Y * localScale.Y);
        var rotated = Rotate(scaled, localRotation);
        var here = new Vector3(localPosition.X + rotated.X, localPosition.Y + rotated.Y, localPosition.Z + local.Z * localScale.Z);
        return parent == null ? here : parent.TransformPoint(here);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = parent == null ? world : parent.InverseTransformPoint(world);
        var offset = new Vector2(inParent.X - localPosition.X, inParent.Y - localPosition.Y);
        var unrotated = Rotate(offset, -localRotation);
        return new Vector3(
            localScale.X == 0 ? 0 : unrotated.X / localScale.X,
            localScale.Y == 0 ? 0 : unrotated.Y / localScale.Y,
            localScale.Z == 0 ? 0 : (inParent.Z - localPosition.Z) / localScale.Z);
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0)
        {
            return v;
        }
        float rad = degrees * (MathF.PI / 180f);
        (float s, float c) = PortableMath.SinCos(rad);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>The object's own rightward axis in world space.</summary>
    public Vector2 Right => Rotate(Vector2.UnitX, Rotation);

    internal void AddChildRaw(GameObject child)
    {
        child.parent = this;
        Adopt(child);
    }

    internal void RemoveChildRaw(GameObject child) => children.Remove(child);

    private void Adopt(GameObject child)
    {
        if (ReferenceEquals(children, NoChildren))
        {
            children = new List<GameObject>(1);
        }
        children.Add(child);
    }

    internal void SetActiveRaw(bool active) => activeSelf = active;

    internal void DetachFromParent()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    public override string ToString() => $"{Name}#{CreationIndex}";
}
