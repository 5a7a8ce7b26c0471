using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts.Weapons;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// The player's weapons during a run: one record per kind, the automatic firing of every owned kind
/// at each fixed step, the harpoon fired by the player, the count of live shots of each kind, and
/// whether a shot reported as spent really ends. The upgrade table and the weapon names live in the
/// partial files beside this one.
/// </summary>
public sealed partial class WeaponManager : Component
{
    [ThreadStatic]
    public static WeaponManager? instance;

    /// <summary>Every live shot the manager created; the lasers and orbs are kept in their records instead.</summary>
    public List<GameObject> weapons = new();

    public const int CODE_HOOK = 0;
    public const int CODE_GH = 1;
    public const int CODE_LASER = 2;
    public const int CODE_ED = 3;
    public const int CODE_OB = 4;
    public const int CODE_AXE = 5;
    public const int CODE_SAW = 6;
    public const int CODE_BU = 7;
    public const int CODE_H = 8;
    public const int CODE_R = 9;
    public const int numWeapons = 10;

    public WeaponData[] weaponsData = new WeaponData[numWeapons];
    public string[] weaponNames = new string[numWeapons];

    // Each kind's template (scene data) and record, with the counts of live shots.
    public GameObject? hook;
    public WeaponData hookData = new();
    public int firedHookCount, firedEnergyDiscs, firedGrapplingHooks, firedAxes, firedSaws, firedBullets, firedHammers, firedRad;
    public GameObject? grapplingHook;
    public WeaponData grapplingHookData = new();
    public GameObject? laser;
    public WeaponData laserData = new();
    public GameObject? energyDisc;
    public WeaponData energyDiscData = new();

    /// <summary>The orbs' template.</summary>
    public GameObject? orgital;
    public WeaponData orbitalData = new();
    public GameObject? axe;
    public WeaponData axeData = new();
    public GameObject? saw;
    public WeaponData sawData = new();
    public GameObject? bullet;
    public WeaponData bulletData = new();
    public GameObject? hammer;
    public WeaponData hammerData = new();
    public GameObject? rad;
    public WeaponData radData = new();

    public Player? playerS;

    /// <summary>Codes of the weapons the player owns, in the order chosen; the harpoon first.</summary>
    public List<int> selectedWeapons = new();

    public bool infiniteAmmo;
    public float elapsedInfAmmo;

    /// <summary>Seconds infinite ammunition lasts from the moment it is switched on.</summary>
    public const float InfiniteAmmoTime = 15f;

    public string lang = "en";

    /// <summary>The manager of the game <paramref name="runtime"/> runs, or none (a manager left by an earlier game on this thread is not it).</summary>
    public static WeaponManager? LiveIn(Runtime runtime) => instance != null && instance.IsLiveIn(runtime) ? instance : null;

    protected override void Awake()
    {
        lang = GameManager.instance?.lang ?? "en";
        weaponsData = new WeaponData[numWeapons];
        if (instance != null && instance != this && instance.IsLiveIn(Runtime))
        {
            GameObject.Scene.Destroy(GameObject);
            return;
        }
        instance = this;
        playerS ??= GameManager.instance?.playerS;
        selectedWeapons = new List<int> { CODE_HOOK };
        weapons = new List<GameObject>();
        InitializeLevelWeapons();
        InitializeHook();
        InitializeEnergyDisc();
        InitializeGrapplingHook();
        InitializeLaser();
        InitializeOrbital();
        InitializeAxe();
        InitializeSaw();
        InitializeBullet();
        InitializeHammer();
        InitializeRad();
        FillWeaponsData();
        weaponNames = (string[])(lang == "es" ? SpanishNames : EnglishNames).Clone();
    }

    private void FillWeaponsData()
    {
        weaponsData[CODE_HOOK] = hookData;
        weaponsData[CODE_GH] = grapplingHookData;
        weaponsData[CODE_LASER] = laserData;
        weaponsData[CODE_ED] = energyDiscData;
        weaponsData[CODE_OB] = orbitalData;
        weaponsData[CODE_AXE] = axeData;
        weaponsData[CODE_SAW] = sawData;
        weaponsData[CODE_BU] = bulletData;
        weaponsData[CODE_H] = hammerData;
        weaponsData[CODE_R] = radData;
    }

    private Vector3 PlayerPosition => playerS?.GameObject.Position ?? Vector3.Zero;

