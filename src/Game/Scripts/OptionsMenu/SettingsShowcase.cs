using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Input;

namespace HarpoonArena.Game.Scripts.OptionsMenu;

/// <summary>
/// For looking at the settings: opens a page of the panel and, if asked, the rebinding prompt for
/// the keyboard's fire key; in a run, pauses it and opens the settings over the pause screen first.
/// </summary>
internal sealed class SettingsShowcase : Component
{
    public int Page;
    public bool Rebinding;
    public bool InRun;

    protected override void Start()
    {
        if (InRun && GameManager.LiveIn(Runtime) is { } controller)
        {
            controller.Dialogs.EscapePressed();
            controller.Dialogs.OpenSettings();
        }
        var panel = GameObject.Scene.FindFirst<SettingsPanel>();
        panel?.ShowPage(Page);
        if (Rebinding)
        {
            panel?.StartRebinding(GameAction.Fire, InputDevice.Keyboard);
        }
    }
}
