using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// Scripts a run for a look at the pause screen: at its first step the run has a few diamonds and
/// is paused; with <see cref="AskLeaveRun"/> the pause screen's Exit is pressed too, so the
/// question about leaving the run shows.
/// </summary>
public sealed class PauseShowcase : Component
{
    public bool AskLeaveRun;

    /// <summary>The run's diamonds the question names.</summary>
    public const int ShownDiamonds = 12;

    protected override void Start()
    {
        var gm = GameManager.instance;
        if (gm?.playerS == null)
        {
            return;
        }
        gm.waves.Clear();
        gm.playerS.diamondsMap = ShownDiamonds;
        gm.UpdateDiamondsCount(ShownDiamonds);
        gm.EscapePressed();
        if (AskLeaveRun)
        {
            gm.backButton?.Click();
        }
    }
}
