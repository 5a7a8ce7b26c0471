using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scenes;

namespace HarpoonArena.Game.Scripts.MainMenu;

/// <summary>Writes a screen's texts: a label's, or the one of the label inside a button.</summary>
internal static class MenuText
{
    public static void Set(UiLabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    public static void Set(Button? button, string text)
    {
        if (button != null)
        {
            Set(UiBuilder.LabelOf(button), text);
        }
    }
}
