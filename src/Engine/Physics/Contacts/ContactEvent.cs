namespace HarpoonArena.Engine.Physics.Contacts;

/// <summary>One change (or continuation) of a contact between two colliders; <see cref="IdA"/> &lt; <see cref="IdB"/>.</summary>
public readonly record struct ContactEvent(ContactEventKind Kind, int IdA, int IdB)
{
    public static ContactEvent FromKey(ContactEventKind kind, ulong key) =>
        new(kind, ContactKey.LowerId(key), ContactKey.HigherId(key));
}
