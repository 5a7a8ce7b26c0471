/*
 * Hands the arguments and console writers to LabCommand.Run, whose result becomes the exit code.
 */
namespace HarpoonArena.Lab;

internal static class Program
{
    public static int Main(string[] args) => LabCommand.Run(args, Console.Out, Console.Error);
}
