using System.Numerics;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.UI;

/// <summary>
/// Pieces of the HUD that grow together about the corner of the view they are laid out from: a
/// member's offset from <see cref="Corner"/> and its scale are its laid-out ones times the HUD size.
/// World pieces (gauges, icons) are in world units, canvas pieces (labels) in canvas units; the
/// corner is given in each.
/// </summary>
public sealed class HudGroup
{
    public GameObject[] worldMembers = Array.Empty<GameObject>();
    public GameObject[] canvasMembers = Array.Empty<GameObject>();

    /// <summary>The corner in canvas units (world members use it divided by the canvas units per world unit).</summary>
    public Vector2 Corner { get; init; }
}
