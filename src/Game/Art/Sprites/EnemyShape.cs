namespace HarpoonArena.Game.Art.Sprites;

/// <summary>The six enemy families, each drawn as its own silhouette so shape, not colour, tells them apart.</summary>
internal enum EnemyShape
{
    Ball,
    Star,
    Hexagon,
    Cone,
    Block,
    Bullet,
}
