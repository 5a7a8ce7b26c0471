/*
 * Checks what the shop tells the player: price colours, the refusal of a press the diamonds do not
 * cover, and the effect text of each row. OpenShop seeds the settings and opens ShopScene, then
 * the tests tap row buttons and read the rows back from ShopManager. The effect wording is also
 * checked without a scene, through ShopEffectText alone.
 */
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.MainMenu;
using HarpoonArena.Game.Scripts.ShopMenu;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Menus;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

public class ShopFeedbackTests
{
    /// <summary>
    /// Opens the shop on a prepared store. The order matters: Preferences is static and takes no
    /// fixture, so the fixture comes first, and the scene opens last so that its rows start from
    /// the seeded language, diamonds and levels. The optional action adds further settings just
    /// before that.
    /// </summary>
    private static GameFixture OpenShop(int diamonds, Action? store = null, string lang = "en")
    {
        var f = new GameFixture();
        f.Settings.SetString("lang", lang);
        Preferences.SetDiamonds(diamonds);
        store?.Invoke();
        return f.Open("ShopScene");
    }

    [Fact]
    public void A_price_the_diamonds_reach_is_white_one_they_do_not_is_red_and_a_finished_track_is_gold_and_complete()
    {
        // 50 diamonds: health, speed and jetpack cost 10, luck 100; speed is bought to the end.
        var f = OpenShop(50, () => Preferences.SetShopLevel(ShopTrack.Speed, 5));
        var shop = f.Controller<ShopManager>();

        Assert.Equal(ShopManager.PriceColor, shop.Row(ShopTrack.Health).PriceText!.Color);
        Assert.Equal(ShopManager.UnaffordablePriceColor, shop.Row(ShopTrack.Luck).PriceText!.Color);
        Assert.Equal(ShopManager.CompletePriceColor, shop.Row(ShopTrack.Speed).PriceText!.Color);
        Assert.Equal("Max", shop.Row(ShopTrack.Speed).PriceText!.Text);
        // A finished track's button wears the chosen look, the same one that marks an option in
        // use.
        Assert.True(shop.Row(ShopTrack.Speed).Button!.GetComponent<SelectableLook>()!.IsChosen);
        Assert.False(shop.Row(ShopTrack.Health).Button!.GetComponent<SelectableLook>()!.IsChosen);

        // Buying the health level leaves 40: the jetpack's 10 still white.
        f.Host.Tap(shop.Row(ShopTrack.Health).Button!);
        Assert.Equal(ShopManager.PriceColor, shop.Row(ShopTrack.Jetpack).PriceText!.Color);
        // The row just bought turns red itself: its second level costs 100 and only 40 diamonds
        // are left.
        Assert.Equal(ShopManager.UnaffordablePriceColor, shop.Row(ShopTrack.Health).PriceText!.Color);
    }

    [Fact]
    public void Pressing_a_row_the_diamonds_do_not_pay_for_shakes_its_price_sounds_a_refusal_and_says_so_for_a_moment()
    {
        var f = OpenShop(5);
        var shop = f.Controller<ShopManager>();
        var shake = shop.Row(ShopTrack.Luck).PriceText!.GetComponent<PriceShake>()!;
        // Recorded before the press, because the shake moves the price and the last step checks
        // that it returns exactly here.
        var rest = shop.Row(ShopTrack.Luck).PriceText!.GetComponent<Engine.Ui.UiRect>()!.AnchoredPosition;
        Assert.False(shop.RefusalText!.GameObject.ActiveSelf);

        Step("press luck with 5 diamonds: nothing is bought, the price shakes, a refusal sounds and says so", () =>
        {
            f.Host.Tap(shop.Row(ShopTrack.Luck).Button!);

            Assert.Equal(0, Preferences.GetShopLevel(ShopTrack.Luck));
            Assert.Equal(5, Preferences.GetDiamonds());
            Assert.True(shake.IsShaking);
            Assert.Equal(1, shop.RefusalSound!.PlayCount);
            Assert.True(shop.RefusalText!.GameObject.ActiveSelf);
            Assert.Equal("Not enough diamonds", shop.RefusalText.Text);
        });

        Step("a moment later the price is back at rest and the refusal gone", () =>
        {
            // Runs a tenth of a second past the refusal time, so the check does not hang on the
            // exact frame at which it ends.
            f.Run(ShopManager.RefusalSeconds + 0.1);
            Assert.False(shake.IsShaking);
            Assert.Equal(rest, shop.Row(ShopTrack.Luck).PriceText!.GetComponent<Engine.Ui.UiRect>()!.AnchoredPosition);
            Assert.False(shop.RefusalText!.GameObject.ActiveSelf);
        });
    }

    [Fact]
    public void A_finished_track_refuses_nothing_and_with_sound_effects_off_the_refusal_is_silent()
    {
        var f = OpenShop(0, () =>
        {
            // Four is luck's last level, so with no diamonds at all the row still counts as
            // finished and not as too expensive.
            Preferences.SetShopLevel(ShopTrack.Luck, 4);
            Preferences.SetSoundPreference(0);
        }, lang: "es");
        var shop = f.Controller<ShopManager>();

        f.Host.Tap(shop.Row(ShopTrack.Luck).Button!);
        // A finished row has no price left to refuse, so the press shows no message.
        Assert.False(shop.RefusalText!.GameObject.ActiveSelf);

        f.Host.Tap(shop.Row(ShopTrack.Health).Button!);
        Assert.True(shop.RefusalText.GameObject.ActiveSelf);
        Assert.Equal("No tienes suficientes diamantes", shop.RefusalText.Text);
        // The text above appeared, so the refusal did happen; only its sound was held back by the
        // preference.
        Assert.Equal(0, shop.RefusalSound!.PlayCount);
    }

    /// <summary>
    /// A track with levels left shows now and next, and a full one shows a single value. Item drops
    /// are 3 / (11 - level) rounded to a whole percent: 3/11 gives 27, 3/10 gives 30 and 3/7 gives
    /// 43. Spanish writes a decimal comma and a space before the percent sign.
    /// </summary>
    [Theory]
    [InlineData(ShopTrack.Health, 0, false, "4 → 5 hearts")]
    [InlineData(ShopTrack.Health, 12, true, "16 corazones")]
    [InlineData(ShopTrack.Speed, 0, false, "speed 80 → 92")]
    [InlineData(ShopTrack.Speed, 5, false, "speed 140")]
    [InlineData(ShopTrack.Jetpack, 0, false, "2.0 s → 2.8 s of flight")]
    [InlineData(ShopTrack.Jetpack, 1, true, "2,8 s → 3,6 s de vuelo")]
    [InlineData(ShopTrack.Luck, 0, false, "item drops 27% → 30%")]
    [InlineData(ShopTrack.Luck, 4, true, "objetos 43 %")]
    public void Each_row_says_what_its_track_does_now_and_at_the_next_level(ShopTrack track, int level, bool spanish, string text) =>
        Assert.Equal(text, ShopEffectText.For(track, level, spanish ? GameLanguage.Spanish : GameLanguage.English));

    [Fact]
    public void The_rows_show_their_effects_and_a_purchase_moves_them_on()
    {
        var f = OpenShop(10);
        var shop = f.Controller<ShopManager>();
        Assert.Equal("4 → 5 hearts", shop.Row(ShopTrack.Health).EffectText!.Text);
        // Costs all ten diamonds, so the effect has to move on even though the next level cannot
        // be paid for.
        f.Host.Tap(shop.Row(ShopTrack.Health).Button!);
        Assert.Equal("5 → 6 hearts", shop.Row(ShopTrack.Health).EffectText!.Text);
    }
}
