using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Input;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// The pause action in a run (Escape or the gamepad's start button unless rebound): pauses the run
/// being played and resumes it from the pause screen. Sits beside the run controller.
/// </summary>
internal sealed class PauseKey : Component
{
    private GameManager? controller;

    protected override void Awake() => controller = GetComponent<GameManager>();

    protected override void OnKeyDown(Key key)
    {
        if (key.Means(GameAction.Pause))
        {
            controller?.Dialogs.EscapePressed();
        }
    }
}
