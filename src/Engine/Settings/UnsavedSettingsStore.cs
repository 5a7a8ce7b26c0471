namespace HarpoonArena.Engine.Settings;

/// <summary>
/// A store read from another one that never saves: what is set lives in memory for this copy of
/// the game only. A second copy opened to watch a replay while the first one plays on the same
/// data folder uses it, so nothing it does can undo the first copy's progress.
/// </summary>
public sealed class UnsavedSettingsStore(ISettingsStore source) : ISettingsStore
{
    public bool HasKey(string key) => source.HasKey(key);

    public int GetInt(string key, int defaultValue) => source.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue) => source.GetString(key, defaultValue);

    public void SetInt(string key, int value) => source.SetInt(key, value);

    public void SetString(string key, string value) => source.SetString(key, value);

    public void DeleteKey(string key) => source.DeleteKey(key);

    public void Save()
    {
    }
}
