using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.Preferences;
using HarpoonArena.Game.Scripts.ShopMenu;
using HarpoonArena.Game.Tests.Menus;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Preferences;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// A purchase in the real shop, in this process: the one save it makes holds both the track's new
/// level and the diamonds left, so a game ended right after it can never keep one without the other.
/// </summary>
public class PurchaseSaveTests
{
    private const int Wealth = 1000;

    [Theory]
    [InlineData(UpgradeTrack.HpCells)]
    [InlineData(UpgradeTrack.Velocity)]
    [InlineData(UpgradeTrack.Energy)]
    [InlineData(UpgradeTrack.Luck)]
    public void A_purchase_lands_its_level_and_its_price_in_one_save(UpgradeTrack track)
    {
        var store = new SaveRecordingStore();
        var f = new GameFixture(settings: store);
        Preferences.SetDiamonds(Wealth);
        f.Open(GameScenes.Shop);
        var shop = f.Controller<ShopManager>();
        int savesBefore = store.Saves.Count;

        var (button, prices) = Row(shop, track);
        f.Host.Tap(button);

        var saved = Assert.Single(store.Saves.Skip(savesBefore));
        // Read that one save as the next start would.
        var next = new MemorySettingsStore();
        foreach (var (key, value) in saved)
        {
            if (value.IsString)
            {
                next.SetString(key, value.Text!);
            }
            else
            {
                next.SetInt(key, value.Int);
            }
        }
        _ = new Runtime(new RuntimeOptions { Settings = next });
        int[] levels = [Preferences.GetUnlockedHearts(), Preferences.GetUnlockedVelocity(), Preferences.GetUnlockedEnergyCapacity(), Preferences.GetUnlockedLuck()];
        Assert.Equal(Enum.GetValues<UpgradeTrack>().Select(t => t == track ? 1 : 0), levels);
        Assert.Equal(Wealth - prices[0], Preferences.GetDiamonds());
    }

    private static (Button Button, int[] Prices) Row(ShopManager shop, UpgradeTrack track) => track switch
    {
        UpgradeTrack.HpCells => (shop.HeartsButton!, shop.HeartsPrices),
        UpgradeTrack.Velocity => (shop.VelocityButton!, shop.VelocityPrices),
        UpgradeTrack.Energy => (shop.JetpackButton!, shop.EnergyPrices),
        _ => (shop.LuckButton!, shop.LuckPrices),
    };

    /// <summary>A store in memory that keeps what each save would have written.</summary>
    private sealed class SaveRecordingStore : MemorySettingsStore
    {
        public List<IReadOnlyDictionary<string, SettingValue>> Saves { get; } = [];

        public override void Save()
        {
            base.Save();
            Saves.Add(Snapshot);
        }
    }
}
