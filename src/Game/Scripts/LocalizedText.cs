namespace HarpoonArena.Game.Scripts;

/// <summary>One on-screen text in both languages, so the two stay side by side where they are written.</summary>
internal sealed record LocalizedText(string English, string Spanish)
{
    public string In(GameLanguage language) => language == GameLanguage.Spanish ? Spanish : English;
}
