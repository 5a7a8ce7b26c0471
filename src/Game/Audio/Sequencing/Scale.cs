namespace HarpoonArena.Game.Audio.Sequencing;

/// <summary>A mode as a set of pitch classes, for moving a melody by scale steps (harmonies in thirds, sequences).</summary>
internal sealed class Scale
{
    private readonly int[] sorted;

    /// <param name="pitchClasses">The mode's pitch classes (0 = C, 9 = A), in any order.</param>
    public Scale(params int[] pitchClasses)
    {
        sorted = pitchClasses.Select(p => ((p % 12) + 12) % 12).Distinct().Order().ToArray();
    }

    /// <summary>
    /// <paramref name="midi"/> moved by <paramref name="steps"/> scale steps (negative is down); a note
    /// outside the scale first snaps to the nearest scale note below it.
    /// </summary>
    public int Shift(int midi, int steps)
    {
        int octave = FloorDiv(midi, 12);
        int pitchClass = midi - octave * 12;
        int index = Array.FindLastIndex(sorted, p => p <= pitchClass);
        if (index < 0)
        {
            index = sorted.Length - 1;
            octave--;
        }
        int target = index + steps;
        int octaves = FloorDiv(target, sorted.Length);
        return (octave + octaves) * 12 + sorted[target - octaves * sorted.Length];
    }

    private static int FloorDiv(int value, int divisor) => (int)Math.Floor(value / (double)divisor);
}
