/*
 * Produces a folder's results from its runs: the summary, the plots and the page that shows them.
 * Write computes the summary once and uses it for both the JSON and the page's table, so the two
 * rest on the same figures. MarkdownTable and Page both take their rows from Cells, but each
 * spells out its own headings, so a change to the columns of Cells must be made in both.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace HarpoonArena.Lab;

/// <summary>
/// Draws a folder's summary.json, its plots and report.html from its runs. The page names its plots
/// by relative paths and loads nothing else, so the folder opens in a browser offline, anywhere.
/// </summary>
internal static class LabReport
{
    public const string FileName = "report.html";

    public static void Write(string folder, IReadOnlyList<LabRun> runs)
    {
        var summary = Summary.Of(runs);
        LabFiles.WriteWhole(Path.Combine(folder, Summary.FileName), Summary.ToJson(summary));
        // Drawn before the page, which needs the list of files; written last, the page finds its
        // images already there.
        var plots = LabPlots.Draw(folder, runs);
        LabFiles.WriteWhole(Path.Combine(folder, FileName), Page(summary, plots, runs.Count));
    }

    /// <summary>The headline table in Markdown, one row per map × loadout, for the balance notes.</summary>
    public static string MarkdownTable(IReadOnlyList<SummaryEntry> summary)
    {
        var text = new StringBuilder();
        text.AppendLine("| map | loadout | runs | cleared (95 % interval) | survival quartiles (s) | median level | diamonds a run | vs none (s) |");
        text.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (var e in summary)
        {
            var cells = Cells(e);
            text.AppendLine($"| {string.Join(" | ", cells)} |");
        }
        return text.ToString();
    }

    /// <summary>
    /// Formats one entry in the column order of both tables, with the invariant culture so the text
    /// is the same on any machine. Shares are fractions that P0 turns into percent: 0.25 with
    /// bounds 0.18 and 0.33 reads "25 % (18 %–33 %)". A gain of 12.4 reads "+12", and an entry
    /// without one gets an empty cell, which keeps the row's column count.
    /// </summary>
    private static string[] Cells(SummaryEntry e) =>
    [
        e.Map.ToString(CultureInfo.InvariantCulture),
        LabPlots.LoadoutName(e.Loadout),
        e.Runs.ToString(CultureInfo.InvariantCulture),
        FormattableString.Invariant($"{e.ClearedShare:P0} ({e.ClearedShareInterval[0]:P0}–{e.ClearedShareInterval[1]:P0})"),
        FormattableString.Invariant($"{e.SurvivalQuartiles[0]:0} / {e.SurvivalQuartiles[1]:0} / {e.SurvivalQuartiles[2]:0}"),
        FormattableString.Invariant($"{e.LevelQuartiles[1]:0.#}"),
        FormattableString.Invariant($"{e.DiamondsPerRun:0.0}"),
        e.SurvivalGainOverNone is double gain ? FormattableString.Invariant($"{gain:+0;-0;0}") : "",
    ];

    private static string Page(IReadOnlyList<SummaryEntry> summary, IReadOnlyList<(string File, string Title)> plots, int runCount)
    {
        var html = new StringBuilder();
        html.AppendLine("<!DOCTYPE html>");
        html.AppendLine("<html lang=\"en\"><head><meta charset=\"utf-8\"><title>Harpoon Arena balance lab</title>");
        // The second column, the loadout's name, is the only one with words, so it alone is
        // aligned left.
        html.AppendLine("<style>body{font-family:sans-serif;margin:2em;max-width:980px}table{border-collapse:collapse}"
            + "td,th{border:1px solid #ccc;padding:.25em .6em;text-align:right}th{background:#f3f3f3}td:nth-child(2){text-align:left}"
            + "figure{margin:2em 0}img{max-width:100%}</style></head><body>");
        html.AppendLine(FormattableString.Invariant($"<h1>Balance lab: {runCount} runs of the built-in player</h1>"));
        html.AppendLine("<table><tr><th>map</th><th>loadout</th><th>runs</th><th>cleared (95 % interval)</th><th>survival quartiles (s)</th>"
            + "<th>median level</th><th>diamonds a run</th><th>vs none, same seeds (s)</th></tr>");
        foreach (var entry in summary)
        {
            html.Append("<tr>");
            foreach (string cell in Cells(entry))
            {
                // Encoded so that a character such as & or < in a track's name shows as text and
                // does not break the table.
                html.Append("<td>").Append(WebUtility.HtmlEncode(cell)).Append("</td>");
            }
            html.AppendLine("</tr>");
        }
        html.AppendLine("</table>");
        foreach (var (file, title) in plots)
        {
            // The bare file name works because Draw saves the plots in the page's own folder.
            html.AppendLine($"<figure><img src=\"{WebUtility.HtmlEncode(file)}\" alt=\"{WebUtility.HtmlEncode(title)}\"><figcaption>{WebUtility.HtmlEncode(title)}</figcaption></figure>");
        }
        // The names are literals here, so renaming either file through its FileName constant means
        // changing this sentence too.
        html.AppendLine("<p>Every figure is in summary.json; every run, with its state hash, in runs.jsonl.</p>");
        html.AppendLine("</body></html>");
        return html.ToString();
    }
}
