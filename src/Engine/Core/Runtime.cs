using HarpoonArena.Engine.Device;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Engine.Settings;

namespace HarpoonArena.Engine.Core;

/// <summary>
/// One running game: its scene, clock, input, random source, log, settings and assets.
/// A runtime belongs to the thread that made it; <see cref="Current"/> is per thread, so
/// tests can run several games side by side without sharing state.
/// </summary>
public sealed partial class Runtime
{
    [ThreadStatic]
    private static Runtime? current;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Seed = options.Seed;
        Random = new GameRandom(options.Seed);
        DataDirectory = options.DataDirectory;
        Log = options.Log ?? new Log();
        Settings = options.Settings ?? new MemorySettingsStore();
        Resources = options.Resources ?? new ResourceRegistry();
        Device = options.Device ?? new HeadlessDevice();
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        current = this;
    }

    /// <summary>The runtime of the calling thread (the one made or activated last on it).</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime is running on this thread.");

    public static bool HasCurrent => current != null;

    /// <summary>Makes this runtime the calling thread's current one.</summary>
    public void Activate() => current = this;

    /// <summary>The seed the random source started from.</summary>
    public long Seed { get; }

    public GameRandom Random { get; }

    public Log Log { get; }

    /// <summary>The store the game reads and saves; a replay puts a store of its own in for the time it is watched.</summary>
    public ISettingsStore Settings { get; private set; }

    /// <summary>Puts another settings store in place; gives back the one it replaces.</summary>
    public ISettingsStore UseSettings(ISettingsStore store)
    {
        var previous = Settings;
        Settings = store;
        return previous;
    }

    public string? DataDirectory { get; }

    public ResourceRegistry Resources { get; }

    public IDeviceServices Device { get; }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }
}
