/*
 * Turns finished runs into SVG charts for the report page. Draw picks one base loadout, narrows
 * the runs to it and hands them to a private builder for each chart; the builder returns a Plot,
 * which the local Save titles, renders, renumbers and writes. Draw's list names the files in the
 * order they were saved, and the page shows them in that order. The builders keep nothing between
 * calls and share only the palette and the wave length. Several of them rely on Draw having
 * checked that there are runs to show.
 */
using HarpoonArena.Game.Scripts.ShopMenu;
using ScottPlot;

namespace HarpoonArena.Lab;

/// <summary>
/// The report's plots, each an SVG file beside report.html. Each reads the runs of the first loadout
/// of the sweep (the plain one, when there is one) unless it compares loadouts.
/// </summary>
internal static class LabPlots
{
    private const int Width = 900, Height = 480;

    private static readonly IPalette Colours = new ScottPlot.Palettes.Category10();

    /// <summary>How long a wave sends its enemy, as the game's waves have it.</summary>
    private static readonly double WaveSeconds = new Game.Scripts.Wave().MaxLifetime;

    /// <summary>Draws every plot into <paramref name="folder"/>; gives each file's name and title, in the report's order.</summary>
    public static IReadOnlyList<(string File, string Title)> Draw(string folder, IReadOnlyList<LabRun> runs)
    {
        // Filled by Save only after a file has been written, so the page never links a plot whose
        // writing threw.
        var drawn = new List<(string, string)>();
        // An empty list must stop here: runs[0] below and the Max calls in the builders throw on
        // no runs.
        if (runs.Count == 0)
        {
            return drawn;
        }
        // Loadouts are records, so == compares the four levels and not the instances.
        var baseLoadout = runs.Any(r => r.Loadout == Summary.None) ? Summary.None : runs[0].Loadout;
        var plain = runs.Where(r => r.Loadout == baseLoadout).ToList();
        // Maps keep the order in which the runs first name them; a map's place here, not its
        // number, picks its colour in the charts that compare maps.
        var maps = plain.Select(r => r.Map).Distinct().ToList();
        string loadoutName = LoadoutName(baseLoadout);

        void Save(Plot plot, string file, string title)
        {
            plot.Title(title);
            LabFiles.WriteWhole(Path.Combine(folder, file), NumberedFromOne(plot.GetSvgXml(Width, Height)));
            drawn.Add((file, title));
        }

        Save(Survival(plain, maps), "survival.svg", $"Share of runs still alive, by minute ({loadoutName})");
        // Each map comes from the plain runs themselves, so Deaths gets at least one run, which
        // its Max and First need.
        foreach (int map in maps)
        {
            Save(Deaths(plain.Where(r => r.Map == map).ToList()), $"deaths-map-{map}.svg", $"Map {map}: runs lost in each minute, and the waves ({loadoutName})");
        }
        Save(KillsByWeapon(plain, maps), "kills-by-weapon.svg", $"Share of kills by weapon, per map ({loadoutName})");
        Save(SurvivalByWeapon(plain), "survival-by-weapon.svg", $"Median survival: runs that took each weapon and runs that never did ({loadoutName}, all maps)");
        // Gains need both plain runs to subtract and another loadout to measure; with either
        // missing the chart is left out of the list, and so off the page.
        if (runs.Select(r => r.Loadout).Distinct().Count() > 1 && runs.Any(r => r.Loadout == Summary.None))
        {
            Save(LoadoutGains(runs, maps), "loadouts.svg", "Each loadout against none, paired by seed: mean extra survival per map");
        }
        Save(Progression(plain), "progression.svg", $"Runs of typical income (median diamonds a run, {loadoutName}) to buy each shop level");
        return drawn;
    }

    /// <summary>
    /// The drawing library names each clipping path from a count kept by the process, so the same
    /// plot drawn twice differs; numbered again from one in the order they appear, it is the same.
    /// </summary>
    public static string NumberedFromOne(string svg)
    {
        // Maps each name to its new number. With cl_1f, cl_20, cl_1f in the text, the first gets
        // 1, the second 2, and the third finds 1 again, so references still meet their
        // definitions.
        var numbers = new Dictionary<string, int>(StringComparer.Ordinal);
        return System.Text.RegularExpressions.Regex.Replace(svg, @"\bcl_[0-9a-f]+\b", m =>
        {
            if (!numbers.TryGetValue(m.Value, out int n))
            {
                // The count is read before the key goes in, so the first name gets 1.
                numbers[m.Value] = n = numbers.Count + 1;
            }
            return $"cl_{n}";
        });
    }

