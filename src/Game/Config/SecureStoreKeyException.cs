namespace HarpoonArena.Game.Config;

/// <summary>
/// The secure store's key string is missing or malformed. Raised at start-up so the host can
/// print one clear line; the message names where the key came from, never the key itself.
/// </summary>
internal sealed class SecureStoreKeyException : Exception
{
    public SecureStoreKeyException(string message)
        : base(message)
    {
    }

    public SecureStoreKeyException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
