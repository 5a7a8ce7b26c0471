using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.UI;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>The in-run screen the run controller writes to: labels, gauges, buttons and joysticks.</summary>
internal sealed record HudView
{
    public GameObject? Canvas { get; init; }
    public UiLabel? TimeText { get; init; }
    public UiLabel? LevelText { get; init; }
    public UiLabel? DiamondsText { get; init; }

    /// <summary>The big countdown of the clock item over the arena.</summary>
    public UiLabel? ClockText { get; init; }

    public HealthGauge? Health { get; init; }
    public ExperienceGauge? Experience { get; init; }

    /// <summary>The jetpack gauge: its owner carries the battery.</summary>
    public GameObject? JetpackGauge { get; init; }

    /// <summary>One icon per weapon kind, the harpoon's first (always shown).</summary>
    public IReadOnlyList<GameObject> WeaponIcons { get; init; } = Array.Empty<GameObject>();

    public Button? FireButton { get; init; }
    public Button? JetpackButton { get; init; }
    public Button? PauseButton { get; init; }
    public GameObject? FixedJoystick { get; init; }
    public GameObject? FloatingJoystick { get; init; }

    /// <summary>Warns of a surprise attack from one side.</summary>
    public Alert? Alert { get; init; }
}
