namespace HarpoonArena.Lab;

/// <summary>Files the lab writes whole: a temporary file beside the target, flushed, then renamed over it.</summary>
internal static class LabFiles
{
    public static void WriteWhole(string path, byte[] content)
    {
        string temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    public static void WriteWhole(string path, string text) => WriteWhole(path, System.Text.Encoding.UTF8.GetBytes(text));
}
