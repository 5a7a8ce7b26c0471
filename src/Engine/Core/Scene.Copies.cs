using System.Numerics;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Engine.Core;

// A scene's copies: made from a template or a live object, filled again from a kept one, made ahead
// for the busiest moment, and kept out of every list (tombstones stand in their places) when destroyed.
public sealed partial class Scene
{
    // Reused by Instantiate; a copy made while another is being made (from OnCloned) gets its own.
    private readonly Dictionary<object, object> cloneMap = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> cloned = new();
    private bool cloning;
    private readonly TemplatePool pool = new();
    // What stands in the lists for the components of kept copies; made with the first one kept.
    private Tombstone? tomb;
    private Body? tombBody;
    private Collider? tombCollider;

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
}
