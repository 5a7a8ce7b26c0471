using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts.Demo;

namespace HarpoonArena.Game.Scripts.MainMenu;

/// <summary>
/// On the main menu, a minute without a key, a button, a click or a move of the stick or the mouse
/// starts the attract mode (a demo run of the selected map).
/// </summary>
internal sealed class AttractTimer : Component
{
    public const float IdleSeconds = 60f;

    private float idle;

    public float IdleFor => idle;

    protected override void FixedUpdate()
    {
        idle += Runtime.FixedDeltaTime;
        if (idle >= IdleSeconds)
        {
            idle = 0;
            DemoMode.Start(Runtime);
        }
    }

    /// <summary>Once a frame: any input on the menu starts the minute again.</summary>
    protected override void LateUpdate()
    {
        var input = Runtime.HostInput;
        if (input.KeysDownThisFrame.Count > 0 || input.PointerEvents.Count > 0 || input.HeldMask != 0 || input.Stick.LengthSquared() > 0.01f)
        {
            idle = 0;
        }
    }
}
