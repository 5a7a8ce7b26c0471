using System.Numerics;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Engine.Core;

/// <summary>
/// The objects of one loaded scene, its templates, and the order they are stepped in.
/// Adds are deferred to the next step (an object created during a step is stepped from the next
/// one); destroys are deferred to the end of the step. Lists keep creation order, so a seeded run
/// always calls objects in the same order.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> objects = new();
    private readonly List<Component> components = new();
    private readonly List<GameObject> templates = new();
    private readonly List<GameObject> destroyQueue = new();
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
        components.Add(component);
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
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var clonedComponents = new List<Component>();
        var root = CloneTree(original, parent, map, clonedComponents);
        root.SourceTemplate = original.IsTemplate ? original : original.SourceTemplate;
        root.Position = position;
        root.Rotation = rotation;
        foreach (var component in clonedComponents)
        {
            CloneRemapper.Remap(component, map);
        }
        foreach (var component in clonedComponents)
        {
            component.OnCloned();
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
        var copy = new GameObject(this, source.Name, false)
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
        foreach (var component in source.Components)
        {
            var c = component.CloneShallow();
            c.Awoken = false;
            c.Started = false;
            copy.AttachCloned(c);
            components.Add(c);
            map[component] = c;
            cloned.Add(c);
        }
        foreach (var child in source.Children)
        {
            CloneTree(child, copy, map, cloned);
        }
        return copy;
    }

    /// <summary>Wakes (calls Awake on) every not yet awake component in the shown part of a hierarchy.</summary>
    internal void WakeHierarchy(GameObject go)
    {
        if (building || go.IsDestroyed || !go.ActiveSelf)
        {
            return;
        }
        go.Awoken = true;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Awoken)
            {
                c.Awoken = true;
                c.Awake();
            }
        }
        for (int i = 0; i < go.Children.Count; i++)
        {
            WakeHierarchy(go.Children[i]);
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
        foreach (var child in go.Children)
        {
            MarkPending(child);
        }
    }

    internal bool HasPendingDestroys => destroyQueue.Count > 0;

    /// <summary>Carries out the requested destroys: contacts end for both sides, then the objects go.</summary>
    internal void FlushDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var go in batch)
            {
                Physics.EndContactsOf(go);
            }
            foreach (var go in batch)
            {
                go.DetachFromParent();
                MarkDestroyed(go);
            }
            objects.RemoveAll(o => o.IsDestroyed);
            components.RemoveAll(c => c.GameObject.IsDestroyed);
        }
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        go.IsDestroyPending = false;
        foreach (var child in go.Children)
        {
            MarkDestroyed(child);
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

    internal IReadOnlyList<Component> AllComponents => components;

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
                foreach (var c in go.Components)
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

    internal void RunStarts()
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.Started && c.Awoken && c.IsActiveAndEnabled)
            {
                c.Started = true;
                c.Start();
            }
        }
    }

    internal void RunFixedUpdates()
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                c.FixedUpdate();
            }
        }
    }

    internal void RunLateUpdates()
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.Awoken && c.IsActiveAndEnabled)
            {
                c.LateUpdate();
            }
        }
    }

    internal void SendKeyDown(Input.Key key)
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.Awoken && c.IsActiveAndEnabled)
            {
                c.OnKeyDown(key);
            }
        }
    }

    internal void SendApplicationPause(bool paused)
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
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
        destroyQueue.Clear();
        Physics.Clear();
    }
}
