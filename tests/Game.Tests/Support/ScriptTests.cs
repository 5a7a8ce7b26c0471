/*
 * Checks how the Script helpers turn a failure into a StepFailedException that carries the step's
 * name and its cause. The first two tests use plain and nested steps without a game; the last runs
 * a real fixture, as Until needs a host to advance frames.
 */
using Xunit.Sdk;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Support;

/// <summary>A scripted test's failure names its step and keeps the assertion that broke.</summary>
public sealed class ScriptTests
{
    [Fact]
    public void A_failing_step_is_reported_under_its_name_with_the_assertion_inside()
    {
        var failure = Assert.Throws<StepFailedException>(() =>
            Step("open the pause screen", () => Assert.Equal(1, 2)));

        Assert.Equal("open the pause screen", failure.StepName);
        Assert.StartsWith("Step \"open the pause screen\" failed: ", failure.Message);
        // The original exception is kept as the inner one, so its type and stack remain available.
        Assert.IsType<EqualException>(failure.InnerException);
        Assert.Equal(7, Step("a step that finds a value hands it back", () => 7));
    }

    [Fact]
    public void A_step_inside_a_step_is_reported_under_the_inner_name()
    {
        // Step's filter lets a StepFailedException pass unwrapped, so the innermost name wins and
        // the cause sits one level down.
        var failure = Assert.Throws<StepFailedException>(() =>
            Step("leave the run", () => Step("confirm the question", () => throw new InvalidOperationException("no button"))));

        Assert.Equal("confirm the question", failure.StepName);
        Assert.IsType<InvalidOperationException>(failure.InnerException);
    }

    [Fact]
    public void Until_runs_frames_until_its_condition_holds_and_fails_under_its_name_when_it_never_does()
    {
        var f = new GameFixture().StartRun();
        double start = f.Runtime.GameTime;

        Until("half a second passes", f.Host, () => f.Runtime.GameTime - start >= 0.5, 100);
        // Until stops at the first frame that meets the condition, so the overshoot is at most
        // about one 0.02 s step.
        Assert.InRange(f.Runtime.GameTime - start, 0.5, 0.5 + 0.03);

        var failure = Assert.Throws<StepFailedException>(() => Until("the summary shows", f.Host, () => false, 5));
        Assert.Equal("the summary shows", failure.StepName);
        Assert.Contains("within 5 frames", failure.Message);
    }
}
