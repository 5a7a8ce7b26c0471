namespace HarpoonArena.Game.Scripts;

/// <summary>The two languages every screen is written in; the settings store them as "en" and "es".</summary>
internal enum GameLanguage
{
    English,
    Spanish,
}
