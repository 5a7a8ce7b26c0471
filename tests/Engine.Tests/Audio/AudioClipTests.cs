/*
 * Checks when a clip's samples exist: given at once, promised by a task, made on the first read,
 * or let go and made again. Completion sources, counters and events let each test decide when the
 * making happens and see how often it ran. Length and sample count are known from the start, while
 * a wrong count or a failed making shows only when Samples is read.
 */
using HarpoonArena.Engine.Audio;

namespace HarpoonArena.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_still_being_made_has_its_length_at_once_and_its_samples_when_they_are_made()
    {
        var making = new TaskCompletionSource<float[]>();
        var clip = new AudioClip("music", 88200, making.Task);

        // 88,200 samples over 2 seconds means a clip counts 44,100 samples a second.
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
        // The constructor accepts the 99 samples; the count is compared only on reading.
        var wrongCount = new AudioClip("short", 100, Task.FromResult(new float[99]));
        Assert.Contains("100 samples but has 99", Assert.Throws<InvalidOperationException>(() => wrongCount.Samples).Message);

        var failed = new AudioClip("broken", 100, Task.FromException<float[]>(new ArithmeticException("synthesis failed")));
        // Ready means that the making has ended, not that it succeeded. The read then throws the
        // task's own exception, not an AggregateException around it.
        Assert.True(failed.IsReady);
        Assert.Equal("synthesis failed", Assert.Throws<ArithmeticException>(() => failed.Samples).Message);

        Assert.Throws<ArgumentException>(() => new AudioClip("empty", []));
    }

    [Fact]
    public void A_clip_that_can_make_its_samples_again_lets_them_go_and_makes_the_same_when_read()
    {
        int made = 0;
        float[] Make()
        {
            made++;
            return [.. Enumerable.Range(0, 50).Select(i => i / 50f)];
        }
        // Make runs here once for the first samples, so the counter is already 1 before anything
        // is read.
        var clip = new AudioClip("tune", 50, Task.FromResult(Make()), remake: Make);

        var first = clip.Samples;
        clip.ReleaseSamples();

        Assert.False(clip.HoldsSamples);
        Assert.True(clip.IsReady);
        // Neither letting go nor asking for the state makes samples; the read on the next line
        // raises the count to 2.
        Assert.Equal(1, made);
        Assert.Equal(first, clip.Samples);
        Assert.Equal(2, made);
        Assert.True(clip.HoldsSamples);
    }

    [Fact]
    public async Task Making_the_samples_again_runs_off_the_reading_thread_and_outside_the_clips_lock()
    {
        // The first event tells the test that the remake has begun, the second holds it there
        // until the state has been asked. The time limits keep a failure from hanging the test
        // run.
        using var rendering = new ManualResetEventSlim();
        using var mayFinish = new ManualResetEventSlim();
        int renderThread = 0;
        float[] Remake()
        {
            renderThread = Environment.CurrentManagedThreadId;
            rendering.Set();
            mayFinish.Wait(TimeSpan.FromSeconds(10));
            return new float[20];
        }
        var clip = new AudioClip("piece", new float[20], remake: Remake);
        clip.ReleaseSamples();

        int readerThread = 0;
        var reader = Task.Factory.StartNew(() =>
        {
            readerThread = Environment.CurrentManagedThreadId;
            return clip.Samples;
        }, TaskCreationOptions.LongRunning);
        Assert.True(rendering.Wait(TimeSpan.FromSeconds(10)));

        // The host asks every frame: while the piece renders the answer comes at once.
        var asked = await Task.Run(() => (clip.IsReady, clip.HoldsSamples)).WaitAsync(TimeSpan.FromSeconds(5));
        // A clip being remade is not ready but already counts as holding samples. If the read kept
        // the lock while rendering, the question above would run into its 5 second limit.
        Assert.Equal((false, true), asked);
        mayFinish.Set();
        Assert.Equal(20, (await reader.WaitAsync(TimeSpan.FromSeconds(10))).Length);
        // Both ids were written before the reader's task ended, so they can be compared here.
        Assert.NotEqual(readerThread, renderThread);
        Assert.True(clip.IsReady);
    }

    [Fact]
    public void A_clip_made_when_read_has_its_length_and_no_samples_until_they_are_read()
    {
        int made = 0;
        var clip = AudioClip.MadeWhenRead("unheard", 30, () => { made++; return new float[30]; });

        // Ready is true although nothing has been made yet: it does not promise that reading is
        // quick.
        Assert.Equal((30, false, true, 0), (clip.SampleCount, clip.HoldsSamples, clip.IsReady, made));
        Assert.Equal(30, clip.Samples.Length);
        Assert.Equal(1, made);

        var wrong = AudioClip.MadeWhenRead("wrong", 30, () => new float[29]);
        Assert.Contains("30 samples but has 29", Assert.Throws<InvalidOperationException>(() => wrong.Samples).Message);
    }

    [Fact]
    public void A_clip_keeps_its_samples_while_they_are_being_made_or_when_it_cannot_make_them_again()
    {
        var making = new TaskCompletionSource<float[]>();
        var rendering = new AudioClip("music", 10, making.Task, remake: () => new float[10]);
        // Letting go has no effect while the first samples are unfinished, even with a remake at
        // hand.
        rendering.ReleaseSamples();
        Assert.True(rendering.HoldsSamples);
        Assert.False(rendering.IsReady);

        var samples = new float[10];
        var kept = new AudioClip("effect", samples);
        // With no remake the samples could not be restored, so the clip keeps the very same array.
        kept.ReleaseSamples();
        Assert.Same(samples, kept.Samples);
    }
}
