namespace HarpoonArena.Game.Scripts;

/// <summary>What the pause screen asks before doing: leaving the run for the main menu, or starting it again.</summary>
public enum LeaveRunChoice
{
    Exit,
    Restart,
}
