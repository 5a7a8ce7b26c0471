/*
 * Runs the game on a FileSettingsStore in a temporary directory, damages its files between
 * launches and checks what the next launch reads. FirstLaunch plays with a known minimum of
 * diamonds and leaves the store and its backup on disk; Damage then spoils one or both by a seeded
 * random change. A new FileSettingsStore on the same directory stands for the next launch, and a
 * RandomPlayer on top of it shows that the game still plays. The order matters: the backup's
 * values must be read before the damage, and the diamonds compared before further play can change
 * them.
 */
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Settings;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Soak;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// The game played on a store file in a real directory, the file damaged between two launches, and
/// the game launched again on it: it starts, plays, and has its data back from the backup.
/// </summary>
public sealed class StoreSoakTests : IDisposable
{
    /// <summary>The store key of the diamonds total (written through the secure layer).</summary>
    private const string DiamondsKey = "Diamonds";

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each one has its own directory
    /// and damage from one cannot reach another.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("soak-store-").FullName;

    private string StoreFile => Path.Combine(root, FileSettingsStore.FileName);

    private string BackupFile => Path.Combine(root, FileSettingsStore.BackupFileName);

    /// <summary>
    /// The seed drives the play, the damage and the map: seed 7 plays map 7 % 6 = 1, and its second
    /// launch uses player seed 107.
    /// </summary>
    [Theory]
    [InlineData(StoreDamage.RandomBytes, 1)]
    [InlineData(StoreDamage.RandomBytes, 2)]
    [InlineData(StoreDamage.Truncated, 3)]
    [InlineData(StoreDamage.Truncated, 4)]
    [InlineData(StoreDamage.FlippedByte, 5)]
    [InlineData(StoreDamage.FlippedByte, 6)]
    [InlineData(StoreDamage.FlippedByte, 7)]
    public void A_store_file_damaged_between_two_launches_gives_way_to_its_backup_and_the_game_plays_on(StoreDamage damage, int seed)
    {
        var (diamonds, backup) = Step("a first launch plays, clears a map and leaves its diamonds in the backup too", () =>
        {
            var (diamonds, stored) = FirstLaunch(seed);
            var backup = ValuesOf(BackupFile);
            // The backup must already hold the final diamonds; if it lagged one save behind, the
            // second launch would lose them.
            Assert.Equal(stored, backup[DiamondsKey]);
            return (diamonds, backup);
        });

        var reopened = Step($"the store file is damaged ({damage}) and launched again: the backup is loaded and the damaged file kept aside", () =>
        {
            Damage(StoreFile, damage, seed);
            var log = new Log();
            var reopened = new FileSettingsStore(root, log);

            // The whole store is compared and not only the diamonds, so a backup loaded in part
            // would fail.
            Assert.Equal(Sorted(backup), Sorted(reopened.Snapshot));
            Assert.Contains("loaded the backup", Assert.Single(log.Texts));
            Assert.Single(Directory.GetFiles(root, FileSettingsStore.FileName + ".corrupt-*"));
            return reopened;
        });

        Step("the second launch plays a run with the diamonds back", () =>
        {
            var second = new RandomPlayer(map: seed % 6, seed: seed + 100, store: reopened);
            second.StartRun();
            Assert.Equal(diamonds, Preferences.GetDiamonds());
            second.Play(steps: 500);
        });

        Step("the second launch's saves wrote a whole store again: a third launch reads it without a word", () =>
        {
            var third = new Log();
            // Constructing the store is enough to read the file and log any trouble, so the
            // instance itself is not kept.
            new FileSettingsStore(root, third);
            Assert.Empty(third.Texts);
        });
    }

