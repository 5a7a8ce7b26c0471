namespace HarpoonArena.Game.Scripts.OptionsMenu;

/// <summary>Every text of the settings panel and its rebinding prompt, English and Spanish side by side.</summary>
public static class SettingsTexts
{
    private static readonly Dictionary<string, (string En, string Es)> Table = new(StringComparer.Ordinal)
    {
        ["Title"] = ("OPTIONS", "OPCIONES"),
        ["Options"] = ("Options", "Opciones"),
        ["Back"] = ("Back", "Volver"),
        ["Privacy"] = ("Privacy policy", "Privacidad"),
        ["TabSound"] = ("Sound", "Sonido"),
        ["TabDisplay"] = ("Display", "Pantalla"),
        ["TabControls"] = ("Controls", "Controles"),
        ["TabTouch"] = ("Touch", "Táctil"),
        ["TabAccess"] = ("Accessibility", "Accesibilidad"),
        ["MasterVolume"] = ("Master volume", "Volumen general"),
        ["Music"] = ("Music", "Música"),
        ["Effects"] = ("Sound effects", "Efectos"),
        ["Window"] = ("Window", "Ventana"),
        ["Windowed"] = ("Windowed", "En ventana"),
        ["BorderlessFullScreen"] = ("Borderless full screen", "Pantalla completa sin bordes"),
        ["FullScreen"] = ("Full screen", "Pantalla completa"),
        ["VSync"] = ("Vertical sync", "Sincronización vertical"),
        ["FrameCap"] = ("Frame-rate cap", "Límite de fotogramas"),
        ["FrameCapDisplay"] = ("Display rate", "Según la pantalla"),
        ["FrameCapUnlimited"] = ("Unlimited", "Sin límite"),
        ["FramesPerSecond"] = ("{0} fps", "{0} fps"),
        ["Keyboard"] = ("Keyboard", "Teclado"),
        ["Gamepad"] = ("Gamepad", "Mando"),
        ["WalkLeft"] = ("Walk left", "Ir a la izquierda"),
        ["WalkRight"] = ("Walk right", "Ir a la derecha"),
        ["Jetpack"] = ("Jetpack", "Propulsor"),
        ["Fire"] = ("Fire", "Disparar"),
        ["Pause"] = ("Pause", "Pausa"),
        ["Confirm"] = ("Menu: confirm", "Menú: aceptar"),
        ["BackAction"] = ("Menu: back", "Menú: volver"),
        ["ResetKeyboard"] = ("Reset keys", "Teclas por defecto"),
        ["ResetGamepad"] = ("Reset buttons", "Botones por defecto"),
        ["FixedMoves"] = ("Arrows, d-pad and stick always move too.", "Las flechas, la cruceta y la palanca también mueven."),
        ["OnScreenControls"] = ("On-screen controls", "Controles en pantalla"),
        ["Automatic"] = ("Automatic", "Automático"),
        ["Always"] = ("Always", "Siempre"),
        ["Never"] = ("Never", "Nunca"),
        ["Joystick"] = ("Joystick", "Joystick"),
        ["FloatingJoystick"] = ("Floating", "Flotante"),
        ["FixedJoystick"] = ("Fixed", "Fijo"),
        ["ReduceFlashing"] = ("Reduce flashing", "Reducir destellos"),
        ["HudSize"] = ("HUD size", "Tamaño del HUD"),
        ["PressKeyFor"] = ("Press a key for \"{0}\"", "Pulsa una tecla para «{0}»"),
        ["PressButtonFor"] = ("Press a gamepad button for \"{0}\"", "Pulsa un botón del mando para «{0}»"),
        ["CancelHint"] = ("{0} cancels", "{0} cancela"),
        ["Cancel"] = ("Cancel", "Cancelar"),
        ["Refused"] = ("{0} is kept by the system: choose another.", "{0} lo usa el sistema: elige otra."),
        ["Swapped"] = ("Swapped with \"{0}\".", "Intercambiada con «{0}»."),
        ["NoGamepad"] = ("No gamepad is connected.", "No hay ningún mando conectado."),
        ["Percent"] = ("{0} %", "{0} %"),
        ["Hint"] = ("{0}: choose    {1}: back", "{0}: elegir    {1}: volver"),
    };

    /// <summary>The text under <paramref name="key"/> in the language ("es" or anything else for English), filled with <paramref name="args"/>.</summary>
    public static string Get(string key, string lang, params object[] args)
    {
        var (en, es) = Table[key];
        string text = lang == GameLanguageCodes.Spanish ? es : en;
        return args.Length == 0 ? text : string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args);
    }

    /// <summary>Every key of the table (for the tests that check both languages are filled).</summary>
    public static IEnumerable<string> Keys => Table.Keys;
}
