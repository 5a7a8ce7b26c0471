/*
 * Turns the program's arguments into one call on the sweep, merge or report code, and the result
 * into an exit code. Run picks the command by the first argument and hands it the rest; sweep and
 * merge sort theirs through Options, and the sweep's texts become checked values in Range, Whole,
 * Seconds and Grid. The helpers refuse bad input by throwing a LabException, which Run turns into
 * the error text, so they return only usable values. A sweep is parsed whole into a SweepRequest
 * before RunSweep starts it. Nothing is kept between calls; the Ctrl-C and SIGTERM handlers last
 * only as long as a sweep.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Scripts.ShopMenu;
using HarpoonArena.Game.Simulation;

namespace HarpoonArena.Lab;

/// <summary>
/// The lab's command line: sweep, merge and report. As with the game's own command line, a mistake
/// is one line and exit code 2, and every refusal (an unknown map, an empty range, a level past its
/// track's last) comes before any run is played.
/// </summary>
internal static class LabCommand
{
    public const string ProgramName = "HarpoonArena.Lab";

    /// <summary>
    /// Interrupted is returned when a sweep stops early, whether by Ctrl-C or by SIGTERM.
    /// </summary>
    public const int Success = 0, Usage = 2, Interrupted = 130;

    /// <summary>A cleared run ends just after the 1500 s of waves; this leaves the last enemies time to be shot.</summary>
    public const double DefaultSeconds = 1800;

    /// <summary>The longest run a sweep plays: a day of game time, as the game's --simulate.</summary>
    public const double MaxSeconds = 86400;

    /// <summary>
    /// The 1800 and the level ranges are written out by hand here, so a change to DefaultSeconds or
    /// to the shop's tracks must be made in this text too.
    /// </summary>
    public const string UsageText =
        "Usage: HarpoonArena.Lab sweep --maps 1-6 --seeds 1-200 [--loadout health=0..12,speed=0..5,jetpack=0..5,luck=0..4 ...] [--seconds 1800] [--jobs N] [--shard K/N] --out DIR\n"
        + "       HarpoonArena.Lab merge DIR... --out DIR\n"
        + "       HarpoonArena.Lab report DIR";

    private const string Help = UsageText + "\n\n"
        + "sweep   plays every map x loadout x seed with the built-in player, on --jobs worker threads (default: one per core),\n"
        + "        into DIR: runs.jsonl, summary.json, report.html and its plots. A loadout names shop levels by track\n"
        + "        (health, speed, jetpack, luck; a track left out is 0); a range A..B in it makes a grid, and several\n"
        + "        --loadout options are played one after the other (default: no upgrades). Started again on the same DIR,\n"
        + "        it plays only the runs that are missing. --shard K/N plays the K-th of N fixed shares (K from 1 to N).\n"
        + "merge   joins the folders of every shard of one sweep into DIR, as if the sweep had run whole.\n"
        + "report  draws DIR's summary.json, report.html and plots again from its runs.jsonl and prints the headline table.\n"
        + "Every run plays as HarpoonArena --simulate SECONDS --map M --seed S --autoplay --shop LOADOUT does: the same state hash.";

    /// <summary>
    /// Only a LabException becomes a usage error; any other exception passes through to the caller.
    /// Help is recognised only as the first argument.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        try
        {
            if (args.Count == 0)
            {
                throw new LabException("say what to do: sweep, merge or report");
            }
            var rest = args.Skip(1).ToList();
            switch (args[0])
            {
                case "--help" or "-h" or "help":
                    output.WriteLine(Help);
                    return Success;
                case "sweep":
                    return RunSweep(ParseSweep(rest), error);
                case "merge":
                    var (folders, outFolder) = ParseMerge(rest);
                    Merge.Run(folders, outFolder);
                    return Success;
                case "report":
                    return RunReport(rest, output);
                default:
                    throw new LabException($"unknown command \"{Shown(args[0])}\"; the commands are sweep, merge and report");
            }
        }
        catch (LabException e)
        {
            // Some messages carry a folder name or a loadout error unescaped, so the whole message
            // is escaped here. Parts already escaped stay as they are, since an escape holds no
            // control character.
            error.WriteLine($"{ProgramName}: {Shown(e.Message)}");
            error.WriteLine(UsageText);
            return Usage;
        }
    }

    /// <summary>
    /// Checks every option and builds the plan without playing anything. Maps, seeds and loadouts
    /// keep the order they were written in, less repeats.
    /// </summary>
    public static SweepRequest ParseSweep(IReadOnlyList<string> args)
    {
        var options = Options(args, ["--maps", "--seeds", "--loadout", "--seconds", "--jobs", "--shard", "--out"], out var positional);
        if (positional.Count > 0)
        {
            throw new LabException($"sweep takes no argument \"{Shown(positional[0])}\"");
        }
        // The bounds 1 to MapCount are checked before the cast, so narrowing to int loses nothing.
        var maps = Range(Required(options, "--maps"), "--maps", 1, MapCatalogue.MapCount).Select(m => (int)m).ToList();
        var seeds = Range(Required(options, "--seeds"), "--seeds", long.MinValue, long.MaxValue);
        var loadouts = new List<ShopLevels>();
        // Without --loadout the single text "health=0" is used; Grid fills the other tracks with
        // 0, which gives one loadout without upgrades.
        foreach (string text in options.GetValueOrDefault("--loadout") ?? ["health=0"])
        {
            foreach (var levels in Grid(text))
            {
                // Grids may overlap: "health=0..2" and "health=2..3" both name health 2, which
                // stays at its first place and is not listed again.
                if (!loadouts.Contains(levels))
                {
                    loadouts.Add(levels);
                }
            }
        }
        double seconds = Single(options, "--seconds") is { } s ? Seconds(s) : DefaultSeconds;
        int jobs = Single(options, "--jobs") is { } j ? (int)Whole(j, "--jobs", 1, 1024) : Environment.ProcessorCount;
        var shard = Shard.Whole;
        if (Single(options, "--shard") is { } k)
        {
            shard = SweepPlan.ParseShard(k) ?? throw new LabException($"--shard must be K/N with K from 1 to N, got \"{Shown(k)}\"");
        }
        string folder = Single(options, "--out") ?? throw new LabException("sweep needs --out DIR");
        var plan = new SweepPlan(maps, seeds, SweepPlan.LoadoutsOf(loadouts), seconds, shard.ToString());
        return new SweepRequest(plan, folder, jobs);
    }

    private static (IReadOnlyList<string> Folders, string Out) ParseMerge(IReadOnlyList<string> args)
    {
        var options = Options(args, ["--out"], out var folders);
        if (folders.Count == 0)
        {
            throw new LabException("merge needs the shards' folders");
        }
        return (folders, Single(options, "--out") ?? throw new LabException("merge needs --out DIR"));
    }

    private static int RunSweep(SweepRequest request, TextWriter error)
    {
        using var cancel = new CancellationTokenSource();
        // Ctrl-C or a polite kill: the runs in flight end and are kept, no new one starts.
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            // Cancelling the event keeps the runtime from ending the process at once, so Sweep.Run
            // can return and the exit code below is reached.
            e.Cancel = true;
            cancel.Cancel();
        };
        Console.CancelKeyPress += onCancel;
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c =>
        {
            c.Cancel = true;
            cancel.Cancel();
        });
        try
        {
            // The fifth argument is true only while error output is not redirected to a file or
            // pipe.
            bool complete = Sweep.Run(request.Plan, request.Folder, request.Jobs, error, !Console.IsErrorRedirected, cancel.Token);
            if (!complete)
            {
                error.WriteLine($"{ProgramName}: interrupted; the same command continues the sweep.");
                return Interrupted;
            }
            return Success;
        }
        finally
        {
            // The event is static and the handler holds the token source, which is disposed when
            // this method ends; left subscribed, a later Ctrl-C would cancel a disposed source.
            Console.CancelKeyPress -= onCancel;
        }
    }

    /// <summary>
    /// Redraws from the runs on disk and plays none. A sweep that is not complete can be reported
    /// too, as planned runs without a result are left out.
    /// </summary>
    private static int RunReport(IReadOnlyList<string> args, TextWriter output)
    {
        if (args.Count != 1)
        {
            throw new LabException("report needs one folder");
        }
        string folder = args[0];
        var plan = Sweep.ReadPlan(folder) ?? throw new LabException($"{folder} holds no sweep ({SweepPlan.FileName} is missing)");
        var runs = RunsFile.Read(Path.Combine(folder, RunsFile.FileName)).Runs;
        var present = runs.Select(r => r.Key).ToHashSet();
        // Walking the plan rather than the file puts the runs in plan order and drops those the
        // plan does not name. With a plan of A, B, C and a file holding C, A, A, the result is A,
        // C.
        var ordered = plan.Runs().Where(present.Contains).ToList();
        // A key may stand in the file more than once; its first entry counts. Grouping first
        // avoids the exception ToDictionary throws on a repeated key.
        var byKey = runs.GroupBy(r => r.Key).ToDictionary(g => g.Key, g => g.First());
        var shown = ordered.Select(k => byKey[k]).ToList();
        LabReport.Write(folder, shown);
        output.Write(LabReport.MarkdownTable(Summary.Of(shown)));
        return Success;
    }

    /// <summary>Every shop-level combination a loadout's grid names; a track it leaves out is 0.</summary>
    public static IEnumerable<ShopLevels> Grid(string text)
    {
        // This method is not an iterator, so a bad loadout is refused at the call; only the
        // combinations below are produced lazily.
        var (levels, problem) = ShopLoadout.Parse(text);
        if (levels == null)
        {
            throw new LabException($"--loadout: {problem}");
        }
        IReadOnlyList<int> Of(int track) => levels[track] ?? [0];
        // The last track varies fastest: "health=0..1,speed=0..2" gives 2 x 3 = 6 loadouts, health
        // 0 with speed 0, 1, 2 and then health 1 with the same.
        return from health in Of((int)ShopTrack.Health) from speed in Of((int)ShopTrack.Speed) from jetpack in Of((int)ShopTrack.Jetpack) from luck in Of((int)ShopTrack.Luck) select new ShopLevels(health, speed, jetpack, luck);
    }

    /// <summary>
    /// Splits arguments into options, each with the list of its values, and positional ones in
    /// their order. Every option takes exactly one value, and only --loadout may be repeated. An
    /// argument with a single dash counts as positional.
    /// </summary>
    private static Dictionary<string, List<string>> Options(IReadOnlyList<string> args, string[] known, out List<string> positional)
    {
        var options = new Dictionary<string, List<string>>();
        positional = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                positional.Add(arg);
                continue;
            }
            if (!known.Contains(arg))
            {
                throw new LabException($"unknown option \"{Shown(arg)}\"");
            }
            // Only a double dash marks a missing value, so a negative seed such as "-5" is
            // accepted after --seeds.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                throw new LabException($"{arg} needs a value");
            }
            if (!options.TryGetValue(arg, out var values))
            {
                values = options[arg] = new List<string>();
            }
            else if (arg != "--loadout")
            {
                throw new LabException($"{arg} is given twice");
            }
            // The increment steps over the value, so the loop does not read it again as a
            // positional argument.
            values.Add(args[++i]);
        }
        return options;
    }

    private static string Required(Dictionary<string, List<string>> options, string name) =>
        Single(options, name) ?? throw new LabException($"sweep needs {name}");

    /// <summary>
    /// A list enters the dictionary only together with its first value, so index 0 exists whenever
    /// the option does.
    /// </summary>
    private static string? Single(Dictionary<string, List<string>> options, string name) =>
        options.TryGetValue(name, out var values) ? values[0] : null;

    /// <summary>"1-6", "3", "1,3,5" or "1-3,6": whole numbers within [min, max], each once, in the order written.</summary>
    private static List<long> Range(string text, string option, long min, long max)
    {
        var values = new List<long>();
        foreach (string part in text.Split(','))
        {
            // A leading minus is a negative seed, not a range.
            int dash = part.IndexOf('-', 1 < part.Length ? 1 : 0);
            // The search for the dash starts at the second character, so "-5--2" splits at index 2
            // into -5 and -2. A lone "-" is found at index 0, is not split, and is refused by
            // Whole.
            long from = Whole(dash > 0 ? part[..dash] : part, option, min, max);
            long to = dash > 0 ? Whole(part[(dash + 1)..], option, min, max) : from;
            if (to < from)
            {
                throw new LabException($"{option}: the range \"{Shown(part)}\" is empty");
            }
            for (long v = from; v <= to; v++)
            {
                if (!values.Contains(v))
                {
                    values.Add(v);
                }
                // Checked while the range is being filled, so a huge range stops soon after the
                // limit instead of exhausting memory. Exactly a million values still pass.
                if (values.Count > 1_000_000)
                {
                    throw new LabException($"{option}: \"{Shown(text)}\" names more than a million values");
                }
                // Incrementing past long.MaxValue would wrap to the smallest long, which is still
                // within the loop's condition, and the loop would not end there.
                if (v == long.MaxValue)
                {
                    break;
                }
            }
        }
        return values;
    }

    /// <summary>
    /// Accepts a leading sign and digits but no spaces, so "1, 3" is refused in a list.
    /// </summary>
    private static long Whole(string text, string option, long min, long max)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value) || value < min || value > max)
        {
            // The seeds' bounds are those of long itself, so the message leaves them out.
            string range = max == long.MaxValue ? "a whole number" : $"a whole number from {min} to {max}";
            throw new LabException($"{option} takes {range}, got \"{Shown(text)}\"");
        }
        return value;
    }

    private static double Seconds(string text)
    {
        // The finite check is needed for NaN, which would pass both comparisons because each is
        // false for it. Fractions and exponents are accepted: "1.8e3" is 1800.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || !double.IsFinite(value) || value <= 0 || value > MaxSeconds)
        {
            throw new LabException($"--seconds must be a number of seconds above 0 and at most {MaxSeconds}, got \"{Shown(text)}\"");
        }
        return value;
    }

    /// <summary>A value echoed in an error stays on its line: control characters are escaped.</summary>
    private static string Shown(string value) =>
        string.Concat(value.Select(c => char.IsControl(c) ? $"\\u{(int)c:X4}" : c.ToString()));
}
