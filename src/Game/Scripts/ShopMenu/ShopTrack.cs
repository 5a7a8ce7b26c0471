namespace HarpoonArena.Game.Scripts.ShopMenu;

/// <summary>The shop's four upgrade tracks, top to bottom.</summary>
public enum ShopTrack
{
    Health,
    Speed,
    Jetpack,
    Luck,
}
