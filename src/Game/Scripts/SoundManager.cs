using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// Plays the game's sound effects by name. Each sound has one voice of its own, so playing a name
/// again restarts it. With the sound preference off, effects stay silent.
/// </summary>
internal sealed class SoundManager : Component
{
    /// <summary>The sound manager of the game <paramref name="runtime"/> runs, or none.</summary>
    public static SoundManager? LiveIn(Runtime runtime) => SceneInstance<SoundManager>.LiveIn(runtime);

    public Sound[] Sounds = Array.Empty<Sound>();

    /// <summary>False when the player turned sound effects off in the options.</summary>
    public bool EffectsOn = true;

    protected override void Awake()
    {
        if (!SceneInstance<SoundManager>.Claim(this))
        {
            return;
        }
        EffectsOn = Preferences.Preferences.GetSoundPreference() != 0;
        foreach (var sound in Sounds)
        {
            var holder = GameObject.Scene.CreateObject("Sound" + sound.Name, GameObject);
            sound.SetSource(holder.AddComponent<AudioSource>());
        }
    }

    public void PlaySound(string name)
    {
        var sound = Find(name);
        if (sound != null && EffectsOn)
        {
            sound.Play();
        }
    }

    public void PauseSound(string name) => Find(name)?.Stop();

    private Sound? Find(string name)
    {
        foreach (var sound in Sounds)
        {
            if (sound.Name == name)
            {
                return sound;
            }
        }
        Runtime.Log.Error("SoundManager: No sound with name " + name);
        return null;
    }
}
