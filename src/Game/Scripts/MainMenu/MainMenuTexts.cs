namespace HarpoonArena.Game.Scripts.MainMenu;

/// <summary>The main menu's texts, and its quit question's; the scene is built with the English ones.</summary>
internal static class MainMenuTexts
{
    public static readonly LocalizedText Play = new("Play", "Jugar");
    public static readonly LocalizedText Options = new("Options", "Opciones");
    public static readonly LocalizedText Upgrades = new("Upgrades", "Mejoras");
    public static readonly LocalizedText Credits = new("Credits", "Créditos");

    public static readonly LocalizedText Quit = new("Quit", "Salir");
    public static readonly LocalizedText QuitQuestion = new("Quit the game?", "¿Salir del juego?");
    public static readonly LocalizedText Stay = new("Stay", "Seguir");
}
