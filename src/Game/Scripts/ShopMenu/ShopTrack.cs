namespace HarpoonArena.Game.Scripts.ShopMenu;

/// <summary>The shop's four upgrade tracks, in the shop's order; <see cref="ShopCatalogue"/> says what each sells.</summary>
public enum ShopTrack
{
    Health,
    Speed,
    Jetpack,
    Luck,
}
