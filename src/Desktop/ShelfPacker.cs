using Microsoft.Xna.Framework;

namespace HarpoonArena.Desktop;

/// <summary>
/// Places rectangles on a square page in rows ("shelves"): each rectangle goes at the end of the
/// lowest shelf that is tall enough and has room left, or starts a new shelf below the others.
/// Space is never given back; a page that has too much of it unused is emptied whole instead.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<Shelf> shelves = new();
    private int nextShelfTop;

    private sealed class Shelf(int top, int height)
    {
        public int Top { get; } = top;

        public int Height { get; } = height;

        public int UsedWidth { get; set; }
    }

    public ShelfPacker(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        Size = size;
    }

    public int Size { get; }

    /// <summary>The top-left corner given to a <paramref name="width"/> × <paramref name="height"/> rectangle, or false when the page has no room for it.</summary>
    public bool TryPlace(int width, int height, out Point position)
    {
        position = default;
        if (width < 1 || height < 1 || width > Size || height > Size)
        {
            return false;
        }
        Shelf? best = null;
        foreach (var shelf in shelves)
        {
            if (shelf.Height >= height && Size - shelf.UsedWidth >= width && (best == null || shelf.Height < best.Height))
            {
                best = shelf;
            }
        }
        // A shelf much taller than the rectangle would waste the space above it while a new shelf still fits.
        if ((best == null || best.Height > 2 * height) && Size - nextShelfTop >= height)
        {
            best = new Shelf(nextShelfTop, height);
            shelves.Add(best);
            nextShelfTop += height;
        }
        if (best == null)
        {
            return false;
        }
        position = new Point(best.UsedWidth, best.Top);
        best.UsedWidth += width;
        return true;
    }
}
