using System.Text;
using System.Text.Json;

namespace HarpoonArena.Lab;

/// <summary>
/// runs.jsonl: one run a line. While a sweep plays, each finished run is appended in one write and
/// flushed, so a killed sweep loses only the runs it was playing; the line cut by a kill (no line
/// end) is dropped when the file is read again, and cut off before anything is appended after it.
/// A finished sweep writes the file again in the plan's order, through a temporary file and a rename.
/// </summary>
internal sealed class RunsFile : IDisposable
{
    public const string FileName = "runs.jsonl";

    public static readonly JsonSerializerOptions Json = new() { WriteIndented = false };

    private readonly FileStream stream;
    private readonly Lock writing = new();

    private RunsFile(FileStream stream) => this.stream = stream;

    /// <summary>The whole runs of the file (none when it is missing) and the length they take.</summary>
    public static (IReadOnlyList<LabRun> Runs, long WholeLength) Read(string path)
    {
        var runs = new List<LabRun>();
        if (!File.Exists(path))
        {
            return (runs, 0);
        }
        byte[] bytes = File.ReadAllBytes(path);
        int start = 0;
        int lineNumber = 0;
        while (start < bytes.Length)
        {
            int end = Array.IndexOf(bytes, (byte)'\n', start);
            if (end < 0)
            {
                // Cut by a kill while it was written: dropped, the run is played again.
                break;
            }
            lineNumber++;
            var line = bytes.AsSpan(start, end - start);
            LabRun? run;
            try
            {
                run = JsonSerializer.Deserialize<LabRun>(line, Json);
            }
            catch (JsonException e)
            {
                throw new LabException($"{path}: line {lineNumber} is not a run ({e.Message})");
            }
            runs.Add(run ?? throw new LabException($"{path}: line {lineNumber} is not a run"));
            start = end + 1;
        }
        return (runs, start);
    }

    /// <summary>Opens the file to append runs after its first <paramref name="wholeLength"/> bytes (a cut line after them goes).</summary>
    public static RunsFile Append(string path, long wholeLength)
    {
        var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
        stream.SetLength(wholeLength);
        stream.Seek(0, SeekOrigin.End);
        return new RunsFile(stream);
    }

    /// <summary>Adds one run as one line, written and flushed at once; safe from several threads.</summary>
    public void Add(LabRun run)
    {
        byte[] line = Line(run);
        lock (writing)
        {
            stream.Write(line);
            stream.Flush(flushToDisk: false);
        }
    }

    /// <summary>Writes the file anew with <paramref name="runs"/>, whole or not at all.</summary>
    public static void WriteAll(string path, IEnumerable<LabRun> runs)
    {
        using var buffer = new MemoryStream();
        foreach (var run in runs)
        {
            buffer.Write(Line(run));
        }
        LabFiles.WriteWhole(path, buffer.ToArray());
    }

    public void Dispose() => stream.Dispose();

    private static byte[] Line(LabRun run) => Encoding.UTF8.GetBytes(JsonSerializer.Serialize(run, Json) + "\n");
}
