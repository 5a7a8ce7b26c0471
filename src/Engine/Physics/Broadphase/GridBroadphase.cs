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
    private int[] byLayer = new int[256];
    private CellRange[] ranges = new CellRange[256];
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
        int kept = SortByLayer(proxies, masks);
        int entryCount = CountCellEntries(proxies, kept);
        FillCells(entryCount, kept);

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
                int runs = FindLayerRuns(proxies, start, end, runStart, runLayer);
                for (int ra = 0; ra < runs; ra++)
                {
                    uint mask = masks[runLayer[ra]];
                    if ((mask & (1u << runLayer[ra])) != 0)
                    {
                        PairWithin(proxies, runStart[ra], runStart[ra + 1], cx, cy, output);
                    }
                    for (int rb = ra + 1; rb < runs; rb++)
                    {
                        if ((mask & (1u << runLayer[rb])) != 0)
                        {
                            PairAcross(proxies, runStart[ra], runStart[ra + 1], runStart[rb], runStart[rb + 1], cx, cy, output);
                        }
                    }
                }
            }
        }
    }

    /// <summary>Lists the proxies that interact with anything, in layer order (a counting sort).</summary>
    private int SortByLayer(ReadOnlySpan<ContactProxy> proxies, ReadOnlySpan<uint> masks)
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
        if (byLayer.Length < kept)
        {
            byLayer = new int[Grow(kept)];
        }
        if (ranges.Length < proxies.Length)
        {
            ranges = new CellRange[Grow(proxies.Length)];
        }
        for (int i = 0; i < proxies.Length; i++)
        {
            int layer = proxies[i].Layer;
            if (masks[layer] != 0)
            {
                byLayer[next[layer]++] = i;
            }
        }
        return kept;
    }

    private int CountCellEntries(ReadOnlySpan<ContactProxy> proxies, int kept)
    {
        Array.Clear(cellStart);
        int total = 0;
        for (int k = 0; k < kept; k++)
        {
            int index = byLayer[k];
            Aabb bounds = proxies[index].Bounds;
            var range = new CellRange(Column(bounds.Min.X), Row(bounds.Min.Y), Column(bounds.Max.X), Row(bounds.Max.Y));
            ranges[index] = range;
            for (int cy = range.MinY; cy <= range.MaxY; cy++)
            {
                for (int cx = range.MinX; cx <= range.MaxX; cx++)
                {
                    cellStart[cy * columns + cx + 1]++;
                }
            }
            total += (range.MaxX - range.MinX + 1) * (range.MaxY - range.MinY + 1);
        }
        for (int cell = 0; cell < cellFill.Length; cell++)
        {
            cellStart[cell + 1] += cellStart[cell];
        }
        return total;
    }

    /// <summary>Scatters proxies into their cells; going in layer order keeps each cell grouped by layer.</summary>
    private void FillCells(int entryCount, int kept)
    {
        if (entries.Length < entryCount)
        {
            entries = new int[Grow(entryCount)];
        }
        Array.Copy(cellStart, cellFill, cellFill.Length);
        for (int k = 0; k < kept; k++)
        {
            int index = byLayer[k];
            CellRange range = ranges[index];
            for (int cy = range.MinY; cy <= range.MaxY; cy++)
            {
                for (int cx = range.MinX; cx <= range.MaxX; cx++)
                {
                    entries[cellFill[cy * columns + cx]++] = index;
                }
            }
        }
    }

    private int FindLayerRuns(ReadOnlySpan<ContactProxy> proxies, int start, int end, Span<int> runStart, Span<int> runLayer)
    {
        int runs = 0;
        for (int e = start; e < end; e++)
        {
            int layer = proxies[entries[e]].Layer;
            if (runs == 0 || runLayer[runs - 1] != layer)
            {
                runLayer[runs] = layer;
                runStart[runs] = e;
                runs++;
            }
        }
        runStart[runs] = end;
        return runs;
    }

    private void PairWithin(ReadOnlySpan<ContactProxy> proxies, int start, int end, int cx, int cy, PairList output)
    {
        for (int e = start; e < end; e++)
        {
            for (int f = e + 1; f < end; f++)
            {
                Report(proxies, entries[e], entries[f], cx, cy, output);
            }
        }
    }

    private void PairAcross(
        ReadOnlySpan<ContactProxy> proxies, int startA, int endA, int startB, int endB, int cx, int cy, PairList output)
    {
        for (int e = startA; e < endA; e++)
        {
            for (int f = startB; f < endB; f++)
            {
                Report(proxies, entries[e], entries[f], cx, cy, output);
            }
        }
    }

    private void Report(ReadOnlySpan<ContactProxy> proxies, int a, int b, int cx, int cy, PairList output)
    {
        ref readonly CellRange rangeA = ref ranges[a];
        ref readonly CellRange rangeB = ref ranges[b];
        if (Math.Max(rangeA.MinX, rangeB.MinX) != cx || Math.Max(rangeA.MinY, rangeB.MinY) != cy)
        {
            return;
        }
        ref readonly ContactProxy first = ref proxies[a];
        ref readonly ContactProxy second = ref proxies[b];
        if (first.SharesOwnerWith(second) || !first.Bounds.Overlaps(second.Bounds))
        {
            return;
        }
        if (a < b)
        {
            output.Add(a, b);
        }
        else
        {
            output.Add(b, a);
        }
    }

    private int Column(float x) => (int)Math.Clamp(MathF.Floor((x - origin.X) * inverseCellSize), 0f, columns - 1);

    private int Row(float y) => (int)Math.Clamp(MathF.Floor((y - origin.Y) * inverseCellSize), 0f, rows - 1);

    private static int Grow(int needed) => Math.Max(needed, 16) * 2;
}
