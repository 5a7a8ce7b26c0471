using System.Collections;

namespace HarpoonArena.Engine.Input;

/// <summary>
/// A recording's frames, kept in blocks each under the large-object size. One list doubling its
/// array would, once a run is a few minutes long, make a new large object at each growth, and large
/// objects count towards the full collection that the collector starts when enough of them are
/// made: a long run's recording would wake full collections in the middle of play. A collection of
/// its own so that a replay's copy of it (<c>ToArray</c>) copies whole blocks; a recording only grows.
/// </summary>
internal sealed class RecordedFrames : IReadOnlyList<RecordedFrame>, ICollection<RecordedFrame>
{
    /// <summary>Frames a block holds: about 40 KB of them, well under the 85,000 bytes of a large object.</summary>
    private const int BlockLength = 1024;

    private readonly List<RecordedFrame[]> blocks = new();

    public int Count { get; private set; }

    bool ICollection<RecordedFrame>.IsReadOnly => false;

    public RecordedFrame this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            return blocks[index / BlockLength][index % BlockLength];
        }
    }

    public void Add(RecordedFrame frame)
    {
        if (Count == blocks.Count * BlockLength)
        {
            blocks.Add(new RecordedFrame[BlockLength]);
        }
        blocks[Count / BlockLength][Count % BlockLength] = frame;
        Count++;
    }

    /// <summary>Puts <paramref name="frame"/> in the last frame's place; there must be one.</summary>
    public void ReplaceLast(RecordedFrame frame)
    {
        if (Count == 0)
        {
            throw new InvalidOperationException("There is no frame to replace.");
        }
        int last = Count - 1;
        blocks[last / BlockLength][last % BlockLength] = frame;
    }

    public void CopyTo(RecordedFrame[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfNegative(arrayIndex);
        if (array.Length - arrayIndex < Count)
        {
            throw new ArgumentException("The array is too short for the frames.", nameof(array));
        }
        for (int copied = 0; copied < Count; copied += BlockLength)
        {
            blocks[copied / BlockLength].AsSpan(0, Math.Min(BlockLength, Count - copied)).CopyTo(array.AsSpan(arrayIndex + copied));
        }
    }

    bool ICollection<RecordedFrame>.Contains(RecordedFrame item) => this.Any(frame => frame.Equals(item));

    void ICollection<RecordedFrame>.Clear() => throw new NotSupportedException("A recording only grows.");

    bool ICollection<RecordedFrame>.Remove(RecordedFrame item) => throw new NotSupportedException("A recording only grows.");

    public IEnumerator<RecordedFrame> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
        {
            yield return blocks[i / BlockLength][i % BlockLength];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
