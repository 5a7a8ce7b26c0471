using System.Runtime.CompilerServices;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Settings;

namespace HarpoonArena.Game.Replays;

/// <summary>
/// Watching a replay in the window: the run is played from its recording in a store of its own, and
/// leaving puts the player's store back and goes back where the replay was opened: the summary of
/// the run it came from (whose scene shows it again), or else the main menu.
/// </summary>
internal static class ReplayViewing
{
    private static readonly ConditionalWeakTable<Runtime, ISettingsStore> ViewerStores = new();
    private static readonly ConditionalWeakTable<Runtime, Replay> Watched = new();
    private static readonly ConditionalWeakTable<Runtime, Scripts.RunSummary.RunSummary> OpenedFromSummary = new();
    private static readonly ConditionalWeakTable<Runtime, Scripts.RunSummary.RunSummary> ReturningToSummary = new();

    /// <summary>The replay being watched in this runtime, if any.</summary>
    public static Replay? Watching(Runtime runtime) =>
        runtime.Playback != null && Watched.TryGetValue(runtime, out var replay) ? replay : null;

    /// <param name="openedFrom">The summary whose button opened the replay, to go back to; none from elsewhere.</param>
    public static void Start(Runtime runtime, Replay replay, Scripts.RunSummary.RunSummary? openedFrom = null)
    {
        // A replay opened on a fresh data folder (--replay) shows it in the system's language, as every start does.
        Scripts.FirstStartLanguage.ChooseIfUnset(runtime);
        if (openedFrom != null)
        {
            OpenedFromSummary.AddOrUpdate(runtime, openedFrom);
        }
        var viewer = ReplaySettings.Use(runtime, replay.Header);
        // Watching one replay from another keeps the player's own store to go back to.
        if (!ViewerStores.TryGetValue(runtime, out _))
        {
            ViewerStores.Add(runtime, viewer);
        }
        Watched.AddOrUpdate(runtime, replay);
        runtime.StartPlayback(replay.Playback());
    }

    public static void Leave(Runtime runtime)
    {
        if (ViewerStores.TryGetValue(runtime, out var viewer))
        {
            runtime.UseSettings(viewer);
            ViewerStores.Remove(runtime);
        }
        Watched.Remove(runtime);
        if (OpenedFromSummary.TryGetValue(runtime, out var summary))
        {
            OpenedFromSummary.Remove(runtime);
            ReturningToSummary.AddOrUpdate(runtime, summary);
            runtime.LoadScene(GameScenes.Game);
            return;
        }
        runtime.LoadScene(GameScenes.Main);
    }

    /// <summary>The summary the game scene being built shows again, once, when a replay opened from it was left; none otherwise.</summary>
    public static Scripts.RunSummary.RunSummary? TakeReturningSummary(Runtime runtime)
    {
        if (!ReturningToSummary.TryGetValue(runtime, out var summary))
        {
            return null;
        }
        ReturningToSummary.Remove(runtime);
        return summary;
    }
}
