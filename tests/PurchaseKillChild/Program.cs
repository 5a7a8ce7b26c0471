// The victim of the shop's kill test: it buys hit-point levels at the shop's prices through the
// game's own preferences in the store directory given as its argument, until it is killed, and
// prints the number of each purchase once its save has returned. After the last level it sells
// them all back in one save, so the diamonds plus the prices of the levels held stay constant.
// A large filler value makes every save slow enough for kills to land inside it.
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Scripts.Preferences;
using HarpoonArena.Game.Scripts.ShopMenu;

const int wealth = 1_000_000;
const int fillerLength = 200_000;

var store = new FileSettingsStore(args[0], new Log(), Preferences.FindUnreadableValue);
_ = new Runtime(new RuntimeOptions { Settings = store });
var prices = ShopCatalogue.Health.Prices;
int purchases = store.GetInt("purchases", 0);
int level = store.HasKey("UnlockedHpCells") ? Preferences.GetShopLevel(ShopTrack.Health) : 0;
int diamonds = store.HasKey("Diamonds") ? Preferences.GetDiamonds() : wealth;
store.SetString("filler", new string('f', fillerLength));
while (true)
{
    if (level < prices.Count)
    {
        diamonds -= prices[level];
        level++;
    }
    else
    {
        diamonds = wealth;
        level = 0;
    }
    purchases++;
    store.SetInt("purchases", purchases);
    Preferences.SetShopLevelAndDiamonds(ShopTrack.Health, level, diamonds);
    Console.WriteLine(purchases);
}
