namespace HarpoonArena.Engine.Audio;

/// <summary>Which of the player's volume sliders a source follows (besides the master one).</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
