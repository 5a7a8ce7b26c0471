using System.Runtime.InteropServices;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Engine.Core;

// A scene's lists: every component, one list per entry point, and the bodies, colliders and controls;
// each component knows where it sits, and destroyed ones leave the lists in batches.
public sealed partial class Scene
{
    private readonly List<Component> components = new();
    private readonly List<Component> awaitingStart = new();
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> keyListeners = new();
    private readonly List<Component> pauseListeners = new();
    private readonly List<Body> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Ui.Selectable> selectables = new();
    private int destroyedComponents;

    /// <summary>Adds a component of a live object to the list of every component and to the lists of the entry points it has.</summary>
    private void Register(Component component)
    {
        component.Slots = new ComponentSlots { All = components.Count, Start = -1, FixedUpdate = -1, LateUpdate = -1, KeyDown = -1, ApplicationPause = -1, Kind = -1 };
        components.Add(component);
        var traits = component.Traits;
        if (traits.NeedsStart)
        {
            component.Slots.Start = awaitingStart.Count;
            awaitingStart.Add(component);
        }
        if (traits.HasFixedUpdate)
        {
            component.Slots.FixedUpdate = fixedUpdaters.Count;
            fixedUpdaters.Add(component);
        }
        if (traits.HasLateUpdate)
        {
            component.Slots.LateUpdate = lateUpdaters.Count;
            lateUpdaters.Add(component);
        }
        if (traits.HasKeyDown)
        {
            component.Slots.KeyDown = keyListeners.Count;
            keyListeners.Add(component);
        }
        if (traits.HasApplicationPause)
        {
            component.Slots.ApplicationPause = pauseListeners.Count;
            pauseListeners.Add(component);
        }
        switch (component)
        {
            case Body body:
                component.Slots.Kind = bodies.Count;
                bodies.Add(body);
                break;
            case Collider collider:
                component.Slots.Kind = colliders.Count;
                colliders.Add(collider);
                break;
            case Ui.Selectable selectable:
                component.Slots.Kind = selectables.Count;
                selectables.Add(selectable);
                break;
        }
    }

    /// <summary>Drops destroyed components from every list, once they are a quarter of the scene's.</summary>
    private void RemoveDestroyedComponents()
    {
        Compact(components, Listing.All, dropStarted: false);
        Compact(awaitingStart, Listing.Start, dropStarted: false);
        Compact(fixedUpdaters, Listing.FixedUpdate, dropStarted: false);
        Compact(lateUpdaters, Listing.LateUpdate, dropStarted: false);
        Compact(keyListeners, Listing.KeyDown, dropStarted: false);
        Compact(pauseListeners, Listing.ApplicationPause, dropStarted: false);
        Compact(bodies, Listing.Kind, dropStarted: false);
        Compact(colliders, Listing.Kind, dropStarted: false);
        Compact(selectables, Listing.Kind, dropStarted: false);
        destroyedComponents = 0;
    }

    private enum Listing { All, Start, FixedUpdate, LateUpdate, KeyDown, ApplicationPause, Kind }

    /// <summary>
    /// Drops the destroyed components from a list (or, with <paramref name="dropStarted"/>, the
    /// started ones), keeping the order, and tells every component kept where it now sits.
    /// </summary>
    private static void Compact<T>(List<T> list, Listing listing, bool dropStarted) where T : Component
    {
        var items = CollectionsMarshal.AsSpan(list);
        int kept = 0;
        for (int i = 0; i < items.Length; i++)
        {
            var c = items[i];
            bool drop = dropStarted ? c.Started : c.GameObject.IsDestroyed;
            ref int slot = ref SlotIn(ref c.Slots, listing);
            if (drop)
            {
                slot = -1;
                continue;
            }
            slot = kept;
            items[kept++] = c;
        }
        CollectionsMarshal.SetCount(list, kept);
    }

    private static ref int SlotIn(ref ComponentSlots slots, Listing listing)
    {
        switch (listing)
        {
            case Listing.All:
                return ref slots.All;
            case Listing.Start:
                return ref slots.Start;
            case Listing.FixedUpdate:
                return ref slots.FixedUpdate;
            case Listing.LateUpdate:
                return ref slots.LateUpdate;
            case Listing.KeyDown:
                return ref slots.KeyDown;
            case Listing.ApplicationPause:
                return ref slots.ApplicationPause;
            default:
                return ref slots.Kind;
        }
    }

    /// <summary>Every component of the scene's live objects in creation order; may still hold destroyed ones (skip them).</summary>
    internal IReadOnlyList<Component> AllComponents => components;

    /// <summary>The bodies, in creation order; may still hold destroyed ones.</summary>
    internal List<Body> Bodies => bodies;

    /// <summary>The colliders, in creation order; may still hold destroyed ones.</summary>
    internal List<Collider> Colliders => colliders;

    /// <summary>The user-interface controls, in creation order; may still hold destroyed ones.</summary>
    internal List<Ui.Selectable> Selectables => selectables;
}
