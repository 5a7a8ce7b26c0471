using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Numerics;
using HarpoonArena.Game.Scripts.Weapons;
using HarpoonArena.Game.Audio;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// The player's weapons during a run: one record per kind, the automatic firing of every owned kind
/// at each fixed step, the harpoon fired by the player, the lasers and orbs that last the whole run,
/// and whether a shot reported as spent really ends. Each weapon's numbers (countdowns, shots, where
/// its shots appear, its upgrade steps) are in <see cref="WeaponTable"/>; the upgrades are applied by
/// <see cref="WeaponUpgrades"/> and the names read through <see cref="WeaponTexts"/>.
/// </summary>
internal sealed class WeaponManager : Component
{
    public const int WeaponCount = 10;

    /// <summary>Seconds infinite ammunition lasts from the moment it is switched on.</summary>
    public const float InfiniteAmmoSeconds = 15f;

    /// <summary>The last upgrade level; a weapon past it is fully upgraded and never offered again.</summary>
    public const int MaxLevel = WeaponUpgrades.MaxLevel;

    private readonly WeaponManagerSetup setup;
    private readonly WeaponData[] records = new WeaponData[WeaponCount];
    private readonly List<GameObject> shots = new();
    private readonly List<WeaponKind> owned = new();
    private WeaponUpgrades upgrades = null!;

    public WeaponManager(WeaponManagerSetup setup)
    {
        this.setup = setup;
        Player = setup.Player;
    }

    /// <summary>The weapon manager last woken on this thread, even once its scene is unloaded: the run simulator reports the run it played after the run has ended.</summary>
    public static WeaponManager? LastOnThisThread => SceneInstance<WeaponManager>.LastClaimed;

    /// <summary>Every live shot the manager created; the lasers and orbs are kept in their records instead.</summary>
    public IReadOnlyList<GameObject> Shots => shots;

    /// <summary>The weapons' records in table order.</summary>
    public IReadOnlyList<WeaponData> Records => records;

    public Player? Player { get; private set; }

    /// <summary>The weapons the player owns, in the order chosen; the harpoon first.</summary>
    public IReadOnlyList<WeaponKind> OwnedWeapons => owned;

    /// <summary>The weapons' names in the run's language, in table order.</summary>
    public IReadOnlyList<string> Names { get; private set; } = Array.Empty<string>();

    public bool HasInfiniteAmmo { get; private set; }

    /// <summary>Seconds infinite ammunition has been on.</summary>
    public float InfiniteAmmoElapsed { get; internal set; }

    /// <summary>The manager of the game <paramref name="runtime"/> runs, or none (a manager left by an earlier game on this thread is not it).</summary>
    public static WeaponManager? LiveIn(Runtime runtime) => SceneInstance<WeaponManager>.LiveIn(runtime);

    /// <summary>A weapon's name in English, whatever the run's language (reports); "Other" for no weapon.</summary>
    public static string EnglishName(WeaponKind? kind) => WeaponTexts.Name(GameLanguage.English, kind);

    /// <summary>The kind of a weapon object, or none for an object that is no weapon.</summary>
    public static WeaponKind? KindOf(GameObject weapon) => weapon.GetComponent<PlayerWeapon>()?.Kind;

    protected override void Awake()
    {
        var language = GameManager.LiveIn(Runtime)?.Language ?? GameLanguage.English;
        if (!SceneInstance<WeaponManager>.Claim(this))
        {
            return;
        }
        Player ??= GameManager.LiveIn(Runtime)?.Player;
        owned.Clear();
        owned.Add(WeaponKind.Hook);
        shots.Clear();
        foreach (var kind in WeaponKinds.All)
        {
            records[(int)kind] = new WeaponData(kind, setup.Templates.GetValueOrDefault(kind));
        }
        upgrades = new WeaponUpgrades(records, owned, language);
        MakeLasers();
        MakeOrbs();
        Names = WeaponTexts.NamesIn(language);
    }

    /// <summary>A kind's record; none for a value that is no weapon.</summary>
    public WeaponData? RecordOf(WeaponKind kind) => (uint)kind < (uint)records.Length ? records[(int)kind] : null;

