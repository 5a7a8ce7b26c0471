namespace HarpoonArena.Game.Scripts.Preferences;

/// <summary>When the touch joystick and the fire and jetpack buttons are shown. Stored as these values.</summary>
internal enum OnScreenControlsMode
{
    /// <summary>Shown after a touch or a click on them, hidden again once a keyboard or a gamepad is used.</summary>
    Automatic,
    Always,
    Never,
}
