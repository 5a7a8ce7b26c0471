namespace HarpoonArena.Bench.BareWindow;

/// <summary>
/// BareWindow [FRAMES] [--max-fps N] [--frame-log FILE]: draws FRAMES frames (default 3) and exits;
/// with --max-fps they are paced at that rate, and with --frame-log each frame is timed as the game
/// times its own and the figures are printed at the end.
/// </summary>
internal static class Program
{
    private static void Main(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 3;
        int? cap = Value(args, "--max-fps") is { } fps && int.TryParse(fps, out int rate) && rate > 0 ? rate : null;
        using var frameLog = Value(args, "--frame-log") is { } path ? Desktop.FrameLog.Create(path) : null;
        using (var game = new BareWindowGame(frames, Console.Error, cap, frameLog))
        {
            game.Run();
        }
        if (frameLog != null)
        {
            Console.WriteLine(frameLog.Finish());
        }
    }

    private static string? Value(string[] args, string option)
    {
        int at = Array.IndexOf(args, option);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
