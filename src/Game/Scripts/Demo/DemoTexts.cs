namespace HarpoonArena.Game.Scripts.Demo;

/// <summary>The demo banner's texts, English and Spanish side by side.</summary>
public static class DemoTexts
{
    public static string Banner(string lang) => lang == "es" ? "DEMO" : "DEMO";

    public static string AnyInput(string lang) => lang == "es" ? "Pulsa cualquier tecla para jugar" : "Press any key to play";
}
