using System.Collections;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// A read-only look at one of the run's lists of live objects. Its foreach walks the list itself,
/// so reading it every step allocates nothing.
/// </summary>
internal readonly struct LiveObjects : IReadOnlyList<GameObject>
{
    private readonly List<GameObject> list;

    public LiveObjects(List<GameObject> list) => this.list = list;

    public int Count => list.Count;

    public GameObject this[int index] => list[index];

    public bool Contains(GameObject item) => list.Contains(item);

    public List<GameObject>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<GameObject> IEnumerable<GameObject>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
