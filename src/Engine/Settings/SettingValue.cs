namespace HarpoonArena.Engine.Settings;

/// <summary>One stored value: either an int or a string.</summary>
public readonly record struct SettingValue(bool IsString, int Int, string? Text)
{
    public static SettingValue Of(int value) => new(false, value, null);

    public static SettingValue Of(string value) => new(true, 0, value);
}
