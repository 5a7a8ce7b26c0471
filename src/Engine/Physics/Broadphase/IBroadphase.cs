namespace HarpoonArena.Engine.Physics.Broadphase;

/// <summary>Finds the candidate pairs a contact pass must test exactly.</summary>
public interface IBroadphase
{
    /// <summary>
    /// Clears <paramref name="output"/> and fills it with every pair of proxies whose boxes overlap
    /// strictly, whose layers interact and whose owners differ; each pair once, as indexes with A &lt; B.
    /// </summary>
    void FindPairs(ReadOnlySpan<ContactProxy> proxies, LayerMatrix layers, PairList output);
}
