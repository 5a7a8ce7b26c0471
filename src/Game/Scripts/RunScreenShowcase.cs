using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// Scripts a run for a look at one of its screens: at its first step the waves stop, and the run
/// is paused (with a few diamonds, which the question of the pause screen's Exit then names), or
/// lost. A lost run of the look has no diamonds, so it adds nothing to the stored total.
/// </summary>
internal sealed class RunScreenShowcase : Component
{
    public ShowcasedRunScreen Screen;

    /// <summary>The paused run's diamonds, which the question names.</summary>
    public const int ShownDiamonds = 12;

    protected override void Start()
    {
        var gm = GameManager.LiveIn(Runtime);
        if (gm?.Player == null)
        {
            return;
        }
        var scenario = new RunScenario(gm).WithoutWaves();
        if (Screen == ShowcasedRunScreen.GameOver)
        {
            scenario.PilotDiamonds(0);
            gm.SetGameOver();
            return;
        }
        scenario.PilotDiamonds(ShownDiamonds);
        gm.ShowDiamonds(ShownDiamonds);
        gm.Dialogs.EscapePressed();
        if (Screen == ShowcasedRunScreen.LeaveRunQuestion)
        {
            gm.SceneData.Pause.Exit?.Click();
        }
    }
}
