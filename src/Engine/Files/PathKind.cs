namespace HarpoonArena.Engine.Files;

/// <summary>What sits at a path, as the file system tells it without opening anything.</summary>
public enum PathKind
{
    Missing,
    RegularFile,
    Directory,
    SymbolicLink,
    NamedPipe,
    Device,
    Socket,

    /// <summary>A name longer than the file system takes: nothing can be made at it.</summary>
    NameTooLong,

    /// <summary>The file system would not say (a folder on the way that may not be searched, say); opening it will tell why.</summary>
    Unknown,
}
