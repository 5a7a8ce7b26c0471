/*
 * Exercises buying in the shop from the press to the stored result. OpenShop seeds diamonds and
 * levels and opens ShopScene, then the tests press row buttons and compare the rows' texts and
 * medals with what Preferences now holds. Medal supplies the expected sprites, and expected lists
 * follow the order of the ShopTrack enum.
 */
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.ShopMenu;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Menus;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

public class ShopTests
{
    /// <summary>
    /// The picture of a bought or unbought level, loaded through the fixture's own resources. The
    /// Assert.Same checks rely on that: they compare instances, so the row and the test must be
    /// handed the same sprite object.
    /// </summary>
    private static Engine.Graphics.Sprite Medal(GameFixture f, bool bought) =>
        f.Runtime.Resources.LoadSprite(bought ? "Images/UI/Medal (1)" : "Images/UI/Medal (4)");

    /// <summary>
    /// Preferences is static, so the fixture must exist before the diamonds and levels are stored,
    /// and the scene opens last so that the rows start from them.
    /// </summary>
    private static GameFixture OpenShop(int diamonds, Action? store = null)
    {
        var f = new GameFixture();
        Preferences.SetDiamonds(diamonds);
        store?.Invoke();
        return f.Open("ShopScene");
    }

    /// <summary>
    /// Each track is tried just below or at its first price. Luck starts at 100, so the 10 diamonds
    /// that buy a level of any other track buy nothing there.
    /// </summary>
    [Theory]
    [InlineData(ShopTrack.Health, 9, 0)]
    [InlineData(ShopTrack.Health, 10, 1)]
    [InlineData(ShopTrack.Speed, 9, 0)]
    [InlineData(ShopTrack.Speed, 10, 1)]
    [InlineData(ShopTrack.Jetpack, 9, 0)]
    [InlineData(ShopTrack.Jetpack, 10, 1)]
    [InlineData(ShopTrack.Luck, 10, 0)]
    [InlineData(ShopTrack.Luck, 100, 1)]
    public void A_level_is_bought_when_the_diamonds_reach_its_price_and_stored_at_once(ShopTrack track, int diamonds, int levelAfter)
    {
        var f = OpenShop(diamonds);
        var shop = f.Controller<ShopManager>();
        int price = track == ShopTrack.Luck ? 100 : 10;
        // Taken once the shop is open, so the saves made by seeding and opening do not count.
        int saves = f.Settings.SaveCount;

        f.Host.Tap(shop.Row(track).Button!);

        // The level and the diamonds it cost go to the disk together, in one save.
        Assert.Equal(saves + levelAfter, f.Settings.SaveCount);

        int left = levelAfter == 1 ? diamonds - price : diamonds;
        Assert.Equal(levelAfter, Preferences.GetShopLevel(track));
        Assert.Equal(left, Preferences.GetDiamonds());
        Assert.Equal(left.ToString(), shop.DiamondsText!.Text);
        var medals = shop.Row(track).Medals;
        // The first medal changes only if the purchase went through.
        Assert.Same(Medal(f, levelAfter == 1), medals[0].GetComponent<UiImage>()!.Sprite);
        f.Host.Tap(Key.Escape);
        // Read again after Escape, which must neither undo the purchase nor repeat it.
        Assert.Equal(levelAfter, Preferences.GetShopLevel(track));
    }

