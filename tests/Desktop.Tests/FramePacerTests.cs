namespace HarpoonArena.Desktop.Tests;

public sealed class FramePacerTests
{
    /// <summary>A clock in microseconds that only moves when the pacer waits or a frame does its work.</summary>
    private sealed class FakeClock : IFrameClock
    {
        public long Ticks { get; set; }

        public long TicksPerSecond => 1_000_000;

        /// <summary>How far past the asked time each wait returns, as a real sleep may.</summary>
        public long Overrun { get; init; }

        /// <summary>How many waits were asked to be on time.</summary>
        public int PreciseWaits { get; private set; }

        public int Waits { get; private set; }

        public void WaitUntil(long ticks, bool precise)
        {
            Waits++;
            PreciseWaits += precise ? 1 : 0;
            Ticks = Math.Max(Ticks, ticks + Overrun);
        }
    }

    /// <summary>Frames started in one second of fake time, each doing <paramref name="workMicroseconds"/> of work.</summary>
    private static int FramesInOneSecond(FakeClock clock, int cap, FrameActivity activity, long workMicroseconds)
    {
        var pacer = new FramePacer(clock);
        pacer.WaitForFrame(cap, activity);
        long start = clock.Ticks;
        int frames = 0;
        while (clock.Ticks - start < clock.TicksPerSecond)
        {
            clock.Ticks += workMicroseconds;
            pacer.WaitForFrame(cap, activity);
            frames++;
        }
        return frames;
    }

    [Theory]
    [InlineData("Moving", 60, 60)]
    [InlineData("Still", 0, 15)]
    [InlineData("Minimised", 0, 15)]
    public void OnlyAMovingFrameIsWaitedForToTheMoment(string activity, int preciseWaits, int waits)
    {
        var clock = new FakeClock();

        FramesInOneSecond(clock, 60, Enum.Parse<FrameActivity>(activity), 2000);

        Assert.InRange(clock.Waits, waits - 1, waits + 1);
        Assert.InRange(clock.PreciseWaits, preciseWaits - 1, preciseWaits + 1);
    }

    [Theory]
    [InlineData(60, "Moving", 2000, 0, 60)]
    [InlineData(144, "Moving", 1000, 0, 144)]
    [InlineData(60, "Moving", 2000, 900, 60)] // a sleep that overruns does not slow the average
    [InlineData(30, "Moving", 100, 0, 30)]
    [InlineData(60, "Still", 2000, 0, 15)]
    [InlineData(0, "Still", 2000, 0, 15)]
    [InlineData(10, "Still", 2000, 0, 10)] // a cap below the still rate holds
    [InlineData(240, "Minimised", 100, 0, 15)]
    [InlineData(0, "Moving", 1000, 0, 1000)] // no cap: as fast as the work allows
    public void TheCapHoldsWhateverTheDisplayDoes(int cap, string activity, long work, long overrun, int expected)
    {
        var clock = new FakeClock { Overrun = overrun };

        Assert.InRange(FramesInOneSecond(clock, cap, Enum.Parse<FrameActivity>(activity), work), expected - 1, expected + 1);
    }

    [Fact]
    public void ALateFrameIsNotFollowedByABurst()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(clock);
        pacer.WaitForFrame(60, FrameActivity.Moving);
        clock.Ticks += 500_000; // a half-second stall

        pacer.WaitForFrame(60, FrameActivity.Moving);
        long afterStall = clock.Ticks;
        pacer.WaitForFrame(60, FrameActivity.Moving);

        Assert.InRange(clock.Ticks - afterStall, 16_000, 17_000);
    }

    [Fact]
    public void LeavingTheStillRateWaitsOneNewPeriodAtMost()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(clock);
        pacer.WaitForFrame(60, FrameActivity.Still);
        pacer.WaitForFrame(60, FrameActivity.Still);
        long resumed = clock.Ticks;

        pacer.WaitForFrame(60, FrameActivity.Moving);

        Assert.InRange(clock.Ticks - resumed, 0, 17_000);
    }

    [Theory]
    [InlineData("Moving", true)]
    [InlineData("Still", true)]
    [InlineData("Minimised", false)]
    public void OnlyAMinimisedWindowIsNotDrawn(string activity, bool draws) => Assert.Equal(draws, FramePacer.Draws(Enum.Parse<FrameActivity>(activity)));
}