    protected override void FixedUpdate()
    {
        var gm = GameManager.instance;
        if (gm == null || gm.GameOver)
        {
            return;
        }
        float dt = Runtime.FixedDeltaTime;
        if (infiniteAmmo)
        {
            elapsedInfAmmo += dt;
            if (elapsedInfAmmo >= InfiniteAmmoTime)
            {
                elapsedInfAmmo = 0;
                infiniteAmmo = false;
            }
        }
        var p = PlayerPosition;
        if (IsDue(grapplingHookData, firedGrapplingHooks, dt))
        {
            Shoot(grapplingHook, new Vector3(p.X, p.Y - 0.4f, 0));
            firedGrapplingHooks = 1;
        }
        StepTimed(laserData, dt);
        StepTimed(orbitalData, dt);
        if (IsDue(energyDiscData, firedEnergyDiscs, dt))
        {
            Shoot(energyDisc, p);
            Shoot(energyDisc, p).GetComponent<EnergyDisc>()?.RightDir(false);
            firedEnergyDiscs = 2;
        }
        if (IsDue(axeData, firedAxes, dt))
        {
            Shoot(axe, p);
            Shoot(axe, p).GetComponent<Axe>()?.SetLeftDir();
            firedAxes = 2;
        }
        if (IsDue(sawData, firedSaws, dt))
        {
            Shoot(saw, new Vector3(p.X, p.Y, 0));
            firedSaws = 1;
        }
        if (IsDue(bulletData, firedBullets, dt))
        {
            var target = gm.GetRandomEnemyPos();
            Shoot(bullet, p, MathF.Atan2(target.Y - p.Y, target.X - p.X) * 57.29578f);
            firedBullets++;
        }
        if (IsDue(hammerData, firedHammers, dt))
        {
            Shoot(hammer, new Vector3(p.X, p.Y + 0.4f, p.Z));
            firedHammers++;
        }
        if (IsDue(radData, firedRad, dt))
        {
            Shoot(rad, new Vector3(p.X, p.Y + 0.6f, p.Z));
            firedRad++;
        }
    }

    /// <summary>
    /// Counts an owned single-shot kind down while none of its shots is alive; when it is due, restarts
    /// the countdown from the shortened cooldown and says so.
    /// </summary>
    private static bool IsDue(WeaponData data, int fired, float dt)
    {
        if (!data.enabled)
        {
            return false;
        }
        if (fired == 0)
        {
            data.elapsed -= dt;
        }
        if (data.elapsed <= 0)
        {
            data.elapsed = data.ShortenedCooldown;
            return true;
        }
        return false;
    }

    /// <summary>The laser and the orbs: on for their active time, then off for the shortened cooldown.</summary>
    private static void StepTimed(WeaponData data, float dt)
    {
        if (!data.enabled)
        {
            return;
        }
        if (data.active)
        {
            data.elapsedActive += dt;
            if (data.elapsedActive >= data.maxTimeActive)
            {
                data.active = false;
                data.elapsedActive = 0;
                SwitchPermanent(data, false);
            }
        }
        else
        {
            data.elapsed -= dt;
            if (data.elapsed <= 0)
            {
                SwitchPermanent(data, true);
                data.active = true;
                data.elapsed = data.ShortenedCooldown;
            }
        }
    }

    /// <summary>Switches the first <see cref="WeaponData.number"/> lasers on or off, or shows or hides the orbs.</summary>
    private static void SwitchPermanent(WeaponData data, bool on)
    {
        int count = Math.Min(data.number, data.weapons.Count);
        for (int i = 0; i < count; i++)
        {
            var go = data.weapons[i];
            var beam = go.GetComponent<Laser>();
            if (beam != null)
            {
                beam.Active(on);
                continue;
            }
            go.SetActive(on);
            var orb = go.GetComponent<Orbital>();
            if (on && orb != null)
            {
                // Shown where it belongs now, not where it was when it was hidden.
                go.Position = orb.CalculateOrbit();
            }
        }
    }

    private GameObject Shoot(GameObject? template, Vector3 position, float rotation = 0f)
    {
        var shot = GameObject.Scene.Instantiate(template ?? throw new InvalidOperationException("A weapon template is missing from the scene data."), position, rotation);
        AddWeapon(shot);
        return shot;
    }

