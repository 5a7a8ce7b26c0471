using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>One card of the level-up choice: the button, the weapon's icon, its name, the upgrade's text and the badge ("New" or "Lv 2 → 3").</summary>
internal sealed record LevelUpCardView
{
    public Button? Button { get; init; }
    public UiImage? Image { get; init; }
    public UiLabel? Name { get; init; }
    public UiLabel? Text { get; init; }
    public UiLabel? Badge { get; init; }
}
