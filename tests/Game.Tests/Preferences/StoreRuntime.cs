using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Settings;

namespace HarpoonArena.Game.Tests.Preferences;

/// <summary>A runtime on the calling thread with an empty in-memory store and a fresh log.</summary>
internal static class StoreRuntime
{
    public static (MemorySettingsStore Store, Log Log) Start()
    {
        var store = new MemorySettingsStore();
        var log = new Log();
        _ = new Runtime(new RuntimeOptions { Settings = store, Log = log });
        return (store, log);
    }
}
