namespace HarpoonArena.Game.Scenes.Game;

/// <summary>
/// The tags of a run's objects. The wave director lets only tagged enemies (balls, stars, hexagons)
/// start moving left; the pilot tells the pickups it collects apart by tag.
/// </summary>
internal static class GameTags
{
    public const string Ball = "C";
    public const string Star = "S";
    public const string Hexagon = "H";
    public const string Food = "Food";
    public const string Diamond = "Diamond";
    public const string Clock = "Clock";
    public const string Shield = "Shield";
    public const string Ammo = "Ammo";

    /// <summary>The tag every object has until it is given another.</summary>
    public const string Untagged = "Untagged";
}
