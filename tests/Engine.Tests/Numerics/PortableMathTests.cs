/*
 * Checks sine, cosine and arctangent made to give the same bits on each system. An embedded table
 * fixes exact results; sweeps over the angles and offsets of play bound the error against the Math
 * library; a list of special cases fixes signs at zeros and infinities. Values are compared as bit
 * patterns where exactness matters and by distance in ulps where closeness is enough. Small
 * helpers turn the table's hexadecimal text into numbers and results back into the same text.
 */
using System.Globalization;
using HarpoonArena.Engine.Numerics;

namespace HarpoonArena.Engine.Tests.Numerics;

public class PortableMathTests
{
    private const float GameDegreesToRadians = MathF.PI / 180f;
    // Four double ulps at π, the widest result.
    private const double DoubleArctangentError = 1.8e-15;

    /// <summary>The pinned table: a system whose bits differ anywhere would replay runs differently.</summary>
    [Fact]
    public void Every_system_reproduces_the_golden_table_bit_for_bit()
    {
        var misses = new List<string>();
        int calls = 0;
        foreach (string line in GoldenLines())
        {
            // A line holds the function's name, one or two arguments and, last, the expected
            // result, parted by single spaces. The arguments and the result are bit patterns in
            // hexadecimal.
            string[] part = line.Split(' ');
            string got = part[0] switch
            {
                "sin" => Bits(PortableMath.Sin(Float(part[1]))),
                "cos" => Bits(PortableMath.Cos(Float(part[1]))),
                "atan2" => Bits(PortableMath.Atan2(Float(part[1]), Float(part[2]))),
                "atan2d" => Bits(PortableMath.Atan2(Double(part[1]), Double(part[2]))),
                _ => throw new InvalidDataException($"Unknown function in: {line}"),
            };
            calls++;
            // Compared as text, so the table must use lower-case digits and keep leading zeros, as
            // Bits writes them.
            if (got != part[^1])
            {
                // Misses are gathered and not thrown at once, so one run on a differing system
                // shows the whole extent.
                misses.Add($"{line} gave {got}");
            }
        }

        // Without this check a table cut short or left empty would pass with no misses.
        Assert.True(calls > 600, $"The table has only {calls} lines");
        Assert.True(misses.Count == 0, string.Join('\n', misses));
    }

    [Fact]
    public void SinCos_gives_the_bits_of_Sin_and_Cos()
    {
        // The space in the prefix makes it match the whole function name. Only the arguments of
        // these lines are used, for cosine as well as sine.
        foreach (string line in GoldenLines().Where(l => l.StartsWith("sin ", StringComparison.Ordinal)))
        {
            float x = Float(line.Split(' ')[1]);
            var (sin, cos) = PortableMath.SinCos(x);

            Assert.Equal(Bits(PortableMath.Sin(x)), Bits(sin));
            Assert.Equal(Bits(PortableMath.Cos(x)), Bits(cos));
        }
    }

    /// <summary>
    /// The stated error over what the game turns by: rotations and orbit angles of a few turns either
    /// way, in the game's own degrees-to-radians step, within one float ulp of the true value (the
    /// double library's value, rounded).
    /// </summary>
    [Fact]
    public void Sine_and_cosine_stay_within_one_ulp_over_the_game_angles()
    {
        // Counts hundredths of a degree, so 144,000 is 1440 degrees or four turns. A whole-number
        // counter keeps rounding errors from piling up over the sweep.
        for (int centi = -144_000; centi <= 144_000; centi += 7)
        {
            float x = centi / 100f * GameDegreesToRadians;

            // Math.Sin gets the float x already rounded, so the test measures the error of the
            // sine and not that of the conversion from degrees.
            AssertWithinOneUlp((float)Math.Sin(x), PortableMath.Sin(x), $"sin {x:R}");
            AssertWithinOneUlp((float)Math.Cos(x), PortableMath.Cos(x), $"cos {x:R}");
        }
    }