    /// <summary>The scene data a kind's shots are copied from.</summary>
    public GameObject? TemplateOf(WeaponKind kind) => RecordOf(kind)?.Template;

    private Vector3 PlayerPosition => Player?.GameObject.Position ?? Vector3.Zero;

    protected override void FixedUpdate()
    {
        var gm = GameManager.LiveIn(Runtime);
        if (gm == null || gm.GameOver)
        {
            return;
        }
        float dt = Runtime.FixedDeltaTime;
        if (HasInfiniteAmmo)
        {
            InfiniteAmmoElapsed += dt;
            if (InfiniteAmmoElapsed >= InfiniteAmmoSeconds)
            {
                InfiniteAmmoElapsed = 0;
                HasInfiniteAmmo = false;
            }
        }
        var p = PlayerPosition;
        var grapplingHook = records[(int)WeaponKind.GrapplingHook];
        if (IsDue(grapplingHook, dt))
        {
            Shoot(grapplingHook, p);
            grapplingHook.LiveShots = 1;
        }
        StepTimed(records[(int)WeaponKind.Laser], dt);
        StepTimed(records[(int)WeaponKind.Orbital], dt);
        var discs = records[(int)WeaponKind.EnergyDisc];
        if (IsDue(discs, dt))
        {
            Shoot(discs, p);
            Shoot(discs, p).GetComponent<EnergyDisc>()?.AimRight(false);
            discs.LiveShots = 2;
        }
        var axes = records[(int)WeaponKind.Axe];
        if (IsDue(axes, dt))
        {
            Shoot(axes, p);
            Shoot(axes, p).GetComponent<Axe>()?.ThrowLeft();
            axes.LiveShots = 2;
        }
        var saw = records[(int)WeaponKind.Saw];
        if (IsDue(saw, dt))
        {
            Shoot(saw, p);
            saw.LiveShots = 1;
        }
        var bullet = records[(int)WeaponKind.Bullet];
        if (IsDue(bullet, dt))
        {
            var target = gm.WaveDirector.RandomEnemyPosition();
            Shoot(bullet, p, PortableMath.Atan2(target.Y - p.Y, target.X - p.X) * PortableMath.DegreesPerRadian);
            bullet.LiveShots++;
        }
        var hammer = records[(int)WeaponKind.Hammer];
        if (IsDue(hammer, dt))
        {
            Shoot(hammer, p);
            hammer.LiveShots++;
        }
        var radioactive = records[(int)WeaponKind.Radioactive];
        if (IsDue(radioactive, dt))
        {
            Shoot(radioactive, p);
            radioactive.LiveShots++;
        }
    }

    /// <summary>
    /// Counts an owned single-shot kind down while none of its shots is alive; when it is due, restarts
    /// the countdown from the shortened cooldown and says so.
    /// </summary>
    private static bool IsDue(WeaponData data, float dt)
    {
        if (!data.Owned)
        {
            return false;
        }
        if (data.LiveShots == 0)
        {
            data.Countdown -= dt;
        }
        if (data.Countdown <= 0)
        {
            data.Countdown = data.ShortenedCooldown;
            return true;
        }
        return false;
    }

    /// <summary>The laser and the orbs: on for their active time, then off for the shortened cooldown.</summary>
    private static void StepTimed(WeaponData data, float dt)
    {
        if (!data.Owned)
        {
            return;
        }
        if (data.IsOn)
        {
            data.SecondsOn += dt;
            if (data.SecondsOn >= data.OnTime)
            {
                data.IsOn = false;
                data.SecondsOn = 0;
                SwitchPermanent(data, false);
            }
        }
        else
        {
            data.Countdown -= dt;
            if (data.Countdown <= 0)
            {
                SwitchPermanent(data, true);
                data.IsOn = true;
                data.Countdown = data.ShortenedCooldown;
            }
        }
    }

    /// <summary>Switches the first <see cref="WeaponData.Count"/> lasers on or off, or shows or hides the orbs.</summary>
    private static void SwitchPermanent(WeaponData data, bool on)
    {
        int count = Math.Min(data.Count, data.PermanentObjects.Count);
        for (int i = 0; i < count; i++)
        {
            var go = data.PermanentObjects[i];
            var beam = go.GetComponent<Laser>();
            if (beam != null)
            {
                beam.Switch(on);
                continue;
            }
            go.SetActive(on);
            var orb = go.GetComponent<Orbital>();
            if (on && orb != null)
            {
                // Shown where it belongs now, not where it was when it was hidden.
                go.Position = orb.OrbitPosition();
            }
        }
    }

