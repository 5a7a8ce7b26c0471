/*
 * Checks the looping music tracks that `SoundLibrary` offers: the list of paths, the level and
 * length of the clips, the seam where a loop restarts, and the refusal of an unknown path.
 * `LoadedPaths` is the one list behind both the comparison with the library and, through `Paths`,
 * the theories that run once per track. The samples are measured by `ClipMeasures`, so the tests
 * judge the sound by numbers and need no audio device.
 */
using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Game.Audio;

namespace HarpoonArena.Game.Tests.Audio;

public class MusicTests
{
    // The maps' music in map order, then the main menu's.
    private static readonly string[] LoadedPaths =
    [
        "Sound/The Peruvian Dance", "Sound/Sad Russian Waltz MP3", "Sound/Ancient Temple", "Sound/japan_koto_01",
        "Sound/Chinese tiger", "Sound/Unstoppable_driver", "Sound/Main Menu",
    ];

    public static TheoryData<string> Paths => new(LoadedPaths);

    [Fact]
    public void The_library_offers_every_map_track_and_the_menu_theme()
    {
        // Order counts here: a track moved within the library's list fails as surely as a missing
        // one.
        Assert.Equal(LoadedPaths, SoundLibrary.MusicPaths);
        Assert.Contains(SoundLibrary.MainMenuMusicPath, SoundLibrary.MusicPaths);
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_track_loads_through_the_registry_as_a_long_clean_loop(string path)
    {
        var registry = new ResourceRegistry();
        SoundLibrary.Register(registry);

        var clip = registry.LoadClip(path);

        // The registry must hand out the very instance that `Music` returns, not an equal copy.
        Assert.Same(SoundLibrary.Music(path), clip);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        Assert.True(clip.Length >= 30f, $"{clip.Length} s is shorter than 30 s");
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        Assert.True(ClipMeasures.Peak(clip.Samples) <= 0.9f);
        Assert.True(ClipMeasures.Rms(clip.Samples) > 0.05, "the track is nearly silent");
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_track_loops_without_a_seam_or_a_gap(string path)
    {
        var samples = SoundLibrary.Music(path).Samples;
        int window = AudioClip.DefaultSampleRate / 50;
        double largestNearbyStep = 0;
        for (int i = 1; i < window; i++)
        {
            // Both ends are walked at once: i = 1 compares the first two samples here and the last
            // two on the next line.
            largestNearbyStep = Math.Max(largestNearbyStep, Math.Abs(samples[i] - samples[i - 1]));
            largestNearbyStep = Math.Max(largestNearbyStep, Math.Abs(samples[^i] - samples[^(i + 1)]));
        }
        double overall = ClipMeasures.Rms(samples);
        int quarterSecond = AudioClip.DefaultSampleRate / 4;

        double jump = Math.Abs(samples[^1] - samples[0]);

        // Across the seam the wave must move no more than it does anywhere in the 20 ms on either side.
        Assert.True(jump <= largestNearbyStep, $"the jump from the last sample to the first is {jump:F4}, the largest nearby step {largestNearbyStep:F4}");
        // A quarter of a second is measured against the whole track, so a quiet piece passes as
        // long as its ends keep a tenth of its own level.
        Assert.True(ClipMeasures.Rms(samples.AsSpan(0, quarterSecond)) > 0.1 * overall, "the loop starts in near silence");
        Assert.True(ClipMeasures.Rms(samples.AsSpan(samples.Length - quarterSecond)) > 0.1 * overall, "the loop ends in near silence");
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Track_synthesis_is_repeatable(string path)
    {
        Assert.True(SoundLibrary.Music(path).Samples.AsSpan().SequenceEqual(SoundLibrary.RenderMusic(path).Samples));
    }

    [Fact]
    public void An_unknown_path_is_refused_with_the_path()
    {
        // Differs from the menu's path by case alone, so the lookup must be case-sensitive.
        var error = Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Music("Sound/main menu"));
        Assert.Contains("\"Sound/main menu\"", error.Message);
    }
}
