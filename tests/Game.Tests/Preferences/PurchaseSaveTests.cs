using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Engine.Ui;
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
    [InlineData(ShopTrack.Health)]
    [InlineData(ShopTrack.Speed)]
    [InlineData(ShopTrack.Jetpack)]
    [InlineData(ShopTrack.Luck)]
    public void A_purchase_lands_its_level_and_its_price_in_one_save(ShopTrack track)
    {
        var store = new SaveRecordingStore();
        var f = new GameFixture(settings: store);
        Preferences.SetDiamonds(Wealth);
        f.Open(GameScenes.Shop);
        var shop = f.Controller<ShopManager>();
        int savesBefore = store.Saves.Count;

        var button = Row(shop, track);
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
        int[] levels = [Preferences.GetShopLevel(ShopTrack.Health), Preferences.GetShopLevel(ShopTrack.Speed), Preferences.GetShopLevel(ShopTrack.Jetpack), Preferences.GetShopLevel(ShopTrack.Luck)];
        Assert.Equal(Enum.GetValues<ShopTrack>().Select(t => t == track ? 1 : 0), levels);
        Assert.Equal(Wealth - ShopCatalogue.Of(track).Prices[0], Preferences.GetDiamonds());
    }

    private static Button Row(ShopManager shop, ShopTrack track) => track switch
    {
        ShopTrack.Health => shop.Row(ShopTrack.Health).Button!,
        ShopTrack.Speed => shop.Row(ShopTrack.Speed).Button!,
        ShopTrack.Jetpack => shop.Row(ShopTrack.Jetpack).Button!,
        _ => shop.Row(ShopTrack.Luck).Button!,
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