    public static string LoadoutName(LoadoutLevels loadout)
    {
        if (loadout == Summary.None)
        {
            return "no upgrades";
        }
        // These must stand in the order of ShopCatalogue.Tracks, since a level is matched to its
        // track's name by position alone; a fifth track would index past the end.
        var levels = new[] { loadout.Health, loadout.Speed, loadout.Jetpack, loadout.Luck };
        return string.Join(", ", ShopCatalogue.Tracks.Select((t, i) => (t.Name, Level: levels[i])).Where(t => t.Level > 0).Select(t => $"{t.Name} {t.Level}"));
    }

    /// <summary>
    /// Draws one line per map: the share of its runs still going at each whole minute.
    /// </summary>
    private static Plot Survival(List<LabRun> runs, List<int> maps)
    {
        var plot = new Plot();
        int lastMinute = Summary.MinuteOf(runs.Max(r => r.GameTime)) + 1;
        for (int i = 0; i < maps.Count; i++)
        {
            var ofMap = runs.Where(r => r.Map == maps[i]).ToList();
            double[] minutes = Enumerable.Range(0, lastMinute + 1).Select(m => (double)m).ToArray();
            // A run that was not lost counts as alive at every minute, even past its own end. A
            // run lost at 150 s counts at minute 2 (150 > 120) but not at 3, so as one of four
            // runs it takes the share from 1 to 0.75 there. The cast keeps the division from being
            // a whole-number one.
            double[] alive = minutes.Select(m => (double)ofMap.Count(r => !r.Lost || r.GameTime > m * 60) / ofMap.Count).ToArray();
            var line = plot.Add.Scatter(minutes, alive);
            line.LegendText = $"map {maps[i]}";
            line.Color = Colours.GetColor(i);
            line.LineWidth = 2;
        }
        plot.XLabel("minute of the run");
        plot.YLabel("share of runs alive");
        // The little room above 1 keeps a line at full survival off the frame.
        plot.Axes.SetLimits(0, lastMinute, 0, 1.02);
        plot.ShowLegend(Alignment.LowerLeft);
        return plot;
    }

    /// <summary>
    /// Draws one map's losses per minute as bars over shaded spans for the waves. Runs that were
    /// not lost add no bar but still stretch the axis.
    /// </summary>
    private static Plot Deaths(List<LabRun> runs)
    {
        var plot = new Plot();
        // Sized by the longest run, lost or not, so each lost run's minute has a slot.
        var counts = new int[Summary.MinuteOf(runs.Max(r => r.GameTime)) + 1];
        foreach (var run in runs.Where(r => r.Lost))
        {
            counts[Summary.MinuteOf(run.GameTime)]++;
        }
        // Leaves half as much again above the tallest bar for the wave labels: 4 losses give 6,
        // and no losses give 1.5 rather than an axis of no height.
        double top = Math.Max(1, counts.Max()) * 1.5;
        // Wave times differ from run to run, so a single run stands for the map: the one that saw
        // the most waves.
        var waves = runs.OrderByDescending(r => r.WaveStarts.Count).First().WaveStarts;
        for (int i = 0; i < waves.Count; i++)
        {
            // A wave sends its enemy for five minutes, so two overlap at most times: alternate shades.
            var span = plot.Add.HorizontalSpan(waves[i].Time / 60, (waves[i].Time + WaveSeconds) / 60);
            span.FillStyle.Color = Colours.GetColor(i % 2 == 0 ? 7 : 9).WithAlpha(0.12);
            span.LineStyle.Width = 0;
            var label = plot.Add.Text($"wave {i + 1}: {waves[i].Enemy}", waves[i].Time / 60 + 0.15, top);
            label.LabelFontSize = 10;
            label.LabelRotation = 90;
            label.LabelAlignment = Alignment.UpperLeft;
        }
        // Centred on the half minute, so minute 3's bar lies between 3 and 4, where the time axis
        // has it.
        var bars = plot.Add.Bars(counts.Select((_, m) => m + 0.5).ToArray(), counts.Select(n => (double)n).ToArray());
        foreach (var bar in bars.Bars)
        {
            bar.Size = 0.9;
            bar.FillColor = Colours.GetColor(3);
        }
        plot.XLabel("minute of the run (shading: each wave's five minutes)");
        plot.YLabel("runs lost");
        // The axis ends at the later of the last counted minute and the end of the last wave. With
        // a wave length of 300 s and a last wave at 600 s, that wave asks for 15 minutes.
        plot.Axes.SetLimits(-0.5, Math.Max(counts.Length, (waves.Count > 0 ? waves[^1].Time + WaveSeconds : 0) / 60), 0, top);
        return plot;
    }

