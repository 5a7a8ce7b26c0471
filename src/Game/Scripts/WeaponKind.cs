namespace HarpoonArena.Game.Scripts;

/// <summary>
/// The ten weapons of a run. The numbers are the positions in the weapon tables, the icon sheet
/// and the names, so they never change.
/// </summary>
public enum WeaponKind
{
    Hook = 0,
    GrapplingHook = 1,
    Laser = 2,
    EnergyDisc = 3,
    Orbital = 4,
    Axe = 5,
    Saw = 6,
    Bullet = 7,
    Hammer = 8,
    Radioactive = 9,
}
