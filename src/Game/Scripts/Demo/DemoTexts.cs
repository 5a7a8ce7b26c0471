namespace HarpoonArena.Game.Scripts.Demo;

/// <summary>The demo banner's texts, English and Spanish side by side.</summary>
public static class DemoTexts
{
    /// <summary>The same word in both languages.</summary>
    public const string Banner = "DEMO";

    public static string AnyInput(string lang) => lang == "es" ? "Pulsa cualquier tecla" : "Press any key";
}
