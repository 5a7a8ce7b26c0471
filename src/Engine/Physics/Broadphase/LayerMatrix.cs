namespace HarpoonArena.Engine.Physics.Broadphase;

/// <summary>
/// Up to 32 named collision layers and which pairs of them interact. A layer's number is the
/// order it was defined in. The matrix is symmetric, and a new layer interacts with nothing
/// until told, so pairs nobody handles are never even tested.
/// </summary>
public sealed class LayerMatrix
{
    public const int MaxLayers = 32;

    private readonly string[] names = new string[MaxLayers];
    private readonly Dictionary<string, int> indexByName = new(StringComparer.Ordinal);
    private readonly uint[] masks = new uint[MaxLayers];

    public int Count { get; private set; }

    /// <summary>Adds a layer and returns its number.</summary>
    public int Define(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (indexByName.ContainsKey(name))
        {
            throw new ArgumentException($"The layer \"{name}\" is already defined.", nameof(name));
        }
        if (Count == MaxLayers)
        {
            throw new InvalidOperationException($"No room for the layer \"{name}\": at most {MaxLayers} layers.");
        }
        int index = Count++;
        names[index] = name;
        indexByName.Add(name, index);
        return index;
    }

    public int IndexOf(string name)
    {
        if (indexByName.TryGetValue(name, out int index))
        {
            return index;
        }
        string known = Count == 0 ? "none" : string.Join(", ", names, 0, Count);
        throw new KeyNotFoundException($"Unknown layer \"{name}\". Defined layers: {known}.");
    }

    public string NameOf(int layer)
    {
        CheckDefined(layer);
        return names[layer];
    }

    public void SetInteracts(int a, int b, bool interacts)
    {
        CheckDefined(a);
        CheckDefined(b);
        if (interacts)
        {
            masks[a] |= 1u << b;
            masks[b] |= 1u << a;
        }
        else
        {
            masks[a] &= ~(1u << b);
            masks[b] &= ~(1u << a);
        }
    }

    public void SetInteracts(string a, string b, bool interacts) => SetInteracts(IndexOf(a), IndexOf(b), interacts);

    public bool Interacts(int a, int b) => (MaskOf(a) & (1u << b)) != 0 && MaskOf(b) != 0;

    /// <summary>Every layer's <see cref="MaskOf"/>, indexed by layer number, for loops that read them all.</summary>
    public ReadOnlySpan<uint> Masks => masks;

    /// <summary>Bit n is set when <paramref name="layer"/> interacts with layer n.</summary>
    public uint MaskOf(int layer)
    {
        if ((uint)layer >= MaxLayers)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"A layer number is 0 to {MaxLayers - 1}.");
        }
        return masks[layer];
    }

    private void CheckDefined(int layer)
    {
        if ((uint)layer >= (uint)Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Layer {layer} is not defined ({Count} layers are).");
        }
    }
}
