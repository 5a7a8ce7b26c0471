using System.Runtime.CompilerServices;
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Replays;

namespace HarpoonArena.Game.Scripts.ReplaysMenu;

/// <summary>
/// Opening a replay file from outside the game (the program's argument, a file dropped on the
/// window, a row of the Replays screen): every way reads it through <see cref="ReplayFile.Load"/>,
/// so its refusals hold for all of them. A replay that plays is watched; a refused one opens the
/// Replays screen with the one line saying why. A run being played is never left for a replay.
/// </summary>
internal static class ReplayOpening
{
    private static readonly ConditionalWeakTable<Runtime, string> Notices = new();

    /// <returns>Whether the replay is being watched.</returns>
    public static bool Open(Runtime runtime, string path)
    {
        runtime.Activate();
        var language = Preferences.Preferences.GetLanguage();
        if (IsPlayingARun(runtime))
        {
            runtime.Log.Info("A replay was not opened: a run is being played.");
            return false;
        }
        try
        {
            var replay = ReplayFile.Load(path);
            runtime.Log.Info($"Watching a replay of map {replay.Header.MapIndex + 1}, {replay.TotalSteps} steps.");
            ReplayViewing.Start(runtime, replay);
            return true;
        }
        catch (ReplayRefusedException e)
        {
            runtime.Log.Info("A replay was refused: " + e.Message);
            ShowNotice(runtime, ReplaysTexts.Refused(Path.GetFileName(path), e.Message, language));
            return false;
        }
    }

    /// <summary>Opens the Replays screen with one line for the player.</summary>
    public static void ShowNotice(Runtime runtime, string line)
    {
        Notices.AddOrUpdate(runtime, line);
        if (runtime.Playback != null)
        {
            ReplayViewing.Leave(runtime);
        }
        runtime.LoadScene(GameScenes.Replays);
    }

    /// <summary>The line the Replays screen opens with, taken once.</summary>
    public static string? TakeNotice(Runtime runtime)
    {
        if (Notices.TryGetValue(runtime, out var line))
        {
            Notices.Remove(runtime);
            return line;
        }
        return null;
    }

    /// <summary>A run is on that has not ended, or the demo plays in its own store (a replay being watched or an end screen can be left).</summary>
    private static bool IsPlayingARun(Runtime runtime) =>
        runtime.Playback == null && GameManager.LiveIn(runtime) is { } run
        && (Demo.DemoMode.IsPlaying(runtime) || run.RunState is not (RunState.GameOver or RunState.Cleared));
}
