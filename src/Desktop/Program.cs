/*
 * Passes the arguments and console streams to GameLauncher.Run; its result becomes the process
 * exit code.
 */
namespace HarpoonArena.Desktop;

internal static class Program
{
    private static int Main(string[] args) => GameLauncher.Run(args, Console.Out, Console.Error);
}
