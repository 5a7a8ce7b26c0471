using System.Numerics;
using System.Runtime.InteropServices;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Engine.Core;

/// <summary>
/// The objects of one loaded scene, its templates, and the order they are stepped in.
/// Adds are deferred to the next step (an object created during a step is stepped from the next
/// one); destroys are deferred to the end of the step. Lists keep creation order, so a seeded run
/// always calls objects in the same order.
/// Besides the list of every component, the scene keeps one list per entry point holding only the
/// components whose type has it, and the bodies and colliders for the physics world, so a step
/// visits only what it calls. Destroyed components leave those lists in batches (every reader
/// skips them until then), so a step with a destroy does not walk every list.
/// A destroyed whole copy of a template is kept (<see cref="TemplatePool"/>) and filled again by the
/// next <see cref="Instantiate"/> of that template, so a busy step makes no new objects: its entries
/// in the lists are replaced at once by a <see cref="Tombstone"/> (each component knows where it is
/// listed), and the copy comes back as a fresh one would, listed at the end with new creation indices.
/// A scene's builder may also have copies made ahead (<see cref="KeepReady"/>) for its busiest moment.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> objects = new();
    private readonly List<Component> components = new();
    private readonly List<Component> awaitingStart = new();
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> keyListeners = new();
    private readonly List<Component> pauseListeners = new();
    private readonly List<Body> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Ui.Selectable> selectables = new();
    private readonly List<GameObject> templates = new();
    private List<GameObject> destroyQueue = new();
    private List<GameObject> destroying = new();
    private readonly List<GameObject> awaitingAwake = new();
    // Reused by Instantiate; a copy made while another is being made (from OnCloned) gets its own.
    private readonly Dictionary<object, object> cloneMap = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> cloned = new();
    private bool cloning;
    private readonly TemplatePool pool = new();
    // What stands in the lists for the components of kept copies; made with the first one kept.
    private Tombstone? tomb;
    private Body? tombBody;
    private Collider? tombCollider;
    private int destroyedComponents;
    private bool building;
    private bool unloaded;

    internal Scene(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Physics = new PhysicsWorld(this);
    }

    public Runtime Runtime { get; }

    public string Name { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>Live objects of the scene (not templates), in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    public IReadOnlyList<GameObject> Templates => templates;

    public bool IsUnloaded => unloaded;

    /// <summary>The fixed steps this scene has run since it was built.</summary>
    public long StepCount { get; internal set; }

    /// <summary>Nothing on this screen moves by itself (a menu without animations): the host may draw it at a low rate.</summary>
    public bool IsStill { get; set; }

    /// <summary>Creates a new object of the scene, shown, at the origin.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        bool template = parent?.IsTemplate ?? false;
        var go = new GameObject(this, name, template) { CreationIndex = Runtime.NextCreationIndex() };
        if (parent != null)
        {
            parent.AddChildRaw(go);
        }
        if (template)
        {
            return go;
        }
        objects.Add(go);
        if (building)
        {
            awaitingAwake.Add(go);
        }
        else if (go.ActiveInHierarchy)
        {
            go.Awoken = true;
        }
        return go;
    }

    /// <summary>Creates a template: scene data that is never in play, only copied by <see cref="Instantiate"/>.</summary>
    public GameObject CreateTemplate(string name)
    {
        var go = new GameObject(this, name, true) { CreationIndex = Runtime.NextCreationIndex() };
        templates.Add(go);
        return go;
    }

    internal void OnComponentAdded(GameObject go, Component component)
    {
        if (go.IsTemplate)
        {
            return;
        }
        Register(component);
        if (!building && go.Awoken && go.ActiveInHierarchy)
        {
            component.Awoken = true;
            component.Awake();
        }
    }

    /// <summary>
    /// A fresh copy of <paramref name="original"/> (a template or a live object) at a world position and
    /// rotation. Component values are copied; references between objects inside the copied hierarchy
    /// point to the copies; list fields are copied so copies never share them. Awake runs at once.
    /// </summary>
    public GameObject Instantiate(GameObject original, Vector3 position, float rotation = 0f, GameObject? parent = null)
    {
        if (original.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot copy destroyed object '{original.Name}'.");
        }
        bool shared = !cloning;
        var map = shared ? cloneMap : new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var clonedComponents = shared ? cloned : new List<Component>();
        cloning = true;
        GameObject root;
        try
        {
            bool whole = original.IsTemplate && parent == null;
            if (whole && pool.TryTake(original, out var kept))
            {
                root = Refill(original, kept, map, clonedComponents);
            }
            else
            {
                root = CloneTree(original, parent, map, clonedComponents);
                if (whole)
                {
                    pool.CountMade(original);
                }
            }
            root.WholeCopyOf = whole ? original : null;
            root.SourceTemplate = original.IsTemplate ? original : original.SourceTemplate;
            root.Position = position;
            root.Rotation = rotation;
            for (int i = 0; i < clonedComponents.Count; i++)
            {
                CloneRemapper.Remap(clonedComponents[i], map);
            }
            for (int i = 0; i < clonedComponents.Count; i++)
            {
                clonedComponents[i].OnCloned();
            }
        }
        finally
        {
            if (shared)
            {
                cloning = false;
                map.Clear();
                clonedComponents.Clear();
            }
        }
        if (building)
        {
            return root;
        }
        if (root.ActiveInHierarchy)
        {
            WakeHierarchy(root);
        }
        return root;
    }

    /// <summary>
    /// Makes copies of <paramref name="template"/> ahead, so that it has <paramref name="count"/> in all,
    /// and keeps them for <see cref="Instantiate"/> as it keeps destroyed ones: a scene's builder calls
    /// this for what its busiest moment holds at once, so that moment makes no new objects. A copy
    /// made ahead is never woken, listed or numbered; it takes its template's values and its creation
    /// indices when it is handed out, as any kept copy does, so a run goes the same with or without
    /// it. Does nothing for a template whose copies are never kept (see <see cref="TemplatePool"/>).
    /// </summary>
    public void KeepReady(GameObject template, int count)
    {
        if (!template.IsTemplate || template.Scene != this)
        {
            throw new ArgumentException($"'{template.Name}' is not a template of scene '{Name}'.", nameof(template));
        }
        if (!pool.KeepsCopiesOf(template))
        {
            return;
        }
        pool.Reserve(template, count);
        MakeTombs();
        while (pool.MadeOf(template) < count)
        {
            pool.Add(template, MakeAhead(template));
            pool.CountMade(template);
        }
    }

    /// <summary>How many copies of <paramref name="template"/> as a whole this scene has made, ahead or when asked.</summary>
    public int CopiesMadeOf(GameObject template) => pool.MadeOf(template);

    /// <summary>An unlisted, destroyed copy of a template's shape, for <see cref="Refill"/> to fill.</summary>
    private GameObject MakeAhead(GameObject source)
    {
        var copy = new GameObject(this, source.Name, false, source.ComponentList.Count) { IsDestroyed = true };
        var sourceComponents = source.ComponentList;
        for (int i = 0; i < sourceComponents.Count; i++)
        {
            copy.AttachCloned(sourceComponents[i].CloneShallow());
        }
        var children = source.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            copy.AddChildRaw(MakeAhead(children[i]));
        }
        return copy;
    }

    private GameObject CloneTree(GameObject source, GameObject? parent, Dictionary<object, object> map, List<Component> cloned)
    {
        var copy = new GameObject(this, source.Name, false, source.ComponentList.Count)
        {
            Tag = source.Tag,
            Layer = source.Layer,
            CreationIndex = Runtime.NextCreationIndex(),
            SourceTemplate = source.SourceTemplate,
        };
        copy.LocalPosition = source.LocalPosition;
        copy.LocalRotation = source.LocalRotation;
        copy.LocalScale = source.LocalScale;
        copy.SetActiveRaw(source.ActiveSelf);
        parent?.AddChildRaw(copy);
        map[source] = copy;
        objects.Add(copy);
        if (building)
        {
            awaitingAwake.Add(copy);
        }
        var sourceComponents = source.ComponentList;
        for (int i = 0; i < sourceComponents.Count; i++)
        {
            var component = sourceComponents[i];
            var c = component.CloneShallow();
            c.Awoken = false;
            c.Started = false;
            copy.AttachCloned(c);
            Register(c);
            map[component] = c;
            cloned.Add(c);
        }
        var children = source.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            CloneTree(children[i], copy, map, cloned);
        }
        return copy;
    }

    /// <summary>
    /// What <see cref="CloneTree"/> makes, made in a kept copy of the same template: every object and
    /// component takes its template's values again and is listed anew, in the same order.
    /// </summary>
    private GameObject Refill(GameObject source, GameObject copy, Dictionary<object, object> map, List<Component> cloned)
    {
        copy.Name = source.Name;
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.CreationIndex = Runtime.NextCreationIndex();
        copy.SourceTemplate = source.SourceTemplate;
        copy.LocalPosition = source.LocalPosition;
        copy.LocalRotation = source.LocalRotation;
        copy.LocalScale = source.LocalScale;
        copy.SetActiveRaw(source.ActiveSelf);
        copy.IsDestroyed = false;
        copy.IsDestroyPending = false;
        copy.Awoken = false;
        map[source] = copy;
        objects.Add(copy);
        if (building)
        {
            awaitingAwake.Add(copy);
        }
        var sourceComponents = source.ComponentList;
        var copyComponents = copy.ComponentList;
        for (int i = 0; i < sourceComponents.Count; i++)
        {
            var component = sourceComponents[i];
            var c = copyComponents[i];
            FieldCopier.Copy(component, c);
            c.Attach(copy);
            c.Awoken = false;
            c.Started = false;
            Register(c);
            map[component] = c;
            cloned.Add(c);
        }
        var children = source.ChildList;
        var copyChildren = copy.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            Refill(children[i], copyChildren[i], map, cloned);
        }
        return copy;
    }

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

    /// <summary>Wakes (calls Awake on) every not yet awake component in the shown part of a hierarchy.</summary>
    internal void WakeHierarchy(GameObject go)
    {
        if (building || go.IsDestroyed || !go.ActiveSelf)
        {
            return;
        }
        go.Awoken = true;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Awoken)
            {
                c.Awoken = true;
                c.Awake();
            }
        }
        var children = go.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            WakeHierarchy(children[i]);
        }
    }

    /// <summary>Requests the destruction of an object and its children; carried out at the end of the step. Safe to call twice.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsTemplate)
        {
            throw new InvalidOperationException($"Template '{go.Name}' cannot be destroyed.");
        }
        if (go.IsDestroyed || go.IsDestroyPending)
        {
            return;
        }
        MarkPending(go);
        destroyQueue.Add(go);
    }

    private static void MarkPending(GameObject go)
    {
        go.IsDestroyPending = true;
        var children = go.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            MarkPending(children[i]);
        }
    }

    internal bool HasPendingDestroys => destroyQueue.Count > 0;

    /// <summary>Carries out the requested destroys: contacts end for both sides, then the objects go.</summary>
    internal void FlushDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            // Handlers of the ending contacts may ask for more destroys: they form the next batch.
            var batch = destroyQueue;
            destroyQueue = destroying;
            destroying = batch;
            for (int i = 0; i < batch.Count; i++)
            {
                Physics.EndContactsOf(batch[i]);
            }
            for (int i = 0; i < batch.Count; i++)
            {
                batch[i].DetachFromParent();
                MarkDestroyed(batch[i]);
            }
            for (int i = 0; i < batch.Count; i++)
            {
                if (batch[i].WholeCopyOf is { } template)
                {
                    Keep(template, batch[i]);
                }
            }
            batch.Clear();
            objects.RemoveAll(static o => o.IsDestroyed);
        }
        if (destroyedComponents * 4 > components.Count)
        {
            RemoveDestroyedComponents();
        }
    }

    /// <summary>Keeps a destroyed whole copy of a template for reuse, out of every list, if it still has the template's shape.</summary>
    private void Keep(GameObject template, GameObject copy)
    {
        if (!pool.Accepts(template, copy) || !IsListedWhereItSays(copy))
        {
            return;
        }
        MakeTombs();
        Unlist(copy);
        pool.Add(template, copy);
    }

    private void MakeTombs()
    {
        if (tomb != null)
        {
            return;
        }
        var gone = new GameObject(this, "(kept for reuse)", false) { IsDestroyed = true };
        tomb = new Tombstone();
        tomb.Attach(gone);
        tombBody = new Body();
        tombBody.Attach(gone);
        tombCollider = new CircleCollider();
        tombCollider.Attach(gone);
    }

    private bool IsListedWhereItSays(GameObject go)
    {
        foreach (var c in go.ComponentList)
        {
            var at = c.Slots;
            var traits = c.Traits;
            bool listed = At(components, at.All) == c
                && (at.Start < 0 || At(awaitingStart, at.Start) == c)
                && (!traits.HasFixedUpdate || At(fixedUpdaters, at.FixedUpdate) == c)
                && (!traits.HasLateUpdate || At(lateUpdaters, at.LateUpdate) == c)
                && (!traits.HasKeyDown || At(keyListeners, at.KeyDown) == c)
                && (!traits.HasApplicationPause || At(pauseListeners, at.ApplicationPause) == c)
                && c switch
                {
                    Body => At(bodies, at.Kind) == c,
                    Collider => At(colliders, at.Kind) == c,
                    Ui.Selectable => false,
                    _ => true,
                };
            if (!listed)
            {
                return false;
            }
        }
        foreach (var child in go.ChildList)
        {
            if (!IsListedWhereItSays(child))
            {
                return false;
            }
        }
        return true;
    }

    private static Component? At<T>(List<T> list, int index) where T : Component =>
        (uint)index < (uint)list.Count ? list[index] : null;

    /// <summary>Puts a tombstone wherever a component of the hierarchy is listed.</summary>
    private void Unlist(GameObject go)
    {
        foreach (var c in go.ComponentList)
        {
            var at = c.Slots;
            var traits = c.Traits;
            components[at.All] = tomb!;
            if (at.Start >= 0)
            {
                awaitingStart[at.Start] = tomb!;
            }
            if (traits.HasFixedUpdate)
            {
                fixedUpdaters[at.FixedUpdate] = tomb!;
            }
            if (traits.HasLateUpdate)
            {
                lateUpdaters[at.LateUpdate] = tomb!;
            }
            if (traits.HasKeyDown)
            {
                keyListeners[at.KeyDown] = tomb!;
            }
            if (traits.HasApplicationPause)
            {
                pauseListeners[at.ApplicationPause] = tomb!;
            }
            switch (c)
            {
                case Body:
                    bodies[at.Kind] = tombBody!;
                    break;
                case Collider:
                    colliders[at.Kind] = tombCollider!;
                    break;
            }
        }
        foreach (var child in go.ChildList)
        {
            Unlist(child);
        }
    }

    private void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        go.IsDestroyPending = false;
        destroyedComponents += go.ComponentList.Count;
        var children = go.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            MarkDestroyed(children[i]);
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

    public GameObject? Find(string name)
    {
        foreach (var o in objects)
        {
            if (o.Name == name && !o.IsDestroyed)
            {
                return o;
            }
        }
        return null;
    }

    public GameObject FindRequired(string name) =>
        Find(name) ?? throw new InvalidOperationException($"Scene '{Name}' has no object named '{name}'.");

    public GameObject? FindTemplate(string name) => templates.FirstOrDefault(t => t.Name == name);

    /// <summary>Every component of type T on live objects, shown or hidden, in creation order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.GameObject.IsDestroyed)
            {
                found.Add(t);
            }
        }
        return found;
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.GameObject.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Every component of the scene's live objects in creation order; may still hold destroyed ones (skip them).</summary>
    internal IReadOnlyList<Component> AllComponents => components;

    /// <summary>The bodies, in creation order; may still hold destroyed ones.</summary>
    internal List<Body> Bodies => bodies;

    /// <summary>The colliders, in creation order; may still hold destroyed ones.</summary>
    internal List<Collider> Colliders => colliders;

    /// <summary>The user-interface controls, in creation order; may still hold destroyed ones.</summary>
    internal List<Ui.Selectable> Selectables => selectables;

    internal void BeginBuild() => building = true;

    /// <summary>Ends the scene build: every object shown wakes, in creation order.</summary>
    internal void EndBuild()
    {
        building = false;
        foreach (var go in awaitingAwake)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy)
            {
                go.Awoken = true;
                foreach (var c in go.ComponentList)
                {
                    if (!c.Awoken)
                    {
                        c.Awoken = true;
                        c.Awake();
                    }
                }
            }
        }
        awaitingAwake.Clear();
    }

    // Components created during a pass are left for the next one, as they were not there when it began.
    internal void RunStarts()
    {
        int count = awaitingStart.Count;
        bool startedAny = false;
        for (int i = 0; i < count; i++)
        {
            var c = awaitingStart[i];
            if (!c.Started && c.Awoken && c.IsActiveAndEnabled)
            {
                c.Started = true;
                startedAny = true;
                c.Start();
            }
        }
        if (startedAny)
        {
            Compact(awaitingStart, Listing.Start, dropStarted: true);
        }
    }

    internal void RunFixedUpdates()
    {
        int count = fixedUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = fixedUpdaters[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                c.FixedUpdate();
            }
        }
    }

    internal void RunLateUpdates()
    {
        int count = lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = lateUpdaters[i];
            if (c.Awoken && c.IsActiveAndEnabled)
            {
                c.LateUpdate();
            }
        }
    }

    internal void SendKeyDown(Input.Key key)
    {
        int count = keyListeners.Count;
        for (int i = 0; i < count; i++)
        {
            var c = keyListeners[i];
            if (c.Awoken && c.IsActiveAndEnabled)
            {
                c.OnKeyDown(key);
            }
        }
    }

    internal void SendApplicationPause(bool paused)
    {
        int count = pauseListeners.Count;
        for (int i = 0; i < count; i++)
        {
            var c = pauseListeners[i];
            if (c.Awoken && c.IsActiveAndEnabled)
            {
                c.OnApplicationPause(paused);
            }
        }
    }

    /// <summary>Destroys everything of the scene at once (a scene load); no handlers run.</summary>
    internal void Unload()
    {
        unloaded = true;
        foreach (var go in objects)
        {
            go.IsDestroyed = true;
        }
        foreach (var t in templates)
        {
            t.IsDestroyed = true;
        }
        objects.Clear();
        components.Clear();
        awaitingStart.Clear();
        fixedUpdaters.Clear();
        lateUpdaters.Clear();
        keyListeners.Clear();
        pauseListeners.Clear();
        bodies.Clear();
        colliders.Clear();
        selectables.Clear();
        destroyQueue.Clear();
        destroyedComponents = 0;
        pool.Clear();
        Physics.Clear();
    }
}
