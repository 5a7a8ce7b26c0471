namespace HarpoonArena.Game.Scripts;

/// <summary>A text as written in both of the game's languages.</summary>
internal readonly record struct BilingualText(string English, string Spanish)
{
    public string In(GameLanguage language) => language == GameLanguage.Spanish ? Spanish : English;
}
