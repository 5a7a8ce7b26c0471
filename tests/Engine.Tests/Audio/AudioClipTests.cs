using HarpoonArena.Engine.Audio;

namespace HarpoonArena.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_still_being_made_has_its_length_at_once_and_its_samples_when_they_are_made()
    {
        var making = new TaskCompletionSource<float[]>();
        var clip = new AudioClip("music", 88200, making.Task);

        Assert.Equal(2f, clip.Length);
        Assert.False(clip.IsReady);

        var samples = new float[88200];
        making.SetResult(samples);
        Assert.True(clip.IsReady);
        Assert.Same(samples, clip.Samples);
    }

    [Fact]
    public void Samples_that_do_not_match_the_promised_count_or_fail_are_reported_when_read()
    {
        var wrongCount = new AudioClip("short", 100, Task.FromResult(new float[99]));
        Assert.Contains("100 samples but has 99", Assert.Throws<InvalidOperationException>(() => wrongCount.Samples).Message);

        var failed = new AudioClip("broken", 100, Task.FromException<float[]>(new ArithmeticException("synthesis failed")));
        Assert.True(failed.IsReady);
        Assert.Equal("synthesis failed", Assert.Throws<ArithmeticException>(() => failed.Samples).Message);

        Assert.Throws<ArgumentException>(() => new AudioClip("empty", []));
    }
}
