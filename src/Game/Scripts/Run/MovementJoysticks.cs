using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>The two movement joysticks, fixed and floating: the stored kind shows and moves the player; the settings can switch it in a run.</summary>
internal sealed class MovementJoysticks
{
    private readonly Scene scene;
    private readonly GameObject? fixedJoystick, floatingJoystick;

    public MovementJoysticks(Scene scene, HudView hud)
    {
        this.scene = scene;
        fixedJoystick = hud.FixedJoystick;
        floatingJoystick = hud.FloatingJoystick;
    }

    /// <summary>The stored preference: 1 for the fixed joystick, 0 for the floating one.</summary>
    public int JoystickValue { get; private set; }

    /// <summary>The joystick that moves the player now; the player reads it each step.</summary>
    public Joystick? Movement { get; private set; }

    public bool UsesFixed => JoystickValue != 0;

    public void ReadPreference()
    {
        JoystickValue = Preferences.Preferences.GetJoystickPreference();
    }

    /// <summary>The stored kind shows; the other hides.</summary>
    public void ShowStored() => Show(UsesFixed);

    /// <summary>The joystick kind was changed from the settings during the run: the other joystick takes over at once.</summary>
    public void Switch(bool useFixed)
    {
        JoystickValue = useFixed ? 1 : 0;
        Movement?.Reset();
        Show(useFixed);
        scene.FindFirst<UI.OnScreenControls>()?.UseJoystick(Movement);
    }

    private void Show(bool useFixed)
    {
        floatingJoystick?.SetActive(!useFixed);
        fixedJoystick?.SetActive(useFixed);
        Movement = (useFixed ? fixedJoystick : floatingJoystick)?.GetComponent<Joystick>();
    }
}
