namespace HarpoonArena.Game.Input;

/// <summary>What the player can bind a key or a button to. Stored by name; the order is the options' order.</summary>
internal enum GameAction
{
    WalkLeft,
    WalkRight,
    Jetpack,
    Fire,
    Pause,
    Confirm,
    Back,
}
