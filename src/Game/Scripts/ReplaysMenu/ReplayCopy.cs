using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Replays;

namespace HarpoonArena.Game.Scripts.ReplaysMenu;

/// <summary>"Save a copy" from the Replays screen and the run summary: the copy goes to the player's documents folder, and the line to show says where.</summary>
internal static class ReplayCopy
{
    public static string Save(Runtime runtime, Replay replay, DateOnly recordedOn, GameLanguage language)
    {
        if (runtime.Device.DocumentsFolder is not { } folder)
        {
            return ReplaysTexts.NoFolder.In(language);
        }
        try
        {
            string path = ReplayExport.SaveCopy(replay, folder, recordedOn);
            runtime.Log.Info("A copy of a replay was saved: " + path);
            return ReplaysTexts.Saved(path, language);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warning("A copy of a replay could not be saved: " + e.Message.ReplaceLineEndings(" "));
            return ReplaysTexts.NotSaved(e.Message, language);
        }
    }
}
