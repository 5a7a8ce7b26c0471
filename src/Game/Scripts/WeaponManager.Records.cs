/*
 * Builds each weapon kind's starting record by replacing the whole object, so bonuses that
 * upgrades added to the previous record go with it. The laser and the orbs also own scene objects:
 * their methods destroy the previous pair, then create a new one at the player's position,
 * switched off. Upgrade levels live in LevelWeapons and are not touched here, so they have to be
 * reset along with the records.
 */
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts.Weapons;

namespace HarpoonArena.Game.Scripts;

/// <summary>The starting record of every weapon kind, and the lasers and orbs that last the whole run.</summary>
public sealed partial class WeaponManager
{
    /// <summary>Seconds the laser and the orbs stay on each time.</summary>
    public const float TimedWeaponOnTime = 5f;

    /// <summary>
    /// The harpoon alone starts enabled, matching its start level of 1; the other kinds are enabled
    /// by their level 0 upgrade.
    /// </summary>
    private void InitializeHook() => HookData = new WeaponData { Number = 1, Enabled = true };

    private void InitializeGrapplingHook() => GrapplingHookData = new WeaponData { Elapsed = 2f, Cooldown = 3f, Number = 1 };

    private void InitializeLaser()
    {
        // Must run before LaserData is reassigned, because the old beams can be reached only
        // through the old record.
        var lasers = ReplacePermanent(LaserData);
        // Number starts at 1 although two beams are made; the activating upgrade raises it to 2.
        // The record shares the lasers list, so beams added below appear in it.
        LaserData = new WeaponData { Elapsed = 1f, Cooldown = 12f, Number = 1, Active = true, MaxTimeActive = TimedWeaponOnTime, Weapons = lasers };
        var p = PlayerPosition;
        var rightBeam = GameObject.Scene.Instantiate(Laser ?? throw MissingTemplate("laser"), p);
        var leftBeam = GameObject.Scene.Instantiate(Laser, p);
        leftBeam.GetComponent<Laser>()?.SetRightDirection(false);
        lasers.Add(rightBeam);
        lasers.Add(leftBeam);
        rightBeam.GetComponent<Laser>()?.Active(false);
        leftBeam.GetComponent<Laser>()?.Active(false);
    }

    private void InitializeEnergyDisc() => EnergyDiscData = new WeaponData { Elapsed = 1f, Cooldown = 5f, Number = 2 };

    private void InitializeOrbital()
    {
        var orbs = ReplacePermanent(OrbitalData);
        OrbitalData = new WeaponData { Elapsed = 7f, Cooldown = 12f, Number = 2, Active = true, MaxTimeActive = TimedWeaponOnTime, Weapons = orbs };
        var p = PlayerPosition;
        var first = GameObject.Scene.Instantiate(Orbital ?? throw MissingTemplate("orbs"), p);
        first.SetActive(false);
        // Orbital cannot be null here, since the first Instantiate would have thrown.
        var second = GameObject.Scene.Instantiate(Orbital, p);
        second.SetActive(false);
        second.GetComponent<Orbital>()?.SetInverse(true);
        orbs.Add(first);
        orbs.Add(second);
    }

    private void InitializeAxe() => AxeData = new WeaponData { Elapsed = 5f, Cooldown = 6f, Number = 2 };

    private void InitializeSaw() => SawData = new WeaponData { Elapsed = 5f, Cooldown = 12f, Number = 1 };

    private void InitializeBullet() => BulletData = new WeaponData { Elapsed = 2f, Cooldown = 3f, Number = 1 };

    private void InitializeHammer() => HammerData = new WeaponData { Elapsed = 11f, Cooldown = 12f, Number = 1 };

    private void InitializeRad() => RadioactiveData = new WeaponData { Elapsed = 11f, Cooldown = 6f, Number = 1 };

    /// <summary>Destroys the permanent objects a record still holds (last first) and gives a fresh list for the new ones.</summary>
    private List<GameObject> ReplacePermanent(WeaponData old)
    {
        var scene = GameObject.Scene;
        // The old list is not emptied, so the caller must store the returned one in a new record,
        // or a later call would destroy the same objects again.
        for (int i = old.Weapons.Count - 1; i >= 0; i--)
        {
            scene.Destroy(old.Weapons[i]);
        }
        return new List<GameObject>();
    }

    private static InvalidOperationException MissingTemplate(string kind) =>
        new($"The {kind} template is missing from the scene data.");
}
