using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Audio;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// The run's time: the elapsed run time with its "mm:ss" label, the two-second countdown that
/// brings a run back after a choice, and the clock item that freezes the enemies for a while.
/// </summary>
internal sealed class RunClock : IScenarioClock
{
    public const float RunLength = 1500f;
    public const float ComebackTime = 2f;

    /// <summary>What the countdown adds to the time scale each step, up to full speed.</summary>
    public const float ComebackSpeedUp = 0.03f;

    private readonly HudView hud;
    private readonly Runtime runtime;

    // The text of the second shown, so even a clock past the kept readings is written once a second.
    private int shownClockSecond = -1;
    private string shownClockText = "00:00";

    public RunClock(HudView hud, Runtime runtime)
    {
        this.hud = hud;
        this.runtime = runtime;
    }

    public float Elapsed { get; private set; }

    /// <summary>Seconds left of the countdown after a choice.</summary>
    public float Countdown { get; private set; } = ComebackTime;

    /// <summary>A clock item is counting down: the enemies stand still.</summary>
    public bool ClockItemOn { get; private set; }

    public bool IsOver => Elapsed >= RunLength;

    /// <summary>The clock item's big number, from the player's clock.</summary>
    public void ShowClockItem(Player? player)
    {
        if (ClockItemOn && hud.ClockText != null && player != null)
        {
            hud.ClockText.Text = NumberTexts.Number((int)player.ElapsedClock + 1);
        }
    }

    public void Tick(float dt)
    {
        Elapsed += dt;
        if (hud.TimeText != null)
        {
            hud.TimeText.Text = Text(Elapsed);
        }
    }

    /// <summary>One step of the countdown, the time scale rising to full; true once it is over.</summary>
    public bool StepCountdown(Runtime runtime, float dt)
    {
        Countdown -= dt;
        runtime.TimeScale = Math.Min(1f, runtime.TimeScale + ComebackSpeedUp);
        if (Countdown <= 0)
        {
            runtime.TimeScale = 1f;
            Countdown = ComebackTime;
            return true;
        }
        return false;
    }

    public void RestartCountdown() => Countdown = ComebackTime;

    public void SetClockItem(bool on)
    {
        ClockItemOn = on;
        if (on)
        {
            SoundManager.LiveIn(runtime)?.PlaySound(SoundEffectNames.Clock);
        }
        hud.ClockText?.GameObject.SetActive(on);
    }

    public void Restart() => Elapsed = 0;

    void IScenarioClock.SetElapsed(float seconds) => Elapsed = seconds;

    /// <summary>The run clock as "mm:ss" (minutes keep counting past 99 with more digits).</summary>
    public string Text(float seconds)
    {
        int whole = (int)seconds;
        if (whole != shownClockSecond)
        {
            shownClockSecond = whole;
            shownClockText = NumberTexts.Clock(whole);
        }
        return shownClockText;
    }
}
