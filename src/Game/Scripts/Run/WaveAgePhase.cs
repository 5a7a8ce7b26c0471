namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// A stretch of a wave's age, from <see cref="From"/> up to <see cref="Until"/>: its spawn interval and
/// its grade above the wave's base; a phase with no grade leaves the wave's grade as it is.
/// </summary>
internal sealed record WaveAgePhase(float From, float Until, float SpawnInterval, int? GradeAboveBase);
