using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// Escape in a run (the gamepad's back and start buttons arrive as Escape too): pauses the run being
/// played and resumes it from the pause screen. Sits beside the run controller.
/// </summary>
internal sealed class PauseKey : Component
{
    private GameManager? controller;

    protected override void Awake() => controller = GetComponent<GameManager>();

    protected override void OnKeyDown(Key key)
    {
        if (key == Key.Escape)
        {
            controller?.EscapePressed();
        }
    }
}
