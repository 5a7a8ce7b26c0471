namespace HarpoonArena.Game.Scripts.ShopMenu;

/// <summary>The shop's four upgrade tracks.</summary>
internal enum ShopTrack
{
    Health,
    Speed,
    Jetpack,
    Luck,
}
