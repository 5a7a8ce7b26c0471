/*
 * Looks up a menu string by key, picks one of its two languages and fills in any numbered
 * placeholders. Get does this in a single pass over a private table that is built once and not
 * changed afterwards, so calls share no changing state and need no set-up. Keys exposes the
 * table's key names, which lets a caller walk the entries without knowing them beforehand. Keys
 * are plain strings, so a misspelt one compiles and shows up only when the lookup runs.
 */
namespace HarpoonArena.Game.Scripts.OptionsMenu;

/// <summary>Every text of the settings panel and its rebinding prompt, English and Spanish side by side.</summary>
internal static class SettingsTexts
{
    /// <summary>
    /// Keys match by exact characters, so "title" does not find "Title". The index form of the
    /// initializer lets a repeated key silently replace the earlier entry instead of throwing, so
    /// check that a new key is not taken. Both languages of an entry need the same placeholders,
    /// because callers pass one argument list whichever language is chosen.
    /// </summary>
    private static readonly Dictionary<string, LocalizedText> Table = new(StringComparer.Ordinal)
    {
        ["Title"] = new("OPTIONS", "OPCIONES"),
        ["Options"] = new("Options", "Opciones"),
        ["Back"] = new("Back", "Volver"),
        ["Privacy"] = new("Privacy policy", "Privacidad"),
        ["TabSound"] = new("Sound", "Sonido"),
        ["TabDisplay"] = new("Display", "Pantalla"),
        ["TabControls"] = new("Controls", "Controles"),
        ["TabTouch"] = new("Touch", "Táctil"),
        ["TabAccess"] = new("Accessibility", "Accesibilidad"),
        ["MasterVolume"] = new("Master volume", "Volumen general"),
        ["Music"] = new("Music", "Música"),
        ["Effects"] = new("Sound effects", "Efectos"),
        ["Window"] = new("Window", "Ventana"),
        ["Windowed"] = new("Windowed", "En ventana"),
        ["BorderlessFullScreen"] = new("Borderless full screen", "Pantalla completa sin bordes"),
        ["FullScreen"] = new("Full screen", "Pantalla completa"),
        ["VSync"] = new("Vertical sync", "Sincronización vertical"),
        ["FrameCap"] = new("Frame-rate cap", "Límite de fotogramas"),
        ["FrameCapDisplay"] = new("Display rate", "Según la pantalla"),
        ["FrameCapUnlimited"] = new("Unlimited", "Sin límite"),
        ["FramesPerSecond"] = new("{0} fps", "{0} fps"),
        ["Keyboard"] = new("Keyboard", "Teclado"),
        ["Gamepad"] = new("Gamepad", "Mando"),
        ["WalkLeft"] = new("Walk left", "Ir a la izquierda"),
        ["WalkRight"] = new("Walk right", "Ir a la derecha"),
        ["Jetpack"] = new("Jetpack", "Propulsor"),
        ["Fire"] = new("Fire", "Disparar"),
        ["Pause"] = new("Pause", "Pausa"),
        ["Confirm"] = new("Menu: confirm", "Menú: aceptar"),
        ["BackAction"] = new("Menu: back", "Menú: volver"),
        ["ResetKeyboard"] = new("Reset keys", "Teclas por defecto"),
        ["ResetGamepad"] = new("Reset buttons", "Botones por defecto"),
        ["FixedMoves"] = new("Arrows, d-pad and stick always move too.", "Las flechas, la cruceta y la palanca también mueven."),
        ["OnScreenControls"] = new("On-screen controls", "Controles en pantalla"),
        ["Automatic"] = new("Automatic", "Automático"),
        ["Always"] = new("Always", "Siempre"),
        ["Never"] = new("Never", "Nunca"),
        ["Joystick"] = new("Joystick", "Joystick"),
        ["FloatingJoystick"] = new("Floating", "Flotante"),
        ["FixedJoystick"] = new("Fixed", "Fijo"),
        ["ReduceFlashing"] = new("Reduce flashing", "Reducir destellos"),
        ["HudSize"] = new("HUD size", "Tamaño del HUD"),
        ["PressKeyFor"] = new("Press a key for \"{0}\"", "Pulsa una tecla para «{0}»"),
        ["PressButtonFor"] = new("Press a gamepad button for \"{0}\"", "Pulsa un botón del mando para «{0}»"),
        ["CancelHint"] = new("{0} cancels", "{0} cancela"),
        ["Cancel"] = new("Cancel", "Cancelar"),
        ["Refused"] = new("{0} is kept by the system: choose another.", "{0} lo usa el sistema: elige otra."),
        ["Swapped"] = new("Swapped with \"{0}\".", "Intercambiada con «{0}»."),
        ["NoGamepad"] = new("No gamepad is connected.", "No hay ningún mando conectado."),
        ["Percent"] = new("{0} %", "{0} %"),
        ["Muted"] = new("Muted", "Silencio"),
        ["Hint"] = new("{0}: choose    {1}: back", "{0}: elegir    {1}: volver"),
    };

    /// <summary>The text under <paramref name="key"/> in <paramref name="language"/>, filled with <paramref name="args"/>.</summary>
    public static string Get(string key, GameLanguage language, params object[] args)
    {
        // The indexer throws KeyNotFoundException on an unknown key; there is no fallback text.
        string text = Table[key].In(language);
        // Without arguments the text skips formatting, so "{0} fps" comes back with its braces.
        // With them, "Percent" and 80 give "80 %"; a placeholder numbered beyond the arguments
        // throws FormatException, while surplus arguments are ignored. The invariant culture keeps
        // a decimal point in numbers, even in Spanish text.
        return args.Length == 0 ? text : string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args);
    }

    /// <summary>Every key of the table (for the tests that check both languages are filled).</summary>
    public static IEnumerable<string> Keys => Table.Keys;
}
