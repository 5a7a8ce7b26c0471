namespace HarpoonArena.Game.Scripts;

/// <summary>
/// The weapons' display names and the level-up choice's upgrade texts, in Spanish and English,
/// written exactly as shown (their spacing and full stops included).
/// </summary>
public sealed partial class WeaponManager
{
    private static readonly string[] SpanishNames =
    {
        "Arpón", "Gancho", "Láser", "Discos", "Orbes", "Hachas", "Sierra", "Bala", "Martillo", "Bola radioactiva",
    };

    /// <summary>A weapon's name in English, whatever the run's language (reports); "Other" for no weapon.</summary>
    public static string EnglishName(WeaponKind? kind) => kind is { } known ? EnglishNames[(int)known] : "Other";

    /// <summary>A weapon's name in a language ("es" or else English); "Other" for no weapon.</summary>
    public static string NameIn(string lang, WeaponKind? kind)
    {
        var names = lang == "es" ? SpanishNames : EnglishNames;
        return kind is { } known ? names[(int)known] : lang == "es" ? "Otro" : "Other";
    }

    private static readonly string[] EnglishNames =
    {
        "Harpoon", "Grappling hook", "Laser", "Discs", "Orbs", "Axes", "Saw", "Bullet", "Hammer", "Radioactive ball",
    };

    private const string SpanishEarlier = "Aparece un 15% antes";
    private const string EnglishEarlier = "Appears 15% earlier";

    /// <summary>Texts by weapon kind, then by upgrade level 0 to 9.</summary>
    private static readonly string[][] EnglishUpgradeTexts =
    {
        new[]
        {
            "Activate", "Increases to two shots ", "25% faster", "25% wider", "25% faster",
            "Increases to three shots", "25% wider", "25% faster", "25% wider", "Increases to four shots",
        },
        Pattern("Hook that remains grasped for a brief moment", EnglishEarlier, "20% longer"),
        Pattern("Laser that remains on the player's sides for a brief moment.", EnglishEarlier, "25% wider"),
        Pattern("Diagonal throwing discs", EnglishEarlier, "Increases size by 20%"),
        Pattern("Two orbs around the player", EnglishEarlier, "20% faster"),
        Pattern("Two axes tracing an arc", EnglishEarlier, "30% larger"),
        Pattern("Saw that lingers in the air for a brief moment.", "Appears 15 % earlier", "20 % more time"),
        Pattern("Shot at a random enemy", EnglishEarlier, "40% larger"),
        Pattern("Hammer striking upward", EnglishEarlier, "30% larger"),
        Pattern("Bouncing radioactive energy", EnglishEarlier, "30% larger"),
    };

    private static readonly string[][] SpanishUpgradeTexts =
    {
        new[]
        {
            "Activada", "Aumenta a dos disparos ", "25% más rápido", "25% más ancho", "25% más rápido",
            "Aumento a tres disparos", "25% más ancho", "25% más rápido", "25% más ancho", "Aumento a cuatro disparos",
        },
        Pattern("Gancho que permanece agarrado un breve momento", SpanishEarlier, "20% más aguante"),
        Pattern("Láser que permanece en los costados del jugador un breve momento", SpanishEarlier, "25% más ancho"),
        Pattern("Discos que se lanzan en diagonal", SpanishEarlier, "Incrementa el tamaño un 20%"),
        Pattern("Dos orbes alrededor del jugador", SpanishEarlier, "20% más rápida"),
        Pattern("Dos hachas que trazan un arco", SpanishEarlier, "30% más grandes"),
        Pattern("Sierra que permanece en el aire un breve momento", SpanishEarlier, "20% más aguante"),
        Pattern("Balazo a un enemigo aleatorio", SpanishEarlier, "40% más grande"),
        Pattern("Martillo que golpea hacia arriba", SpanishEarlier, "30% más grande"),
        Pattern("Energía radioactiva que rebota", SpanishEarlier, "30% más grande"),
    };

    /// <summary>An automatic weapon's texts: its activation, then the cooldown step at odd levels and its second bonus at even ones.</summary>
    private static string[] Pattern(string activation, string earlier, string bonus) =>
        new[] { activation, earlier, bonus, earlier, bonus, earlier, bonus, earlier, bonus, earlier };
}