    private static Plot KillsByWeapon(List<LabRun> runs, List<int> maps)
    {
        var plot = new Plot();
        // Taken over all maps and sorted ordinally, so each weapon keeps the same group on every
        // map and the order does not hang on the runs' order or the culture.
        var weapons = runs.SelectMany(r => r.KillsByWeapon.Keys).Distinct().Order(StringComparer.Ordinal).ToList();
        double groupWidth = 0.8, barWidth = groupWidth / maps.Count;
        var bars = new List<Bar>();
        for (int m = 0; m < maps.Count; m++)
        {
            var ofMap = runs.Where(r => r.Map == maps[m]).ToList();
            double total = ofMap.Sum(r => r.KillsByWeapon.Values.Sum());
            for (int w = 0; w < weapons.Count; w++)
            {
                double kills = ofMap.Sum(r => r.KillsByWeapon.GetValueOrDefault(weapons[w]));
                // Centres the maps' bars on the weapon's tick. With two maps each bar is 0.4 wide,
                // so weapon 1 gets bars at 0.8 and 1.2. A map without kills shows 0, as 0 / 0
                // would give NaN.
                bars.Add(new Bar { Position = w - groupWidth / 2 + (m + 0.5) * barWidth, Value = total == 0 ? 0 : kills / total, Size = barWidth, FillColor = Colours.GetColor(m) });
            }
        }
        plot.Add.Bars(bars);
        AddLegend(plot, maps.Select(m => $"map {m}").ToList());
        plot.Axes.Bottom.SetTicks(weapons.Select((_, i) => (double)i).ToArray(), weapons.ToArray());
        plot.YLabel("share of the map's kills");
        plot.Axes.Margins(bottom: 0);
        return plot;
    }

