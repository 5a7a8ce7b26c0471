using System.Numerics;
using System.Runtime.CompilerServices;
using HarpoonArena.Engine.Physics.Geometry;

namespace HarpoonArena.Engine.Physics.Broadphase;

/// <summary>
/// A uniform grid over a fixed region; anything outside it is counted in the border cells, so
/// every position is handled (far away only costs speed). Each pass splits the layers in two:
/// the "stored" layers go into the cells, and every other proxy just looks through the cells it
/// covers. The stored layers are chosen so that every pair of interacting layers has a stored
/// side, preferring the layer with fewer proxies: a crowd of enemies or orbs that ignore each
/// other is never stored and never paired among itself. Cells keep their proxies grouped by
/// layer, so stored layers pair only with the groups they interact with. A pair that shares
/// several cells is reported only from the cell holding the lower-left corner of the two boxes'
/// overlap, so no set is needed to dedupe. Only the cells that hold two or more stored proxies
/// are visited for pairing among the stored, and a proxy that looks through the cells first checks
/// the box around all the stored proxies of its partner layers (a crowd far from the few it can
/// touch costs one test each). All buffers are kept between passes and only grow.
/// </summary>
public sealed class GridBroadphase : IBroadphase
{
    public const float DefaultCellSize = 1.5f;

    /// <summary>The play area with a wide margin; things beyond it still work, in the border cells.</summary>
    public static readonly Aabb DefaultRegion = new(new Vector2(-16f, -12f), new Vector2(16f, 12f));

    private readonly Vector2 origin;
    private readonly float inverseCellSize;
    private readonly int columns;
    private readonly int rows;
    // Per cell: how many stored proxies it holds and where they start in the entries. Only the cells
    // touched in a pass are laid out (in the order they were first touched) and cleared again.
    private readonly int[] cellCount;
    private readonly int[] cellOffset;
    private readonly int[] cellFill;
    private readonly int[] touchedCells;
    private int touchedCount;
    private readonly int[] crowdedCells;
    private GridSlot[] slots = new GridSlot[256];
    private int[] entries = new int[1024];
    private int crowdedCount;
    // The box around every stored proxy of each layer (empty when none is stored).
    private readonly Aabb[] storedBounds = new Aabb[LayerMatrix.MaxLayers];

    public GridBroadphase()
        : this(DefaultCellSize, DefaultRegion)
    {
    }

