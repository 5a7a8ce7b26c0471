using HarpoonArena.Engine.Device;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Engine.Settings;

namespace HarpoonArena.Engine.Core;

/// <summary>What a runtime is built from; everything not given gets a headless default.</summary>
public sealed class RuntimeOptions
{
    public long Seed { get; init; } = 1;

    public ISettingsStore? Settings { get; init; }

    public Log? Log { get; init; }

    public ResourceRegistry? Resources { get; init; }

    public IDeviceServices? Device { get; init; }

    /// <summary>The folder of the settings store, where the game keeps its other files (replays); none headless.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Screen size in pixels; the desktop host updates it on every resize.</summary>
    public int ScreenWidth { get; init; } = 1520;

    public int ScreenHeight { get; init; } = 720;
}
