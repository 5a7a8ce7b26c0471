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
    public static WeaponManager? Instance;

    /// <summary>Every live shot the manager created; the lasers and orbs are kept in their records instead.</summary>
    public List<GameObject> Weapons = new();

    public const int WeaponCount = 10;

    public WeaponData[] WeaponsData = new WeaponData[WeaponCount];
    public string[] Names = new string[WeaponCount];

    // Each kind's template (scene data) and record, with the counts of live shots.
    public GameObject? Hook;
    public WeaponData HookData = new();
    public int FiredHookCount, FiredEnergyDiscs, FiredGrapplingHooks, FiredAxes, FiredSaws, FiredBullets, FiredHammers, FiredRadioactive;
    public GameObject? GrapplingHook;
    public WeaponData GrapplingHookData = new();
    public GameObject? Laser;
    public WeaponData LaserData = new();
    public GameObject? EnergyDisc;
    public WeaponData EnergyDiscData = new();

    /// <summary>The orbs' template.</summary>
    public GameObject? Orbital;
    public WeaponData OrbitalData = new();
    public GameObject? Axe;
    public WeaponData AxeData = new();
    public GameObject? Saw;
    public WeaponData SawData = new();
    public GameObject? Bullet;
    public WeaponData BulletData = new();
    public GameObject? Hammer;
    public WeaponData HammerData = new();
    public GameObject? Radioactive;
    public WeaponData RadioactiveData = new();

    public Player? Player;

    /// <summary>The weapons the player owns, in the order chosen; the harpoon first.</summary>
    public List<WeaponKind> OwnedWeapons = new();

    public bool HasInfiniteAmmo;
    public float ElapsedInfAmmo;

    /// <summary>Seconds infinite ammunition lasts from the moment it is switched on.</summary>
    public const float InfiniteAmmoTime = 15f;

    public string Language = "en";

    /// <summary>The manager of the game <paramref name="runtime"/> runs, or none (a manager left by an earlier game on this thread is not it).</summary>
    public static WeaponManager? LiveIn(Runtime runtime) => Instance != null && Instance.IsLiveIn(runtime) ? Instance : null;

    protected override void Awake()
    {
        Language = (GameManager.Instance?.Language ?? GameLanguage.English).ToCode();
        WeaponsData = new WeaponData[WeaponCount];
        if (Instance != null && Instance != this && Instance.IsLiveIn(Runtime))
        {
            GameObject.Scene.Destroy(GameObject);
            return;
        }
        Instance = this;
        Player ??= GameManager.Instance?.Player;
        OwnedWeapons = new List<WeaponKind> { WeaponKind.Hook };
        Weapons = new List<GameObject>();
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
        Names = (string[])(Language == "es" ? SpanishNames : EnglishNames).Clone();
    }

    private void FillWeaponsData()
    {
        WeaponsData[(int)WeaponKind.Hook] = HookData;
        WeaponsData[(int)WeaponKind.GrapplingHook] = GrapplingHookData;
        WeaponsData[(int)WeaponKind.Laser] = LaserData;
        WeaponsData[(int)WeaponKind.EnergyDisc] = EnergyDiscData;
        WeaponsData[(int)WeaponKind.Orbital] = OrbitalData;
        WeaponsData[(int)WeaponKind.Axe] = AxeData;
        WeaponsData[(int)WeaponKind.Saw] = SawData;
        WeaponsData[(int)WeaponKind.Bullet] = BulletData;
        WeaponsData[(int)WeaponKind.Hammer] = HammerData;
        WeaponsData[(int)WeaponKind.Radioactive] = RadioactiveData;
    }

    private Vector3 PlayerPosition => Player?.GameObject.Position ?? Vector3.Zero;

    protected override void FixedUpdate()
    {
        var gm = GameManager.Instance;
        if (gm == null || gm.GameOver)
        {
            return;
        }
        float dt = Runtime.FixedDeltaTime;
        if (HasInfiniteAmmo)
        {
            ElapsedInfAmmo += dt;
            if (ElapsedInfAmmo >= InfiniteAmmoTime)
            {
                ElapsedInfAmmo = 0;
                HasInfiniteAmmo = false;
            }
        }
        var p = PlayerPosition;
        if (IsDue(GrapplingHookData, FiredGrapplingHooks, dt))
        {
            Shoot(GrapplingHook, new Vector3(p.X, p.Y - 0.4f, 0));
            FiredGrapplingHooks = 1;
        }
        StepTimed(LaserData, dt);
        StepTimed(OrbitalData, dt);
        if (IsDue(EnergyDiscData, FiredEnergyDiscs, dt))
        {
            Shoot(EnergyDisc, p);
            Shoot(EnergyDisc, p).GetComponent<EnergyDisc>()?.RightDir(false);
            FiredEnergyDiscs = 2;
        }
        if (IsDue(AxeData, FiredAxes, dt))
        {
            Shoot(Axe, p);
            Shoot(Axe, p).GetComponent<Axe>()?.SetLeftDir();
            FiredAxes = 2;
        }
        if (IsDue(SawData, FiredSaws, dt))
        {
            Shoot(Saw, new Vector3(p.X, p.Y, 0));
            FiredSaws = 1;
        }
        if (IsDue(BulletData, FiredBullets, dt))
        {
            var target = gm.GetRandomEnemyPos();
            Shoot(Bullet, p, MathF.Atan2(target.Y - p.Y, target.X - p.X) * 57.29578f);
            FiredBullets++;
        }
        if (IsDue(HammerData, FiredHammers, dt))
        {
            Shoot(Hammer, new Vector3(p.X, p.Y + 0.4f, p.Z));
            FiredHammers++;
        }
        if (IsDue(RadioactiveData, FiredRadioactive, dt))
        {
            Shoot(Radioactive, new Vector3(p.X, p.Y + 0.6f, p.Z));
            FiredRadioactive++;
        }
    }

    /// <summary>
    /// Counts an owned single-shot kind down while none of its shots is alive; when it is due, restarts
    /// the countdown from the shortened cooldown and says so.
    /// </summary>
    private static bool IsDue(WeaponData data, int fired, float dt)
    {
        if (!data.Enabled)
        {
            return false;
        }
        if (fired == 0)
        {
            data.Elapsed -= dt;
        }
        if (data.Elapsed <= 0)
        {
            data.Elapsed = data.ShortenedCooldown;
            return true;
        }
        return false;
    }

    /// <summary>The laser and the orbs: on for their active time, then off for the shortened cooldown.</summary>
    private static void StepTimed(WeaponData data, float dt)
    {
        if (!data.Enabled)
        {
            return;
        }
        if (data.Active)
        {
            data.ElapsedActive += dt;
            if (data.ElapsedActive >= data.MaxTimeActive)
            {
                data.Active = false;
                data.ElapsedActive = 0;
                SwitchPermanent(data, false);
            }
        }
        else
        {
            data.Elapsed -= dt;
            if (data.Elapsed <= 0)
            {
                SwitchPermanent(data, true);
                data.Active = true;
                data.Elapsed = data.ShortenedCooldown;
            }
        }
    }

    /// <summary>Switches the first <see cref="WeaponData.Number"/> lasers on or off, or shows or hides the orbs.</summary>
    private static void SwitchPermanent(WeaponData data, bool on)
    {
        int count = Math.Min(data.Number, data.Weapons.Count);
        for (int i = 0; i < count; i++)
        {
            var go = data.Weapons[i];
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
        if (!HasInfiniteAmmo && FiredHookCount >= HookData.Number)
        {
            return;
        }
        var p = PlayerPosition;
        var harpoon = GameObject.Scene.Instantiate(
            Hook ?? throw new InvalidOperationException("The harpoon template is missing from the scene data."),
            new Vector3(flip ? p.X - 0.195f : p.X + 0.195f, p.Y - 0.4f, 0));
        FiredHookCount++;
        SoundManager.Instance?.PlaySound("Rifle");
        AddWeapon(harpoon);
        Player?.Fire();
    }

    public void AddWeapon(GameObject weapon) => Weapons.Add(weapon);

    /// <summary>How many shots of a kind are alive; the lasers and orbs are not counted.</summary>
    public int LiveShotsOf(WeaponKind kind) => kind switch
    {
        WeaponKind.Hook => FiredHookCount,
        WeaponKind.GrapplingHook => FiredGrapplingHooks,
        WeaponKind.EnergyDisc => FiredEnergyDiscs,
        WeaponKind.Axe => FiredAxes,
        WeaponKind.Saw => FiredSaws,
        WeaponKind.Bullet => FiredBullets,
        WeaponKind.Hammer => FiredHammers,
        WeaponKind.Radioactive => FiredRadioactive,
        _ => 0,
    };

    /// <summary>
    /// A weapon is reported as spent. Lasers and orbs never end; discs, axes, saws, hammers and
    /// radioactive balls end only once they have hidden themselves (while shown they pass through
    /// whatever reported them); harpoons, grappling hooks and bullets end at once. Anything else
    /// reported is removed too.
    /// </summary>
    public void RemoveWeapon(GameObject weapon)
    {
        switch (KindOf(weapon))
        {
            case WeaponKind.Laser:
            case WeaponKind.Orbital:
                return;
            case WeaponKind.EnergyDisc:
                if (PassesThrough(weapon, ref FiredEnergyDiscs))
                {
                    return;
                }
                break;
            case WeaponKind.Axe:
                if (PassesThrough(weapon, ref FiredAxes))
                {
                    return;
                }
                break;
            case WeaponKind.Hammer:
                if (PassesThrough(weapon, ref FiredHammers))
                {
                    return;
                }
                break;
            case WeaponKind.Radioactive:
                if (PassesThrough(weapon, ref FiredRadioactive))
                {
                    return;
                }
                break;
            case WeaponKind.Saw:
                if (PassesThrough(weapon, ref FiredSaws))
                {
                    return;
                }
                break;
            case WeaponKind.Bullet:
                CountDownShots(ref FiredBullets);
                break;
            case WeaponKind.GrapplingHook:
                CountDownShots(ref FiredGrapplingHooks);
                break;
            case WeaponKind.Hook:
                CountDownShots(ref FiredHookCount);
                break;
        }
        weapon.SetActive(false);
        Weapons.Remove(weapon);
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

    /// <summary>The kind of a weapon object, or none for an object that is no weapon.</summary>
    public static WeaponKind? KindOf(GameObject weapon) => weapon.GetComponent<PlayerWeapon>()?.Kind;

    public bool IsInfAmmo() => HasInfiniteAmmo;

    public void SetInfAmmo(bool act)
    {
        HasInfiniteAmmo = act;
        ElapsedInfAmmo = 0;
    }

    /// <summary>A kind's record; none for a value outside the table, or while the records are being made (a laser reads its bonus as it is created).</summary>
    private WeaponData? RecordOf(WeaponKind kind) => (uint)kind < (uint)WeaponsData.Length ? WeaponsData[(int)kind] : null;

    public float GetScaleIncWeapon(WeaponKind kind) => RecordOf(kind)?.IncScale ?? 0f;

    public float GetIncTimeWeapon(WeaponKind kind) => RecordOf(kind)?.IncTime ?? 0f;

    public float GetIncSpeed(WeaponKind kind) => RecordOf(kind)?.IncSpeed ?? 0f;

    public float GetMaxTimeActive(WeaponKind kind) => RecordOf(kind)?.MaxTimeActive ?? 0f;

    public string[] GetWeaponNames() => Names;

    public List<WeaponKind> GetSelectedWeapons() => OwnedWeapons;

    /// <summary>Back to the start of a run: only the harpoon owned, no shot alive, the lasers and orbs made anew.</summary>
    public void Reset()
    {
        var scene = GameObject.Scene;
        for (int i = Weapons.Count - 1; i >= 0; i--)
        {
            scene.Destroy(Weapons[i]);
        }
        Weapons.Clear();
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
        OwnedWeapons.Clear();
        OwnedWeapons.Add(WeaponKind.Hook);
        FiredHookCount = FiredEnergyDiscs = FiredGrapplingHooks = FiredAxes = FiredSaws = FiredBullets = FiredHammers = FiredRadioactive = 0;
    }
}
