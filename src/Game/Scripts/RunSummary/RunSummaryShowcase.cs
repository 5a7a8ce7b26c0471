using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.RunSummary;

/// <summary>
/// Shows the end screen with the summary of a run played elsewhere (a seeded run for the look-at
/// scene, or the run whose replay was just left), over an arena that stays still from the moment
/// the scene wakes; nothing is saved.
/// </summary>
internal sealed class RunSummaryShowcase : Component
{
    public RunSummary? Summary;

    protected override void Awake()
    {
        if (Summary != null)
        {
            GameManager.LiveIn(Runtime)?.ShowSummaryOnly(Summary);
        }
    }
}
