namespace HarpoonArena.Game.Art.Sprites;

/// <summary>
/// Sizes, frame counts and offsets of the pictures, for scene data that sets up colliders and
/// places HUD parts. Pixel figures; the sprites show 100 pixels per world unit.
/// </summary>
internal static class SpriteLayout
{
    // Enemies: a big enemy at scale 1. Each picture keeps a 13 px margin round the body for the special enemies' halo.
    public const int BigEnemySize = 256;
    public const int EnemyBlockWidth = 256;
    public const int EnemyBlockHeight = 128;
    public const int EnemyBulletWidth = 128;
    public const int EnemyBulletHeight = 48;

    /// <summary>Radius of the drawn ball, outline included, for its circle collider.</summary>
    public const int BallRadius = 115;
    public const int EnemyHealthBarWidth = 128;
    public const int EnemyHealthBarHeight = 18;
    public const int ExplosionFrameSize = 256;
    public const int ExplosionFrames = 8;

    // The player: idle, walk, fly and hurt frames share one image.
    public const int PlayerWidth = 80;
    public const int PlayerHeight = 100;
    public const int PlayerIdleFrames = 2;
    public const int PlayerWalkFrames = 4;
    public const int PlayerFlyFrames = 2;
    public const int PlayerHurtFrames = 1;
    public const int FireBootWidth = 28;
    public const int FireBootHeight = 44;
    public const int FireBootFrames = 2;
    public const int WeaponFlashSize = 48;
    public const int ShieldSize = 140;

    // Weapons. The harpoon and the grappling hook are tall strips with their tip at the top and their pivot at the bottom.
    public const int RopeWeaponHeight = 900;
    public const int HarpoonWidth = 40;
    public const int GrapplingHookWidth = 64;

    /// <summary>The laser is a horizontal beam, stretched sideways by the game; centre pivot.</summary>
    public const int LaserLength = 900;
    public const int LaserThickness = 60;
    public const int EnergyDiscSize = 64;
    public const int OrbSize = 64;
    public const int AxeSize = 80;
    public const int SawSize = 120;
    public const int BulletWidth = 48;
    public const int BulletHeight = 16;

    /// <summary>The hammer stands on its haft; its pivot is the haft's end (bottom centre), the point it swings about.</summary>
    public const int HammerSize = 100;
    public const int RadioactiveSize = 64;

    // Drops and pickups.
    public const int ExpOrbSize = 32;
    public const int PickupSize = 64;
    public const int PortalSize = 160;
    public const int PortalBurstFrames = 6;

    // Blocks.
    public const int BlockWidth = 200;
    public const int BlockHeight = 100;
    public const int BlockBreakFrames = 6;

    // HUD. Strips and bars have their pivot at the left centre, the battery parts at the bottom centre.
    public const int HealthCells = 16;
    public const int HealthCellWidth = 40;
    public const int HealthStripWidth = HealthCells * HealthCellWidth;
    public const int HealthStripHeight = 40;
    public const int ExpFrameWidth = 416;
    public const int ExpFrameHeight = 40;
    public const int ExpFillWidth = 400;
    public const int ExpFillHeight = 24;

    /// <summary>The fill's left end sits this far right of the frame's left end; both are centred on the same line.</summary>
    public const int ExpFillInsetX = 8;
    public const int BatteryFrameWidth = 64;
    public const int BatteryFrameHeight = 126;
    public const int BatteryFillWidth = 40;
    public const int BatteryFillHeight = 90;

    /// <summary>The fill's bottom sits this far above the frame's bottom; both are centred on the same vertical.</summary>
    public const int BatteryFillInsetY = 12;
    public const int AlertSize = 90;
    public const int TouchButtonSize = 160;
    public const int JoystickRingSize = 260;
    public const int JoystickHandleSize = 110;

    // Menus. Buttons and the panel are nine-slice pictures with the given borders.
    public const int IconSize = 96;
    public const int IconCount = 12;
    public const int IconColumns = 6;
    public const int MedalSize = 64;
    public const int DiamondCounterSize = 48;
    public const int ButtonWidth = 256;
    public const int ButtonHeight = 96;
    public const int ButtonBorder = 24;
    public const int PanelSize = 256;
    public const int PanelBorder = 32;
    public const int SliderTrackWidth = 256;
    public const int SliderTrackHeight = 28;
    public const int SliderTrackBorder = 14;
    public const int SliderKnobSize = 48;
    public const int ToggleSize = 64;
    public const int LockSize = 48;
}
