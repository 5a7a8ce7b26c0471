using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Replays;

/// <summary>
/// One replay the keeper holds, as the Replays screen lists it: which it is, the day it was recorded
/// (a daily run's own day), and the replay read from its file, or the one line its file was refused with.
/// </summary>
/// <param name="MapIndex">For a map's best, that map; otherwise the replay's (-1 when refused).</param>
internal sealed record KeptReplay(KeptReplayKind Kind, string Path, DateOnly Day, int MapIndex, Replay? Replay, string? Refusal)
{
    /// <summary>The most days' bests the screen lists, newest first: a month.</summary>
    public const int MaxDays = 31;

    /// <summary>The last run, each map's best and the days' bests that are there, in that order, each read (and checked) from its file.</summary>
    public static IReadOnlyList<KeptReplay> List(ReplayKeeper keeper)
    {
        var kept = new List<KeptReplay>();
        if (keeper.Folder is not { } folder || !Directory.Exists(folder))
        {
            return kept;
        }
        Add(kept, KeptReplayKind.LastRun, keeper.LastRunPath!, null, -1);
        for (int map = 0; map < MapCatalogue.MapCount; map++)
        {
            Add(kept, KeptReplayKind.MapBest, keeper.BestRunPath(map)!, null, map);
        }
        foreach (var (path, day) in DayBests(folder))
        {
            Add(kept, KeptReplayKind.DayBest, path, day, -1);
        }
        return kept;
    }

    /// <summary>The days' best replays in the folder, newest first; none when the folder cannot be read.</summary>
    private static List<(string Path, DateOnly Day)> DayBests(string folder)
    {
        try
        {
            return Directory.EnumerateFiles(folder, ReplayKeeper.DayBestPrefix + "*" + ReplayFile.Extension)
                .Select(path => (path, day: Scripts.Daily.DailyRun.ParseDate(System.IO.Path.GetFileNameWithoutExtension(path)[ReplayKeeper.DayBestPrefix.Length..])))
                .Where(d => d.day != null)
                .Select(d => (d.path, d.day!.Value))
                .OrderByDescending(d => d.Value)
                .Take(MaxDays)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new();
        }
    }

    private static void Add(List<KeptReplay> kept, KeptReplayKind kind, string path, DateOnly? day, int map)
    {
        if (!System.IO.Path.Exists(path))
        {
            return;
        }
        var recorded = day ?? DateOnly.FromDateTime(File.GetLastWriteTimeUtc(path));
        try
        {
            var replay = ReplayFile.Load(path);
            kept.Add(new KeptReplay(kind, path, recorded, replay.Header.MapIndex, replay, null));
        }
        catch (ReplayRefusedException e)
        {
            kept.Add(new KeptReplay(kind, path, recorded, map, null, e.Message));
        }
    }
}
