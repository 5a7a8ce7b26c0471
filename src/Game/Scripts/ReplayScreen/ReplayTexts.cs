/*
 * Supplies the replay controls' labels and turns a replay's check into the one line the player
 * reads. Verdict builds the verified line on each call, because it carries the run's time and
 * level; the cast drops part seconds, so 1122.9 reaches the clock text as 1122. The other outcomes
 * carry no numbers and come from fixed pairs, resolved by language.
 */
namespace HarpoonArena.Game.Scripts.ReplayScreen;

/// <summary>The texts of the replay controls, English and Spanish side by side.</summary>
internal static class ReplayTexts
{
    public static readonly LocalizedText Title = new("Replay", "Repetición");
    public static readonly LocalizedText Paused = new("Paused", "En pausa");
    public static readonly LocalizedText Finished = new("Finished", "Terminada");
    public static readonly LocalizedText Leave = new("Leave", "Salir");
    public static readonly LocalizedText Pause = new("Pause", "Pausa");
    public static readonly LocalizedText Play = new("Play", "Seguir");
    public static readonly LocalizedText Differs = new("Differs from the recorded run", "No coincide con la partida grabada");
    /// <summary>
    /// Verdict's fallback: a check value that is neither Verified nor Differs gets this line, so a
    /// newly added value would read as unverified instead of throwing.
    /// </summary>
    public static readonly LocalizedText Unverifiable = new("Recorded without its ending: not verified", "Grabada sin su final: sin verificar");

    /// <summary>"Verified: 18:42, level 23", or that the run differs, or that the file cannot say.</summary>
    public static string Verdict(Replays.ReplayVerdict verdict, GameLanguage language) => verdict.Check switch
    {
        Replays.ReplayCheck.Verified => (language == GameLanguage.Spanish ? "Verificada: " : "Verified: ") + NumberTexts.Clock((int)verdict.RunSeconds)
            + (language == GameLanguage.Spanish ? ", nivel " : ", level ") + verdict.Level.ToString(System.Globalization.CultureInfo.InvariantCulture),
        Replays.ReplayCheck.Differs => Differs.In(language),
        _ => Unverifiable.In(language),
    };
}
