/*
 * Gives code one compile-time name for each picture path, so a mistyped name fails to compile,
 * while a path that matches no resource still compiles, because nothing here loads or checks it.
 * The paths are relative, use forward slashes, carry no file extension and fall under either
 * Images/Player or Images/UI.
 */
namespace HarpoonArena.Game;

/// <summary>The resource paths of the pictures the game scene's data puts on its objects.</summary>
public static class GameSceneArt
{
    /// <summary>
    /// A const is copied into the assemblies that use it when they are compiled, so they need
    /// rebuilding after a path changes.
    /// </summary>
    public const string PlayerIdle = "Images/Player/Idle";
    public const string PlayerWalk = "Images/Player/Walk";
    public const string PlayerFly = "Images/Player/Fly";
    public const string PlayerHurt = "Images/Player/Hurt";
    public const string FireBoot = "Images/Player/FireBoot";
    public const string WeaponFlash = "Images/Player/WeaponFlash";
    public const string HealthEmpty = "Images/UI/HealthEmpty";
    public const string HealthFull = "Images/UI/HealthFull";
    public const string ExpFrame = "Images/UI/ExpFrame";
    public const string ExpFill = "Images/UI/ExpFill";
    public const string BatteryFrame = "Images/UI/BatteryFrame";
    public const string BatteryFill = "Images/UI/BatteryFill";
    public const string Alert = "Images/UI/Alert";
    public const string FireButton = "Images/UI/FireButton";
    public const string JetpackButton = "Images/UI/JetpackButton";
    public const string PauseButton = "Images/UI/PauseButton";
    public const string JoystickRing = "Images/UI/JoystickRing";
    public const string JoystickHandle = "Images/UI/JoystickHandle";
    public const string DiamondIcon = "Images/UI/DiamondIcon";
    public const string ButtonPanel = "Images/UI/ButtonPanel";
    public const string DialogPanel = "Images/UI/DialogPanel";
}
