namespace HarpoonArena.Engine.Settings;

/// <summary>The kinds of trouble a save can meet; each is reported once per session.</summary>
internal enum SaveFailure
{
    /// <summary>The values would make a file larger than a settings file may be.</summary>
    TooLarge,

    /// <summary>The file could not be written or renamed (read-only or missing folder, full disk, size limit).</summary>
    Write,

    /// <summary>The lock file cannot be opened or locked (a read-only or missing folder, a symbolic link).</summary>
    Lock,

    /// <summary>Another process held the lock past the short wait.</summary>
    LockBusy,
}
