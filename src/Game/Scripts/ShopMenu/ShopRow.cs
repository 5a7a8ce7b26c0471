using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Game.Scripts.ShopMenu;

/// <summary>One track's row in the shop, as the scene builds it: its buy button, one medal per level, the next level's price and what the track does.</summary>
internal sealed class ShopRow
{
    public Button? Button;
    public GameObject[] Medals = [];

    /// <summary>The next level's price, or "Max", with the diamond before it (hidden at "Max").</summary>
    public UiLabel? PriceText;
    public GameObject? PriceIcon;

    /// <summary>Under the medals: what the track does at the level owned and the next.</summary>
    public UiLabel? EffectText;
}
