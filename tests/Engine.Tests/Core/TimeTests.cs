/*
 * Checks how real frame time becomes fixed steps, and that buttons answer the pointer apart from
 * those steps. The step tests build a scene with one counting component, set the time scale, run
 * frames of a given length and compare the count. The button tests build a small canvas, send
 * pointer input through the host and count what the listeners hear.
 */
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Engine.Tests.Core;

public class TimeTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;

        protected internal override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// Sixty frames of 1/60 s make one second, and a step is 0.02 s: at scale 0.4 that is 0.4 /
    /// 0.02 = 20 steps.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 50)]
    [InlineData(0.4f, 20)]
    [InlineData(0.0f, 0)]
    [InlineData(2.0f, 100)]
    public void One_real_second_at_60_fps_runs_time_scale_times_50_steps(float timeScale, int expectedSteps)
    {
        StepCounter? counter = null;
        var host = TestScenes.Host(scene => counter = scene.CreateObject("c").AddComponent<StepCounter>());
        host.Runtime.TimeScale = timeScale;
        host.Frames(60, 1.0 / 60.0);
        Assert.Equal(expectedSteps, counter!.Steps);
    }

    /// <summary>
    /// A frame of 1/144 s is about 0.007 s, too short for a 0.02 s step, yet the requested one
    /// runs. A frame of 0.07 s covers three and a half steps and must still give 3, not 4. At scale
    /// zero even a requested step does not run.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 144.0, 1f, 1)]
    [InlineData(1.0 / 60.0, 1f, 1)]
    [InlineData(0.02, 1f, 1)]
    [InlineData(0.07, 1f, 3)]
    [InlineData(1.0 / 60.0, 0f, 0)]
    public void A_step_made_due_runs_in_a_frame_too_short_for_one_and_adds_none_to_a_longer_one(double frameSeconds, float timeScale, int expectedSteps)
    {
        StepCounter? counter = null;
        var host = TestScenes.Host(scene => counter = scene.CreateObject("c").AddComponent<StepCounter>());
        host.Runtime.TimeScale = timeScale;
        host.Runtime.MakeStepDue();
        host.Frame(frameSeconds);
        Assert.Equal(expectedSteps, counter!.Steps);
        // Asked for once: the next short frame is an ordinary one again.
        int before = counter.Steps;
        // One step is allowed here, as time left from the frame before may complete it; at scale
        // zero there must be none.
        host.Frame(1.0 / 144.0);
        Assert.True(counter.Steps - before <= (timeScale > 0 ? 1 : 0));
    }

    [Fact]
    public void A_long_stall_is_clamped_not_caught_up()
    {
        StepCounter? counter = null;
        var host = TestScenes.Host(scene => counter = scene.CreateObject("c").AddComponent<StepCounter>());
        host.Frame(5.0);
        // Five seconds would be 250 steps of 0.02 s; only the steps that fit into MaxFrameSeconds
        // may run, and the cast drops a part step.
        Assert.Equal((int)(Runtime.MaxFrameSeconds / Runtime.FixedDeltaTime), counter!.Steps);
    }

    [Fact]
    public void A_button_press_is_handled_at_time_scale_zero()
    {
        Button? button = null;
        int clicks = 0;
        var host = TestScenes.Host(scene =>
        {
            var canvas = scene.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent(new UiRect { Size = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight) });
            var go = scene.CreateObject("button", canvas);
            go.AddComponent(new UiRect { AnchoredPosition = new(100, -50), Size = new(200, 80) });
            button = go.AddComponent<Button>();
            button.AddClickListener(() => clicks++);
        });
        host.Runtime.TimeScale = 0;
        long stepsBefore = host.Runtime.StepCount;
        host.Tap(button!);
        Assert.Equal(1, clicks);
        // An unchanged step count shows that the click arrived without any fixed step having run.
        Assert.Equal(stepsBefore, host.Runtime.StepCount);
    }

    [Fact]
    public void A_pointer_released_outside_the_button_does_not_click()
    {
        Button? button = null;
        // Counted apart, because a release outside must still reach the release listener while the
        // click listener hears nothing.
        int clicks = 0, releases = 0;
        var host = TestScenes.Host(scene =>
        {
            var canvas = scene.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            var go = scene.CreateObject("button", canvas);
            go.AddComponent(new UiRect { Size = new(200, 80) });
            button = go.AddComponent<Button>();
            button.AddClickListener(() => clicks++);
            button.AddReleaseListener(() => releases++);
        });
        var inside = host.ScreenPointOf(button!.Rect);
        host.PointerDown(inside);
        host.Frame();
        // Makes sure the press did land on the button; otherwise a count of zero clicks would
        // prove nothing.
        Assert.True(button.IsPressed);
        // The shift is twice the button's width of 200, which takes the pointer off it before the
        // release.
        host.PointerUp(inside + new System.Numerics.Vector2(400, 0));
        host.Frame();
        Assert.Equal((0, 1), (clicks, releases));
    }
}
