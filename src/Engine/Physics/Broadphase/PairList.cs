namespace HarpoonArena.Engine.Physics.Broadphase;

/// <summary>A reusable list of candidate pairs; it only allocates when it has to grow.</summary>
public sealed class PairList
{
    private ProxyPair[] items;

    public PairList(int capacity = 256)
    {
        items = new ProxyPair[Math.Max(capacity, 4)];
    }

    public int Count { get; private set; }

    public ProxyPair this[int index] => AsSpan()[index];

    public ReadOnlySpan<ProxyPair> AsSpan() => items.AsSpan(0, Count);

    public void Add(int a, int b)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        items[Count++] = new ProxyPair(a, b);
    }

    public void Clear() => Count = 0;
}
