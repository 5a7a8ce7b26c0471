namespace HarpoonArena.Game.Simulation;

/// <summary>
/// What changes as an enemy moves, as the forecast plays it: position, velocity, a timer and the
/// kind's switches. Two states are the same only when every bit is: a forecast that starts from an
/// equal state goes exactly the same way.
/// </summary>
internal struct EnemyMotionState
{
    public float X;
    public float Y;
    public float Vx;
    public float Vy;
    public float Timer;

    /// <summary>Wholly inside the arena; until then it only comes straight down.</summary>
    public bool Inside;

    /// <summary>A cone's or bullet's rightward heading, an enemy block's upward one.</summary>
    public bool Flag;

    public bool Attack;
    public bool Charge;
    public bool Down;

    public readonly bool SameAs(in EnemyMotionState other) =>
        Bits(X) == Bits(other.X) && Bits(Y) == Bits(other.Y) && Bits(Vx) == Bits(other.Vx) && Bits(Vy) == Bits(other.Vy)
        && Bits(Timer) == Bits(other.Timer) && Inside == other.Inside && Flag == other.Flag && Attack == other.Attack
        && Charge == other.Charge && Down == other.Down;

    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
}
