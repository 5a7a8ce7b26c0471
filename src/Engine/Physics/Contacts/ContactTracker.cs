namespace HarpoonArena.Engine.Physics.Contacts;

/// <summary>
/// Remembers which pairs touched last step and turns this step's pairs into Begin, Stay and
/// End events. Both sets are kept as sorted keys and merged, so the events come in key order
/// (lower id, then higher id) whatever order the pairs were found in, and nothing allocates
/// once the buffers are big enough.
/// </summary>
public sealed class ContactTracker
{
    private ulong[] active = new ulong[256];
    private int activeCount;
    private ulong[] incoming = new ulong[256];

    /// <summary>The keys of the pairs touching now, sorted.</summary>
    public ReadOnlySpan<ulong> ActiveKeys => active.AsSpan(0, activeCount);

    /// <summary>
    /// Takes this step's overlapping pairs (any order, repeats allowed) and appends one event per
    /// pair that touches now or touched before.
    /// </summary>
    public void Update(ReadOnlySpan<ulong> overlappingKeys, ContactEventList events)
    {
        if (incoming.Length < overlappingKeys.Length)
        {
            incoming = new ulong[overlappingKeys.Length * 2];
        }
        Span<ulong> current = incoming.AsSpan(0, overlappingKeys.Length);
        overlappingKeys.CopyTo(current);
        current.Sort();
        current = current[..RemoveRepeats(current)];

        int before = 0;
        int now = 0;
        while (before < activeCount && now < current.Length)
        {
            ulong old = active[before];
            ulong key = current[now];
            if (old < key)
            {
                events.Add(ContactEvent.FromKey(ContactEventKind.End, old));
                before++;
            }
            else if (key < old)
            {
                events.Add(ContactEvent.FromKey(ContactEventKind.Begin, key));
                now++;
            }
            else
            {
                events.Add(ContactEvent.FromKey(ContactEventKind.Stay, key));
                before++;
                now++;
            }
        }
        for (; before < activeCount; before++)
        {
            events.Add(ContactEvent.FromKey(ContactEventKind.End, active[before]));
        }
        for (; now < current.Length; now++)
        {
            events.Add(ContactEvent.FromKey(ContactEventKind.Begin, current[now]));
        }

        (active, incoming) = (incoming, active);
        activeCount = current.Length;
    }

    /// <summary>
    /// Ends at once every contact of collider <paramref name="id"/> (it was hidden or destroyed),
    /// appending the End events in key order. A pair still reported by a later step begins again.
    /// </summary>
    public void EndAllFor(int id, ContactEventList events)
    {
        int kept = 0;
        for (int i = 0; i < activeCount; i++)
        {
            ulong key = active[i];
            if (ContactKey.Involves(key, id))
            {
                events.Add(ContactEvent.FromKey(ContactEventKind.End, key));
            }
            else
            {
                active[kept++] = key;
            }
        }
        activeCount = kept;
    }

    /// <summary>Forgets every contact without events (a new scene starts from nothing).</summary>
    public void Clear() => activeCount = 0;

    private static int RemoveRepeats(Span<ulong> sorted)
    {
        if (sorted.IsEmpty)
        {
            return 0;
        }
        int count = 1;
        for (int i = 1; i < sorted.Length; i++)
        {
            if (sorted[i] != sorted[count - 1])
            {
                sorted[count++] = sorted[i];
            }
        }
        return count;
    }
}
