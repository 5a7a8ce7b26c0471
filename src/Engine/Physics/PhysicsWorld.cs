using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Physics.Broadphase;
using HarpoonArena.Engine.Physics.Contacts;
using HarpoonArena.Engine.Physics.Geometry;

namespace HarpoonArena.Engine.Physics;

/// <summary>
/// The scene's bodies and trigger contacts. Each fixed step, after every object has stepped, it applies
/// the bodies' moves, then runs one contact pass over the colliders that take part and calls the
/// handlers of both objects of every pair: begin, continue or end.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Scene scene;
    private readonly ContactPass pass = new(new GridBroadphase());
    private readonly ContactEventList events = new();
    private readonly List<Collider> colliders = new();
    // Every collider that has taken part since it was made, so a hidden one still hears its contacts end.
    private readonly Dictionary<int, Collider> byId = new();
    private ContactProxy[] proxies = new ContactProxy[256];
    private WorldShape[] shapes = new WorldShape[256];

    internal PhysicsWorld(Scene scene)
    {
        this.scene = scene;
    }

    /// <summary>The named collision layers and which pairs of them touch.</summary>
    public LayerMatrix Layers { get; } = new();

    internal void Step(float dt)
    {
        var components = scene.AllComponents;
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            if (components[i] is Body body && body.Simulated && body.IsActiveAndEnabled)
            {
                body.ApplyStep(dt);
            }
        }
        RunContacts();
    }

    private void RunContacts()
    {
        colliders.Clear();
        var components = scene.AllComponents;
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            if (components[i] is Collider collider && collider.TakesPart)
            {
                colliders.Add(collider);
            }
        }
        if (proxies.Length < colliders.Count)
        {
            int size = Math.Max(colliders.Count, proxies.Length * 2);
            proxies = new ContactProxy[size];
            shapes = new WorldShape[size];
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var shape = c.WorldShape.Grown(Collider.ContactSkin / 2f);
            shapes[i] = shape;
            proxies[i] = new ContactProxy(c.ContactId, c.GameObject.Layer, shape.Bounds, OwnerOf(c));
            byId[c.ContactId] = c;
        }
        events.Clear();
        pass.Run(proxies.AsSpan(0, colliders.Count), shapes.AsSpan(0, colliders.Count), Layers, events);
        Dispatch(events.AsSpan());
    }

    // Colliders of one object never touch each other.
    private static int OwnerOf(Collider c) => (int)(c.GameObject.CreationIndex & int.MaxValue);

    private void Dispatch(ReadOnlySpan<ContactEvent> events)
    {
        foreach (var e in events)
        {
            if (!byId.TryGetValue(e.IdA, out var a) || !byId.TryGetValue(e.IdB, out var b))
            {
                continue;
            }
            switch (e.Kind)
            {
                case ContactEventKind.Begin:
                    SendWhileBothTakePart(a, b, static (c, other) => c.OnTriggerEnter(other));
                    break;
                case ContactEventKind.Stay:
                    SendWhileBothTakePart(a, b, static (c, other) => c.OnTriggerStay(other));
                    break;
                case ContactEventKind.End:
                    Send(a, b, static (c, other) => c.OnTriggerExit(other));
                    Send(b, a, static (c, other) => c.OnTriggerExit(other));
                    break;
            }
        }
    }

    // A handler may hide either side; hidden takes effect at once, so the other side then hears nothing of this pair.
    private static void SendWhileBothTakePart(Collider a, Collider b, Action<Component, Collider> call)
    {
        if (a.TakesPart && b.TakesPart)
        {
            Send(a, b, call);
            if (a.TakesPart && b.TakesPart)
            {
                Send(b, a, call);
            }
        }
    }

    private static void Send(Collider target, Collider other, Action<Component, Collider> call)
    {
        var list = target.GameObject.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Awoken && c.Enabled)
            {
                call(c, other);
            }
        }
    }

    /// <summary>Ends every contact of an object (and its children) that is being destroyed, calling both sides.</summary>
    internal void EndContactsOf(GameObject go)
    {
        foreach (var c in go.Components)
        {
            if (c is Collider collider && byId.ContainsKey(collider.ContactId))
            {
                var ended = new ContactEventList(8);
                pass.EndAllFor(collider.ContactId, ended);
                Dispatch(ended.AsSpan());
                byId.Remove(collider.ContactId);
            }
        }
        foreach (var child in go.Children)
        {
            EndContactsOf(child);
        }
    }

    internal void Clear()
    {
        pass.Clear();
        byId.Clear();
    }
}
