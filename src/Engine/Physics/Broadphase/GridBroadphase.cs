using System.Numerics;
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
/// overlap, so no set is needed to dedupe. All buffers are kept between passes and only grow.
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
    private readonly int[] cellStart;
    private readonly int[] cellFill;
    private GridSlot[] slots = new GridSlot[256];
    private int[] entries = new int[1024];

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
        cellStart = new int[columns * rows + 1];
        cellFill = new int[columns * rows];
    }

    public void FindPairs(ReadOnlySpan<ContactProxy> proxies, LayerMatrix layers, PairList output)
    {
        output.Clear();
        Span<uint> masks = stackalloc uint[LayerMatrix.MaxLayers];
        for (int layer = 0; layer < masks.Length; layer++)
        {
            masks[layer] = layers.MaskOf(layer);
        }
        Span<int> layerStart = stackalloc int[LayerMatrix.MaxLayers + 1];
        CountLayers(proxies, layerStart);
        uint stored = ChooseStoredLayers(masks, layerStart);
        int storedCount = FillSlots(proxies, stored, layerStart);
        FillCells(storedCount);
        PairStoredLayers(masks, output);
        LookUpOtherLayers(proxies, masks, stored, output);
    }

    /// <summary>Sets <paramref name="layerStart"/>[n] to the number of proxies on layers below n.</summary>
    private static void CountLayers(ReadOnlySpan<ContactProxy> proxies, Span<int> layerStart)
    {
        layerStart.Clear();
        for (int i = 0; i < proxies.Length; i++)
        {
            int layer = proxies[i].Layer;
            if ((uint)layer >= LayerMatrix.MaxLayers)
            {
                throw new ArgumentOutOfRangeException(nameof(proxies), layer, $"Proxy {proxies[i].Id} has no valid layer.");
            }
            layerStart[layer + 1]++;
        }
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
        for (int i = 0; i < proxies.Length; i++)
        {
            ref readonly ContactProxy proxy = ref proxies[i];
            if ((stored & (1u << proxy.Layer)) == 0)
            {
                continue;
            }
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
    private static uint ChooseStoredLayers(ReadOnlySpan<uint> masks, ReadOnlySpan<int> layerStart)
    {
        uint stored = 0;
        for (int a = 0; a < LayerMatrix.MaxLayers; a++)
        {
            int countA = layerStart[a + 1] - layerStart[a];
            if (countA > 0 && (masks[a] & (1u << a)) != 0)
            {
                stored |= 1u << a;
            }
        }
        for (int a = 0; a < LayerMatrix.MaxLayers; a++)
        {
            int countA = layerStart[a + 1] - layerStart[a];
            for (int b = a + 1; b < LayerMatrix.MaxLayers && countA > 0; b++)
            {
                int countB = layerStart[b + 1] - layerStart[b];
                uint both = (1u << a) | (1u << b);
                if (countB > 0 && (masks[a] & (1u << b)) != 0 && (stored & both) == 0)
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
        Array.Clear(cellStart);
        int entryCount = 0;
        for (int s = 0; s < storedCount; s++)
        {
            ref readonly GridSlot slot = ref slots[s];
            for (int cy = slot.MinRow; cy <= slot.MaxRow; cy++)
            {
                for (int cx = slot.MinColumn; cx <= slot.MaxColumn; cx++)
                {
                    cellStart[cy * columns + cx + 1]++;
                }
            }
            entryCount += (slot.MaxColumn - slot.MinColumn + 1) * (slot.MaxRow - slot.MinRow + 1);
        }
        for (int cell = 0; cell < cellFill.Length; cell++)
        {
            cellStart[cell + 1] += cellStart[cell];
        }
        if (entries.Length < entryCount)
        {
            entries = new int[Grow(entryCount)];
        }
        Array.Copy(cellStart, cellFill, cellFill.Length);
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
        for (int cy = 0; cy < rows; cy++)
        {
            for (int cx = 0; cx < columns; cx++)
            {
                int cell = cy * columns + cx;
                int start = cellStart[cell];
                int end = cellStart[cell + 1];
                if (end - start < 2)
                {
                    continue;
                }
                int runs = FindLayerRuns(start, end, runStart, runLayer);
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
    }

    /// <summary>
    /// Each proxy of a layer that is not stored looks for partners in the cells its box covers,
    /// straight from the given proxies: the crowd is never copied.
    /// </summary>
    private void LookUpOtherLayers(ReadOnlySpan<ContactProxy> proxies, ReadOnlySpan<uint> masks, uint stored, PairList output)
    {
        for (int i = 0; i < proxies.Length; i++)
        {
            ref readonly ContactProxy proxy = ref proxies[i];
            uint partners = masks[proxy.Layer] & stored;
            if ((stored & (1u << proxy.Layer)) != 0 || partners == 0)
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
                    for (int e = cellStart[cell]; e < cellStart[cell + 1]; e++)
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
