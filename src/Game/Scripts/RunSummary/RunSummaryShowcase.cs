using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.RunSummary;

/// <summary>
/// Shows the end screen with the summary of a seeded run played elsewhere (the look-at scene), over
/// an arena that stays still; nothing is saved.
/// </summary>
internal sealed class RunSummaryShowcase : Component
{
    public RunSummary? Summary;

    protected override void Start()
    {
        if (Summary != null)
        {
            GameManager.Instance?.ShowSummaryOnly(Summary);
        }
    }
}
