using System.Text;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.ShopMenu;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Preferences;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// A settings file as a player's game wrote it, checked in: it pins the format (header, checksum,
/// sections, ordinal key order, compact JSON) and the encrypted values (vector then ciphertext,
/// under the shipped key). It must read as spelled out here and be written back byte for byte.
/// </summary>
public sealed class GoldenSettingsFileTests : IDisposable
{
    /// <summary>The whole file: one header line, then the body with no line end after it.</summary>
    private const string GoldenText =
        "HARPOON-ARENA-SETTINGS 1 sha256=7d2a6e75cd194efdcadc78d08f1542cb284e56f446d4c97cfa57cf525f2e5108\n"
        + "{\"ints\":{\"HudSize\":125,\"Joystick\":0,\"MasterVolume\":80,\"Music\":1,\"Sound\":0,\"UnlockeddMaps\":4,\"selectedMap\":3},"
        + "\"strings\":{\"Bind.Keyboard.Fire\":\"Space,Z\",\"Diamonds\":\"Z29sZGVuLXZlY3Rvci0wMQ==GpGEGyrKZl/E3uBxMbr7Cw==\","
        + "\"UnlockedHpCells\":\"Z29sZGVuLXZlY3Rvci0wMg==uGkWu503PIkTZPdY8iwM8Q==\",\"lang\":\"es\"}}";

    private static readonly Dictionary<string, SettingValue> GoldenValues = new()
    {
        ["HudSize"] = SettingValue.Of(125),
        ["Joystick"] = SettingValue.Of(0),
        ["MasterVolume"] = SettingValue.Of(80),
        ["Music"] = SettingValue.Of(1),
        ["Sound"] = SettingValue.Of(0),
        ["UnlockeddMaps"] = SettingValue.Of(4),
        ["selectedMap"] = SettingValue.Of(3),
        ["Bind.Keyboard.Fire"] = SettingValue.Of("Space,Z"),
        // The vectors are the ASCII of "golden-vector-01" and "-02"; the plain texts are "777" and "3".
        ["Diamonds"] = SettingValue.Of("Z29sZGVuLXZlY3Rvci0wMQ==GpGEGyrKZl/E3uBxMbr7Cw=="),
        ["UnlockedHpCells"] = SettingValue.Of("Z29sZGVuLXZlY3Rvci0wMg==uGkWu503PIkTZPdY8iwM8Q=="),
        ["lang"] = SettingValue.Of("es"),
    };

    private readonly string root = Directory.CreateTempSubdirectory("golden-settings-").FullName;

    [Fact]
    public void The_golden_settings_file_reads_as_spelled_out_and_is_written_back_byte_for_byte()
    {
        byte[] golden = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Preferences", "Golden", "settings.dat"));
        Assert.Equal(GoldenText, Encoding.ASCII.GetString(golden));
        File.WriteAllBytes(Path.Combine(root, FileSettingsStore.FileName), golden);
        var log = new Log();

        var store = Step("the game starts on the golden file and reads every value as spelled out, without a word", () =>
        {
            var store = new FileSettingsStore(root, log, Preferences.FindUnreadableValue);
            _ = new Runtime(new RuntimeOptions { Settings = store, Log = log });

            Assert.Equal(GoldenValues.OrderBy(p => p.Key, StringComparer.Ordinal), store.Snapshot.OrderBy(p => p.Key, StringComparer.Ordinal));
            Assert.Equal(
                [777, 3, 0, 3, 4, 0, 0],
                new[] { Preferences.GetDiamonds(), Preferences.GetShopLevel(ShopTrack.Health), Preferences.GetShopLevel(ShopTrack.Luck), Preferences.LoadSelectedMap(),
                    Preferences.GetUnlockedMaps(), Preferences.GetJoystickPreference(), Preferences.GetSoundPreference() });
            Assert.Equal(GameLanguage.Spanish, Preferences.GetLanguage());
            Assert.Empty(log.Lines);
            return store;
        });

        Step("saved, it is written back byte for byte", () =>
        {
            store.Save();
            Assert.Equal(golden, File.ReadAllBytes(store.FilePath));
        });
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
