namespace HarpoonArena.Game.Audio.Synthesis;

/// <summary>
/// A small mono room: parallel damped comb filters (the decaying body of the room) into series
/// all-pass filters (the diffusion). Linear and time-invariant, so it can be run over a loop's
/// linear rendering and folded afterwards without breaking the seam.
/// </summary>
internal sealed class Reverb
{
    // Mutually prime delays (samples at 44.1 kHz) so the combs' echoes do not pile up into a pitch.
    private static readonly int[] CombDelays = [1116, 1277, 1356, 1491, 1557, 1617];
    private static readonly int[] AllPassDelays = [556, 441, 341, 225];

    private readonly float feedback;
    private readonly float damping;
    private readonly int preDelay;

    /// <param name="roomSize">0 (a closet) to 1 (a hall): the combs' feedback.</param>
    /// <param name="damping">0 (bright stone) to 1 (dark wood): how fast the highs die in the tail.</param>
    /// <param name="preDelaySeconds">Gap before the room answers, which keeps the dry attack clear.</param>
    public Reverb(double roomSize, double damping, double preDelaySeconds = 0.015)
    {
        feedback = (float)(0.7 + 0.28 * Math.Clamp(roomSize, 0, 1));
        this.damping = (float)Math.Clamp(damping, 0, 0.95);
        preDelay = Synth.Samples(preDelaySeconds);
    }

    /// <summary>Approximate time for the tail to fall by 60 dB.</summary>
    public double TailSeconds => CombDelays[^1] / (double)Synth.SampleRate * 3.0 / -Math.Log10(feedback);

    /// <summary>A run of the room over a signal fed a block at a time (see <see cref="ReverbPass"/>).</summary>
    public ReverbPass Start() => new(feedback, damping, preDelay, CombDelays, AllPassDelays);

    /// <summary>Replaces <paramref name="signal"/> by the wet signal only, in place.</summary>
    public void ProcessInPlace(float[] signal) => Start().Process(signal);
}
