namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// Sets a run up at a moment play would take minutes to reach: the run time, the listed waves, the
/// side of the next surprise attack. The tests and the showcase scenes arrange a run through it, so
/// the run's own classes keep none of this setup on their surface.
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
}
