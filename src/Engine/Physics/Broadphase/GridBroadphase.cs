using System.Numerics;
using HarpoonArena.Engine.Physics.Geometry;

namespace HarpoonArena.Engine.Physics.Broadphase;

/// <summary>
/// A uniform grid over a fixed region; anything outside it is counted in the border cells, so
/// every position is handled (far away only costs speed). Each cell keeps its proxies grouped
/// by layer, and only groups whose layers interact are paired: a crowd of enemies or orbs that
/// ignore each other costs nothing. A pair that shares several cells is reported only from the
/// cell holding the lower-left corner of the two boxes' overlap, so no set is needed to dedupe.
/// All buffers are kept between passes and only grow.
/// </summary>
public sealed class GridBroadphase : IBroadphase
{
    public const float DefaultCellSize = 1.5f;

    /// <summary>The play area with a wide margin; things beyond it still work, in the border cells.</summary>
    public static readonly Aabb DefaultRegion = new(new Vector2(-24f, -24f), new Vector2(24f, 24f));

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
        int kept = FillSlots(proxies, masks);
        FillCells(kept);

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
    /// Copies the proxies that interact with anything into slots in layer order (a counting
    /// sort), finds the cells each covers and counts every cell's entries.
    /// </summary>
    private int FillSlots(ReadOnlySpan<ContactProxy> proxies, ReadOnlySpan<uint> masks)
    {
        Span<int> next = stackalloc int[LayerMatrix.MaxLayers + 1];
        next.Clear();
        for (int i = 0; i < proxies.Length; i++)
        {
            int layer = proxies[i].Layer;
            if ((uint)layer >= LayerMatrix.MaxLayers)
            {
                throw new ArgumentOutOfRangeException(nameof(proxies), layer, $"Proxy {proxies[i].Id} has no valid layer.");
            }
            if (masks[layer] != 0)
            {
                next[layer + 1]++;
            }
        }
        for (int layer = 0; layer < LayerMatrix.MaxLayers; layer++)
        {
            next[layer + 1] += next[layer];
        }
        int kept = next[LayerMatrix.MaxLayers];
        if (slots.Length < kept)
        {
            slots = new GridSlot[Grow(kept)];
        }
        Array.Clear(cellStart);
        for (int i = 0; i < proxies.Length; i++)
        {
            ref readonly ContactProxy proxy = ref proxies[i];
            if (masks[proxy.Layer] == 0)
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
            for (int cy = slot.MinRow; cy <= slot.MaxRow; cy++)
            {
                for (int cx = slot.MinColumn; cx <= slot.MaxColumn; cx++)
                {
                    cellStart[cy * columns + cx + 1]++;
                }
            }
        }
        return kept;
    }

    /// <summary>Scatters the slots into their cells; going in slot order keeps each cell grouped by layer.</summary>
    private void FillCells(int kept)
    {
        for (int cell = 0; cell < cellFill.Length; cell++)
        {
            cellStart[cell + 1] += cellStart[cell];
        }
        int entryCount = cellStart[cellFill.Length];
        if (entries.Length < entryCount)
        {
            entries = new int[Grow(entryCount)];
        }
        Array.Copy(cellStart, cellFill, cellFill.Length);
        for (int s = 0; s < kept; s++)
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

    private int Column(float x) => (int)Math.Clamp(MathF.Floor((x - origin.X) * inverseCellSize), 0f, columns - 1);

    private int Row(float y) => (int)Math.Clamp(MathF.Floor((y - origin.Y) * inverseCellSize), 0f, rows - 1);

    private static int Grow(int needed) => Math.Max(needed, 16) * 2;
}
