/*
 * Checks that an AudioOutput turns the state of sound sources into playing voices. The constructor
 * opens the output and loads a one-object scene whose callback fills the source field; xUnit
 * builds the class anew for each test, so no runtime or output is shared. The tests change the
 * source, its clip or the mixer gains, call Sync to carry that over, and then examine the voice
 * that VoiceOf returns.
 */
using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Diagnostics;
using Microsoft.Xna.Framework.Audio;

namespace HarpoonArena.Desktop.Tests;

/// <summary>The sound sources mirrored into real voices, on the audio library's null device (no sound card needed).</summary>
public sealed class AudioOutputTests : IDisposable
{
    private static readonly AudioClip Tone = new("tone", Enumerable.Range(0, 44100).Select(i => MathF.Sin(i * 0.06f) * 0.5f).ToArray());
    private static readonly AudioClip Click = new("click", new float[441]);

    private readonly Runtime runtime = new();
    private readonly AudioOutput audio;
    /// <summary>
    /// Set by the scene callback at each load of "Speaker", so after a reload it refers to the new
    /// scene's source.
    /// </summary>
    private AudioSource source = null!;

    public AudioOutputTests()
    {
        // Set before Open, because OpenAL Soft reads its driver choice from the environment when
        // it starts up.
        NativeEnvironment.Set("ALSOFT_DRIVERS", "null");
        audio = AudioOutput.Open(new Log());
        runtime.RegisterScene("Speaker", scene => source = scene.CreateObject("Speaker").AddComponent(new AudioSource { Clip = Tone, Loop = true }));
        runtime.LoadScene("Speaker");
    }

    public void Dispose() => audio.Dispose();

    private void SkipIfSilent() => Skip.If(audio.IsSilent, "The audio library could not open even its null device here.");

    private void Sync() => audio.Sync(runtime.Audio);

    [SkippableFact]
    public void PlayStartsAVoiceThatFollowsTheVolumeAndStops()
    {
        SkipIfSilent();
        source.Volume = 0.8f;
        source.Play();
        Sync();
        var voice = audio.VoiceOf(source)!;
        Assert.Equal((SoundState.Playing, true, 0.8f), (voice.State, voice.IsLooped, voice.Volume));

        source.Volume = 0.25f;
        Sync();
        Assert.Equal(0.25f, voice.Volume);

        // The mixer's gains reach the voice; a voice cannot play louder than its clip.
        runtime.Audio.MasterGain = 4f;
        // The source's 0.25 times 4 times 0.5 gives the 0.5 expected below; with a master gain of
        // 8 the product is exactly 1.
        runtime.Audio.EffectsGain = 0.5f;
        Sync();
        Assert.Equal(0.5f, voice.Volume);

        runtime.Audio.MasterGain = 8f;
        Sync();
        Assert.Equal(1f, voice.Volume);

        source.Stop();
        Sync();
        Assert.Equal(SoundState.Stopped, voice.State);
    }

    [SkippableFact]
    public void AClipStillBeingMadeGetsItsVoiceOnceItIsReady()
    {
        SkipIfSilent();
        var making = new TaskCompletionSource<float[]>();
        source.Clip = new AudioClip("music", 4410, making.Task);
        source.Play();
        Sync();
        Assert.Null(audio.VoiceOf(source));

        // Play is not called again: the request made while the clip was unfinished is still
        // honoured by the next Sync.
        making.SetResult(new float[4410]);
        Sync();
        Assert.Equal(SoundState.Playing, audio.VoiceOf(source)!.State);
    }

    [SkippableFact]
    public void AClipThatCanMakeItsSamplesAgainLetsThemGoOnceTheVoiceHasItsCopy()
    {
        SkipIfSilent();
        var music = new AudioClip("music", new float[4410], remake: () => new float[4410]);
        source.Clip = music;
        source.Play();
        Sync();

        Assert.Equal(SoundState.Playing, audio.VoiceOf(source)!.State);
        Assert.False(music.HoldsSamples);
        // Played again, the voice comes from the sound already made, without the samples.
        source.Play();
        Sync();
        Assert.False(music.HoldsSamples);
    }

    [SkippableFact]
    public void PlayingAgainRestartsTheVoice()
    {
        SkipIfSilent();
        source.Play();
        Sync();
        var first = audio.VoiceOf(source);
        // A Sync with no new Play before it keeps the same voice object; the later Play replaces
        // it and the first is disposed.
        Sync();
        Assert.Same(first, audio.VoiceOf(source));

        source.Play();
        Sync();

        var second = audio.VoiceOf(source)!;
        Assert.NotSame(first, second);
        Assert.True(first!.IsDisposed);
        Assert.Equal(SoundState.Playing, second.State);
    }

    [SkippableFact]
    public void NewClipOrSceneReplacesTheVoice()
    {
        SkipIfSilent();
        source.Play();
        Sync();
        source.Clip = Click;
        source.Loop = false;
        source.Play();
        Sync();
        Assert.False(audio.VoiceOf(source)!.IsLooped);

        // The old source is kept in a local because LoadScene overwrites the field, and its voice
        // is fetched now because VoiceOf gives null for it after the reload.
        var old = source;
        var voice = audio.VoiceOf(old)!;
        runtime.LoadScene("Speaker");
        Sync();

        Assert.Null(audio.VoiceOf(old));
        Assert.True(voice.IsDisposed);
    }
}
