namespace HarpoonArena.Game.Scripts.CreditsMenu;

/// <summary>The credits' texts that are not proper names; the scene is built with the English ones.</summary>
internal static class CreditsTexts
{
    public static readonly LocalizedText Title = new("Credits", "Créditos");
    public static readonly LocalizedText BuiltWith = new("Built with", "Hecho con");
    public static readonly LocalizedText Fonts = new("DejaVu fonts", "Fuentes DejaVu");
    public static readonly LocalizedText FontsLicence = new("Bitstream Vera licence", "Licencia Bitstream Vera");
    public static readonly LocalizedText Back = new("Back", "Volver");
}
