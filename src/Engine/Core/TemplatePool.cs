using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Engine.Core;

/// <summary>
/// The destroyed copies of each template that a scene may fill again instead of making new ones
/// (<see cref="Scene.Instantiate"/>). Only a copy that still has its template's shape is kept or
/// handed out: the same component types in the same order on every object, the same children.
/// Copies of templates with sound sources, cameras or user-interface parts are never kept, as the
/// host and the user-interface system follow those by identity.
/// Copies may also be made ahead (<see cref="Scene.KeepReady"/>): never woken nor listed, they are
/// handed out as the destroyed ones are, so the first busy moment of a scene makes no objects either.
/// </summary>
internal sealed class TemplatePool
{
    private static readonly string? UiNamespace = typeof(Ui.UiSystem).Namespace;

    // Per template: its copies, or null when its copies are never kept.
    private readonly Dictionary<GameObject, TemplateCopies?> byTemplate = new(ReferenceEqualityComparer.Instance);

    /// <summary>Whether copies of <paramref name="template"/> may be kept at all.</summary>
    public bool KeepsCopiesOf(GameObject template) => CopiesOf(template, 0) != null;

    /// <summary>Whether the destroyed <paramref name="copy"/> of <paramref name="template"/> may be kept.</summary>
    public bool Accepts(GameObject template, GameObject copy) => KeepsCopiesOf(template) && SameShape(template, copy);

    public void Add(GameObject template, GameObject copy) => CopiesOf(template, 0)!.Kept.Add(copy);

    /// <summary>Counts a new copy of <paramref name="template"/> made as a whole (not one filled again).</summary>
    public void CountMade(GameObject template)
    {
        if (CopiesOf(template, 0) is { } copies)
        {
            copies.Made++;
        }
    }

    /// <summary>How many copies of <paramref name="template"/> as a whole have been made so far.</summary>
    public int MadeOf(GameObject template) => byTemplate.TryGetValue(template, out var copies) && copies != null ? copies.Made : 0;

    /// <summary>Room for <paramref name="count"/> kept copies, so that keeping them never grows a list.</summary>
    public void Reserve(GameObject template, int count) => CopiesOf(template, count)?.Kept.EnsureCapacity(count);

    /// <summary>The copy kept last that still has the template's shape; false when there is none.</summary>
    public bool TryTake(GameObject template, out GameObject copy)
    {
        if (byTemplate.TryGetValue(template, out var entry) && entry != null)
        {
            var copies = entry.Kept;
            while (copies.Count > 0)
            {
                copy = copies[^1];
                copies.RemoveAt(copies.Count - 1);
                if (SameShape(template, copy))
                {
                    return true;
                }
            }
        }
        copy = null!;
        return false;
    }

    public void Clear() => byTemplate.Clear();

    private TemplateCopies? CopiesOf(GameObject template, int capacity)
    {
        if (!byTemplate.TryGetValue(template, out var copies))
        {
            copies = MayKeepCopiesOf(template) ? new TemplateCopies(capacity) : null;
            byTemplate.Add(template, copies);
        }
        return copies;
    }

    private static bool MayKeepCopiesOf(GameObject template)
    {
        foreach (var component in template.ComponentList)
        {
            if (component is AudioSource or Camera || component.GetType().Namespace == UiNamespace)
            {
                return false;
            }
        }
        foreach (var child in template.ChildList)
        {
            if (!MayKeepCopiesOf(child))
            {
                return false;
            }
        }
        return true;
    }

    private static bool SameShape(GameObject template, GameObject copy)
    {
        if (copy.IsTemplate || !copy.IsDestroyed)
        {
            return false;
        }
        var want = template.ComponentList;
        var have = copy.ComponentList;
        var wantChildren = template.ChildList;
        var haveChildren = copy.ChildList;
        if (want.Count != have.Count || wantChildren.Count != haveChildren.Count)
        {
            return false;
        }
        for (int i = 0; i < want.Count; i++)
        {
            if (want[i].GetType() != have[i].GetType())
            {
                return false;
            }
        }
        for (int i = 0; i < wantChildren.Count; i++)
        {
            if (!SameShape(wantChildren[i], haveChildren[i]))
            {
                return false;
            }
        }
        return true;
    }
}
