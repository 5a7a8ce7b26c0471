namespace HarpoonArena.Desktop.Walk;

/// <summary>One line of a walk: its verb and words, and where it stands in the script (for the failure's message).</summary>
internal sealed record WalkStep(int Line, string Verb, IReadOnlyList<string> Words)
{
    public string Text => Verb + (Words.Count > 0 ? " " + string.Join(' ', Words) : "");

    public string Word(int index) =>
        index < Words.Count ? Words[index] : throw new FormatException($"Line {Line}: \"{Text}\" lacks its word {index + 1}.");

    public int Number(int index, int otherwise) =>
        index >= Words.Count ? otherwise
        : int.TryParse(Words[index], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) && n >= 0 ? n
        : throw new FormatException($"Line {Line}: \"{Words[index]}\" is not a count.");

    public float Real(int index, float otherwise) =>
        index >= Words.Count ? otherwise
        : float.TryParse(Words[index], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float x) ? x
        : throw new FormatException($"Line {Line}: \"{Words[index]}\" is not a number.");

    /// <summary>The words from <paramref name="start"/> on, as a step of their own (a condition, or the step an "if" guards).</summary>
    public WalkStep From(int start) =>
        new(Line, Word(start), Words.Skip(start + 1).ToArray());
}
