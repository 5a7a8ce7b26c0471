namespace HarpoonArena.Game.Scripts.Run;

/// <summary>The arena's inner walls: the x of the left and right walls, the y of the floor and of the ceiling.</summary>
internal readonly struct ArenaBounds
{
    public readonly float Left;
    public readonly float Right;
    public readonly float Bottom;
    public readonly float Top;

    public ArenaBounds(float left, float right, float bottom, float top)
    {
        Left = left;
        Right = right;
        Bottom = bottom;
        Top = top;
    }

    /// <summary>The same walls to the last bit, as a forecast kept from an earlier frame needs.</summary>
    public bool SameAs(in ArenaBounds other) =>
        Same(Left, other.Left) && Same(Right, other.Right) && Same(Bottom, other.Bottom) && Same(Top, other.Top);

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
