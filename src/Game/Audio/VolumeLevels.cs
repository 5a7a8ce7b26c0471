namespace HarpoonArena.Game.Audio;

/// <summary>
/// The volume sliders (percentages, 0 to 100) and the two mute switches, as the player set them; the
/// mix turns them into gains. A muted channel's slider is not read, so it may be left at 0.
/// </summary>
internal readonly record struct VolumeLevels(int Master, int Music, int Effects, bool MusicOn, bool EffectsOn);
