using BenchmarkDotNet.Attributes;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Settings;

namespace HarpoonArena.Bench.Persistence;

/// <summary>
/// What a save costs the game's main thread when the disk fails: the data folder gone since the
/// store opened, or its path taken by a file. Each save finds out at once (no waiting on a lock
/// that nobody holds) and says nothing after the first report; a save to a working folder runs
/// beside them as the reference.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class FailingDiskSaveBenchmarks
{
    private string root = "";
    private FileSettingsStore working = null!;
    private FileSettingsStore missingFolder = null!;
    private FileSettingsStore folderIsAFile = null!;

    [GlobalSetup]
    public void SetUp()
    {
        root = Directory.CreateTempSubdirectory("failing-disk-bench-").FullName;
        working = Filled(Path.Combine(root, "working"));

        string missing = Path.Combine(root, "missing");
        missingFolder = Filled(missing);
        Directory.Delete(missing, recursive: true);

        string taken = Path.Combine(root, "taken");
        folderIsAFile = Filled(taken);
        Directory.Delete(taken, recursive: true);
        File.WriteAllText(taken, "not a folder");

        // The first failure of each kind is logged; the benchmark measures the saves after it.
        missingFolder.Save();
        folderIsAFile.Save();
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(root, recursive: true);

    [Benchmark(Baseline = true)]
    public void SaveToAWorkingFolder() => working.Save();

    [Benchmark]
    public void SaveToAMissingFolder() => missingFolder.Save();

    [Benchmark]
    public void SaveWhereTheFolderIsAFile() => folderIsAFile.Save();

    /// <summary>A store holding what a player who has played a while has stored.</summary>
    private static FileSettingsStore Filled(string folder)
    {
        var store = new FileSettingsStore(folder, new Log());
        store.SetString("lang", "es");
        foreach (var (key, value) in new[] { ("selectedMap", 3), ("UnlockeddMaps", 4), ("Joystick", 0), ("Music", 1), ("Sound", 1) })
        {
            store.SetInt(key, value);
        }
        foreach (string key in new[] { "Diamonds", "UnlockedHpCells", "UnlockedVelocity", "UnlockedEnergy", "UnlockedLuck" })
        {
            store.SetString(key, "q3Jx0mJ2pQ8rL1vN5sT7wA==k9Xc2Vb4Nm6Lp8Qr0St2Uv4Wx6Yz8Ab");
        }
        store.Save();
        return store;
    }
}
