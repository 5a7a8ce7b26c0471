using HarpoonArena.Engine.Diagnostics;

namespace HarpoonArena.Desktop;

/// <summary>
/// Sends the game's log out of the process: every line to the --log file (appended, with a time),
/// warnings and errors also to standard error, one line each.
/// </summary>
internal sealed class HostLog : IDisposable
{
    private readonly StreamWriter? file;
    private readonly TextWriter errorOutput;

    private HostLog(StreamWriter? file, TextWriter errorOutput)
    {
        this.file = file;
        this.errorOutput = errorOutput;
    }

    /// <summary>Attaches to <paramref name="log"/>; throws <see cref="StartupException"/> when the log file cannot be opened.</summary>
    public static HostLog Attach(Log log, string? path, TextWriter errorOutput)
    {
        StreamWriter? file = null;
        if (path != null)
        {
            try
            {
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new StartupException($"Harpoon Arena cannot write its log file \"{path}\": {e.Message}");
            }
        }
        var host = new HostLog(file, errorOutput);
        log.AddSink(host.Write);
        return host;
    }

    private void Write(LogLine line)
    {
        file?.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd'T'HH:mm:ss.fff'Z'} {Label(line.Level)} {line.Text}");
        if (line.Level != LogLevel.Info)
        {
            errorOutput.WriteLine($"Harpoon Arena {Label(line.Level).ToLowerInvariant()}: {line.Text}");
        }
    }

    /// <summary>Keeps the whole exception (with its stack) in the log file only; standard error gets one line elsewhere.</summary>
    public void WriteDetails(Exception exception) => file?.WriteLine(exception.ToString());

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARNING",
        LogLevel.Error => "ERROR",
        _ => "INFO",
    };

    public void Dispose() => file?.Dispose();
}
