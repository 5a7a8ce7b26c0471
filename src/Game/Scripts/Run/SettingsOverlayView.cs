using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.OptionsMenu;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>The settings the pause screen's Options opens over the run.</summary>
internal sealed record SettingsOverlayView
{
    public GameObject? Canvas { get; init; }
    public UiLabel? Title { get; init; }
    public Button? Back { get; init; }
    public SettingsPanel? Panel { get; init; }
}
