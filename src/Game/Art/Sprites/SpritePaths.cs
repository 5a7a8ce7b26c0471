/*
 * Holds the string keys under which pictures are looked up, so that drawing and loading code can
 * name the same picture without repeating literals. Pictures that exist once are constants; enemy
 * pictures come in many combinations, so Enemy composes their paths, and a short method for each
 * shape calls it with that shape filled in. Enum member names and palette names become path
 * segments, so renaming one changes the paths.
 */
namespace HarpoonArena.Game.Art.Sprites;

/// <summary>
/// Resource paths of every procedural picture of the game (map landscapes aside). Paths of
/// animations and of the icon sheet name sprite sheets: load them with LoadAllSprites.
/// Enemy paths are built from a family, a colour index (<see cref="EnemyPalette"/>) and a look:
/// "Images/Enemies/Ball/Red", "Images/Enemies/Ball/Red/Special", "Images/Enemies/Ball/Red/Sparkle".
/// </summary>
internal static class SpritePaths
{
    // Enemies and their effects.
    public const string EnemiesRoot = "Images/Enemies";
    /// <summary>
    /// Written out in full rather than built from EnemiesRoot, so a change to the root has to be
    /// repeated here and in the foreground's path. "HealthBar" stands where enemy paths have their
    /// shape, so no shape may take that name.
    /// </summary>
    public const string EnemyHealthBarBackground = "Images/Enemies/HealthBar/Background";
    public const string EnemyHealthBarForeground = "Images/Enemies/HealthBar/Foreground";
    public const string Explosion = "Images/Effects/Explosion";

    // The player and what it wears.
    public const string PlayerIdle = "Images/Player/Idle";
    /// <summary>
    /// Each animation has its own path although the frames share one image. In PlayerArt's pose
    /// table idle is 0 and 1, walk 2 to 5, fly 6 and 7, hurt 8.
    /// </summary>
    public const string PlayerWalk = "Images/Player/Walk";
    public const string PlayerFly = "Images/Player/Fly";
    public const string PlayerHurt = "Images/Player/Hurt";
    /// <summary>
    /// Names two frames, the long and the short flicker that PlayerArt.DrawBootFlame paints.
    /// </summary>
    public const string FireBoot = "Images/Player/FireBoot";
    public const string WeaponFlash = "Images/Player/WeaponFlash";
    public const string Shield = "Images/Player/Shield";

    // Weapons.
    public const string Harpoon = "Images/Weapons/Harpoon";
    public const string GrapplingHook = "Images/Weapons/GrapplingHook";
    public const string GrapplingHookHooked = "Images/Weapons/GrapplingHookHooked";
    public const string Laser = "Images/Weapons/Laser";
    public const string EnergyDisc = "Images/Weapons/EnergyDisc";
    public const string Orb = "Images/Weapons/Orb";
    public const string Axe = "Images/Weapons/Axe";
    public const string Saw = "Images/Weapons/Saw";
    public const string Bullet = "Images/Weapons/Bullet";
    public const string Hammer = "Images/Weapons/Hammer";
    public const string Radioactive = "Images/Weapons/Radioactive";

    // Drops, pickups and the portal.
    public const string ExpOrbGreen = "Images/Items/ExpOrbGreen";
    public const string ExpOrbBlue = "Images/Items/ExpOrbBlue";
    public const string Food = "Images/Items/Food";
    public const string Gem = "Images/Items/Gem";
    public const string Clock = "Images/Items/Clock";
    public const string ShieldItem = "Images/Items/ShieldItem";
    public const string Ammo = "Images/Items/Ammo";
    public const string PowerLevel = "Images/Items/PowerLevel";
    public const string Portal = "Images/Items/Portal";
    /// <summary>
    /// An animation of SpriteLayout.PortalBurstFrames frames, filed under Effects, while the portal
    /// itself is under Items.
    /// </summary>
    public const string PortalBurst = "Images/Effects/PortalBurst";

    // Arena blocks.
    public const string Block = "Images/Blocks/Block";
    public const string SolidBlock = "Images/Blocks/SolidBlock";
    /// <summary>
    /// An animation as well, with SpriteLayout.BlockBreakFrames frames, unlike the two single block
    /// pictures above.
    /// </summary>
    public const string BlockBreak = "Images/Blocks/BlockBreak";

