namespace HarpoonArena.Game.Config;

/// <summary>
/// The address of the privacy-policy page that the options screen opens: the environment variable
/// <see cref="EnvironmentVariable"/> when it is set, else the address file shipped beside the
/// executable. Only an absolute http or https address is ever handed to the browser.
/// </summary>
internal static class PrivacyPolicyAddress
{
    public const string EnvironmentVariable = "HARPOON_ARENA_PRIVACY_URL";

    /// <summary>The shipped address file, copied to the output directory by the game's project.</summary>
    public static string DefaultFilePath => Path.Combine(AppContext.BaseDirectory, "Config", "privacy-policy.url");

    /// <summary>The configured address as written (trimmed), or null when none is configured.</summary>
    public static string? Load() => Load(Environment.GetEnvironmentVariable(EnvironmentVariable), DefaultFilePath);

    internal static string? Load(string? environmentValue, string filePath)
    {
        if (!string.IsNullOrWhiteSpace(environmentValue))
        {
            return environmentValue.Trim();
        }
        try
        {
            string text = File.ReadAllText(filePath).Trim();
            return text.Length == 0 ? null : text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>True for an absolute http or https address with a host, and nothing else.</summary>
    public static bool IsWebAddress(string? address) =>
        address != null &&
        Uri.TryCreate(address, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) &&
        uri.Host.Length > 0;
}
