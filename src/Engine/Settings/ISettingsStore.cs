namespace HarpoonArena.Engine.Settings;

/// <summary>
/// The persistent key-value store of 32-bit integers and strings. A key holds one value;
/// setting an int under a key that held a string replaces it (and the other way round).
/// Nothing reaches the disk until <see cref="Save"/>.
/// </summary>
public interface ISettingsStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue);

    string GetString(string key, string defaultValue);

    void SetInt(string key, int value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void Save();
}
