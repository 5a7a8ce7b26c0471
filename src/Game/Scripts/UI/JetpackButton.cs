using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Game.Scripts.UI;

/// <summary>The on-screen jetpack button: holding it flies, releasing it stops the jetpack.</summary>
internal sealed class JetpackButton : Button
{
    protected override void Press()
    {
        base.Press();
        GameManager.LiveIn(Runtime)?.StartJetpack();
    }

    protected override void Release()
    {
        base.Release();
        GameManager.LiveIn(Runtime)?.Jetpack.Stop();
    }
}
