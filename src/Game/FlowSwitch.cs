namespace HarpoonArena.Game;

/// <summary>
/// A switch turned on for a stretch of work: it follows the work into the tasks it starts (it is
/// kept per flow of work, not per thread) and goes back to what it was when the scope ends.
/// </summary>
internal sealed class FlowSwitch
{
    private readonly AsyncLocal<bool> active = new();

    public bool InEffect => active.Value;

    public IDisposable Begin()
    {
        bool before = active.Value;
        active.Value = true;
        return new Scope(this, before);
    }

    private sealed class Scope(FlowSwitch owner, bool before) : IDisposable
    {
        public void Dispose() => owner.active.Value = before;
    }
}
