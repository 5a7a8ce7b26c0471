/*
 * Reduces a rectangle of a picture to the mean and the standard deviation of its luma, so that
 * tests can compare regions by two numbers.
 */
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Game.Tests.Art.Maps;

/// <summary>Brightness and contrast of a picture region, as a player would judge them.</summary>
internal readonly record struct PictureStatistics(double MeanLuma, double LumaSpread)
{
    /// <summary>
    /// Right and bottom are exclusive, and an empty region gives NaN for both values.
    /// </summary>
    public static PictureStatistics Of(ImageData image, int left, int top, int right, int bottom)
    {
        double sum = 0;
        double squares = 0;
        int count = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                int i = (y * image.Width + x) * 4;
                double luma = 0.2126 * image.Rgba[i] + 0.7152 * image.Rgba[i + 1] + 0.0722 * image.Rgba[i + 2];
                sum += luma;
                squares += luma * luma;
                count++;
            }
        }
        double mean = sum / count;
        // Variance is the mean square less the squared mean: lumas 100 and 200 give 25000 - 22500
        // = 2500, a spread of 50. Max stops rounding on a flat region from passing a tiny negative
        // to Sqrt.
        return new PictureStatistics(mean, Math.Sqrt(Math.Max(0, squares / count - mean * mean)));
    }
}
