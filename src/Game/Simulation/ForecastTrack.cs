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

    private readonly EnemyMotionState[] states = new EnemyMotionState[Length];
    // The positions of the same states, packed, for the samples the player reads every frame.
    private readonly float[] xs = new float[Length];
    private readonly float[] ys = new float[Length];
    private EnemyMotionRules rules;
    private ArenaBounds arena;
    private int head;
    private bool filled;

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
            Keep(head, last);
            head = next;
            Reused = true;
            return;
        }
        rules = now;
        arena = walls;
        head = 0;
        // Each step goes on from the one before, kept in a local rather than read back from the ring.
        var s = state;
        Keep(0, s);
        for (int step = 1; step <= StepsAhead; step++)
        {
            rules.Step(ref s, dt, arena);
            Keep(step, s);
        }
        filled = true;
        Reused = false;
    }

    /// <summary>The state <paramref name="steps"/> fixed steps from now (0 to <see cref="StepsAhead"/>).</summary>
    public ref readonly EnemyMotionState After(int steps) => ref states[(head + steps) % Length];

    /// <summary>
    /// Writes the position every <paramref name="stepsPerSample"/> steps ahead, <paramref name="count"/>
    /// of them, from <paramref name="start"/> on: what <see cref="After"/> gives, without a division each.
    /// </summary>
    public void WriteSamples(float[] xs, float[] ys, int start, int count, int stepsPerSample)
    {
        int index = head;
        for (int sample = 0; sample < count; sample++)
        {
            index += stepsPerSample;
            if (index >= Length)
            {
                index -= Length;
            }
            xs[start + sample] = this.xs[index];
            ys[start + sample] = this.ys[index];
        }
    }

    private void Keep(int index, in EnemyMotionState state)
    {
        states[index] = state;
        xs[index] = state.X;
        ys[index] = state.Y;
    }

    /// <summary>Made ready for another enemy.</summary>
    public void Forget() => filled = false;
}
