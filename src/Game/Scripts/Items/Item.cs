namespace HarpoonArena.Game.Scripts.Items;

/// <summary>A falling map item: a gem, a clock, a shield item or infinite ammo (the player tells them apart by tag).</summary>
internal sealed class Item : FallingPickup
{
}
