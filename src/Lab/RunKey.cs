using HarpoonArena.Game.Replays;

namespace HarpoonArena.Lab;

/// <summary>One run of a sweep: a map, a seed and the shop levels it starts with.</summary>
internal readonly record struct RunKey(int Map, long Seed, ShopLevels Loadout);
