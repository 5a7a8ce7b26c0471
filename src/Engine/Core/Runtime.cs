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
        Random = new GameRandom(options.Seed);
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

    public GameRandom Random { get; }

    public Log Log { get; }

    public ISettingsStore Settings { get; }

    public ResourceRegistry Resources { get; }

    public IDeviceServices Device { get; }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }
}
