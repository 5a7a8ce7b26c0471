namespace HarpoonArena.Engine.Physics.Contacts;

/// <summary>A reusable list of contact events; the contact pass appends, the caller reads and clears.</summary>
public sealed class ContactEventList
{
    private ContactEvent[] items;

    public ContactEventList(int capacity = 256)
    {
        items = new ContactEvent[Math.Max(capacity, 4)];
    }

    public int Count { get; private set; }

    public ContactEvent this[int index] => AsSpan()[index];

    public ReadOnlySpan<ContactEvent> AsSpan() => items.AsSpan(0, Count);

    public void Add(ContactEvent contactEvent)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        items[Count++] = contactEvent;
    }

    public void Clear() => Count = 0;
}
