using System.Globalization;
using System.Numerics;

namespace HarpoonArena.Engine.Numerics;

/// <summary>
/// Sine, cosine and the two-argument arctangent built only of operations IEEE rounds correctly
/// (+ − × ÷, conversions, rounding to an integer), so the same input gives the same bits on every
/// system and CPU. The platform's math library hands these to the C library of the system, whose
/// last bits differ between systems; a run's rules use these instead, so a replay plays the same
/// everywhere. The float functions work in double and round once at the end: over every finite
/// input they are within one float ulp of the true value (nearly always the correctly rounded
/// float); the double arctangent is within a few double ulps. No multiply-add is fused: .NET never
/// fuses one on its own, and none is asked for here.
/// </summary>
public static class PortableMath
{
    /// <summary>Degrees in a radian, as a float: headings from <see cref="Atan2(float, float)"/> become rotations with it.</summary>
    public const float DegreesPerRadian = 57.29578f;

    private const double Pi = 3.141592653589793;
    private const double PiOver2 = 1.5707963267948966;
    private const double PiOver4 = 0.7853981633974483;
    private const double ThreePiOver4 = 2.356194490192345;
    private const double TwoOverPi = 0.6366197723675814;

    // π/2 in three parts, the first two of 33 bits, so k × part is exact for the k of any argument
    // under ReducedDirectlyBelow and the remainder keeps its bits however close x is to a multiple.
    private const double PiOver2Part1 = 1.5707963267341256;
    private const double PiOver2Part2 = 6.077100506303966e-11;
    private const double PiOver2Part3 = 2.0222662487959506e-21;
    private const double ReducedDirectlyBelow = 524288.0;

