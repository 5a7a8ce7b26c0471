namespace HarpoonArena.Game.Scripts.UI;

/// <summary>The actions of a run that the controls hint names.</summary>
internal enum ControlAction
{
    Move,
    Fire,
    Jetpack,
    Pause,
}