    /// <summary>Fires one shot of a kind where its table entry places it beside a player at <paramref name="player"/>.</summary>
    private GameObject Shoot(WeaponData data, Vector3 player, float rotation = 0f)
    {
        var position = WeaponTable.Of(data.Kind).SpawnPosition(player);
        var shot = GameObject.Scene.Instantiate(data.Template ?? throw new InvalidOperationException("A weapon template is missing from the scene data."), position, rotation);
        AddWeapon(shot);
        return shot;
    }

    /// <summary>Fires one harpoon beside the player (to its left when <paramref name="flip"/>), if one is available.</summary>
    public void FirePrimaryWeapon(bool flip)
    {
        var harpoons = records[(int)WeaponKind.Hook];
        if (!HasInfiniteAmmo && harpoons.LiveShots >= harpoons.Count)
        {
            return;
        }
        var p = PlayerPosition;
        var harpoon = GameObject.Scene.Instantiate(
            harpoons.Template ?? throw new InvalidOperationException("The harpoon template is missing from the scene data."),
            WeaponTable.Of(WeaponKind.Hook).SpawnPosition(p, toTheLeft: flip));
        harpoons.LiveShots++;
        SoundManager.LiveIn(Runtime)?.PlaySound(SoundEffectNames.Rifle);
        AddWeapon(harpoon);
        Player?.Fire();
    }

    /// <summary>Registers a shot as the manager's own, so that a report of it is counted and a reset takes it away.</summary>
    public void AddWeapon(GameObject weapon) => shots.Add(weapon);

    /// <summary>How many shots of a kind are alive; the lasers and orbs are not counted.</summary>
    public int LiveShotsOf(WeaponKind kind) => RecordOf(kind)?.LiveShots ?? 0;

    /// <summary>
    /// A weapon is reported as spent: its kind's <see cref="WeaponStats.WhenSpent"/> says whether it
    /// ends. Anything else reported is removed too.
    /// </summary>
    public void RemoveWeapon(GameObject weapon)
    {
        if (KindOf(weapon) is { } kind && WeaponTable.Stats.TryGetValue(kind, out var stats))
        {
            var data = records[(int)kind];
            switch (stats.WhenSpent)
            {
                case SpentShotRule.Ignored:
                    return;
                case SpentShotRule.EndsOnceHidden:
                    if (PassesThrough(weapon, data))
                    {
                        return;
                    }
                    break;
                case SpentShotRule.EndsAtOnce:
                    CountDownShots(data);
                    break;
            }
        }
        weapon.SetActive(false);
        shots.Remove(weapon);
        GameObject.Scene.Destroy(weapon);
    }

    /// <summary>A weapon still shown goes on; one that has hidden itself is one shot fewer alive.</summary>
    private static bool PassesThrough(GameObject weapon, WeaponData data)
    {
        if (weapon.ActiveSelf)
        {
            return true;
        }
        CountDownShots(data);
        return false;
    }

    /// <summary>One shot fewer alive; a second report of the same shot never takes the count below 0.</summary>
    private static void CountDownShots(WeaponData data)
    {
        if (data.LiveShots > 0)
        {
            data.LiveShots--;
        }
    }

    /// <summary>Switches infinite ammunition on or off; on, it lasts <see cref="InfiniteAmmoSeconds"/> from now.</summary>
    public void SwitchInfiniteAmmo(bool on)
    {
        HasInfiniteAmmo = on;
        InfiniteAmmoElapsed = 0;
    }

    public float SizeBonusOf(WeaponKind kind) => RecordOf(kind)?.SizeBonus ?? 0f;

    public float LifetimeBonusOf(WeaponKind kind) => RecordOf(kind)?.LifetimeBonus ?? 0f;

    public float SpeedBonusOf(WeaponKind kind) => RecordOf(kind)?.SpeedBonus ?? 0f;

    public float OnTimeOf(WeaponKind kind) => RecordOf(kind)?.OnTime ?? 0f;

