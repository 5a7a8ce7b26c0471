using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Diagnostics;
using Microsoft.Xna.Framework.Audio;

namespace HarpoonArena.Desktop;

/// <summary>
/// Mirrors the runtime's sound sources into real voices, once per frame: a new play (the source's play
/// count went up) restarts its voice, a source that stopped or went away stops its voice, and the
/// volume follows the mixer's output volume (a voice cannot play louder than its clip, so a volume
/// above 1 plays at 1). Each clip becomes a 16-bit sound once, and then lets go of its float samples
/// (it can make them again); a clip still being made starts playing when it is ready, from its
/// beginning. Without an audio device everything is silent.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    /// <summary>Ten seconds: music, not an effect.</summary>
    private const int LongClipSamples = 10 * AudioClip.DefaultSampleRate;

    private readonly Log log;
    private readonly Dictionary<AudioClip, SoundEffect> sounds = new();
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly List<AudioSource> gone = new();
    private bool silent;
    private int generation;

    private sealed class Voice(AudioClip clip, SoundEffectInstance instance, int playCount)
    {
        public AudioClip Clip { get; } = clip;

        public SoundEffectInstance Instance { get; } = instance;

        public int PlayCount { get; } = playCount;

        public int SeenAt { get; set; }
    }

    private AudioOutput(Log log, bool silent)
    {
        this.log = log;
        this.silent = silent;
    }

    public bool IsSilent => silent;

    /// <summary>The voice playing <paramref name="source"/>, if it has one (for tests).</summary>
    internal SoundEffectInstance? VoiceOf(AudioSource source) => voices.TryGetValue(source, out var voice) ? voice.Instance : null;

    /// <summary>Opens the audio device; when there is none the output stays silent and the log says so once.</summary>
    public static AudioOutput Open(Log log)
    {
        try
        {
            SoundEffect.Initialize();
            return new AudioOutput(log, silent: false);
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            log.Warning($"No audio device is available ({FirstLine(e.Message)}); the game runs silent.");
            return new AudioOutput(log, silent: true);
        }
    }

    public void Sync(AudioMixer mixer)
    {
        if (silent)
        {
            return;
        }
        try
        {
            SyncVoices(mixer);
        }
        catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException)
        {
            log.Warning($"The audio device stopped working ({FirstLine(e.Message)}); the game goes on silent.");
            silent = true;
            StopAll();
        }
    }

    private void SyncVoices(AudioMixer mixer)
    {
        var sources = mixer.Sources;
        generation++;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            voices.TryGetValue(source, out var voice);
            if (source.IsPlaying && source.Clip is { IsReady: true })
            {
                if (voice == null || voice.PlayCount != source.PlayCount || voice.Clip != source.Clip)
                {
                    voice?.Instance.Dispose();
                    var instance = SoundOf(source.Clip).CreateInstance();
                    instance.IsLooped = source.Loop;
                    instance.Volume = VoiceVolume(mixer.OutputVolume(source));
                    instance.Play();
                    voice = new Voice(source.Clip, instance, source.PlayCount);
                    voices[source] = voice;
                }
                else
                {
                    voice.Instance.Volume = VoiceVolume(mixer.OutputVolume(source));
                }
            }
            else if (voice != null && voice.Instance.State != SoundState.Stopped)
            {
                voice.Instance.Stop();
            }
            if (voice != null)
            {
                voice.SeenAt = generation;
            }
        }
        foreach (var (source, voice) in voices)
        {
            if (voice.SeenAt != generation)
            {
                gone.Add(source);
            }
        }
        foreach (var source in gone)
        {
            voices.Remove(source, out var voice);
            voice!.Instance.Dispose();
        }
        gone.Clear();
    }

    /// <summary>The voice's volume for the mixer's output volume of a source.</summary>
    public static float VoiceVolume(float outputVolume) => Math.Clamp(outputVolume, 0f, 1f);

    private SoundEffect SoundOf(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            if (clip.SampleCount >= LongClipSamples)
            {
                // A piece of music has just been rendered: its notes and their envelopes are tens of
                // megabytes of garbage, given back before the copies made here pile onto them.
                SceneLoadCollector.Collect();
            }
            sound = new SoundEffect(ToPcm16(clip.Samples), clip.SampleRate, AudioChannels.Mono);
            sounds.Add(clip, sound);
            // The device holds the sound now; the clip's floats would only double it.
            clip.ReleaseSamples();
        }
        return sound;
    }

    /// <summary>Float samples in [-1, 1] to 16-bit little-endian PCM; values outside are clipped.</summary>
    public static byte[] ToPcm16(float[] samples)
    {
        var pcm = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            short value = (short)MathF.Round(s * short.MaxValue);
            pcm[2 * i] = (byte)value;
            pcm[2 * i + 1] = (byte)(value >> 8);
        }
        return pcm;
    }

    private static string FirstLine(string message)
    {
        int end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }

    private void StopAll()
    {
        foreach (var voice in voices.Values)
        {
            voice.Instance.Dispose();
        }
        voices.Clear();
    }

    public void Dispose()
    {
        StopAll();
        foreach (var sound in sounds.Values)
        {
            sound.Dispose();
        }
        sounds.Clear();
    }
}
