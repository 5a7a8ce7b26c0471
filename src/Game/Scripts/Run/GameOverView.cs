using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.RunSummary;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>The screen of a lost run.</summary>
internal sealed record GameOverView
{
    public GameObject? Canvas { get; init; }
    public UiLabel? Title { get; init; }
    public Button? Retry { get; init; }
    public Button? Exit { get; init; }

    /// <summary>Has nothing to offer: the scene does not show it.</summary>
    public Button? Continue { get; init; }

    public RunSummaryView? Summary { get; init; }
}
