using System.Globalization;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// Texts of the whole numbers the run shows over and over (the run clock's readings, the clock
/// pickup's countdown, hit points in the log), made once, so a run in play allocates no text.
/// Numbers beyond the tables are written out when asked.
/// </summary>
internal static class NumberTexts
{
    /// <summary>Clock readings kept: half an hour, a whole run and the time to clear its last enemies.</summary>
    private const int ClockSeconds = 1800;

    private const int SmallNumbers = 1000;

    private static readonly string[] Clocks = Build(ClockSeconds, WriteClock);
    private static readonly string[] Numbers = Build(SmallNumbers, WriteNumber);

    /// <summary>Whole seconds as "mm:ss" (minutes keep counting past 99 with more digits).</summary>
    public static string Clock(int seconds) => (uint)seconds < ClockSeconds ? Clocks[seconds] : WriteClock(seconds);

    public static string Number(int value) => (uint)value < SmallNumbers ? Numbers[value] : WriteNumber(value);

    private static string WriteClock(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);

    private static string WriteNumber(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string[] Build(int count, Func<int, string> write)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++)
        {
            texts[i] = write(i);
        }
        return texts;
    }
}
