namespace HarpoonArena.Game.Scripts.Demo;

/// <summary>The demo banner's texts, English and Spanish side by side.</summary>
internal static class DemoTexts
{
    /// <summary>The same word in both languages.</summary>
    public const string Banner = "DEMO";

    public static readonly LocalizedText AnyInput = new("Press any key", "Pulsa cualquier tecla");
}
