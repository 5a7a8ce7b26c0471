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
        Left = gm.Left!.Position.X;
        Right = gm.Right!.Position.X;
        Bottom = gm.Bottom!.Position.Y;
        Top = gm.Top!.Position.Y;
    }

    /// <summary>The same walls to the last bit, as a forecast kept from an earlier frame needs.</summary>
    public bool SameAs(in ArenaBounds other) =>
        Same(Left, other.Left) && Same(Right, other.Right) && Same(Bottom, other.Bottom) && Same(Top, other.Top);

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
