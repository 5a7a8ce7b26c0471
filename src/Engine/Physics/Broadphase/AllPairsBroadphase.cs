namespace HarpoonArena.Engine.Physics.Broadphase;

/// <summary>Tests every pair. Too slow for play; it is the plain reference the fast broadphase is checked against.</summary>
public sealed class AllPairsBroadphase : IBroadphase
{
    public void FindPairs(ReadOnlySpan<ContactProxy> proxies, LayerMatrix layers, PairList output)
    {
        output.Clear();
        for (int i = 0; i < proxies.Length; i++)
        {
            ContactProxy first = proxies[i];
            uint mask = layers.MaskOf(first.Layer);
            for (int j = i + 1; j < proxies.Length; j++)
            {
                ContactProxy second = proxies[j];
                if ((mask & (1u << second.Layer)) != 0 &&
                    !first.SharesOwnerWith(second) &&
                    first.Bounds.Overlaps(second.Bounds))
                {
                    output.Add(i, j);
                }
            }
        }
    }
}
