using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Scripts.Preferences;
using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

namespace HarpoonArena.Game.Replays;

/// <summary>
/// The settings a replay is watched with: a store of its own, so nothing the replayed run does
/// (its diamonds, an unlocked map, a record) is saved as the player's. It holds what the recorded run
/// started from (map, shop levels, joystick) and the viewer's presentation (language, music, sound,
/// and the options' volumes, display, on-screen controls, reduced flashing and HUD size).
/// </summary>
internal static class ReplaySettings
{
    /// <summary>Puts the replay's store in place of the runtime's; gives back the store it replaces.</summary>
    public static ISettingsStore Use(Runtime runtime, ReplayHeader header)
    {
        var viewer = runtime.Settings;
        var store = new MemorySettingsStore();
        store.SetString("lang", viewer.GetString("lang", "en"));
        store.SetInt("Music", viewer.GetInt("Music", 1));
        store.SetInt("Sound", viewer.GetInt("Sound", 1));
        foreach (var key in PlayerSettings.PresentationKeys)
        {
            if (viewer.HasKey(key))
            {
                store.SetInt(key, viewer.GetInt(key, 0));
            }
        }
        runtime.UseSettings(store);
        runtime.Activate();
        Preferences.SaveSelectedMap(header.MapIndex);
        Preferences.SetJoystickPreference(header.FixedJoystick ? 1 : 0);
        header.Levels.Store();
        return viewer;
    }
}
