using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// Sits on the level-up screen: the keys 1, 2 and 3 pick the slot with that number (only a shown
/// slot acts), and the title is given in the run's language when the screen first shows.
/// </summary>
internal sealed class LevelUpScreen : Component
{
    public UiLabel? Title;

    protected override void Awake()
    {
        if (Title != null)
        {
            Title.Text = RunTexts.Get(RunText.LevelUpTitle, GameManager.LiveIn(Runtime)?.Language ?? GameLanguage.English);
        }
    }

    protected override void OnKeyDown(Key key)
    {
        int slot = key switch
        {
            Key.Digit1 => 0,
            Key.Digit2 => 1,
            Key.Digit3 => 2,
            _ => -1,
        };
        if (slot >= 0)
        {
            GameManager.LiveIn(Runtime)?.LevelUpChoice.Card(slot)?.Click();
        }
    }
}
