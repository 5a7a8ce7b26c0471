namespace HarpoonArena.Game.Scripts.Run;

/// <summary>Between the language the store keeps ("en", "es") and the run's <see cref="GameLanguage"/>.</summary>
public static class GameLanguages
{
    public const string EnglishCode = "en";
    public const string SpanishCode = "es";

    /// <summary>"es" is Spanish; anything else (also a missing or unknown value) reads as English, as it always has.</summary>
    public static GameLanguage FromStored(string? code) => code == SpanishCode ? GameLanguage.Spanish : GameLanguage.English;

    /// <summary>The stored code, for the screens that still take it.</summary>
    public static string Code(this GameLanguage language) => language == GameLanguage.Spanish ? SpanishCode : EnglishCode;
}
