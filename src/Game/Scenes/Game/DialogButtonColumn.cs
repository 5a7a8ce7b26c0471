using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scenes.Menus;

namespace HarpoonArena.Game.Scenes.Game;

/// <summary>
/// A dialog's column of buttons, top to bottom in the order they are added, centred in the room
/// below the dialog's title. Each <see cref="Add"/> lays the whole column out again, so one more
/// entry is one more line. The buttons wear the menus' look (gold rim and growth while focused).
/// </summary>
internal sealed class DialogButtonColumn
{
    public static readonly Vector2 ButtonSize = new(380, 92);
    public const float Spacing = 108f;
    public const float FontSize = 40f;

    private readonly UiBuilder ui;
    private readonly ResourceRegistry resources;
    private readonly GameObject panel;
    private readonly float centreY;
    private readonly List<Button> buttons = new();

    /// <param name="centreY">The middle of the room for the column, in the panel's units.</param>
    public DialogButtonColumn(UiBuilder ui, ResourceRegistry resources, GameObject panel, float centreY)
    {
        this.ui = ui;
        this.resources = resources;
        this.panel = panel;
        this.centreY = centreY;
    }

    public IReadOnlyList<Button> Buttons => buttons;

    public Button Add(string name, string text)
    {
        var button = ui.Button(panel, name, Vector2.Zero, ButtonSize, text, FontSize);
        MenuSceneKit.DressButton(button, resources);
        buttons.Add(button);
        for (int i = 0; i < buttons.Count; i++)
        {
            float y = centreY + ((buttons.Count - 1) / 2f - i) * Spacing;
            buttons[i].Rect.AnchoredPosition = new Vector2(0, y);
        }
        return button;
    }
}
