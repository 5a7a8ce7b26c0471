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
}
