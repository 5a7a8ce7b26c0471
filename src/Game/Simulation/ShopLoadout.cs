using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Scripts.ShopMenu;

namespace HarpoonArena.Game.Simulation;

/// <summary>
/// Shop levels written on a command line as "health=3,speed=0..5": each of the four tracks by its
/// shop name, with one level or a range of levels. A track left out is not set.
/// The names and the levels are the shop catalogue's (<see cref="ShopCatalogue"/>).
/// </summary>
internal static class ShopLoadout
{
    /// <summary>
    /// The levels asked for each track, in the shop's order (<see cref="ShopCatalogue.Tracks"/>) (null where a track is
    /// not named), or an error saying what is wrong. A range "A..B" takes every level from A to B.
    /// </summary>
    public static (IReadOnlyList<int>?[]? Levels, string? Error) Parse(string text)
    {
        var levels = new IReadOnlyList<int>?[ShopCatalogue.Tracks.Count];
        foreach (string part in text.Split(','))
        {
            int equals = part.IndexOf('=');
            string name = equals < 0 ? part.Trim() : part[..equals].Trim();
            int track = IndexOf(name);
            if (track < 0)
            {
                return (null, $"unknown shop track \"{name}\"; the tracks are {string.Join(", ", ShopCatalogue.Tracks.Select(t => t.Name))}");
            }
            if (levels[track] != null)
            {
                return (null, $"the track \"{name}\" is given twice");
            }
            string value = equals < 0 ? "" : part[(equals + 1)..].Trim();
            var (range, error) = ParseLevels(value, ShopCatalogue.Tracks[track]);
            if (range == null)
            {
                return (null, error);
            }
            levels[track] = range;
        }
        return (levels, null);
    }

    /// <summary><paramref name="stored"/> with every track that <paramref name="levels"/> names set to its (single) level.</summary>
    public static ShopLevels Over(ShopLevels stored, IReadOnlyList<int>?[] levels) => new(
        levels[(int)ShopTrack.Health]?[0] ?? stored.Health,
        levels[(int)ShopTrack.Speed]?[0] ?? stored.Speed,
        levels[(int)ShopTrack.Jetpack]?[0] ?? stored.Jetpack,
        levels[(int)ShopTrack.Luck]?[0] ?? stored.Luck);

    /// <summary>The levels as the command line writes them, every track named: "health=0,speed=5,jetpack=0,luck=0".</summary>
    public static string Text(ShopLevels levels) => string.Join(",", ShopCatalogue.Tracks.Select(t => $"{t.Name}={levels[t.Track]}"));

    private static int IndexOf(string name)
    {
        for (int i = 0; i < ShopCatalogue.Tracks.Count; i++)
        {
            if (ShopCatalogue.Tracks[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    private static (IReadOnlyList<int>? Range, string? Error) ParseLevels(string value, ShopTrackEntry track)
    {
        int dots = value.IndexOf("..", StringComparison.Ordinal);
        string low = dots < 0 ? value : value[..dots];
        string high = dots < 0 ? value : value[(dots + 2)..];
        if (!TryLevel(low, out int from) || !TryLevel(high, out int to))
        {
            return (null, $"{track.Name} must be a level or a range of levels such as 0..{track.Levels}, got \"{value}\"");
        }
        if (to > track.Levels)
        {
            return (null, $"{track.Name} goes up to level {track.Levels}, got \"{value}\"");
        }
        if (to < from)
        {
            return (null, $"{track.Name}: the range \"{value}\" is empty");
        }
        return (Enumerable.Range(from, to - from + 1).ToList(), null);
    }

    private static bool TryLevel(string text, out int level) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out level);
}
