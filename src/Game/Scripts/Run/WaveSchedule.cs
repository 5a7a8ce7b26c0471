namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// One map's wave schedule: its ten waves with their start times, the entry of the special-enemy list it
/// sends, and the factor by which its spawn intervals shorten late in the run (none on the first map).
/// </summary>
internal sealed record WaveSchedule(int Map, IReadOnlyList<ScheduledWave> Waves, int SpecialEnemy, float? SpeedUpFactor);
