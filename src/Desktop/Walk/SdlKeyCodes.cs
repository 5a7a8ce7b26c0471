namespace HarpoonArena.Desktop.Walk;

/// <summary>
/// The window library's key code and scan code of a key, by the framework's name for it ("Enter",
/// "G", "Left"): what a real key press carries in its event. The keys a walk presses.
/// </summary>
internal static class SdlKeyCodes
{
    // Keys that print a character have that character's code; the others their scan code with this bit.
    private const int ScancodeMask = 1 << 30;

    private static readonly Dictionary<string, (int Sym, int Scancode)> Named = new(StringComparer.Ordinal)
    {
        ["Enter"] = ('\r', 40),
        ["Escape"] = (27, 41),
        ["Back"] = (8, 42),
        ["Tab"] = ('\t', 43),
        ["Space"] = (' ', 44),
        ["Right"] = (ScancodeMask | 79, 79),
        ["Left"] = (ScancodeMask | 80, 80),
        ["Down"] = (ScancodeMask | 81, 81),
        ["Up"] = (ScancodeMask | 82, 82),
        ["F11"] = (ScancodeMask | 68, 68),
        ["LeftControl"] = (ScancodeMask | 224, 224),
        ["LeftShift"] = (ScancodeMask | 225, 225),
        ["LeftAlt"] = (ScancodeMask | 226, 226),
    };

    /// <summary>The codes of a key; letters A–Z and digits D0–D9 besides the named ones.</summary>
    public static (int Sym, int Scancode) Of(string key)
    {
        if (Named.TryGetValue(key, out var codes))
        {
            return codes;
        }
        if (key.Length == 1 && key[0] is >= 'A' and <= 'Z')
        {
            return (char.ToLowerInvariant(key[0]), 4 + (key[0] - 'A'));
        }
        if (key.Length == 2 && key[0] == 'D' && key[1] is >= '0' and <= '9')
        {
            int digit = key[1] - '0';
            return (key[1], digit == 0 ? 39 : 29 + digit);
        }
        throw new FormatException($"The walk cannot press the key \"{key}\".");
    }
}
