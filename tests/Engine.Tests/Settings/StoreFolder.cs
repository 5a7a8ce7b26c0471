namespace HarpoonArena.Engine.Tests.Settings;

/// <summary>A fresh temporary data directory per test, removed afterwards.</summary>
public abstract class StoreFolder : IDisposable
{
    protected StoreFolder()
    {
        Root = Directory.CreateTempSubdirectory("settings-store-").FullName;
    }

    protected string Root { get; }

    protected string MainFile => Path.Combine(Root, "settings.dat");

    protected string BackupFile => Path.Combine(Root, "settings.bak");

    /// <summary>Files and directories set aside as damaged.</summary>
    protected string[] SetAside() => Directory.GetFileSystemEntries(Root, "*.corrupt-*");

    public void Dispose()
    {
        Directory.Delete(Root, recursive: true);
        GC.SuppressFinalize(this);
    }
}
