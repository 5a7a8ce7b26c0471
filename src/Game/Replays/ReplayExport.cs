using System.Globalization;

namespace HarpoonArena.Game.Replays;

/// <summary>
/// "Save a copy": a replay written where the player keeps documents, under a name that says what it
/// is (harpoon-arena-map3-2027-01-04-18m42s.replay). A file already there is never replaced: the copy
/// takes the next free name (…-2.replay, …-3.replay).
/// </summary>
internal static class ReplayExport
{
    /// <summary>How many names are tried before giving up (a folder full of copies of one run).</summary>
    public const int MaxNamesTried = 1000;

    public static string FileName(Replay replay, DateOnly recordedOn, int attempt = 1)
    {
        int seconds = (int)(replay.Ending?.RunSeconds ?? (float)replay.Seconds);
        string name = string.Create(CultureInfo.InvariantCulture,
            $"harpoon-arena-map{replay.Header.MapIndex + 1}-{recordedOn:yyyy-MM-dd}-{seconds / 60:00}m{seconds % 60:00}s");
        return name + (attempt > 1 ? "-" + attempt.ToString(CultureInfo.InvariantCulture) : "") + ReplayFile.Extension;
    }

    /// <summary>Writes the copy into <paramref name="folder"/>; gives its full path.</summary>
    /// <exception cref="IOException">No copy could be written (a full disk, a folder that cannot be written, no free name).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written.</exception>
    public static string SaveCopy(Replay replay, string folder, DateOnly recordedOn)
    {
        var bytes = ReplayFile.Encode(replay);
        for (int attempt = 1; attempt <= MaxNamesTried; attempt++)
        {
            string path = Path.Combine(folder, FileName(replay, recordedOn, attempt));
            FileStream stream;
            try
            {
                // CreateNew fails on any file (or link) already at that name, so nothing is overwritten or followed.
                stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (Path.Exists(path))
            {
                continue;
            }
            try
            {
                using (stream)
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                return path;
            }
            catch (IOException)
            {
                // A copy cut short by a full disk is no copy: the name is freed again.
                File.Delete(path);
                throw;
            }
        }
        throw new IOException($"every name up to {FileName(replay, recordedOn, MaxNamesTried)} is taken");
    }
}
