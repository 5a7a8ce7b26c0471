namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>
/// The enemy kinds, each declared by its own class. Their names are the report's and the lab's keys,
/// and they stay in alphabetical order so that counts listed by kind keep the order they had by name.
/// </summary>
internal enum EnemyKind
{
    BlockE,
    Bullet,
    Circle,
    Cone,
    Hexagon,
    Star,
}
