using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Game.Scripts.OptionsMenu;

/// <summary>
/// A tab of the settings panel. Only the open page's tab takes the focus, so Down goes from it into
/// the page; left and right on it open the neighbouring page.
/// </summary>
internal sealed class TabButton : Button
{
    /// <summary>Told −1 or +1 when left or right is pressed on the focused tab.</summary>
    public Action<int>? Stepped { get; set; }

    protected override bool OnMove(int direction)
    {
        Stepped?.Invoke(direction);
        return true;
    }
}
