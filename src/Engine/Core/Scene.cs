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
public sealed partial class Scene
{
    private readonly List<GameObject> objects = new();
    private readonly List<GameObject> templates = new();
    private readonly List<GameObject> awaitingAwake = new();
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
