namespace HarpoonArena.Game.Art;

/// <summary>
/// A stretch of work that needs the pictures' sizes but never shows them (a headless simulation):
/// inside it every picture is made at its true size and left transparent, without painting.
/// Sprites, their frames and everything measured from them are the same as when painted. The
/// choice follows the work into the tasks it starts, and ends with the scope.
/// </summary>
internal static class BlankPictures
{
    private static readonly FlowSwitch Switch = new();

    /// <summary>True while pictures are made blank on this flow of work.</summary>
    public static bool InEffect => Switch.InEffect;

    public static IDisposable Begin() => Switch.Begin();
}