    private static Plot SurvivalByWeapon(List<LabRun> runs)
    {
        var plot = new Plot();
        // A weapon every run starts with (or none takes) has nothing to be compared with.
        var weapons = runs.SelectMany(r => r.WeaponsTaken.Select(t => t.Weapon)).Distinct().Order(StringComparer.Ordinal)
            .Where(w => !runs.All(r => r.WeaponsTaken.Any(t => t.Weapon == w))).ToList();
        var bars = new List<Bar>();
        for (int w = 0; w < weapons.Count; w++)
        {
            // Both groups have runs: the weapon was found in some run's list, and the filter above
            // drops weapons that all runs took.
            var with = runs.Where(r => r.WeaponsTaken.Any(t => t.Weapon == weapons[w])).Select(r => r.GameTime / 60).ToArray();
            var without = runs.Where(r => r.WeaponsTaken.All(t => t.Weapon != weapons[w])).Select(r => r.GameTime / 60).ToArray();
            // The label holds the number of runs behind the median, not the bar's height.
            bars.Add(new Bar { Position = w - 0.2, Value = Median(with), Size = 0.4, FillColor = Colours.GetColor(2), Label = with.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) });
            bars.Add(new Bar { Position = w + 0.2, Value = Median(without), Size = 0.4, FillColor = Colours.GetColor(7), Label = without.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        }
        var drawn = plot.Add.Bars(bars);
        drawn.ValueLabelStyle.FontSize = 9;
        AddLegend(plot, ["took it (runs above the bar)", "never took it"], [2, 7]);
        plot.Axes.Bottom.SetTicks(weapons.Select((_, i) => (double)i).ToArray(), weapons.ToArray());
        plot.YLabel("median survival (minutes)");
        // DefaultIfEmpty keeps Max from throwing when no weapon is left to compare. The factor
        // leaves room for the labels: a highest median of 10 minutes gives an axis up to 13.
        plot.Axes.SetLimits(-0.6, weapons.Count - 0.4, 0, Math.Max(1, bars.Select(b => b.Value).DefaultIfEmpty(0).Max()) * 1.3);
        return plot;
    }

    private static Plot LoadoutGains(IReadOnlyList<LabRun> runs, List<int> maps)
    {
        var plot = new Plot();
        // ToDictionary throws on a repeated key, so the plain runs must hold each map and seed
        // once.
        var plainBySeed = runs.Where(r => r.Loadout == Summary.None).ToDictionary(r => (r.Map, r.Seed), r => r.GameTime);
        var loadouts = runs.Select(r => r.Loadout).Distinct().Where(l => l != Summary.None).ToList();
        double groupWidth = 0.8, barWidth = groupWidth / loadouts.Count;
        var bars = new List<Bar>();
        for (int l = 0; l < loadouts.Count; l++)
        {
            for (int m = 0; m < maps.Count; m++)
            {
                // Only seeds also played without upgrades count, so each gain compares like with
                // like: 900 s against 780 s on the same map and seed gives 2 minutes.
                var gains = runs.Where(r => r.Map == maps[m] && r.Loadout == loadouts[l] && plainBySeed.ContainsKey((r.Map, r.Seed)))
                    .Select(r => (r.GameTime - plainBySeed[(r.Map, r.Seed)]) / 60).ToArray();
                // Average throws on an empty array; a map with no pairs gets a gap instead of a
                // false zero.
                if (gains.Length > 0)
                {
                    bars.Add(new Bar { Position = m - groupWidth / 2 + (l + 0.5) * barWidth, Value = gains.Average(), Size = barWidth, FillColor = Colours.GetColor(l) });
                }
            }
        }
        plot.Add.Bars(bars);
        AddLegend(plot, loadouts.Select(LoadoutName).ToList());
        plot.Axes.Bottom.SetTicks(maps.Select((_, i) => (double)i).ToArray(), maps.Select(m => $"map {m}").ToArray());
        plot.YLabel("mean extra survival over no upgrades (minutes)");
        // Gains can be negative, so the zero line shows which loadouts did worse than none.
        plot.Add.HorizontalLine(0, 1, Colors.Black);
        return plot;
    }

    private static Plot Progression(List<LabRun> runs)
    {
        var plot = new Plot();
        // Held to at least 1 because it divides the prices below; a median of no diamonds would
        // give infinite runs.
        double income = Math.Max(1, Median(runs.Select(r => (double)r.Diamonds).ToArray()));
        var prices = ShopCatalogue.Tracks.Select(t => t.Prices).ToArray();
        double most = 1;
        for (int t = 0; t < prices.Length; t++)
        {
            double[] levels = Enumerable.Range(1, prices[t].Count).Select(l => (double)l).ToArray();
            // Sums the prices up to and including each level. Prices 100 and 400 at an income of
            // 50 need 2 runs for level 1 and 10 for level 2, drawn at about 0.3 and 1.
            double[] runsNeeded = levels.Select(l => prices[t].Take((int)l).Sum() / income).ToArray();
            most = Math.Max(most, runsNeeded.Max());
            // Drawn on a scale of powers of ten: the prices grow by hundreds of times along a track.
            var line = plot.Add.Scatter(levels, runsNeeded.Select(Math.Log10).ToArray());
            line.LegendText = ShopCatalogue.Tracks[t].Name;
            line.Color = Colours.GetColor(t);
            line.LineWidth = 2;
        }
        // Rounds up to a whole power of ten: 2,500 runs have a logarithm near 3.4, so the axis
        // reaches 4, labelled 10,000.
        int decades = (int)Math.Ceiling(Math.Log10(most));
        double[] ticks = Enumerable.Range(0, decades + 1).Select(d => (double)d).ToArray();
        // The points hold logarithms, so the labels raise ten to the tick to show runs again.
        plot.Axes.Left.SetTicks(ticks, ticks.Select(d => Math.Pow(10, d).ToString("#,0", System.Globalization.CultureInfo.InvariantCulture)).ToArray());
        int lastLevel = prices.Max(p => p.Count);
        plot.Axes.Bottom.SetTicks(Enumerable.Range(1, lastLevel).Select(l => (double)l).ToArray(), Enumerable.Range(1, lastLevel).Select(l => l.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray());
        // The axis starts at 0 (one run) unless a first level costs less than one run's income:
        // price 20 at income 50 is 0.4 runs, about -0.4, so it starts at -1. Each track needs at
        // least one price.
        plot.Axes.SetLimits(0.5, lastLevel + 0.5, Math.Min(0, Math.Floor(Math.Log10(prices.Min(p => p[0]) / income))), decades);
        plot.XLabel("shop level");
        plot.YLabel($"runs to buy it from nothing ({income:0.#} diamonds a run)");
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    /// <summary>
    /// Builds the legend by hand, because the bars carry colours but no series names. Without
    /// colours given, name i takes palette colour i, so names must come in the order the bars were
    /// coloured.
    /// </summary>
    private static void AddLegend(Plot plot, IReadOnlyList<string> names, IReadOnlyList<int>? colours = null)
    {
        for (int i = 0; i < names.Count; i++)
        {
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = names[i], FillColor = Colours.GetColor(colours?[i] ?? i) });
        }
        plot.ShowLegend(Alignment.UpperRight);
    }

    /// <summary>
    /// Gives 0 for no values. Order makes a sorted copy, so the caller's array keeps its order.
    /// </summary>
    private static double Median(double[] values) => values.Length == 0 ? 0 : Statistics.Quantile(values.Order().ToArray(), 0.5);
}