    [Theory]
    [InlineData(StoreDamage.RandomBytes, 11)]
    [InlineData(StoreDamage.Truncated, 12)]
    [InlineData(StoreDamage.FlippedByte, 13)]
    public void With_the_backup_damaged_too_the_game_starts_from_its_first_run_values_and_plays(StoreDamage damage, int seed)
    {
        FirstLaunch(seed);

        Damage(StoreFile, damage, seed);
        // A different seed gives the backup its own random draws, so the two files are not damaged
        // in step.
        Damage(BackupFile, damage, seed + 1);
        var log = new Log();
        var reopened = new FileSettingsStore(root, log);

        Assert.Empty(reopened.Snapshot);
        // Two damaged files, two warnings.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning));
        var second = new RandomPlayer(map: seed % 6, seed: seed + 100, store: reopened);
        second.StartRun();
        Assert.Equal(0, Preferences.GetDiamonds());
        second.Play(steps: 500);
    }

    /// <summary>
    /// A launch on a fresh store: random play, a map cleared with some diamonds, and back into a run
    /// through the map menu (which saves the chosen map last, so the backup holds the diamonds).
    /// Returns the diamonds stored, and their stored (encrypted) value.
    /// </summary>
    private (int Diamonds, SettingValue Stored) FirstLaunch(int seed)
    {
        var store = new FileSettingsStore(root, new Log());
        var player = new RandomPlayer(map: seed % 6, seed: seed, store: store);
        player.StartRun();
        player.Play(steps: 500);
        // Seed 1 adds 4 diamonds and seed 13 adds 16. The amount is above zero for each seed used,
        // so a restored total can be told from the 0 of an empty store. Play may add more, hence
        // the check for at least this many.
        player.Fixture.Player.AddDiamonds(3 + seed);
        player.ClearTheMap();
        int diamonds = Preferences.GetDiamonds();
        Assert.True(diamonds >= 3 + seed, $"{diamonds} diamonds stored");
        player.ReturnThroughTheMapMenu();
        // The snapshot is taken after the return through the map menu, so it reflects the last
        // save of this launch.
        return (diamonds, store.Snapshot[DiamondsKey]);
    }

    /// <summary>The values a store file holds, read through a store of its own in another directory.</summary>
    private static IReadOnlyDictionary<string, SettingValue> ValuesOf(string file)
    {
        // Opening a store can load a backup or set a damaged file aside, so the file is read as a
        // copy under the main name in a directory without a backup. The empty log then proves that
        // the file itself was whole.
        var elsewhere = Directory.CreateTempSubdirectory("soak-store-copy-").FullName;
        try
        {
            File.Copy(file, Path.Combine(elsewhere, FileSettingsStore.FileName));
            var log = new Log();
            var values = new FileSettingsStore(elsewhere, log).Snapshot;
            Assert.Empty(log.Texts);
            return values;
        }
        finally
        {
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    /// <summary>
    /// Dictionaries promise no order, and list equality compares place by place, so both sides are
    /// sorted by ordinal key first.
    /// </summary>
    private static List<KeyValuePair<string, SettingValue>> Sorted(IReadOnlyDictionary<string, SettingValue> values) =>
        values.OrderBy(v => v.Key, StringComparer.Ordinal).ToList();

    /// <summary>
    /// The same seed gives the same damage, so a failing case can be repeated. The file must exist
    /// and must not be empty, or there is no byte to pick.
    /// </summary>
    private static void Damage(string file, StoreDamage damage, int seed)
    {
        var random = new GameRandom(seed);
        byte[] bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case StoreDamage.RandomBytes:
                bytes = new byte[random.Range(1, 2 * bytes.Length)];
                for (int i = 0; i < bytes.Length; i++)
                {
                    bytes[i] = (byte)random.Range(0, 256);
                }
                break;
            case StoreDamage.Truncated:
                bytes = bytes[..random.Range(0, bytes.Length)];
                break;
            case StoreDamage.FlippedByte:
                // The pattern starts at 1 because xor with 0 would leave the byte as it was: 0x41
                // ^ 0x01 gives 0x40, but 0x41 ^ 0x00 stays 0x41.
                bytes[random.Range(0, bytes.Length)] ^= (byte)random.Range(1, 256);
                break;
        }
        File.WriteAllBytes(file, bytes);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