    /// <summary>Aims and headings: offsets across the arena and a little beyond, in every quadrant; the double one within a few ulps.</summary>
    [Fact]
    public void Arctangent_stays_within_one_ulp_over_arena_offsets()
    {
        for (float y = -40f; y <= 40f; y += 0.37f)
        {
            for (float x = -40f; x <= 40f; x += 0.41f)
            {
                AssertWithinOneUlp((float)Math.Atan2(y, x), PortableMath.Atan2(y, x), $"atan2({y:R}, {x:R})");
                // Doubles between the floats, as the shape check's cross and dot products are.
                double dy = y + 1e-9, dx = x - 1e-9;
                // The bound is an absolute distance sized for results near π, so it is looser in
                // ulps for small angles.
                Assert.True(Math.Abs(Math.Atan2(dy, dx) - PortableMath.Atan2(dy, dx)) <= DoubleArctangentError,
                    $"atan2d({dy:R}, {dx:R})");
            }
        }
    }

    // Written as text, as a theory's data would take +0 and −0 for the same case.
    [Theory]
    [InlineData("+0", "+0", "+0")]
    [InlineData("-0", "+0", "-0")]
    [InlineData("+0", "-0", "pi")]
    [InlineData("-0", "-0", "-pi")]
    [InlineData("+0", "-1", "pi")]
    [InlineData("-0", "-1", "-pi")]
    [InlineData("1", "+0", "pi/2")]
    [InlineData("-1", "-0", "-pi/2")]
    [InlineData("inf", "-inf", "3pi/4")]
    [InlineData("-inf", "inf", "-pi/4")]
    [InlineData("1", "-inf", "pi")]
    [InlineData("-1", "inf", "-0")]
    public void Arctangent_keeps_the_C_library_signs_at_zeros_and_infinities(string y, string x, string expected)
    {
        // Bits are compared because +0 and -0 are equal as numbers, and a lost sign would go
        // unseen. The order is y, then x: "+0" with "-0" must give π.
        Assert.Equal(Bits(Named(expected)), Bits(PortableMath.Atan2(Named(y), Named(x))));
    }

    private static float Named(string value) => value switch
    {
        "+0" => 0f,
        "-0" => -0f,
        "pi" => MathF.PI,
        "-pi" => -MathF.PI,
        "pi/2" => MathF.PI / 2,
        "-pi/2" => -MathF.PI / 2,
        "3pi/4" => 3 * MathF.PI / 4,
        "-pi/4" => -MathF.PI / 4,
        "inf" => float.PositiveInfinity,
        "-inf" => float.NegativeInfinity,
        _ => float.Parse(value, CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Float bits read as integers rise with the value for positive numbers but run backwards for
    /// negative ones. Subtracting a negative pattern from int.MinValue puts both on one scale: -0
    /// becomes 0 and the smallest negative float becomes -1. Neighbouring floats are then 1 apart,
    /// across zero too, and +0 and -0 are 0 apart.
    /// </summary>
    private static void AssertWithinOneUlp(float expected, float actual, string what)
    {
        int e = BitConverter.SingleToInt32Bits(expected), a = BitConverter.SingleToInt32Bits(actual);
        int apart = Math.Abs((e < 0 ? int.MinValue - e : e) - (a < 0 ? int.MinValue - a : a));
        Assert.True(apart <= 1, $"{what}: {actual:R}, true value {expected:R} ({apart} ulps apart)");
    }

    /// <summary>
    /// Reads the whole table into a list before returning, so the stream can be closed here. Empty
    /// lines and those starting with # are skipped, and a missing resource throws, so no test runs
    /// on nothing.
    /// </summary>
    private static IEnumerable<string> GoldenLines()
    {
        using var stream = typeof(PortableMathTests).Assembly.GetManifestResourceStream("PortableMathGolden.txt")
            ?? throw new InvalidOperationException("The golden table is not embedded");
        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            if (line.Length > 0 && line[0] != '#')
            {
                lines.Add(line);
            }
        }
        return lines;
    }

    /// <summary>
    /// The text is the bit pattern, not a decimal value: 3f800000 reads as 1. This carries each
    /// argument over without any rounding.
    /// </summary>
    private static float Float(string hex) => BitConverter.UInt32BitsToSingle(uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture));

    private static double Double(string hex) => BitConverter.UInt64BitsToDouble(ulong.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture));

    /// <summary>
    /// Padded to eight digits, so that zero is written 00000000 and matches the table's form; the
    /// double version pads to sixteen.
    /// </summary>
    private static string Bits(float value) => BitConverter.SingleToUInt32Bits(value).ToString("x8", CultureInfo.InvariantCulture);

    private static string Bits(double value) => BitConverter.DoubleToUInt64Bits(value).ToString("x16", CultureInfo.InvariantCulture);
}
