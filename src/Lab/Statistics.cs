namespace HarpoonArena.Lab;

/// <summary>The few statistics the summary uses, each written out so the summary reads the same on every machine.</summary>
internal static class Statistics
{
    /// <summary>The first quartile, the median and the third quartile (linear between the sorted values).</summary>
    public static double[] Quartiles(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return [Round(Quantile(sorted, 0.25)), Round(Quantile(sorted, 0.5)), Round(Quantile(sorted, 0.75))];
    }

    public static double Quantile(double[] sorted, double p)
    {
        if (sorted.Length == 0)
        {
            return 0;
        }
        double position = p * (sorted.Length - 1);
        int below = (int)Math.Floor(position);
        int above = Math.Min(below + 1, sorted.Length - 1);
        return sorted[below] + (sorted[above] - sorted[below]) * (position - below);
    }

    /// <summary>The 95 % Wilson interval of a share of <paramref name="hits"/> in <paramref name="count"/>: sound at 0 and at all.</summary>
    public static double[] WilsonInterval(int hits, int count)
    {
        if (count == 0)
        {
            return [0, 1];
        }
        const double z = 1.959964;
        double p = (double)hits / count;
        double denominator = 1 + z * z / count;
        double centre = (p + z * z / (2 * count)) / denominator;
        double half = z * Math.Sqrt(p * (1 - p) / count + z * z / (4.0 * count * count)) / denominator;
        return [Round(Math.Max(0, centre - half)), Round(Math.Min(1, centre + half))];
    }

    public static double Round(double value) => Math.Round(value, 4);
}
