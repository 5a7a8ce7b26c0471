namespace HarpoonArena.Bench.BareWindow;

/// <summary>BareWindow [FRAMES]: draws FRAMES frames (default 3) and exits.</summary>
internal static class Program
{
    private static void Main(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 3;
        using var game = new BareWindowGame(frames, Console.Error);
        game.Run();
    }
}
