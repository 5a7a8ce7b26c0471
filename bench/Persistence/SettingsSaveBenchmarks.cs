using BenchmarkDotNet.Attributes;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Preferences;
using HarpoonArena.Game.Scripts.ShopMenu;

namespace HarpoonArena.Bench.Persistence;

/// <summary>
/// What the crash-safe save costs: one atomic save of the game's full settings (temporary
/// file, flush to disk, backup copy and rename, rename, folder sync, under the lock) next to a plain in-place write
/// of the very same bytes, which is neither flushed nor safe against a kill.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class SettingsSaveBenchmarks
{
    private string folder = "";
    private string plainFile = "";
    private string content = "";
    private FileSettingsStore store = null!;

    [GlobalSetup]
    public void SetUp()
    {
        folder = Directory.CreateTempSubdirectory("settings-bench-").FullName;
        plainFile = Path.Combine(folder, "plain.dat");
        store = new FileSettingsStore(folder, new Log());
        _ = new Runtime(new RuntimeOptions { Settings = store });

        // Every key a player who has played a while has stored.
        Preferences.SetLanguage(GameLanguage.Spanish);
        Preferences.SaveSelectedMap(3);
        Preferences.SetUnlockedMaps(4);
        Preferences.SetJoystickPreference(0);
        Preferences.SetMusicPreference(1);
        Preferences.SetSoundPreference(1);
        Preferences.SetDiamonds(12_345);
        Preferences.SetShopLevel(ShopTrack.Health, 3);
        Preferences.SetShopLevel(ShopTrack.Speed, 2);
        Preferences.SetShopLevel(ShopTrack.Jetpack, 4);
        Preferences.SetShopLevel(ShopTrack.Luck, 1);
        content = File.ReadAllText(store.FilePath);
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void AtomicSave() => store.Save();

    [Benchmark(Baseline = true)]
    public void PlainInPlaceWrite() => File.WriteAllText(plainFile, content);
}
