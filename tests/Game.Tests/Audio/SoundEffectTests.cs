/*
 * Holds the synthesised sound effects to a fixed list of names and to measurable limits. Most
 * tests run once per name, taking a clip from SoundLibrary.Effect, from SoundLibrary.RenderEffect
 * or through a registry. ClipMeasures then turns samples into numbers, which also serve to compare
 * the effects pair by pair.
 */
using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Game.Audio;

namespace HarpoonArena.Game.Tests.Audio;

public class SoundEffectTests
{
    // The names the game's scripts play, spelled out so a renamed constant cannot slip through.
    private static readonly string[] PlayedNames =
        ["Alert", "BlockBreak", "ClearLevel", "Clock", "Grunt", "Heart", "Hurt", "Rifle", "shot02", "Refusal"];

    public static TheoryData<string> Names => new(PlayedNames);

    [Fact]
    public void The_library_offers_exactly_the_played_names()
    {
        // Both sides are sorted alike, so order is ignored, while a missing, extra, repeated or
        // differently cased name still fails.
        Assert.Equal(PlayedNames.Order(StringComparer.Ordinal), SoundEffectNames.All.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_effect_loads_through_the_registry_as_a_short_clip_that_neither_clips_nor_clicks(string name)
    {
        var registry = new ResourceRegistry();
        SoundLibrary.Register(registry);

        var clip = registry.LoadClip("Sound/Effects/" + name);

        // The same object, not merely equal samples: the registry and the library must share one
        // clip.
        Assert.Same(SoundLibrary.Effect(name), clip);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, 0.05f, 2f);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        // The lower bound catches an effect that is nearly silent, the upper one keeps its peak
        // below full scale at 1.
        Assert.InRange(ClipMeasures.Peak(clip.Samples), 0.3f, 0.95f);
        Assert.True(Math.Abs(clip.Samples[0]) < 0.01f && Math.Abs(clip.Samples[^1]) < 0.01f, "the clip must start and end silent");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void An_unheard_effect_has_its_true_length_and_renders_only_when_read_to_the_same_samples(string name)
    {
        var heard = SoundLibrary.RenderEffect(name);
        AudioClip unheard;
        using (UnheardSounds.Begin())
        {
            unheard = SoundLibrary.RenderEffect(name);
        }

        // This must come before unheard.Samples is read, since that read is what renders the clip.
        // Length and rate are likewise compared while it is still unrendered.
        Assert.False(unheard.HoldsSamples);
        Assert.True(unheard.IsReady);
        Assert.Equal((heard.SampleCount, heard.SampleRate), (unheard.SampleCount, unheard.SampleRate));
        Assert.Equal(heard.Samples, unheard.Samples);
        Assert.True(SoundLibrary.RenderEffect(name).HoldsSamples, "the scope ended: effects render as they are made again");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Effect_synthesis_is_repeatable(string name)
    {
        // Compares the library's shared clip with a fresh render, so synthesis that drew on
        // unseeded randomness would fail here.
        Assert.Equal(SoundLibrary.Effect(name).Samples, SoundLibrary.RenderEffect(name).Samples);
    }

    [Fact]
    public void No_two_effects_share_a_voice()
    {
        // Each pair must differ clearly in length, brightness or where its energy sits in time.
        var prints = SoundEffectNames.All.Select(name =>
        {
            var clip = SoundLibrary.Effect(name);
            return (Name: name,
                clip.Length,
                Brightness: ClipMeasures.RmsFrequency(clip.Samples, clip.SampleRate),
                Centre: ClipMeasures.EnergyCentre(clip.Samples, clip.SampleRate));
        }).ToArray();

        var alike = new List<string>();
        for (int a = 0; a < prints.Length; a++)
        {
            for (int b = a + 1; b < prints.Length; b++)
            {
                var (p, q) = (prints[a], prints[b]);
                // The absolute log of a ratio is the same whichever clip is longer. Lengths of 0.5
                // s and 0.6 s give ln 1.2 = 0.18, under ln 1.25 = 0.22, so they count as alike;
                // 0.5 s and 0.65 s give 0.26 and differ.
                bool lengthDiffers = Math.Abs(Math.Log(p.Length / q.Length)) > Math.Log(1.25);
                bool brightnessDiffers = Math.Abs(Math.Log(p.Brightness / q.Brightness)) > Math.Log(1.3);
                // Energy centres are compared as a plain difference in seconds, so 0.08 means 80
                // ms whatever the clips' lengths.
                bool timingDiffers = Math.Abs(p.Centre - q.Centre) > 0.08;
                // One clear difference is enough; a pair is alike only when all three measures are
                // close. Pairs are collected so that a failure names them all.
                if (!lengthDiffers && !brightnessDiffers && !timingDiffers)
                {
                    alike.Add($"{p.Name}~{q.Name}");
                }
            }
        }
        Assert.Empty(alike);
    }

    [Theory]
    [InlineData("alert")]
    [InlineData("Shot02")]
    [InlineData("")]
    public void An_unknown_or_miscased_name_is_refused_with_the_name(string name)
    {
        var error = Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Effect(name));
        Assert.Contains($"\"{name}\"", error.Message);
    }
}
