namespace HarpoonArena.Game.Tests.Support;

/// <summary>A named step of a scripted test failed; the message starts with the step's name.</summary>
public sealed class StepFailedException : Exception
{
    public StepFailedException(string step, string reason, Exception? inner = null)
        : base($"Step \"{step}\" failed: {reason}", inner)
    {
        StepName = step;
    }

    public string StepName { get; }
}