    // In-run HUD.
    public const string HealthEmpty = "Images/HUD/HealthEmpty";
    public const string HealthFull = "Images/HUD/HealthFull";
    public const string ExpFrame = "Images/HUD/ExpFrame";
    public const string ExpFill = "Images/HUD/ExpFill";
    public const string BatteryFrame = "Images/HUD/BatteryFrame";
    public const string BatteryFill = "Images/HUD/BatteryFill";
    public const string Alert = "Images/HUD/Alert";
    public const string FireButton = "Images/HUD/FireButton";
    public const string JetpackButton = "Images/HUD/JetpackButton";
    public const string PauseButton = "Images/HUD/PauseButton";
    public const string JoystickRing = "Images/HUD/JoystickRing";
    public const string JoystickHandle = "Images/HUD/JoystickHandle";

    // Menus, the shop and the level-up screen.
    public const string WeaponIcons = "Images/UI/WeaponIconsTileset";
    /// <summary>
    /// The space and the brackets are part of the key, so both medal paths must be used exactly as
    /// written.
    /// </summary>
    public const string MedalBought = "Images/UI/Medal (1)";
    public const string MedalNotBought = "Images/UI/Medal (4)";
    public const string DiamondCounter = "Images/UI/Diamond";
    public const string Button = "Images/UI/Button";
    public const string ButtonFocused = "Images/UI/ButtonFocused";
    public const string ButtonDisabled = "Images/UI/ButtonDisabled";
    public const string ButtonChosen = "Images/UI/ButtonChosen";
    /// <summary>
    /// Chosen and focused can hold together, so the pair has a picture of its own; the disabled
    /// look has no such variants.
    /// </summary>
    public const string ButtonChosenFocused = "Images/UI/ButtonChosenFocused";
    public const string Panel = "Images/UI/Panel";
    public const string SliderTrack = "Images/UI/SliderTrack";
    public const string SliderKnob = "Images/UI/SliderKnob";
    public const string ToggleOff = "Images/UI/ToggleOff";
    public const string ToggleOn = "Images/UI/ToggleOn";
    public const string Lock = "Images/UI/Lock";

    /// <summary>The path of an enemy picture: family, colour index (<see cref="EnemyPalette"/>) and look.</summary>
    public static string Enemy(EnemyShape shape, int colour, EnemyLook look = EnemyLook.Plain)
    {
        // Interpolation writes the enum member's name, so Ball gives "Images/Enemies/Ball/"
        // followed by the palette's name for the colour. A value without a member would be written
        // as its number and yield a path without a shape name.
        string path = $"{EnemiesRoot}/{shape}/{EnemyPalette.Name(colour)}";
        // The plain look adds no segment, so its path is also the beginning of the paths of the
        // other looks. Special, for example, appends "/Special".
        return look == EnemyLook.Plain ? path : $"{path}/{look}";
    }

    /// <summary>
    /// Fixes the shape and leaves the rest to Enemy, as do the methods below; a change to the path
    /// format belongs there.
    /// </summary>
    public static string Ball(int colour, EnemyLook look = EnemyLook.Plain) => Enemy(EnemyShape.Ball, colour, look);

    public static string Star(int colour, EnemyLook look = EnemyLook.Plain) => Enemy(EnemyShape.Star, colour, look);

    public static string Hexagon(int colour, EnemyLook look = EnemyLook.Plain) => Enemy(EnemyShape.Hexagon, colour, look);

    public static string Cone(int colour, EnemyLook look = EnemyLook.Plain) => Enemy(EnemyShape.Cone, colour, look);

    /// <summary>
    /// The prefix in the method's name sets it apart from the Block constant, the arena block. The
    /// path segment is plain "Block", under Images/Enemies instead of Images/Blocks.
    /// </summary>
    public static string EnemyBlock(int colour, EnemyLook look = EnemyLook.Plain) => Enemy(EnemyShape.Block, colour, look);

    /// <summary>
    /// Likewise distinct from the Bullet constant: this path lies under Images/Enemies/Bullet, the
    /// player's weapon bullet under Images/Weapons.
    /// </summary>
    public static string EnemyBullet(int colour, EnemyLook look = EnemyLook.Plain) => Enemy(EnemyShape.Bullet, colour, look);
}
