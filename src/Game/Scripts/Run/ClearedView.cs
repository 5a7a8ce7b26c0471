/*
 * Groups the cleared-map screen's widgets for the run, fixed once initialised; GameSceneData's
 * default instance leaves them all null, so check each before use.
 */
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.RunSummary;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>The screen of a cleared map.</summary>
internal sealed record ClearedView
{
    public GameObject? Canvas { get; init; }
    public UiLabel? Title { get; init; }
    public Button? Maps { get; init; }
    public Button? Shop { get; init; }
    public Button? Exit { get; init; }
    public RunSummaryView? Summary { get; init; }
}
