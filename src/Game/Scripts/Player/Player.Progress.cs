using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Audio;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// The pilot's run state: hit points with a short invulnerability after each hit and a heart beat at
/// one hit point, the shield, the clock freeze, experience and level, and the diamonds of the run.
/// All of it changes through contacts; every change is reported to the run controller.
/// </summary>
internal sealed partial class Player
{
    /// <summary>Seconds of the red hit flash, during which enemies cannot hurt again.</summary>
    public const float HitFlashTime = 0.2f;

    /// <summary>Seconds between heart beats while one hit point is left.</summary>
    public const float HeartBeatInterval = 1.5f;

    /// <summary>Seconds a clock pickup freezes the enemies.</summary>
    public const float ClockTime = 3f;

    /// <summary>The experience needed to leave a level: <paramref name="experiencePerLevel"/> at level 1, then ⌊0.85 × experiencePerLevel × level⌋.</summary>
    public static int ExperienceToLeave(int experiencePerLevel, int level) =>
        level <= 1 ? experiencePerLevel : (int)((float)(experiencePerLevel * level) * 0.85f);

    private void Touched(Collider other)
    {
        var gm = GameManager.LiveIn(Runtime);
        if (gm == null || HitPoints <= 0)
        {
            return;
        }
        var go = other.GameObject;
        int layer = go.Layer;
        if (layer == gm.Layers.Enemy)
        {
            EnemyContact(go);
        }
        else if (layer == gm.Layers.Experience)
        {
            AddExperience(go.GetComponent<ExperienceOrb>()?.Points ?? 0);
            go.Scene.Destroy(go);
        }
        else if (layer == gm.Layers.PowerLevel)
        {
            gm.RemovePowerLevel(go);
        }
        else if (layer == gm.Layers.Item)
        {
            Collect(go);
        }
    }

    private void EnemyContact(GameObject enemy)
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
        SoundManager.LiveIn(Runtime)?.PlaySound(SoundEffectNames.Hurt);
        if (enemy.GetComponent<Enemy>() is { } hitter)
        {
            GameManager.LiveIn(Runtime)?.Stats.RecordHit(hitter.Kind);
        }
        AddHitPoints(-1);
        WasHit = true;
        if (Renderer != null)
        {
            Renderer.Color = FlashStyle.HitColor;
        }
        SecondsSinceHit = 0;
    }

    private void Collect(GameObject item)
    {
        switch (item.Tag)
        {
            case "Food":
                UseUp(item);
                AddHitPoints(1);
                break;
            case "Diamond":
                UseUp(item);
                UpdateMoneyMap();
                break;
            case "Shield":
                UseUp(item);
                UpdateShield(true);
                break;
            case "Clock":
                UseUp(item);
                UpdateClock(true);
                break;
            case "Ammo":
                UseUp(item);
                WeaponManager.LiveIn(Runtime)?.SwitchInfiniteAmmo(true);
                break;
        }
    }

    private static void UseUp(GameObject item)
    {
        item.SetActive(false);
        item.Scene.Destroy(item);
    }

    /// <summary>Adds <paramref name="points"/> hit points, up to the maximum; at 0 the run is lost.</summary>
    public void AddHitPoints(int points)
    {
        var gm = GameManager.LiveIn(Runtime);
        HitPoints = Math.Min(MaxHitPoints, HitPoints + points);
        if (HitPoints > 0)
        {
            gm?.ShowHitPoints(HitPoints);
            return;
        }
        HitPoints = 0;
        gm?.ShowHitPoints(0);
        gm?.SetGameOver();
    }

    /// <summary>Counts experience; filling the requirement raises the level once and opens the level-up choice.</summary>
    private void AddExperience(int points)
    {
        if (Level > MaxLevel - 1)
        {
            return;
        }
        var gm = GameManager.LiveIn(Runtime);
        Experience += points;
        if (Experience >= ExperienceForNextLevel)
        {
            Level++;
            Experience -= ExperienceForNextLevel;
            ExperienceForNextLevel = ExperienceToLeave(ExperiencePerLevel, Level);
            gm?.NewLevel();
        }
        gm?.ShowExperience((float)Experience / ExperienceForNextLevel);
    }

    private void UpdateShield(bool on)
    {
        Shield = on;
        GameManager.LiveIn(Runtime)?.SetPlayerShield(on);
    }

    private void UpdateClock(bool on)
    {
        ClockMode = on;
        GameManager.LiveIn(Runtime)?.RunClock.SetClockItem(on);
    }

    private void UpdateMoneyMap()
    {
        DiamondsThisRun++;
        GameManager.LiveIn(Runtime)?.ShowDiamonds(DiamondsThisRun);
    }

    /// <summary>Adds diamonds to this run's count (the level-up choice's fallback gives one).</summary>
    public void AddDiamonds(int diamonds)
    {
        DiamondsThisRun += diamonds;
        GameManager.LiveIn(Runtime)?.ShowDiamonds(DiamondsThisRun);
    }

    private void HeartBeat(float dt)
    {
        if (HitPoints != 1)
        {
            return;
        }
        SecondsSinceHeartBeat += dt;
        if (SecondsSinceHeartBeat >= HeartBeatInterval)
        {
            SoundManager.LiveIn(Runtime)?.PlaySound(SoundEffectNames.Heart);
            SecondsSinceHeartBeat = 0;
        }
    }

    private void HitFlashTimer(float dt)
    {
        if (!WasHit)
        {
            return;
        }
        SecondsSinceHit += dt;
        if (SecondsSinceHit > HitFlashTime)
        {
            SecondsSinceHit = 0;
            WasHit = false;
            if (Renderer != null)
            {
                Renderer.Color = Color.White;
            }
        }
    }

    private void ClockCountdown(float dt)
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