    public GridBroadphase(float cellSize, Aabb region)
    {
        if (!(cellSize > 0f) || float.IsInfinity(cellSize))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "A cell size is a positive number.");
        }
        if (!(region.Size.X > 0f && region.Size.Y > 0f))
        {
            throw new ArgumentException("The grid's region needs a positive width and height.", nameof(region));
        }
        origin = region.Min;
        inverseCellSize = 1f / cellSize;
        columns = Math.Max(1, (int)MathF.Ceiling(region.Size.X * inverseCellSize));
        rows = Math.Max(1, (int)MathF.Ceiling(region.Size.Y * inverseCellSize));
        if ((long)columns * rows > 1 << 20)
        {
            throw new ArgumentException("The grid would have more than a million cells; use bigger cells.", nameof(cellSize));
        }
        cellCount = new int[columns * rows];
        cellOffset = new int[columns * rows];
        cellFill = new int[columns * rows];
        touchedCells = new int[columns * rows];
        crowdedCells = new int[columns * rows];
    }

    public void FindPairs(ReadOnlySpan<ContactProxy> proxies, LayerMatrix layers, PairList output)
    {
        output.Clear();
        ReadOnlySpan<uint> masks = layers.Masks;
        Span<int> layerStart = stackalloc int[LayerMatrix.MaxLayers + 1];
        CountLayers(proxies, layerStart);
        uint present = 0;
        for (int layer = 0; layer < LayerMatrix.MaxLayers; layer++)
        {
            if (layerStart[layer + 1] > layerStart[layer])
            {
                present |= 1u << layer;
            }
        }
        uint stored = ChooseStoredLayers(masks, present, layerStart);
        int storedCount = FillSlots(proxies, stored, layerStart);
        FillCells(storedCount);
        PairStoredLayers(masks, output);
        LookUpOtherLayers(proxies, masks, stored, output);
    }

    /// <summary>Sets <paramref name="layerStart"/>[n] to the number of proxies on layers below n.</summary>
    private static void CountLayers(ReadOnlySpan<ContactProxy> proxies, Span<int> layerStart)
    {
        layerStart.Clear();
        // Proxies come in runs of one layer (a crowd made together): a run is counted in a register
        // and added once, rather than one store after another to the same count.
        int runLayer = 0;
        int run = 0;
        for (int i = 0; i < proxies.Length; i++)
        {
            int layer = proxies[i].Layer;
            if ((uint)layer >= LayerMatrix.MaxLayers)
            {
                throw new ArgumentOutOfRangeException(nameof(proxies), layer, $"Proxy {proxies[i].Id} has no valid layer.");
            }
            if (layer != runLayer)
            {
                layerStart[runLayer + 1] += run;
                runLayer = layer;
                run = 0;
            }
            run++;
        }
        layerStart[runLayer + 1] += run;
        for (int layer = 0; layer < LayerMatrix.MaxLayers; layer++)
        {
            layerStart[layer + 1] += layerStart[layer];
        }
    }

    /// <summary>
    /// Copies the proxies of the stored layers into slots in layer order (a counting sort) and
    /// finds the cells each covers; returns how many there are.
    /// </summary>
    private int FillSlots(ReadOnlySpan<ContactProxy> proxies, uint stored, ReadOnlySpan<int> layerStart)
    {
        Span<int> next = stackalloc int[LayerMatrix.MaxLayers];
        int storedCount = 0;
        for (int layer = 0; layer < LayerMatrix.MaxLayers; layer++)
        {
            next[layer] = storedCount;
            if ((stored & (1u << layer)) != 0)
            {
                storedCount += layerStart[layer + 1] - layerStart[layer];
            }
        }
        if (slots.Length < storedCount)
        {
            slots = new GridSlot[Grow(storedCount)];
        }
        var empty = new Aabb(new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        Array.Fill(storedBounds, empty);
        for (int i = 0; i < proxies.Length; i++)
        {
            ref readonly ContactProxy proxy = ref proxies[i];
            if ((stored & (1u << proxy.Layer)) == 0)
            {
                continue;
            }
            Enclose(ref storedBounds[proxy.Layer], proxy.Bounds);
            ref GridSlot slot = ref slots[next[proxy.Layer]++];
            slot.Bounds = proxy.Bounds;
            slot.Owner = proxy.Owner;
            slot.Layer = proxy.Layer;
            slot.Index = i;
            slot.MinColumn = Column(proxy.Bounds.Min.X);
            slot.MinRow = Row(proxy.Bounds.Min.Y);
            slot.MaxColumn = Column(proxy.Bounds.Max.X);
            slot.MaxRow = Row(proxy.Bounds.Max.Y);
        }
        return storedCount;
    }

    /// <summary>
    /// Picks layers to store so that each interacting pair of present layers has a stored side:
    /// a layer that pairs with itself is stored, and otherwise the smaller of the two.
    /// </summary>
    private static uint ChooseStoredLayers(ReadOnlySpan<uint> masks, uint present, ReadOnlySpan<int> layerStart)
    {
        uint stored = 0;
        for (uint rest = present; rest != 0; rest &= rest - 1)
        {
            int a = System.Numerics.BitOperations.TrailingZeroCount(rest);
            if ((masks[a] & (1u << a)) != 0)
            {
                stored |= 1u << a;
            }
        }
        // Layers in ascending order, partners above each: the same choice whatever is absent.
        for (uint restA = present; restA != 0; restA &= restA - 1)
        {
            int a = System.Numerics.BitOperations.TrailingZeroCount(restA);
            int countA = layerStart[a + 1] - layerStart[a];
            for (uint restB = present & masks[a] & ~((2u << a) - 1); restB != 0; restB &= restB - 1)
            {
                int b = System.Numerics.BitOperations.TrailingZeroCount(restB);
                int countB = layerStart[b + 1] - layerStart[b];
                uint both = (1u << a) | (1u << b);
                if ((stored & both) == 0)
                {
                    stored |= countA <= countB ? 1u << a : 1u << b;
                }
            }
        }
        return stored;
    }

    /// <summary>Counts, then scatters, the slots into their cells; slot order keeps each cell grouped by layer.</summary>
    private void FillCells(int storedCount)
    {
        for (int k = 0; k < touchedCount; k++)
        {
            cellCount[touchedCells[k]] = 0;
        }
        touchedCount = 0;
        crowdedCount = 0;
        int entryCount = 0;
        for (int s = 0; s < storedCount; s++)
        {
            ref readonly GridSlot slot = ref slots[s];
            for (int cy = slot.MinRow; cy <= slot.MaxRow; cy++)
            {
                for (int cx = slot.MinColumn; cx <= slot.MaxColumn; cx++)
                {
                    int cell = cy * columns + cx;
                    int before = cellCount[cell]++;
                    if (before == 0)
                    {
                        touchedCells[touchedCount++] = cell;
                    }
                    else if (before == 1)
                    {
                        crowdedCells[crowdedCount++] = cell;
                    }
                }
            }
            entryCount += (slot.MaxColumn - slot.MinColumn + 1) * (slot.MaxRow - slot.MinRow + 1);
        }
        int offset = 0;
        for (int k = 0; k < touchedCount; k++)
        {
            int cell = touchedCells[k];
            cellOffset[cell] = offset;
            cellFill[cell] = offset;
            offset += cellCount[cell];
        }
        if (entries.Length < entryCount)
        {
            entries = new int[Grow(entryCount)];
        }
        for (int s = 0; s < storedCount; s++)
        {
            ref readonly GridSlot slot = ref slots[s];
            for (int cy = slot.MinRow; cy <= slot.MaxRow; cy++)
            {
                for (int cx = slot.MinColumn; cx <= slot.MaxColumn; cx++)
                {
                    entries[cellFill[cy * columns + cx]++] = s;
                }
            }
        }
    }

    /// <summary>Pairs stored layers with each other, cell by cell, group by group.</summary>
    private void PairStoredLayers(ReadOnlySpan<uint> masks, PairList output)
    {
        Span<int> runStart = stackalloc int[LayerMatrix.MaxLayers + 1];
        Span<int> runLayer = stackalloc int[LayerMatrix.MaxLayers];
        for (int k = 0; k < crowdedCount; k++)
        {
            int cell = crowdedCells[k];
            int cy = cell / columns;
            int cx = cell - cy * columns;
            int start = cellOffset[cell];
            int runs = FindLayerRuns(start, start + cellCount[cell], runStart, runLayer);
            for (int ra = 0; ra < runs; ra++)
            {
                uint mask = masks[runLayer[ra]];
                if ((mask & (1u << runLayer[ra])) != 0)
                {
                    PairWithin(runStart[ra], runStart[ra + 1], cx, cy, output);
                }
                for (int rb = ra + 1; rb < runs; rb++)
                {
                    if ((mask & (1u << runLayer[rb])) != 0)
                    {
                        PairAcross(runStart[ra], runStart[ra + 1], runStart[rb], runStart[rb + 1], cx, cy, output);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Each proxy of a layer that is not stored looks for partners in the cells its box covers,
    /// straight from the given proxies: the crowd is never copied.
    /// </summary>
    private void LookUpOtherLayers(ReadOnlySpan<ContactProxy> proxies, ReadOnlySpan<uint> masks, uint stored, PairList output)
    {
        // Per layer, the stored layers its proxies look for: none for a stored layer, which pairs in the cells.
        Span<uint> lookFor = stackalloc uint[LayerMatrix.MaxLayers];
        for (int layer = 0; layer < LayerMatrix.MaxLayers; layer++)
        {
            lookFor[layer] = (stored & (1u << layer)) != 0 ? 0 : masks[layer] & stored;
        }
        ReadOnlySpan<Aabb> partnerBounds = storedBounds;
        for (int i = 0; i < proxies.Length; i++)
        {
            ref readonly ContactProxy proxy = ref proxies[i];
            uint partners = lookFor[proxy.Layer];
            if (partners == 0 || !NearAnyStored(proxy.Bounds, partners, partnerBounds))
            {
                continue;
            }
            int minColumn = Column(proxy.Bounds.Min.X);
            int minRow = Row(proxy.Bounds.Min.Y);
            int maxColumn = Column(proxy.Bounds.Max.X);
            int maxRow = Row(proxy.Bounds.Max.Y);
            for (int cy = minRow; cy <= maxRow; cy++)
            {
                for (int cx = minColumn; cx <= maxColumn; cx++)
                {
                    int cell = cy * columns + cx;
                    for (int e = cellOffset[cell], end = e + cellCount[cell]; e < end; e++)
                    {
                        ref readonly GridSlot other = ref slots[entries[e]];
                        if ((partners & (1u << other.Layer)) != 0 &&
                            Math.Max(minColumn, other.MinColumn) == cx && Math.Max(minRow, other.MinRow) == cy &&
                            !(proxy.Owner >= 0 && proxy.Owner == other.Owner) && proxy.Bounds.Overlaps(other.Bounds))
                        {
                            output.Add(Math.Min(i, other.Index), Math.Max(i, other.Index));
                        }
                    }
                }
            }
        }
    }

    /// <summary>Grows <paramref name="around"/> to hold <paramref name="box"/>; a NaN side (a box that pairs with nothing) is left out.</summary>
    private static void Enclose(ref Aabb around, in Aabb box)
    {
        var min = around.Min;
        var max = around.Max;
        if (box.Min.X < min.X)
        {
            min.X = box.Min.X;
        }
        if (box.Min.Y < min.Y)
        {
            min.Y = box.Min.Y;
        }
        if (box.Max.X > max.X)
        {
            max.X = box.Max.X;
        }
        if (box.Max.Y > max.Y)
        {
            max.Y = box.Max.Y;
        }
        around = new Aabb(min, max);
    }

    /// <summary>False when the box misses the box around every stored proxy of the partner layers, so it can touch none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool NearAnyStored(in Aabb bounds, uint partners, ReadOnlySpan<Aabb> storedBounds)
    {
        for (uint rest = partners; rest != 0; rest &= rest - 1)
        {
            if (bounds.Overlaps(storedBounds[System.Numerics.BitOperations.TrailingZeroCount(rest)]))
            {
                return true;
            }
        }
        return false;
    }

    private int FindLayerRuns(int start, int end, Span<int> runStart, Span<int> runLayer)
    {
        int runs = 0;
        int current = -1;
        for (int e = start; e < end; e++)
        {
            int layer = slots[entries[e]].Layer;
            if (layer != current)
            {
                current = layer;
                runLayer[runs] = layer;
                runStart[runs] = e;
                runs++;
            }
        }
        runStart[runs] = end;
        return runs;
    }

    private void PairWithin(int start, int end, int cx, int cy, PairList output)
    {
        for (int e = start; e < end; e++)
        {
            for (int f = e + 1; f < end; f++)
            {
                Report(entries[e], entries[f], cx, cy, output);
            }
        }
    }

    private void PairAcross(int startA, int endA, int startB, int endB, int cx, int cy, PairList output)
    {
        for (int e = startA; e < endA; e++)
        {
            for (int f = startB; f < endB; f++)
            {
                Report(entries[e], entries[f], cx, cy, output);
            }
        }
    }

    private void Report(int a, int b, int cx, int cy, PairList output)
    {
        ref readonly GridSlot first = ref slots[a];
        ref readonly GridSlot second = ref slots[b];
        if (Math.Max(first.MinColumn, second.MinColumn) != cx || Math.Max(first.MinRow, second.MinRow) != cy)
        {
            return;
        }
        if ((first.Owner >= 0 && first.Owner == second.Owner) || !first.Bounds.Overlaps(second.Bounds))
        {
            return;
        }
        if (first.Index < second.Index)
        {
            output.Add(first.Index, second.Index);
        }
        else
        {
            output.Add(second.Index, first.Index);
        }
    }

    // Truncation equals floor for everything at or right of the origin, and anything left of it
    // lands in column 0 either way; the conversion saturates for huge values and maps NaN to 0.
    private int Column(float x) => Math.Clamp((int)((x - origin.X) * inverseCellSize), 0, columns - 1);

    private int Row(float y) => Math.Clamp((int)((y - origin.Y) * inverseCellSize), 0, rows - 1);

    private static int Grow(int needed) => Math.Max(needed, 16) * 2;
}
