using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.Preferences;

namespace HarpoonArena.Game.Scripts.UI;

/// <summary>
/// Applies the HUD size (100, 125 or 150 %) to the HUD's groups after the scene has laid them out at
/// 100 %: each member's offset from its group's corner and its scale grow by the size. Checked every
/// frame, so a change from the pause screen shows at once; the run's rules never read the HUD.
/// </summary>
public sealed class HudScaler : Component
{
    public HudGroup[] groups = Array.Empty<HudGroup>();

    /// <summary>Canvas units per world unit, to place world members about the same corner.</summary>
    public float canvasPerWorldUnit = 72f;

    private readonly Dictionary<GameObject, (Vector3 Position, Vector3 Scale)> laidOut = new();
    private int appliedPercent = 100;

    /// <summary>The scale the HUD is drawn at now (1 at 100 %).</summary>
    public float Scale => appliedPercent / 100f;

    protected override void Awake()
    {
        foreach (var group in groups)
        {
            foreach (var member in group.worldMembers)
            {
                laidOut[member] = (member.Position, member.LocalScale);
            }
            foreach (var member in group.canvasMembers)
            {
                var rect = member.RequireComponent<UiRect>();
                laidOut[member] = (new Vector3(rect.AnchoredPosition, 0), member.LocalScale);
            }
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
        foreach (var group in groups)
        {
            var worldCorner = new Vector3(group.Corner / canvasPerWorldUnit, 0);
            foreach (var member in group.worldMembers)
            {
                var (position, scale) = laidOut[member];
                member.Position = worldCorner + (position - worldCorner) * s;
                member.LocalScale = new Vector3(scale.X * s, scale.Y * s, scale.Z);
            }
            var corner = group.Corner;
            foreach (var member in group.canvasMembers)
            {
                var (position, scale) = laidOut[member];
                var at = new Vector2(position.X, position.Y);
                member.RequireComponent<UiRect>().AnchoredPosition = corner + (at - corner) * s;
                member.LocalScale = new Vector3(scale.X * s, scale.Y * s, scale.Z);
            }
        }
    }
}
