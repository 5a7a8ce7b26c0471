namespace HarpoonArena.Game.Scripts.Run;

/// <summary>The periods, in seconds of run time, of the wave director's four timers.</summary>
internal sealed record SpawnPeriods(float Waves, float SpecialEnemy, float ExperienceEnemy, float SurpriseAttack);
