namespace HarpoonArena.Engine.Device;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDeviceServices
{
    /// <summary>The system language as a two-letter code ("es", "en", …).</summary>
    string SystemLanguage { get; }

    /// <summary>Opens <paramref name="url"/> in the user's browser; false when it could not be opened.</summary>
    bool OpenUrl(string url);

    /// <summary>The player asked to leave the game; the host closes the window and ends the process.</summary>
    void RequestQuit();

    bool QuitRequested { get; }

    /// <summary>The folder where the player keeps their documents (a saved copy of a replay goes there); none where there is none.</summary>
    string? DocumentsFolder => null;
}
