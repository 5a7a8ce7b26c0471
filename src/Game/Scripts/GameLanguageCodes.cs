namespace HarpoonArena.Game.Scripts;

/// <summary>The stored codes of the languages: "es" is Spanish, anything else reads as English.</summary>
internal static class GameLanguageCodes
{
    public const string English = "en";
    public const string Spanish = "es";

    public static GameLanguage Parse(string code) => code == Spanish ? GameLanguage.Spanish : GameLanguage.English;

    public static string ToCode(this GameLanguage language) => language == GameLanguage.Spanish ? Spanish : English;
}
