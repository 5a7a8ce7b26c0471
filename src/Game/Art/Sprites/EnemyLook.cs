namespace HarpoonArena.Game.Art.Sprites;

/// <summary>How an enemy of a family is dressed: plain, special (gold rim and glow) or experience (sparkles).</summary>
internal enum EnemyLook
{
    Plain,
    Special,
    Sparkle,
}
