namespace HarpoonArena.Lab.Tests;

/// <summary>The summary's statistics at the edges a sweep meets: no clears, all clears, few runs.</summary>
public sealed class StatisticsTests
{
    [Theory]
    [InlineData(0, 10, 0.0, 0.2775)]
    [InlineData(10, 10, 0.7225, 1.0)]
    [InlineData(7, 10, 0.3968, 0.8922)]
    [InlineData(0, 0, 0.0, 1.0)]
    public void The_cleared_share_interval_stays_within_nothing_and_all(int cleared, int runs, double low, double high) =>
        Assert.Equal([low, high], Statistics.WilsonInterval(cleared, runs));

    [Fact]
    public void Quartiles_lie_between_the_sorted_values()
    {
        Assert.Equal([1.75, 2.5, 3.25], Statistics.Quartiles([4, 1, 3, 2]));
        Assert.Equal([5.0, 5.0, 5.0], Statistics.Quartiles([5]));
    }
}
