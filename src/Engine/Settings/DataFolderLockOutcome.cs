namespace HarpoonArena.Engine.Settings;

/// <summary>What <see cref="DataFolderLock.TryTake"/> found.</summary>
public enum DataFolderLockOutcome
{
    Held,

    /// <summary>Another process holds the folder: another copy of the game is running on it.</summary>
    HeldByAnother,

    /// <summary>The lock cannot be had at all (a folder that cannot be created or written, a symbolic link); the game goes on without it.</summary>
    Unavailable,
}
