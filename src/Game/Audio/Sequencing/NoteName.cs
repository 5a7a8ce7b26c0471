namespace HarpoonArena.Game.Audio.Sequencing;

/// <summary>Note names as musicians write them ("C4", "F#3", "Bb5"; C4 = MIDI 60) to MIDI numbers.</summary>
internal static class NoteName
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static int Parse(string name)
    {
        if (name.Length < 2)
        {
            throw new FormatException($"Note name \"{name}\" is too short.");
        }
        char letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G')
        {
            throw new FormatException($"Note name \"{name}\" does not start with a letter A to G.");
        }
        int semitone = LetterSemitones[letter - 'A'];
        int index = 1;
        while (index < name.Length && (name[index] == '#' || name[index] == 'b'))
        {
            semitone += name[index] == '#' ? 1 : -1;
            index++;
        }
        if (!int.TryParse(name.AsSpan(index), out int octave))
        {
            throw new FormatException($"Note name \"{name}\" has no octave number.");
        }
        return (octave + 1) * 12 + semitone;
    }
}