    /// <summary>Fires one harpoon beside the player (to its left when <paramref name="flip"/>), if one is available.</summary>
    public void FirePrimaryWeapon(bool flip)
    {
        if (!infiniteAmmo && firedHookCount >= hookData.number)
        {
            return;
        }
        var p = PlayerPosition;
        var harpoon = GameObject.Scene.Instantiate(
            hook ?? throw new InvalidOperationException("The harpoon template is missing from the scene data."),
            new Vector3(flip ? p.X - 0.195f : p.X + 0.195f, p.Y - 0.4f, 0));
        firedHookCount++;
        SoundManager.instance?.PlaySound("Rifle");
        AddWeapon(harpoon);
        playerS?.Fire();
    }

    public void AddWeapon(GameObject weapon) => weapons.Add(weapon);

    /// <summary>
    /// A weapon is reported as spent. Lasers and orbs never end; discs, axes, saws, hammers and
    /// radioactive balls end only once they have hidden themselves (while shown they pass through
    /// whatever reported them); harpoons, grappling hooks and bullets end at once. Anything else
    /// reported is removed too.
    /// </summary>
    public void RemoveWeapon(GameObject weapon)
    {
        switch (GetCodeWeapon(weapon))
        {
            case CODE_LASER:
            case CODE_OB:
                return;
            case CODE_ED:
                if (PassesThrough(weapon, ref firedEnergyDiscs))
                {
                    return;
                }
                break;
            case CODE_AXE:
                if (PassesThrough(weapon, ref firedAxes))
                {
                    return;
                }
                break;
            case CODE_H:
                if (PassesThrough(weapon, ref firedHammers))
                {
                    return;
                }
                break;
            case CODE_R:
                if (PassesThrough(weapon, ref firedRad))
                {
                    return;
                }
                break;
            case CODE_SAW:
                if (PassesThrough(weapon, ref firedSaws))
                {
                    return;
                }
                break;
            case CODE_BU:
                CountDownShots(ref firedBullets);
                break;
            case CODE_GH:
                CountDownShots(ref firedGrapplingHooks);
                break;
            case CODE_HOOK:
                CountDownShots(ref firedHookCount);
                break;
        }
        weapon.SetActive(false);
        weapons.Remove(weapon);
        GameObject.Scene.Destroy(weapon);
    }

    /// <summary>A weapon still shown goes on; one that has hidden itself is one shot fewer alive.</summary>
    private static bool PassesThrough(GameObject weapon, ref int count)
    {
        if (weapon.ActiveSelf)
        {
            return true;
        }
        CountDownShots(ref count);
        return false;
    }

    /// <summary>One shot fewer alive; a second report of the same shot never takes the count below 0.</summary>
    private static void CountDownShots(ref int count)
    {
        if (count > 0)
        {
            count--;
        }
    }

    public static int GetCodeWeapon(GameObject weapon) => weapon.GetComponent<PlayerWeapon>()?.GetCode() ?? -1;

    public bool IsInfAmmo() => infiniteAmmo;

    public void SetInfAmmo(bool act)
    {
        infiniteAmmo = act;
        elapsedInfAmmo = 0;
    }

    private WeaponData? RecordOf(int code) => code >= 0 && code < numWeapons ? weaponsData[code] : null;

    public float GetScaleIncWeapon(int code) => RecordOf(code)?.incScale ?? 0f;

    public float GetIncTimeWeapon(int code) => RecordOf(code)?.incTime ?? 0f;

    public float GetIncSpeed(int code) => RecordOf(code)?.incSpeed ?? 0f;

    public float GetMaxTimeActive(int code) => RecordOf(code)?.maxTimeActive ?? 0f;

    public string[] GetWeaponNames() => weaponNames;

    public List<int> GetSelectedWeapons() => selectedWeapons;

    /// <summary>Back to the start of a run: only the harpoon owned, no shot alive, the lasers and orbs made anew.</summary>
    public void Reset()
    {
        var scene = GameObject.Scene;
        for (int i = weapons.Count - 1; i >= 0; i--)
        {
            scene.Destroy(weapons[i]);
        }
        weapons.Clear();
        ResetLevels();
        InitializeHook();
        InitializeGrapplingHook();
        InitializeLaser();
        InitializeEnergyDisc();
        InitializeOrbital();
        InitializeAxe();
        InitializeSaw();
        InitializeBullet();
        InitializeHammer();
        InitializeRad();
        FillWeaponsData();
        selectedWeapons.Clear();
        selectedWeapons.Add(CODE_HOOK);
        firedHookCount = firedEnergyDiscs = firedGrapplingHooks = firedAxes = firedSaws = firedBullets = firedHammers = firedRad = 0;
    }
}
