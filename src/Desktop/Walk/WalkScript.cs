namespace HarpoonArena.Desktop.Walk;

/// <summary>
/// A walk's script: one step a line, words split by spaces, "#" starting a comment. The verbs are
/// <see cref="WalkDriver"/>'s; conditions are <see cref="WalkState"/>'s.
/// </summary>
internal static class WalkScript
{
    public static IReadOnlyList<WalkStep> Parse(IEnumerable<string> lines)
    {
        var steps = new List<WalkStep>();
        int number = 0;
        foreach (string raw in lines)
        {
            number++;
            int comment = raw.IndexOf('#');
            var words = (comment >= 0 ? raw[..comment] : raw).Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (words.Length > 0)
            {
                steps.Add(new WalkStep(number, words[0], words[1..]));
            }
        }
        return steps;
    }
}
