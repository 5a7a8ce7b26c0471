using HarpoonArena.Game.Scripts;

namespace HarpoonArena.Game.Simulation;

/// <summary>The arena's inner walls as the built-in player sees them for one frame.</summary>
internal readonly struct ArenaBounds
{
    public readonly float Left;
    public readonly float Right;
    public readonly float Bottom;
    public readonly float Top;

    public ArenaBounds(GameManager gm)
    {
        Left = gm.left!.Position.X;
        Right = gm.right!.Position.X;
        Bottom = gm.bottom!.Position.Y;
        Top = gm.up!.Position.Y;
    }

    public bool SameAs(in ArenaBounds other) =>
        Left.Equals(other.Left) && Right.Equals(other.Right) && Bottom.Equals(other.Bottom) && Top.Equals(other.Top);
}
