using HarpoonArena.Engine.Physics.Broadphase;
using HarpoonArena.Engine.Physics.Geometry;

namespace HarpoonArena.Engine.Physics.Contacts;

/// <summary>
/// The one contact pass of a step: the broadphase proposes pairs of interacting layers, the
/// exact shape test keeps those that really overlap, and the tracker diffs them against last
/// step into Begin, Stay and End events, ordered by pair key. Steady-state passes allocate nothing.
/// </summary>
public sealed class ContactPass
{
    private readonly IBroadphase broadphase;
    private readonly PairList candidates = new();
    private readonly ContactTracker tracker = new();
    private ulong[] overlapping = new ulong[256];

    public ContactPass()
        : this(new GridBroadphase())
    {
    }

    public ContactPass(IBroadphase broadphase)
    {
        this.broadphase = broadphase;
    }

    /// <summary>The keys of the pairs touching after the last pass, sorted.</summary>
    public ReadOnlySpan<ulong> ActiveKeys => tracker.ActiveKeys;

    /// <summary>
    /// Runs one pass and appends its events to <paramref name="events"/>. <paramref name="shapes"/>[i]
    /// is the world shape of <paramref name="proxies"/>[i]; proxy ids must be unique within the pass.
    /// A collider that is hidden or gone is simply left out (or ended earlier with <see cref="EndAllFor"/>).
    /// </summary>
    public void Run(
        ReadOnlySpan<ContactProxy> proxies, ReadOnlySpan<WorldShape> shapes, LayerMatrix layers, ContactEventList events)
    {
        if (proxies.Length != shapes.Length)
        {
            throw new ArgumentException(
                $"Each proxy needs its shape: {proxies.Length} proxies but {shapes.Length} shapes.", nameof(shapes));
        }
        ProposePairs(proxies, layers);
        int count = 0;
        foreach (ProxyPair pair in candidates.AsSpan())
        {
            if (ShapeOverlap.Overlaps(shapes[pair.A], shapes[pair.B]))
            {
                overlapping[count++] = ContactKey.Of(proxies[pair.A].Id, proxies[pair.B].Id);
            }
        }
        tracker.Update(overlapping.AsSpan(0, count), events);
    }

    /// <summary>
    /// The same pass with each shape asked for only when a pair proposed by the broadphase needs it:
    /// most proxies pair with nothing, so their shapes are never made.
    /// </summary>
    internal void Run(ReadOnlySpan<ContactProxy> proxies, IContactShapes shapes, LayerMatrix layers, ContactEventList events)
    {
        ProposePairs(proxies, layers);
        int count = 0;
        foreach (ProxyPair pair in candidates.AsSpan())
        {
            if (ShapeOverlap.Overlaps(shapes.ShapeOf(pair.A), shapes.ShapeOf(pair.B)))
            {
                overlapping[count++] = ContactKey.Of(proxies[pair.A].Id, proxies[pair.B].Id);
            }
        }
        tracker.Update(overlapping.AsSpan(0, count), events);
    }

    private void ProposePairs(ReadOnlySpan<ContactProxy> proxies, LayerMatrix layers)
    {
        broadphase.FindPairs(proxies, layers, candidates);
        if (overlapping.Length < candidates.Count)
        {
            overlapping = new ulong[candidates.Count * 2];
        }
    }

    /// <inheritdoc cref="ContactTracker.EndAllFor"/>
    public void EndAllFor(int id, ContactEventList events) => tracker.EndAllFor(id, events);

    /// <inheritdoc cref="ContactTracker.Clear"/>
    public void Clear() => tracker.Clear();
}
