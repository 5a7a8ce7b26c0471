using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// Plays the game's sound effects by name. Each sound has one voice of its own, so playing a name
/// again restarts it. With the sound preference off, effects stay silent.
/// </summary>
public sealed class SoundManager : Component
{
    [ThreadStatic]
    public static SoundManager? instance;

    public Sound[] sounds = Array.Empty<Sound>();

    /// <summary>False when the player turned sound effects off in the options.</summary>
    public bool effectsOn = true;

    protected override void Awake()
    {
        if (instance != null && instance != this && instance.IsLiveIn(Runtime))
        {
            GameObject.Scene.Destroy(GameObject);
            return;
        }
        instance = this;
        effectsOn = Preferences.Preferences.GetSoundPreference() != 0;
        foreach (var sound in sounds)
        {
            var holder = GameObject.Scene.CreateObject("Sound" + sound.name, GameObject);
            sound.SetSource(holder.AddComponent<AudioSource>());
        }
    }

    public void PlaySound(string name)
    {
        var sound = Find(name);
        if (sound != null && effectsOn)
        {
            sound.Play();
        }
    }

    public void PauseSound(string name) => Find(name)?.Stop();

    private Sound? Find(string name)
    {
        foreach (var sound in sounds)
        {
            if (sound.name == name)
            {
                return sound;
            }
        }
        Runtime.Log.Error("SoundManager: No sound with name " + name);
        return null;
    }
}
