namespace HarpoonArena.Engine.Diagnostics;

/// <summary>
/// The game's one log. Lines are kept in a bounded ring so tests can read the exact lines,
/// and every line is forwarded to the optional sinks (console, file) the host attaches.
/// Writing a line allocates nothing beyond the caller's string. Lines may come from other threads
/// (a preload failing on the thread pool): each is written whole, one at a time.
/// </summary>
public sealed class Log
{
    private readonly LogLine[] ring;
    private int next;
    private long written;
    private readonly List<Action<LogLine>> sinks = new();
    private readonly Lock writing = new();

    public Log(int capacity = 4096)
    {
        ring = new LogLine[capacity];
    }

    /// <summary>Total number of lines written since creation (or the last <see cref="Clear"/>).</summary>
    public long Count => written;

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        lock (writing)
        {
            ring[next] = line;
            next = (next + 1) % ring.Length;
            written++;
            for (int i = 0; i < sinks.Count; i++)
            {
                sinks[i](line);
            }
        }
    }

    public void AddSink(Action<LogLine> sink) => sinks.Add(sink);

    public void Clear()
    {
        lock (writing)
        {
            next = 0;
            written = 0;
            Array.Clear(ring);
        }
    }

    /// <summary>The lines still held, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (writing)
            {
                int held = (int)Math.Min(written, ring.Length);
                var result = new List<LogLine>(held);
                int start = written > ring.Length ? next : 0;
                for (int i = 0; i < held; i++)
                {
                    result.Add(ring[(start + i) % ring.Length]);
                }
                return result;
            }
        }
    }

    /// <summary>The texts of the lines still held, oldest first.</summary>
    public IReadOnlyList<string> Texts => Lines.Select(l => l.Text).ToList();
}
