using HarpoonArena.Engine.Diagnostics;

namespace HarpoonArena.Desktop;

/// <summary>
/// Sends the log out of the process. Every line goes to the log file (with a time); the host's own
/// warnings and errors (the window, the sound device, the settings file) also go to standard error,
/// one line each, while the game's diagnostic lines stay in the file. A log file that cannot be
/// written never stops the game: at its first failure it is turned off with one line on standard
/// error, and the game goes on.
/// </summary>
internal sealed class HostLog : IDisposable
{
    private LogFile? file;
    private readonly TextWriter errorOutput;

    private HostLog(LogFile? file, TextWriter errorOutput)
    {
        this.file = file;
        this.errorOutput = errorOutput;
    }

    /// <summary>The file the lines go to, while it can be written.</summary>
    public string? FilePath => file?.Path;

    /// <summary>Attaches to the host's lines and to the game's lines; <paramref name="file"/> is owned from now on.</summary>
    public static HostLog Attach(Log hostLines, Log gameLines, LogFile? file, TextWriter errorOutput)
    {
        var host = new HostLog(file, errorOutput);
        hostLines.AddSink(host.WriteHostLine);
        if (!ReferenceEquals(gameLines, hostLines))
        {
            gameLines.AddSink(host.WriteToFile);
        }
        return host;
    }

    private void WriteHostLine(LogLine line)
    {
        WriteToFile(line);
        if (line.Level != LogLevel.Info)
        {
            errorOutput.WriteLine($"Harpoon Arena {Label(line.Level).ToLowerInvariant()}: {line.Text}");
        }
    }

    /// <summary>Keeps the whole exception (with its stack) in the log file only; standard error gets one line elsewhere.</summary>
    public void WriteDetails(Exception exception) => WriteToFile(exception.ToString());

    /// <summary>A line with its time; with no file (a simulation without --log) it is not even formatted.</summary>
    private void WriteToFile(LogLine line)
    {
        if (file != null)
        {
            WriteToFile($"{Stamp()} {Label(line.Level)} {line.Text}");
        }
    }

    private void WriteToFile(string text)
    {
        if (file == null)
        {
            return;
        }
        try
        {
            file.WriteLine(text);
        }
        // A write past the file-size limit fails with ArgumentOutOfRangeException rather than an IOException.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            string path = file.Path;
            TurnOffFile();
            errorOutput.WriteLine($"Harpoon Arena warning: the log file \"{path}\" cannot be written ({e.Message}); the game goes on without it.");
        }
    }

    private void TurnOffFile()
    {
        var closing = file;
        file = null;
        try
        {
            closing?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered; a failing close has nothing left to lose.
        }
    }

    private static string Stamp() => $"{DateTime.UtcNow:yyyy-MM-dd'T'HH:mm:ss.fff'Z'}";

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARNING",
        LogLevel.Error => "ERROR",
        _ => "INFO",
    };

    public void Dispose() => TurnOffFile();
}
