using System.Globalization;
using System.Runtime.CompilerServices;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Settings;

namespace HarpoonArena.Game.Replays;

/// <summary>
/// Keeps replays as files in the data folder, under "replays": the last run played, and the best run
/// of each map (the longest it was survived). Each file is written whole or not at all, and never
/// over or through anything that is not a regular file (<see cref="ReplayFile.Save"/>). A failing
/// disk or a file-size limit costs the replay, never the game: the failure is logged once per session.
/// </summary>
internal sealed class ReplayKeeper
{
    public const string FolderName = "replays";

    private static readonly ConditionalWeakTable<Runtime, ReplayKeeper> Keepers = new();

    private readonly Runtime runtime;
    private bool failureLogged;

    private ReplayKeeper(Runtime runtime) => this.runtime = runtime;

    public static ReplayKeeper For(Runtime runtime) => Keepers.GetValue(runtime, r => new ReplayKeeper(r));

    /// <summary>A file every ended run's replay is also written to (the command line's --record), if any: lost, cleared or left.</summary>
    public string? AlsoWriteTo { get; set; }

    /// <summary>The folder the replays are kept in; none without a data folder (headless).</summary>
    public string? Folder => runtime.DataDirectory is { } data ? Path.Combine(data, FolderName) : null;

    public string? LastRunPath => Folder is { } f ? Path.Combine(f, "last" + ReplayFile.Extension) : null;

    public string? BestRunPath(int mapIndex) =>
        Folder is { } f ? Path.Combine(f, "best-map" + (mapIndex + 1).ToString(CultureInfo.InvariantCulture) + ReplayFile.Extension) : null;

    /// <summary>The best daily run of a day: "daily-YYYY-MM-DD.replay".</summary>
    public string? DayBestPath(DateOnly day) =>
        Folder is { } f ? Path.Combine(f, DayBestPrefix + Scripts.Daily.DailyRun.DateText(day) + ReplayFile.Extension) : null;

    public const string DayBestPrefix = "daily-";

    /// <summary>A daily run's replay: kept as the last run, and as the day's best when it set the day's time record (never as a map's best).</summary>
    public void KeepDaily(Replay replay, DateOnly day, bool best)
    {
        Keep(replay, playersOwn: true, best: false);
        if (best && Folder != null && ReplayFile.CanEncode(replay))
        {
            Write(replay, DayBestPath(day)!);
        }
    }

    /// <summary>The replay last kept in this session, to be watched from the summary.</summary>
    public Replay? Last { get; private set; }

    /// <param name="replay">The ended run's replay.</param>
    /// <param name="playersOwn">Played by someone at the controls (not a demo): kept as the last run, and as the best.</param>
    /// <param name="best">The run set the map's time record.</param>
    public void Keep(Replay replay, bool playersOwn, bool best)
    {
        Last = replay;
        if (AlsoWriteTo != null)
        {
            Write(replay, AlsoWriteTo);
        }
        if (!playersOwn || Folder == null)
        {
            return;
        }
        try
        {
            PrivateDirectory.Create(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogOnce(Folder, e);
            return;
        }
        Write(replay, LastRunPath!);
        if (best)
        {
            Write(replay, BestRunPath(replay.Header.MapIndex)!);
        }
    }

    /// <summary>A run left before its end ended there: its replay goes to the command line's file only (the last and best runs are runs played to their end).</summary>
    public void KeepLeftRun(Replay replay)
    {
        if (AlsoWriteTo != null)
        {
            Write(replay, AlsoWriteTo);
        }
    }

    private void Write(Replay replay, string path)
    {
        try
        {
            ReplayFile.Save(replay, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogOnce(path, e);
        }
    }

    private void LogOnce(string path, Exception e)
    {
        if (!failureLogged)
        {
            failureLogged = true;
            runtime.Log.Warning($"A replay could not be kept in \"{path}\": " + e.Message.ReplaceLineEndings(" "));
        }
    }
}
