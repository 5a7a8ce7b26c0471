using System.Numerics;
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
            root = CloneTree(original, parent, map, clonedComponents);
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

    /// <summary>Adds a component of a live object to the list of every component and to the lists of the entry points it has.</summary>
    private void Register(Component component)
    {
        components.Add(component);
        var traits = component.Traits;
        if (traits.NeedsStart)
        {
            awaitingStart.Add(component);
        }
        if (traits.HasFixedUpdate)
        {
            fixedUpdaters.Add(component);
        }
        if (traits.HasLateUpdate)
        {
            lateUpdaters.Add(component);
        }
        if (traits.HasKeyDown)
        {
            keyListeners.Add(component);
        }
        if (traits.HasApplicationPause)
        {
            pauseListeners.Add(component);
        }
        switch (component)
        {
            case Body body:
                bodies.Add(body);
                break;
            case Collider collider:
                colliders.Add(collider);
                break;
            case Ui.Selectable selectable:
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
            batch.Clear();
            objects.RemoveAll(static o => o.IsDestroyed);
        }
        if (destroyedComponents * 4 > components.Count)
        {
            RemoveDestroyedComponents();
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
        components.RemoveAll(IsGone);
        awaitingStart.RemoveAll(IsGone);
        fixedUpdaters.RemoveAll(IsGone);
        lateUpdaters.RemoveAll(IsGone);
        keyListeners.RemoveAll(IsGone);
        pauseListeners.RemoveAll(IsGone);
        bodies.RemoveAll(IsGone);
        colliders.RemoveAll(IsGone);
        selectables.RemoveAll(IsGone);
        destroyedComponents = 0;
    }

    private static readonly Predicate<Component> IsGone = static c => c.GameObject.IsDestroyed;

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
            awaitingStart.RemoveAll(static c => c.Started);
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
        Physics.Clear();
    }
}