    /// <summary>A weapon's upgrade level: 0 while not owned, past <see cref="MaxLevel"/> once fully upgraded.</summary>
    public int LevelOf(WeaponKind kind) => upgrades.LevelOf(kind);

    /// <summary>The text of the upgrade that picking a weapon would apply.</summary>
    public string UpgradeTextOf(WeaponKind kind) => upgrades.TextOf(kind);

    /// <summary>Zero to three weapons for a level-up to offer (see <see cref="WeaponUpgrades.Offer"/>).</summary>
    public List<WeaponKind> OfferUpgrades() => upgrades.Offer(Runtime.Random);

    /// <summary>For each weapon, the text of the upgrade that picking it would apply.</summary>
    public List<string> UpgradeTexts(IReadOnlyList<WeaponKind> kinds)
    {
        var texts = new List<string>(kinds.Count);
        foreach (var kind in kinds)
        {
            texts.Add(UpgradeTextOf(kind));
        }
        return texts;
    }

    /// <summary>Applies the next upgrade of a weapon; a value that is no weapon does nothing.</summary>
    public void UpgradeWeapon(WeaponKind kind) => upgrades.Upgrade(kind);

    /// <summary>Makes a kind fire (or switch on) after <paramref name="seconds"/>, its laser or orbs counted as off until then.</summary>
    public void MakeDueIn(WeaponKind kind, float seconds)
    {
        var data = records[(int)kind];
        data.IsOn = false;
        data.Countdown = seconds;
    }

    /// <summary>Back to the start of a run: only the harpoon owned, no shot alive, the lasers and orbs made anew.</summary>
    public void Reset()
    {
        var scene = GameObject.Scene;
        for (int i = shots.Count - 1; i >= 0; i--)
        {
            scene.Destroy(shots[i]);
        }
        shots.Clear();
        upgrades.Restart();
        // The new beams are made while the laser's record still holds its old size bonus, as they always were.
        MakeLasers();
        MakeOrbs();
        foreach (var data in records)
        {
            data.Restart();
        }
        owned.Clear();
        owned.Add(WeaponKind.Hook);
    }

    /// <summary>The two beams, right then left, both off.</summary>
    private void MakeLasers()
    {
        var record = records[(int)WeaponKind.Laser];
        var lasers = ReplacePermanent(record);
        var p = WeaponTable.Of(WeaponKind.Laser).SpawnPosition(PlayerPosition);
        var template = record.Template ?? throw MissingTemplate("laser");
        var rightBeam = GameObject.Scene.Instantiate(template, p);
        var leftBeam = GameObject.Scene.Instantiate(template, p);
        leftBeam.GetComponent<Laser>()?.SetRightDirection(false);
        lasers.Add(rightBeam);
        lasers.Add(leftBeam);
        rightBeam.GetComponent<Laser>()?.Switch(false);
        leftBeam.GetComponent<Laser>()?.Switch(false);
    }

    /// <summary>The two orbs, hidden, the second circling the other way.</summary>
    private void MakeOrbs()
    {
        var record = records[(int)WeaponKind.Orbital];
        var orbs = ReplacePermanent(record);
        var p = WeaponTable.Of(WeaponKind.Orbital).SpawnPosition(PlayerPosition);
        var template = record.Template ?? throw MissingTemplate("orbs");
        var first = GameObject.Scene.Instantiate(template, p);
        first.SetActive(false);
        var second = GameObject.Scene.Instantiate(template, p);
        second.SetActive(false);
        second.GetComponent<Orbital>()?.SetInverse(true);
        orbs.Add(first);
        orbs.Add(second);
    }

    /// <summary>Destroys the permanent objects a record still holds (last first) and gives it a fresh list for the new ones.</summary>
    private List<GameObject> ReplacePermanent(WeaponData record)
    {
        var scene = GameObject.Scene;
        for (int i = record.PermanentObjects.Count - 1; i >= 0; i--)
        {
            scene.Destroy(record.PermanentObjects[i]);
        }
        var fresh = new List<GameObject>();
        record.HoldPermanentObjects(fresh);
        return fresh;
    }

    private static InvalidOperationException MissingTemplate(string kind) =>
        new($"The {kind} template is missing from the scene data.");
}
