using HarpoonArena.Engine.Graphics;
using HarpoonArena.Game.Scripts.Preferences;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// How hits and shots flash. With "Reduce flashing" on, the red flash of a hit becomes a light
/// pink tint and the muzzle's white flash a faint glow; the timings stay, only the colours change.
/// </summary>
internal static class FlashStyle
{
    public static readonly Color GentleHitTint = new(1f, 0.72f, 0.72f, 1f);

    /// <summary>The muzzle flash's opacity with reduced flashing.</summary>
    public const float GentleMuzzleAlpha = 0.3f;

    /// <summary>The tint a hit player or enemy flashes in.</summary>
    public static Color HitColor => PlayerSettings.ReduceFlashing ? GentleHitTint : Color.Red;

    public static float MuzzleAlpha => PlayerSettings.ReduceFlashing ? GentleMuzzleAlpha : 1f;
}
