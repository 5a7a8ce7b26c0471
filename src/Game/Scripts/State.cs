namespace HarpoonArena.Game.Scripts;

/// <summary>The states of a run. A run uses playing, countdown, gameover and cleared.</summary>
public enum State
{
    playing = 0,
    upgradelevel = 1,
    countdown = 2,
    pause = 3,
    boss = 4,
    dying = 5,
    gameover = 6,
    cleared = 7,
}
