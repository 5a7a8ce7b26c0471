using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Simulation;

/// <summary>
/// One enemy's forecast kept from frame to frame: its state now and after each of the next
/// <see cref="StepsAhead"/> fixed steps. When the enemy has moved exactly as the track said (the same
/// state one step on, under the same rules and walls), the track moves on by one step and plays only
/// the new last one; otherwise it is played again from now. Either way it holds what playing the whole
/// stretch from now would give, bit for bit.
/// </summary>
internal sealed class ForecastTrack
{
    public const int StepsAhead = EnemyForecast.Samples * EnemyForecast.StepsPerSample;

    /// <summary>The states kept: now and every step ahead, in a ring that starts at <see cref="head"/>.</summary>
    private const int Length = StepsAhead + 1;

    private const int Samples = EnemyForecast.Samples;

    /// <summary>
    /// Where the positions of ring state i are packed: at i × Hop, around the ring, with Hop the step
    /// that undoes the sample stride (StepsPerSample × Hop is one more than a whole number of rings).
    /// A frame's samples, every StepsPerSample-th state from now on, then sit side by side.
    /// </summary>
    private static readonly int Hop = StrideInverse(EnemyForecast.StepsPerSample, Length);

    private readonly EnemyMotionState[] states = new EnemyMotionState[Length];
    // The positions of the same states, packed for the samples read every frame; the first places are
    // repeated past the ring's end, so a frame's samples never wrap.
    private readonly float[] packedX = new float[Length + Samples];
    private readonly float[] packedY = new float[Length + Samples];
    private EnemyMotionRules rules;
    private ArenaBounds arena;
    private int head;
    private bool filled;

    /// <summary>The enemy this track follows, kept with it so that it is not looked up again.</summary>
    public Enemy? Enemy { get; set; }

    /// <summary>Whether the last <see cref="Advance"/> moved the track on (true) or played it again from now.</summary>
    public bool Reused { get; private set; }

    public void Advance(in EnemyMotionRules now, in EnemyMotionState state, float dt, in ArenaBounds walls)
    {
        int next = head + 1 == Length ? 0 : head + 1;
        if (filled && states[next].SameAs(state) && now.SameAs(rules) && walls.SameAs(arena))
        {
            // The ring is one longer than the stretch: the new last step takes the old "now" slot,
            // right after the old last one.
            var last = states[head == 0 ? Length - 1 : head - 1];
            rules.Step(ref last, dt, arena);
            Keep(head, PackedAt(head), last);
            head = next;
            Reused = true;
            return;
        }
        rules = now;
        arena = walls;
        head = 0;
        // Each step goes on from the one before, kept in a local rather than read back from the ring.
        var s = state;
        int packed = 0;
        Keep(0, packed, s);
        for (int step = 1; step <= StepsAhead; step++)
        {
            rules.Step(ref s, dt, arena);
            // Each next state is packed one hop further round, which saves working out the place.
            packed += Hop;
            if (packed >= Length)
            {
                packed -= Length;
            }
            Keep(step, packed, s);
        }
        filled = true;
        Reused = false;
    }

    /// <summary>The state <paramref name="steps"/> fixed steps from now (0 to <see cref="StepsAhead"/>).</summary>
    public ref readonly EnemyMotionState After(int steps) => ref states[(head + steps) % Length];

    /// <summary>
    /// Writes the position every <see cref="EnemyForecast.StepsPerSample"/> steps ahead, all
    /// <see cref="EnemyForecast.Samples"/> of them, from <paramref name="start"/> on: what <see cref="After"/> gives, in one copy.
    /// </summary>
    public void WriteSamples(float[] xs, float[] ys, int start)
    {
        int first = PackedAt(head) + 1;
        packedX.AsSpan(first, Samples).CopyTo(xs.AsSpan(start, Samples));
        packedY.AsSpan(first, Samples).CopyTo(ys.AsSpan(start, Samples));
    }

    private void Keep(int index, int at, in EnemyMotionState state)
    {
        states[index] = state;
        packedX[at] = state.X;
        packedY[at] = state.Y;
        if (at < Samples)
        {
            packedX[at + Length] = state.X;
            packedY[at + Length] = state.Y;
        }
    }

    private static int PackedAt(int index) => index * Hop % Length;

    /// <summary>The h with stride × h one more than a multiple of <paramref name="length"/>; there is one when they share no factor.</summary>
    private static int StrideInverse(int stride, int length)
    {
        for (int h = 1; h < length; h++)
        {
            if (stride * h % length == 1)
            {
                return h;
            }
        }
        throw new InvalidOperationException($"A ring of {length} states cannot be sampled every {stride} side by side.");
    }

    /// <summary>Made ready for another enemy.</summary>
    public void Forget()
    {
        filled = false;
        Enemy = null;
    }
}