    [Fact]
    public void Each_track_shows_one_medal_per_level_and_the_price_of_its_next_level()
    {
        var f = OpenShop(0, () =>
        {
            Preferences.SetShopLevel(ShopTrack.Health, 3);
            Preferences.SetShopLevel(ShopTrack.Speed, 5);
        });
        var shop = f.Controller<ShopManager>();

        Assert.Equal(new[] { 12, 5, 5, 4 }, Enum.GetValues<ShopTrack>().Select(t => shop.Row(t).Medals.Length).ToArray());
        // Health has 3 levels, so it shows its fourth price, 1000. Speed is full, while jetpack
        // and luck still show their first prices.
        Assert.Equal(new[] { "1000", "Max", "10", "100" }, Enum.GetValues<ShopTrack>().Select(t => shop.Row(t).PriceText!.Text).ToArray());
        var hpMedals = shop.Row(ShopTrack.Health).Medals.Select(m => m.GetComponent<UiImage>()!.Sprite).ToArray();
        // Medals fill from the start of the row: three bought, then the nine that remain of
        // twelve.
        Assert.Equal(Enumerable.Repeat(Medal(f, true), 3).Concat(Enumerable.Repeat(Medal(f, false), 9)), hpMedals);
        Assert.All(shop.Row(ShopTrack.Speed).Medals, m => Assert.Same(Medal(f, true), m.GetComponent<UiImage>()!.Sprite));
    }

    [Fact]
    public void The_fourth_luck_level_reaches_Max_and_then_the_luck_button_does_nothing()
    {
        // The fourth luck level costs 5000, so 6000 diamonds pay for it and leave 1000.
        var f = OpenShop(6000, () => Preferences.SetShopLevel(ShopTrack.Luck, 3));
        var shop = f.Controller<ShopManager>();

        Step("buy the fourth luck level: the row reads Max, with no price icon", () =>
        {
            Assert.True(shop.Row(ShopTrack.Luck).PriceIcon!.ActiveSelf);
            f.Host.Tap(shop.Row(ShopTrack.Luck).Button!);
            Assert.Equal("Max", shop.Row(ShopTrack.Luck).PriceText!.Text);
            Assert.False(shop.Row(ShopTrack.Luck).PriceIcon!.ActiveSelf);
            Assert.Equal("1000", shop.DiamondsText!.Text);
            Assert.Equal(4, Preferences.GetShopLevel(ShopTrack.Luck));
        });

        Step("pressing luck again buys nothing", () =>
        {
            f.Host.Tap(shop.Row(ShopTrack.Luck).Button!);
            Assert.Equal(4, Preferences.GetShopLevel(ShopTrack.Luck));
            // The balance is checked as well as the level, since a press on a full track must not
            // take diamonds either.
            Assert.Equal(1000, Preferences.GetDiamonds());
        });
    }

    [Theory]
    [InlineData(ShopTrack.Health, 12, 200000)]
    [InlineData(ShopTrack.Speed, 5, 2000)]
    [InlineData(ShopTrack.Jetpack, 5, 3000)]
    public void Buying_climbs_the_price_list_to_its_last_level(ShopTrack track, int levels, int lastPrice)
    {
        // The largest balance that works, as int.MaxValue itself reads back as zero. It covers the
        // whole health list, which adds up to 471,610.
        var f = OpenShop(int.MaxValue - 1);
        var shop = f.Controller<ShopManager>();
        var price = shop.Row(track).PriceText!;
        // Stops one level short so that the last price is on show: for health, 11 clicks leave
        // 200000, and the twelfth turns it to Max.
        for (int i = 0; i < levels - 1; i++)
        {
            shop.Row(track).Button!.Click();
        }
        Assert.Equal(lastPrice.ToString(), price.Text);
        shop.Row(track).Button!.Click();
        Assert.Equal("Max", price.Text);
        Assert.Equal(levels, Preferences.GetShopLevel(track));
    }

    [Fact]
    public void In_Spanish_the_tracks_read_their_Spanish_names()
    {
        var f = new GameFixture();
        // The language is set before the scene opens, so the title and the buttons are built in
        // Spanish.
        f.Settings.SetString("lang", "es");
        var shop = f.Open("ShopScene").Controller<ShopManager>();
        Assert.Equal("MEJORAS", shop.Title!.Text);
        Assert.Equal(new[] { "Vida", "Velocidad", "Propulsor", "Suerte" }, Enum.GetValues<ShopTrack>().Select(t => Screens.TextOf(shop.Row(t).Button!)).ToArray());
    }
}
