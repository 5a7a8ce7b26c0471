namespace HarpoonArena.Engine.Device;

/// <summary>A device with a fixed language that records the pages it was asked to open.</summary>
public sealed class HeadlessDevice : IDeviceServices
{
    private readonly List<string> opened = new();

    public HeadlessDevice(string systemLanguage = "en")
    {
        SystemLanguage = systemLanguage;
    }

    public string SystemLanguage { get; set; }

    public IReadOnlyList<string> OpenedUrls => opened;

    /// <summary>None unless a test gives one.</summary>
    public string? DocumentsFolder { get; set; }

    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    public bool OpenUrl(string url)
    {
        opened.Add(url);
        return true;
    }
}
