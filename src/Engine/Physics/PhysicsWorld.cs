using System.Runtime.InteropServices;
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
public sealed class PhysicsWorld : IContactShapes
{
    // The pass tests shapes grown by half the skin each, so shapes closer than the skin touch.
    private const float ContactMargin = Collider.ContactSkin / 2f;

    private readonly Scene scene;
    private readonly ContactPass pass = new(new GridBroadphase());
    private readonly ContactEventList events = new();
    private readonly ContactEventList ended = new(8);
    // Every collider that has taken part since it was made, so a hidden one still hears its contacts end.
    private readonly Dictionary<int, Collider> byId = new();
    private ContactProxy[] proxies = new ContactProxy[256];
    // Each proxy's shape, made while the proxies are listed or, for boxes and centred circles, only once a pair needs it.
    private WorldShape[] shapes = new WorldShape[256];
    private bool[] shapeMade = new bool[256];
    // Where each proxy's collider is in the scene's list, which no one changes during the pass.
    private int[] colliderIndex = new int[256];

    internal PhysicsWorld(Scene scene)
    {
        this.scene = scene;
    }

    /// <summary>The named collision layers and which pairs of them touch.</summary>
    public LayerMatrix Layers { get; } = new();

    internal void Step(float dt)
    {
        var bodies = scene.Bodies;
        int count = bodies.Count;
        for (int i = 0; i < count; i++)
        {
            var body = bodies[i];
            if (body.Simulated && body.IsActiveAndEnabled)
            {
                body.ApplyStep(dt);
            }
        }
        RunContacts();
    }

    private void RunContacts()
    {
        var all = CollectionsMarshal.AsSpan(scene.Colliders);
        int count = all.Length;
        if (proxies.Length < count)
        {
            int size = Math.Max(count, proxies.Length * 2);
            proxies = new ContactProxy[size];
            shapes = new WorldShape[size];
            shapeMade = new bool[size];
            colliderIndex = new int[size];
        }
        int taking = 0;
        for (int i = 0; i < count; i++)
        {
            var c = all[i];
            if (!c.TakesPart)
            {
                continue;
            }
            if (c.TryContactBounds(ContactMargin, out var bounds))
            {
                shapeMade[taking] = false;
            }
            else
            {
                ref WorldShape shape = ref shapes[taking];
                shape = c.ContactShape(ContactMargin);
                bounds = shape.Bounds;
                shapeMade[taking] = true;
            }
            colliderIndex[taking] = i;
            proxies[taking++] = new ContactProxy(c.ContactId, c.GameObject.Layer, bounds, OwnerOf(c));
            if (!c.Known)
            {
                byId[c.ContactId] = c;
                c.Known = true;
            }
        }
        events.Clear();
        pass.Run(proxies.AsSpan(0, taking), this, Layers, events);
        Dispatch(events.AsSpan());
    }

    WorldShape IContactShapes.ShapeOf(int index)
    {
        if (!shapeMade[index])
        {
            shapes[index] = scene.Colliders[colliderIndex[index]].ContactShape(ContactMargin);
            shapeMade[index] = true;
        }
        return shapes[index];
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
                case ContactEventKind.Stay:
                    SendWhileBothTakePart(a, b, e.Kind);
                    break;
                case ContactEventKind.End:
                    Send(a, b, ContactEventKind.End);
                    Send(b, a, ContactEventKind.End);
                    break;
            }
        }
    }

    // A handler may hide either side; hidden takes effect at once, so the other side then hears nothing of this pair.
    private static void SendWhileBothTakePart(Collider a, Collider b, ContactEventKind kind)
    {
        if (a.TakesPart && b.TakesPart)
        {
            Send(a, b, kind);
            if (a.TakesPart && b.TakesPart)
            {
                Send(b, a, kind);
            }
        }
    }

    private static void Send(Collider target, Collider other, ContactEventKind kind)
    {
        var list = target.GameObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Awoken || !c.Enabled)
            {
                continue;
            }
            switch (kind)
            {
                case ContactEventKind.Begin when c.Traits.HasTriggerEnter:
                    c.OnTriggerEnter(other);
                    break;
                case ContactEventKind.Stay when c.Traits.HasTriggerStay:
                    c.OnTriggerStay(other);
                    break;
                case ContactEventKind.End when c.Traits.HasTriggerExit:
                    c.OnTriggerExit(other);
                    break;
            }
        }
    }

    /// <summary>Ends every contact of an object (and its children) that is being destroyed, calling both sides.</summary>
    internal void EndContactsOf(GameObject go)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Collider { Known: true } collider)
            {
                // Handlers only ask for destroys here (carried out later), so the one list is not reused meanwhile.
                ended.Clear();
                pass.EndAllFor(collider.ContactId, ended);
                Dispatch(ended.AsSpan());
                byId.Remove(collider.ContactId);
                collider.Known = false;
            }
        }
        var children = go.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            EndContactsOf(children[i]);
        }
    }

    internal void Clear()
    {
        pass.Clear();
        byId.Clear();
    }
}
