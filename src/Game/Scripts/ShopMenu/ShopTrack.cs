namespace HarpoonArena.Game.Scripts.ShopMenu;

/// <summary>The shop's four upgrade tracks.</summary>
public enum ShopTrack
{
    Health,
    Speed,
    Jetpack,
    Luck,
}
