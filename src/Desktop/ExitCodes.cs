namespace HarpoonArena.Desktop;

/// <summary>The process exit codes of the game.</summary>
internal static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The game could not start or stopped on an error (no display, no font, a crash).</summary>
    public const int Failure = 1;

    /// <summary>The command line was wrong.</summary>
    public const int Usage = 2;
}
