using HarpoonArena.Engine.Testing;

namespace HarpoonArena.Game.Tests.Support;

/// <summary>
/// Named steps for the long scripted tests (<c>using static</c> it): a failure says which step broke,
/// not only which assertion, so a flow of twenty actions reads and fails as its script.
/// </summary>
internal static class Script
{
    /// <summary>Runs <paramref name="action"/>; any failure in it is reported under <paramref name="name"/>.</summary>
    public static void Step(string name, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is not StepFailedException)
        {
            throw new StepFailedException(name, e.Message, e);
        }
    }

    /// <summary>Runs <paramref name="action"/> and hands back what it found, reported under <paramref name="name"/>.</summary>
    public static T Step<T>(string name, Func<T> action)
    {
        T result = default!;
        Step(name, () => { result = action(); });
        return result;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails under <paramref name="name"/> if it never did.</summary>
    public static void Until(string name, TestHost host, Func<bool> condition, int maxFrames)
    {
        bool held = false;
        Step(name, () => held = host.RunUntil(condition, maxFrames));
        if (!held)
        {
            throw new StepFailedException(name, $"it did not happen within {maxFrames} frames");
        }
    }
}
