namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>A ball with a health bar: a <see cref="SpecialEnemy"/> that starts like its base and does nothing in its steps.</summary>
public sealed class CircleSE : SpecialEnemy
{
}
