using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Game.Scripts.Enemies;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// The pilot's run state: hit points with a short invulnerability after each hit and a heart beat at
/// one hit point, the shield, the clock freeze, experience and level, and the diamonds of the run.
/// All of it changes through contacts; every change is reported to the run controller.
/// </summary>
public sealed partial class Player
{
    /// <summary>Seconds of the red hit flash, during which enemies cannot hurt again.</summary>
    public const float HitFlashTime = 0.2f;

    /// <summary>Seconds between heart beats while one hit point is left.</summary>
    public const float HeartBeatInterval = 1.5f;

    /// <summary>Seconds a clock pickup freezes the enemies.</summary>
    public const float ClockTime = 3f;

    /// <summary>The experience needed to leave a level: <paramref name="addPointsLevel"/> at level 1, then ⌊0.85 × addPointsLevel × level⌋.</summary>
    public static int ExperienceToLeave(int addPointsLevel, int level) =>
        level <= 1 ? addPointsLevel : (int)((float)(addPointsLevel * level) * 0.85f);

    partial void Touched(Collider other)
    {
        var gm = GameManager.Instance;
        if (gm == null || HP <= 0)
        {
            return;
        }
        var go = other.GameObject;
        int layer = go.Layer;
        if (layer == gm.EnemyLayer)
        {
            EnemyContact();
        }
        else if (layer == gm.ExperienceLayer)
        {
            AddXP(go.GetComponent<OrbExp>()?.Points ?? 0);
            gm.RemoveExpObj(go);
        }
        else if (layer == gm.PowerLevelLayer)
        {
            gm.RemovePowerLevel(go);
        }
        else if (layer == gm.ItemLayer)
        {
            Collect(gm, go);
        }
    }

    private void EnemyContact()
    {
        if (WasHit)
        {
            return;
        }
        if (Shield || ClockMode)
        {
            UpdateShield(false);
            return;
        }
        SoundManager.Instance?.PlaySound("Hurt");
        UpdateHP(-1);
        WasHit = true;
        if (Renderer != null)
        {
            Renderer.Color = FlashStyle.HitColor;
        }
        ElapsedHit = 0;
    }

    private void Collect(GameManager gm, GameObject item)
    {
        switch (item.Tag)
        {
            case "Food":
                UseUp(gm, item);
                UpdateHP(1);
                break;
            case "Diamond":
                UseUp(gm, item);
                UpdateMoneyMap();
                break;
            case "Shield":
                UseUp(gm, item);
                UpdateShield(true);
                break;
            case "Clock":
                UseUp(gm, item);
                UpdateClock(true);
                break;
            case "Ammo":
                UseUp(gm, item);
                WeaponManager.LiveIn(Runtime)?.SwitchInfiniteAmmo(true);
                break;
        }
    }

    private static void UseUp(GameManager gm, GameObject item)
    {
        item.SetActive(false);
        gm.RemoveMapItem(item);
    }

    /// <summary>Adds <paramref name="val"/> hit points, up to the maximum; at 0 the run is lost.</summary>
    public void UpdateHP(int val)
    {
        var gm = GameManager.Instance;
        HP = Math.Min(MaxHp, HP + val);
        if (HP > 0)
        {
            gm?.UpdateHPUI(HP);
            return;
        }
        HP = 0;
        gm?.UpdateHPUI(0);
        gm?.SetGameOver();
    }

    public int GetHP() => HP;

    /// <summary>Counts experience; filling the requirement raises the level once and opens the level-up choice.</summary>
    private void AddXP(int p)
    {
        if (Level > MaxLevel - 1)
        {
            return;
        }
        var gm = GameManager.Instance;
        Experience += p;
        if (Experience >= NextLevel)
        {
            Level++;
            Experience -= NextLevel;
            NextLevel = ExperienceToLeave(AddPointsLevel, Level);
            gm?.NewLevel();
        }
        gm?.UpdateExpUI((float)Experience / NextLevel);
    }

    private void UpdateShield(bool mode)
    {
        Shield = mode;
        GameManager.Instance?.ActivePlayerShield(mode);
    }

    private void UpdateClock(bool mode)
    {
        ClockMode = mode;
        GameManager.Instance?.ActiveClock(mode);
    }

    private void UpdateMoneyMap()
    {
        DiamondsThisRun++;
        GameManager.Instance?.UpdateDiamondsCount(DiamondsThisRun);
    }

    /// <summary>Adds diamonds to this run's count (the level-up choice's fallback gives one).</summary>
    public void UpdateGemsMap(int val)
    {
        DiamondsThisRun += val;
        GameManager.Instance?.UpdateDiamondsCount(DiamondsThisRun);
    }

    public int GetDiamondsMap() => DiamondsThisRun;

    partial void HeartBeat(float dt)
    {
        if (HP != 1)
        {
            return;
        }
        ElapsedHeartBeat += dt;
        if (ElapsedHeartBeat >= HeartBeatInterval)
        {
            SoundManager.Instance?.PlaySound("Heart");
            ElapsedHeartBeat = 0;
        }
    }

    partial void HitFlashTimer(float dt)
    {
        if (!WasHit)
        {
            return;
        }
        ElapsedHit += dt;
        if (ElapsedHit > HitFlashTime)
        {
            ElapsedHit = 0;
            WasHit = false;
            if (Renderer != null)
            {
                Renderer.Color = Color.White;
            }
        }
    }

    partial void ClockCountdown(float dt)
    {
        if (!ClockMode)
        {
            return;
        }
        ElapsedClock -= dt;
        if (ElapsedClock <= 0)
        {
            UpdateClock(false);
            ElapsedClock = ClockTime;
        }
    }
}
