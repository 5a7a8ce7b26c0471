using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>The pause screen: its title, its column of buttons and the question asked before leaving.</summary>
internal sealed record PauseView
{
    public GameObject? Canvas { get; init; }
    public UiLabel? Title { get; init; }
    public Button? Resume { get; init; }

    /// <summary>Restart run, which asks first as Exit does.</summary>
    public Button? Restart { get; init; }

    public Button? Options { get; init; }
    public Button? Exit { get; init; }

    /// <summary>The column's buttons, top to bottom.</summary>
    public IReadOnlyList<Button> Buttons { get; init; } = Array.Empty<Button>();

    /// <summary>Asked before Exit or Restart run throws the run away.</summary>
    public LeaveRunQuestion? LeaveRunQuestion { get; init; }
}
