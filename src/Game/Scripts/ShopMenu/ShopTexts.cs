/*
 * Pairs the shop's wording in English and Spanish, in that argument order; ShopManager picks one
 * with In(language), filling the fixed labels once at Start and Refusal at each refused press.
 */
namespace HarpoonArena.Game.Scripts.ShopMenu;

/// <summary>The shop's texts; the scene is built with the English ones.</summary>
internal static class ShopTexts
{
    public static readonly LocalizedText Title = new("UPGRADES", "MEJORAS");
    public static readonly LocalizedText Hearts = new("Health", "Vida");
    public static readonly LocalizedText Velocity = new("Speed", "Velocidad");
    public static readonly LocalizedText Jetpack = new("Jetpack", "Propulsor");
    public static readonly LocalizedText Luck = new("Luck", "Suerte");
    public static readonly LocalizedText Back = new("Back", "Volver");
    public static readonly LocalizedText Refusal = new("Not enough diamonds", "No tienes suficientes diamantes");
}
