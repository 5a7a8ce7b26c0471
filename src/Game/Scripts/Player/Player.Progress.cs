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
        var gm = GameManager.instance;
        if (gm == null || HP <= 0)
        {
            return;
        }
        var go = other.GameObject;
        int layer = go.Layer;
        if (layer == gm.enemyLayer)
        {
            EnemyContact();
        }
        else if (layer == gm.expLayer)
        {
            AddXP(go.GetComponent<OrbExp>()?.points ?? 0);
            gm.RemoveExpObj(go);
        }
        else if (layer == gm.powerLevelLayer)
        {
            gm.RemovePowerLevel(go);
        }
        else if (layer == gm.itemLayer)
        {
            Collect(gm, go);
        }
    }

    private void EnemyContact()
    {
        if (hit)
        {
            return;
        }
        if (Shield || clockMode)
        {
            UpdateShield(false);
            return;
        }
        SoundManager.instance?.PlaySound("Hurt");
        UpdateHP(-1);
        hit = true;
        if (sr != null)
        {
            sr.Color = FlashStyle.HitColor;
        }
        elapsedHit = 0;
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
                WeaponManager.LiveIn(Runtime)?.SetInfAmmo(true);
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
        var gm = GameManager.instance;
        HP = Math.Min(MAX_HP, HP + val);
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
        if (level > MAX_LEVEL - 1)
        {
            return;
        }
        var gm = GameManager.instance;
        xp += p;
        if (xp >= nextLevel)
        {
            level++;
            xp -= nextLevel;
            nextLevel = ExperienceToLeave(addPointsLevel, level);
            gm?.NewLevel();
        }
        gm?.UpdateExpUI((float)xp / nextLevel);
    }

    private void UpdateShield(bool mode)
    {
        Shield = mode;
        GameManager.instance?.ActivePlayerShield(mode);
    }

    private void UpdateClock(bool mode)
    {
        clockMode = mode;
        GameManager.instance?.ActiveClock(mode);
    }

    private void UpdateMoneyMap()
    {
        diamondsMap++;
        GameManager.instance?.UpdateDiamondsCount(diamondsMap);
    }

    /// <summary>Adds diamonds to this run's count (the level-up choice's fallback gives one).</summary>
    public void UpdateGemsMap(int val)
    {
        diamondsMap += val;
        GameManager.instance?.UpdateDiamondsCount(diamondsMap);
    }

    public int GetDiamondsMap() => diamondsMap;

    partial void HeartBeat(float dt)
    {
        if (HP != 1)
        {
            return;
        }
        elapsedHeartBeat += dt;
        if (elapsedHeartBeat >= HeartBeatInterval)
        {
            SoundManager.instance?.PlaySound("Heart");
            elapsedHeartBeat = 0;
        }
    }

    partial void HitFlashTimer(float dt)
    {
        if (!hit)
        {
            return;
        }
        elapsedHit += dt;
        if (elapsedHit > HitFlashTime)
        {
            elapsedHit = 0;
            hit = false;
            if (sr != null)
            {
                sr.Color = Color.White;
            }
        }
    }

    partial void ClockCountdown(float dt)
    {
        if (!clockMode)
        {
            return;
        }
        elapsedClock -= dt;
        if (elapsedClock <= 0)
        {
            UpdateClock(false);
            elapsedClock = ClockTime;
        }
    }
}
