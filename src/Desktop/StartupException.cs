namespace HarpoonArena.Desktop;

/// <summary>A start-up failure the player can act on; its message is the one line printed.</summary>
internal sealed class StartupException(string message) : Exception(message);
