using System.Numerics;

namespace HarpoonArena.Game.Scenes.Game;

/// <summary>
/// Where things stand in the game scene. The camera shows ±10.56 × ±5 world units (19:9); the arena
/// is the middle; the strips left and right of its walls hold the HUD and the touch controls.
/// Canvas units are 72 per world unit (720 canvas units over a 10-unit view).
/// </summary>
internal static class ArenaLayout
{
    public const float CameraSize = 5f;
    public const float Left = -6f;
    public const float Right = 6f;
    public const float Top = 4.5f;
    public const float Floor = -4f;

    /// <summary>The player starts in the middle, a little above the floor, and lands on it at once.</summary>
    public static readonly Vector3 PlayerStart = new(0f, -3.2f, 0f);

    /// <summary>The harpoon's HUD icon; the others follow it 0.5 units apart to the right.</summary>
    public static readonly Vector3 FirstWeaponIcon = new(-10.23f, 2.35f, 0f);

    public const float CanvasPerWorldUnit = 72f;

    // Drawing order of the world, back to front.
    public const int MapOrder = -100;
    public const int BlockOrder = 0;
    public const int DropOrder = 10;
    public const int EnemyOrder = 20;
    public const int PlayerOrder = 30;
    public const int WeaponOrder = 40;
    public const int EffectOrder = 50;
    public const int HudOrder = 80;
}
