using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts.Preferences;

namespace HarpoonArena.Game.Scripts.UI;

/// <summary>
/// Applies the HUD size (100, 125 or 150 %) after the scene has laid the HUD out at 100 %: each of
/// <see cref="Groups"/> (an element at a corner of the view) is scaled about its corner as a whole,
/// and each of <see cref="Pieces"/> (a piece inside a group whose other pieces keep their size, such
/// as the jetpack gauge beside the touch buttons) grows alone about its own pivot (the gauge's foot,
/// so it grows upwards and stays clear of the buttons). Checked every frame, so a change from the
/// pause screen shows at once; the run's rules never read the HUD.
/// </summary>
internal sealed class HudScaler : Component
{
    public GameObject[] Groups { get; init; } = Array.Empty<GameObject>();

    public GameObject[] Pieces { get; init; } = Array.Empty<GameObject>();

    private readonly Dictionary<GameObject, Vector3> laidOutScales = new();
    private int appliedPercent = 100;

    /// <summary>The scale the HUD is drawn at now (1 at 100 %).</summary>
    public float Scale => appliedPercent / 100f;

    protected override void Awake()
    {
        foreach (var member in Groups.Concat(Pieces))
        {
            laidOutScales[member] = member.LocalScale;
        }
        Apply(PlayerSettings.HudSize);
    }

    protected override void LateUpdate()
    {
        int percent = PlayerSettings.HudSize;
        if (percent != appliedPercent)
        {
            Apply(percent);
        }
    }

    private void Apply(int percent)
    {
        appliedPercent = percent;
        float s = percent / 100f;
        foreach (var member in Groups.Concat(Pieces))
        {
            var scale = laidOutScales[member];
            member.LocalScale = new Vector3(scale.X * s, scale.Y * s, scale.Z);
        }
    }
}
