using System.Runtime.CompilerServices;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Settings;

namespace HarpoonArena.Game.Replays;

/// <summary>
/// Watching a replay in the window: the run is played from its recording in a store of its own, and
/// leaving puts the player's store back and opens the main menu.
/// </summary>
internal static class ReplayViewing
{
    private static readonly ConditionalWeakTable<Runtime, ISettingsStore> ViewerStores = new();
    private static readonly ConditionalWeakTable<Runtime, Replay> Watched = new();

    /// <summary>The replay being watched in this runtime, if any.</summary>
    public static Replay? Watching(Runtime runtime) =>
        runtime.Playback != null && Watched.TryGetValue(runtime, out var replay) ? replay : null;

    public static void Start(Runtime runtime, Replay replay)
    {
        // A replay opened on a fresh data folder (--replay) shows it in the system's language, as every start does.
        Scripts.FirstStartLanguage.ChooseIfUnset(runtime);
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
        runtime.LoadScene(GameScenes.Main);
    }
}
