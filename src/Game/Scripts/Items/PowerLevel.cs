namespace HarpoonArena.Game.Scripts.Items;

/// <summary>A falling power level: collecting it opens the level-up choice.</summary>
internal sealed class PowerLevel : FallingPickup
{
}
