namespace HarpoonArena.Game.Scripts.ShopMenu;

/// <summary>The shop's texts (its tracks' titles are <see cref="ShopCatalogue"/>'s); the scene is built with the English ones.</summary>
internal static class ShopTexts
{
    public static readonly LocalizedText Title = new("UPGRADES", "MEJORAS");
    public static readonly LocalizedText Back = new("Back", "Volver");
    public static readonly LocalizedText Refusal = new("Not enough diamonds", "No tienes suficientes diamantes");
}
