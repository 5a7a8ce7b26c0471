using System.Runtime.CompilerServices;

namespace HarpoonArena.Game.Audio.Instruments;

/// <summary>
/// Pitch movement shared by the sustained voices: a scoop up into the note, then a vibrato that
/// fades in after a delay, as players do. All in semitones.
/// </summary>
internal readonly record struct Vibrato(double Depth, double Rate, double Delay, double Scoop = 0, double ScoopSeconds = 0.06)
{
    public static readonly Vibrato None = new(0, 5, 0);

    /// <summary>Frequency multiplier at <paramref name="seconds"/> into the note.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Ratio(double seconds)
    {
        double semitones = 0;
        if (Depth > 0)
        {
            double fadeIn = Delay <= 0 ? 1 : Math.Clamp((seconds - Delay * 0.5) / Delay, 0, 1);
            semitones += Depth * fadeIn * Math.Sin(2 * Math.PI * Rate * seconds);
        }
        if (Scoop != 0)
        {
            semitones -= Scoop * Math.Exp(-seconds / ScoopSeconds);
        }
        // 2^(x/12) to second order: exact enough for the small bends used here and much cheaper.
        double x = semitones * 0.057762265;
        return 1 + x + 0.5 * x * x;
    }
}
