namespace HarpoonArena.Engine.Settings;

/// <summary>A settings store that lives in memory only; used by tests and headless runs.</summary>
public class MemorySettingsStore : ISettingsStore
{
    protected readonly Dictionary<string, SettingValue> Values = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, SettingValue> Snapshot => new Dictionary<string, SettingValue>(Values);

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue) =>
        Values.TryGetValue(key, out var v) && !v.IsString ? v.Int : defaultValue;

    public string GetString(string key, string defaultValue) =>
        Values.TryGetValue(key, out var v) && v.IsString ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Values[key] = SettingValue.Of(value);

    public void SetString(string key, string value) => Values[key] = SettingValue.Of(value);

    public void DeleteKey(string key) => Values.Remove(key);

    public virtual void Save() => SaveCount++;
}
