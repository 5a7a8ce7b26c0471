using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// Sets a run up at a moment play would take minutes to reach: the run time, the listed waves, the
/// side of the next surprise attack, the run's timers, the luck level, the placements left until the
/// portal, the jetpack's energy, objects made elsewhere and listed as the run's, the level-up offer,
/// and the pilot's hit points, level, experience, diamonds and block contacts. The tests and the
/// showcase scenes arrange a run through it, so the run's own classes keep none of this setup on
/// their surface.
/// </summary>
internal sealed class RunScenario
{
    private readonly GameManager run;

    public RunScenario(GameManager run) => this.run = run;

    /// <summary>The run clock reads <paramref name="seconds"/> (forwards or back).</summary>
    public RunScenario AtRunTime(float seconds)
    {
        ((IScenarioClock)run.RunClock).SetElapsed(seconds);
        return this;
    }

    /// <summary>The waves already listed go (a scene that shows something else).</summary>
    public RunScenario WithoutWaves()
    {
        ((IScenarioWaves)run.WaveDirector).DropWaves();
        return this;
    }

    /// <summary>A wave made elsewhere joins the listed ones.</summary>
    public RunScenario WithWave(Wave wave)
    {
        ((IScenarioWaves)run.WaveDirector).StartWave(wave);
        return this;
    }

    /// <summary>The next surprise attack comes from the right (or the left).</summary>
    public RunScenario SurpriseAttackFrom(bool fromRight)
    {
        ((IScenarioWaves)run.WaveDirector).AimSurpriseAttack(fromRight);
        return this;
    }

    /// <summary>One of the run's timers reads <paramref name="seconds"/>.</summary>
    public RunScenario TimerAt(IntervalTimer timer, float seconds)
    {
        ((IScenarioTimer)timer).SetSeconds(seconds);
        return this;
    }

    /// <summary>One of the run's timers falls due every <paramref name="interval"/> seconds.</summary>
    public RunScenario TimerEvery(IntervalTimer timer, float interval)
    {
        ((IScenarioTimer)timer).SetInterval(interval);
        return this;
    }

    /// <summary>The blocks draw their items at luck level <paramref name="luck"/> (in play, the shop's).</summary>
    public RunScenario WithLuck(int luck)
    {
        ((IScenarioArena)run.ArenaBlocks).SetLuck(luck);
        return this;
    }

    /// <summary>The portal comes after <paramref name="placements"/> more block placements.</summary>
    public RunScenario PortalAfter(int placements)
    {
        ((IScenarioArena)run.ArenaBlocks).SetPlacementsUntilPortal(placements);
        return this;
    }

    /// <summary>The jetpack has <paramref name="capacity"/> energy left.</summary>
    public RunScenario JetpackEnergy(float capacity)
    {
        ((IScenarioJetpack)run.Jetpack).SetEnergyLeft(capacity);
        return this;
    }

    /// <summary>An orb made elsewhere is listed as the run's.</summary>
    public RunScenario WithExperienceOrb(GameObject orb)
    {
        ((IScenarioPickups)run.Pickups).ListExperienceOrb(orb);
        return this;
    }

    /// <summary>A power level made elsewhere is listed as the run's.</summary>
    public RunScenario WithPowerLevel(GameObject pickup)
    {
        ((IScenarioPickups)run.Pickups).ListPowerLevel(pickup);
        return this;
    }

    /// <summary>A map item made elsewhere is listed as the run's.</summary>
    public RunScenario WithMapItem(GameObject item)
    {
        ((IScenarioPickups)run.Pickups).ListMapItem(item);
        return this;
    }

    /// <summary>A block made elsewhere is listed as the run's.</summary>
    public RunScenario WithBlock(GameObject block)
    {
        ((IScenarioArena)run.ArenaBlocks).ListBlock(block);
        return this;
    }

    /// <summary>The level-up screen offers <paramref name="kinds"/>, as if the weapon manager had.</summary>
    public RunScenario Offering(List<WeaponKind> kinds)
    {
        ((IScenarioLevelUp)run.LevelUpChoice).Offer(kinds);
        return this;
    }

    /// <summary>The pilot has <paramref name="hitPoints"/> hit points (its most unchanged).</summary>
    public RunScenario PilotHitPoints(int hitPoints)
    {
        ((IScenarioPilot)Pilot).SetHitPoints(hitPoints);
        return this;
    }

    /// <summary>The pilot's most hit points are <paramref name="maxHitPoints"/>.</summary>
    public RunScenario PilotMaxHitPoints(int maxHitPoints)
    {
        ((IScenarioPilot)Pilot).SetMaxHitPoints(maxHitPoints);
        return this;
    }

    /// <summary>The pilot is at level <paramref name="level"/>.</summary>
    public RunScenario PilotLevel(int level)
    {
        ((IScenarioPilot)Pilot).SetLevel(level);
        return this;
    }

    /// <summary>The pilot has <paramref name="experience"/> experience towards its next level.</summary>
    public RunScenario PilotExperience(int experience)
    {
        ((IScenarioPilot)Pilot).SetExperience(experience);
        return this;
    }

    /// <summary>The pilot has collected <paramref name="diamonds"/> diamonds in this run.</summary>
    public RunScenario PilotDiamonds(int diamonds)
    {
        ((IScenarioPilot)Pilot).SetDiamondsThisRun(diamonds);
        return this;
    }

    /// <summary>The pilot stands on nothing (its other block contacts unchanged).</summary>
    public RunScenario PilotOffTheFloor()
    {
        ((IScenarioPilot)Pilot).LeaveTheFloor();
        return this;
    }

    /// <summary>The pilot touches no block on any side.</summary>
    public RunScenario PilotTouchingNothing()
    {
        ((IScenarioPilot)Pilot).TouchNothing();
        return this;
    }

    private Player Pilot => run.Player ?? throw new InvalidOperationException("This run has no pilot to set up.");
}
