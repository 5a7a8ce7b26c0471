namespace HarpoonArena.Engine.Physics.Contacts;

/// <summary>
/// The order-free key of a pair of collider ids: the lower id in the high half, the higher in
/// the low half. Sorting keys orders pairs by lower id, then higher id.
/// </summary>
public static class ContactKey
{
    public static ulong Of(int idA, int idB)
    {
        (int lower, int higher) = idA < idB ? (idA, idB) : (idB, idA);
        return ((ulong)(uint)lower << 32) | (uint)higher;
    }

    public static int LowerId(ulong key) => (int)(uint)(key >> 32);

    public static int HigherId(ulong key) => (int)(uint)key;

    public static bool Involves(ulong key, int id) => LowerId(key) == id || HigherId(key) == id;
}