    // 2/π to 360 bits after the point, for arguments too large for the three parts.
    private const int TwoOverPiBits = 360;
    private static readonly BigInteger TwoOverPiScaled = BigInteger.Parse(
        "0a2f9836e4e441529fc2757d1f534ddc0db6295993c439041fe5163abdebbc561b7246e3a424dd2e006492eea09",
        NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    // atan(j/8) for j = 0 … 8, each the double nearest the true value.
    private static readonly double[] AtanOfEighths =
    [
        0.0, 0.12435499454676144, 0.24497866312686414, 0.35877067027057225, 0.4636476090008061,
        0.5585993153435624, 0.6435011087932844, 0.7188299996216245, 0.7853981633974483,
    ];

    public static float Sin(float x)
    {
        if (!float.IsFinite(x))
        {
            return float.NaN;
        }
        if (x == 0f)
        {
            // The series would turn −0 into +0.
            return x;
        }
        double r = Reduce(x, out int quadrant);
        return (float)(quadrant switch
        {
            0 => SinNearZero(r),
            1 => CosNearZero(r),
            2 => -SinNearZero(r),
            _ => -CosNearZero(r),
        });
    }

    public static float Cos(float x)
    {
        if (!float.IsFinite(x))
        {
            return float.NaN;
        }
        double r = Reduce(x, out int quadrant);
        return (float)(quadrant switch
        {
            0 => CosNearZero(r),
            1 => -SinNearZero(r),
            2 => -CosNearZero(r),
            _ => SinNearZero(r),
        });
    }

    /// <summary>Both at once, the same bits as <see cref="Sin"/> and <see cref="Cos"/>, reducing the argument once.</summary>
    public static (float Sin, float Cos) SinCos(float x)
    {
        if (!float.IsFinite(x))
        {
            return (float.NaN, float.NaN);
        }
        if (x == 0f)
        {
            return (x, 1f);
        }
        double r = Reduce(x, out int quadrant);
        double s = SinNearZero(r), c = CosNearZero(r);
        return quadrant switch
        {
            0 => ((float)s, (float)c),
            1 => ((float)c, (float)-s),
            2 => ((float)-s, (float)-c),
            _ => ((float)-c, (float)s),
        };
    }

    /// <summary>The angle of (x, y) in radians, in [−π, π], with the C library's signed zeros and infinities.</summary>
    public static float Atan2(float y, float x)
    {
        if (float.IsNaN(y) || float.IsNaN(x))
        {
            return float.NaN;
        }
        return (float)Atan2((double)y, x);
    }

    /// <summary>The angle of (x, y) in radians, in [−π, π], with the C library's signed zeros and infinities.</summary>
    public static double Atan2(double y, double x)
    {
        if (double.IsNaN(y) || double.IsNaN(x))
        {
            return double.NaN;
        }
        bool yNegative = double.IsNegative(y);
        bool xNegative = double.IsNegative(x);
        double angle;
        if (double.IsInfinity(y))
        {
            angle = double.IsInfinity(x) ? (xNegative ? ThreePiOver4 : PiOver4) : PiOver2;
        }
        else if (double.IsInfinity(x) || y == 0)
        {
            angle = xNegative ? Pi : 0.0;
        }
        else if (x == 0)
        {
            angle = PiOver2;
        }
        else
        {
            double ax = Math.Abs(x), ay = Math.Abs(y);
            angle = ay <= ax ? AtanOfUnitRange(ay / ax) : PiOver2 - AtanOfUnitRange(ax / ay);
            if (xNegative)
            {
                angle = Pi - angle;
            }
        }
        return yNegative ? -angle : angle;
    }

    /// <summary>
    /// x as r + quadrant × π/2 (mod 2π) with |r| about π/4 at most, r carrying the bits a float's
    /// sine needs however close x lies to a multiple of π/2.
    /// </summary>
    private static double Reduce(float x, out int quadrant)
    {
        double d = x;
        double size = Math.Abs(d);
        if (size <= PiOver4)
        {
            quadrant = 0;
            return d;
        }
        if (size < ReducedDirectlyBelow)
        {
            double k = Math.Round(d * TwoOverPi);
            quadrant = (int)((long)k & 3);
            return d - k * PiOver2Part1 - k * PiOver2Part2 - k * PiOver2Part3;
        }
        return ReduceLarge(x, out quadrant);
    }

    /// <summary>
    /// The reduction of a large float by 2/π's bits in integers: |x| = m × 2^e exactly, and the
    /// whole and fractional parts of m × 2^e × 2/π are read from one exact product.
    /// </summary>
    private static double ReduceLarge(float x, out int quadrant)
    {
        int bits = BitConverter.SingleToInt32Bits(x);
        int exponent = ((bits >> 23) & 0xFF) - 150;
        long mantissa = (bits & 0x7FFFFF) | 0x800000;
        var product = mantissa * TwoOverPiScaled;
        int shift = TwoOverPiBits - exponent;
        int turns = (int)(product >> shift & 3);
        const int fractionBits = 62;
        long fraction = (long)(product >> (shift - fractionBits) & ((1L << fractionBits) - 1));
        double part = fraction * (1.0 / (1L << fractionBits));
        if (part >= 0.5)
        {
            part -= 1.0;
            turns++;
        }
        double r = part * PiOver2;
        if (x < 0)
        {
            quadrant = -turns & 3;
            return -r;
        }
        quadrant = turns & 3;
        return r;
    }

    // The Taylor series, whose first left-out term is below a double's last bit for |r| ≤ π/4.
    private static double SinNearZero(double r)
    {
        double z = r * r;
        return r + r * z * (-1.0 / 6 + z * (1.0 / 120 + z * (-1.0 / 5040 + z * (1.0 / 362880
            + z * (-1.0 / 39916800 + z * (1.0 / 6227020800 + z * (-1.0 / 1307674368000)))))));
    }

    private static double CosNearZero(double r)
    {
        double z = r * r;
        return 1.0 + z * (-1.0 / 2 + z * (1.0 / 24 + z * (-1.0 / 720 + z * (1.0 / 40320
            + z * (-1.0 / 3628800 + z * (1.0 / 479001600 + z * (-1.0 / 87178291200
            + z * (1.0 / 20922789888000))))))));
    }

    /// <summary>atan t for t in [0, 1]: atan(j/8) from the table plus the series of atan u, |u| ≤ 1/16.</summary>
    private static double AtanOfUnitRange(double t)
    {
        int j = (int)(t * 8.0 + 0.5);
        double c = j * 0.125;
        double u = (t - c) / (1.0 + t * c);
        double z = u * u;
        double series = u + u * z * (-1.0 / 3 + z * (1.0 / 5 + z * (-1.0 / 7 + z * (1.0 / 9
            + z * (-1.0 / 11 + z * (1.0 / 13 + z * (-1.0 / 15)))))));
        return AtanOfEighths[j] + series;
    }
}
