namespace HarpoonArena.Desktop;

/// <summary>
/// The outcome of reading the command line: options to start with, or an exit code with the text
/// to print (help on standard output, the one line of a mistake on standard error).
/// </summary>
internal sealed record CommandLineResult(LaunchOptions? Options, int ExitCode, string Output, string Error)
{
    public static CommandLineResult Start(LaunchOptions options) => new(options, ExitCodes.Success, "", "");
}
