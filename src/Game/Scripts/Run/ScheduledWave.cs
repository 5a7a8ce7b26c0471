using HarpoonArena.Game.Art.Sprites;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>One wave of a map's schedule: the run time it starts at, and the family and palette colour of its enemy.</summary>
internal sealed record ScheduledWave(float StartsAt, EnemyShape Shape, int Colour);
