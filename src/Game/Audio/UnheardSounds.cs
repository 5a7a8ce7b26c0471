namespace HarpoonArena.Game.Audio;

/// <summary>
/// A stretch of work that plays sounds but never lets them be heard (a headless simulation): inside
/// it every sound effect is made at its true length and rendered only if its samples are read, so
/// the sources play, stop and report as they always do. The choice follows the work into the tasks
/// it starts, and ends with the scope.
/// </summary>
internal static class UnheardSounds
{
    private static readonly FlowSwitch Switch = new();

    /// <summary>True while sound effects are made unrendered on this flow of work.</summary>
    public static bool InEffect => Switch.InEffect;

    public static IDisposable Begin() => Switch.Begin();
}
