namespace HarpoonArena.Game.Scripts.ReplayScreen;

/// <summary>The texts of the replay controls, English and Spanish side by side.</summary>
public static class ReplayTexts
{
    public static string Title(string lang) => lang == "es" ? "Repetición" : "Replay";

    public static string Paused(string lang) => lang == "es" ? "En pausa" : "Paused";

    public static string Finished(string lang) => lang == "es" ? "Terminada" : "Finished";

    public static string Leave(string lang) => lang == "es" ? "Salir" : "Leave";

    public static string Pause(string lang) => lang == "es" ? "Pausa" : "Pause";

    public static string Play(string lang) => lang == "es" ? "Seguir" : "Play";
}
