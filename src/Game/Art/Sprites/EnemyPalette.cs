using HarpoonArena.Engine.Graphics;
using SkiaSharp;

namespace HarpoonArena.Game.Art.Sprites;

/// <summary>
/// The saturated body colours an enemy family can wear, so each map can mix its own set.
/// A colour index runs from 0 to <see cref="Count"/> − 1 and names the same hue in every family.
/// </summary>
internal static class EnemyPalette
{
    public const int Red = 0;
    public const int Orange = 1;
    public const int Yellow = 2;
    public const int Green = 3;
    public const int Cyan = 4;
    public const int Blue = 5;
    public const int Purple = 6;
    public const int Pink = 7;

    public const int Count = 8;

    private static readonly string[] Names = ["Red", "Orange", "Yellow", "Green", "Cyan", "Blue", "Purple", "Pink"];

    private static readonly uint[] Hexes = [0xE8343B, 0xF57F1F, 0xF5C518, 0x38B84A, 0x16BFD0, 0x2F68E6, 0x9146DE, 0xEC4AA5];

    /// <summary>The colour's name as it appears in resource paths ("Red", "Orange", …).</summary>
    public static string Name(int colour) => Names[Check(colour)];

    /// <summary>The body colour as the engine's colour; a template's explosion colour should use it so the burst matches.</summary>
    public static Color ExplosionColour(int colour) => Color.FromHex(Hexes[Check(colour)]);

    internal static SKColor Body(int colour)
    {
        uint hex = Hexes[Check(colour)];
        return new SKColor((byte)(hex >> 16), (byte)(hex >> 8), (byte)hex);
    }

    private static int Check(int colour) =>
        colour is >= 0 and < Count
            ? colour
            : throw new ArgumentOutOfRangeException(nameof(colour), colour, $"Enemy colour index must be 0 to {Count - 1}.");
}
