namespace HarpoonArena.Game.Scripts.Run;

/// <summary>The two languages of the game's texts; the store keeps them as "en" and "es".</summary>
public enum GameLanguage
{
    English,
    Spanish,
}
