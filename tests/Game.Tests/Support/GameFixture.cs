using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Device;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Engine.Testing;
using HarpoonArena.Game.Scenes.Game;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Preferences;

namespace HarpoonArena.Game.Tests.Support;

/// <summary>
/// The real game, headless: a runtime with every scene and asset, an in-memory settings store and a
/// fixed seed. <see cref="StartRun"/> loads the game scene on a map, as the map menu would. The player
/// has seen the first run's controls hint (which holds a run until a press) unless <c>firstRun</c> is set.
/// </summary>
internal sealed class GameFixture
{
    /// <param name="dataDirectory">A data folder for the game's files besides the settings (replays); none by default.</param>
    public GameFixture(long seed = 1, MemorySettingsStore? settings = null, string systemLanguage = "en", string? dataDirectory = null, bool firstRun = false)
    {
        Settings = settings ?? new MemorySettingsStore();
        if (!firstRun)
        {
            Settings.SetInt(ControlsHintPreference.SeenKey, 1);
        }
        Device = new HeadlessDevice(systemLanguage);
        Runtime = GameBootstrap.CreateRuntime(new RuntimeOptions { Seed = seed, Settings = Settings, Device = Device, DataDirectory = dataDirectory });
        Host = new TestHost(Runtime);
    }

    public Runtime Runtime { get; }

    public TestHost Host { get; }

    public MemorySettingsStore Settings { get; }

    public HeadlessDevice Device { get; }

    public Scene Scene => Runtime.ActiveScene;

    public GameManager Manager => SceneInstance<GameManager>.LastClaimed ?? throw new InvalidOperationException("No run controller is live.");

    public Player Player => Manager.Player!;

    /// <summary>Loads the game scene on map index <paramref name="mapIndex"/> (0 to 5) and runs its first frame.</summary>
    public GameFixture StartRun(int mapIndex = 0, int music = 1)
    {
        Settings.SetInt("selectedMap", mapIndex);
        Settings.SetInt("Music", music);
        Host.Load(GameSceneBuilder.Name);
        Host.Frame();
        return this;
    }

    /// <summary>Runs frames of one fixed step each for <paramref name="seconds"/> of game time at time scale 1.</summary>
    public void Run(double seconds) => Host.RunSeconds(seconds);
}
