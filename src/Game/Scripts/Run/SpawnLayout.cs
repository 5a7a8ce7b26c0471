using HarpoonArena.Game.Scripts.Enemies;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>What one spawn event brings: this many enemies of one size.</summary>
internal sealed record SpawnLayout(int Count, EnemySize Size);
