using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts.Weapons;

namespace HarpoonArena.Game.Scripts;

/// <summary>The starting record of every weapon kind, and the lasers and orbs that last the whole run.</summary>
public sealed partial class WeaponManager
{
    /// <summary>Seconds the laser and the orbs stay on each time.</summary>
    public const float TimedWeaponOnTime = 5f;

    private void InitializeHook() => hookData = new WeaponData { number = 1, enabled = true };

    private void InitializeGrapplingHook() => grapplingHookData = new WeaponData { elapsed = 2f, cooldown = 3f, number = 1 };

    private void InitializeLaser()
    {
        var lasers = ReplacePermanent(laserData);
        laserData = new WeaponData { elapsed = 1f, cooldown = 12f, number = 1, active = true, maxTimeActive = TimedWeaponOnTime, weapons = lasers };
        var p = PlayerPosition;
        var rightBeam = GameObject.Scene.Instantiate(laser ?? throw MissingTemplate("laser"), p);
        var leftBeam = GameObject.Scene.Instantiate(laser, p);
        leftBeam.GetComponent<Laser>()?.SetRightDirection(false);
        lasers.Add(rightBeam);
        lasers.Add(leftBeam);
        rightBeam.GetComponent<Laser>()?.Active(false);
        leftBeam.GetComponent<Laser>()?.Active(false);
    }

    private void InitializeEnergyDisc() => energyDiscData = new WeaponData { elapsed = 1f, cooldown = 5f, number = 2 };

    private void InitializeOrbital()
    {
        var orbs = ReplacePermanent(orbitalData);
        orbitalData = new WeaponData { elapsed = 7f, cooldown = 12f, number = 2, active = true, maxTimeActive = TimedWeaponOnTime, weapons = orbs };
        var p = PlayerPosition;
        var first = GameObject.Scene.Instantiate(orgital ?? throw MissingTemplate("orbs"), p);
        first.SetActive(false);
        var second = GameObject.Scene.Instantiate(orgital, p);
        second.SetActive(false);
        second.GetComponent<Orbital>()?.SetInverse(true);
        orbs.Add(first);
        orbs.Add(second);
    }

    private void InitializeAxe() => axeData = new WeaponData { elapsed = 5f, cooldown = 6f, number = 2 };

    private void InitializeSaw() => sawData = new WeaponData { elapsed = 5f, cooldown = 12f, number = 1 };

    private void InitializeBullet() => bulletData = new WeaponData { elapsed = 2f, cooldown = 3f, number = 1 };

    private void InitializeHammer() => hammerData = new WeaponData { elapsed = 11f, cooldown = 12f, number = 1 };

    private void InitializeRad() => radData = new WeaponData { elapsed = 11f, cooldown = 6f, number = 1 };

    /// <summary>Destroys the permanent objects a record still holds (last first) and gives a fresh list for the new ones.</summary>
    private List<GameObject> ReplacePermanent(WeaponData old)
    {
        var scene = GameObject.Scene;
        for (int i = old.weapons.Count - 1; i >= 0; i--)
        {
            scene.Destroy(old.weapons[i]);
        }
        return new List<GameObject>();
    }

    private static InvalidOperationException MissingTemplate(string kind) =>
        new($"The {kind} template is missing from the scene data.");
}
