using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Scripts.Daily;

/// <summary>
/// The run of a day: the same map and seed in every copy of the game on that UTC date, played with
/// no shop upgrade. Both come from the SHA-256 of the text "Harpoon Arena daily run YYYY-MM-DD"
/// (UTF-8): the seed is its first 8 bytes read as a little-endian signed 64-bit number, and the map
/// index its next 4 bytes as a little-endian unsigned number, modulo the number of maps.
/// </summary>
internal sealed record DailyRun(DateOnly Day, int MapIndex, long Seed)
{
    public const string DateFormat = "yyyy-MM-dd";

    private const string Salt = "Harpoon Arena daily run ";

    public static DailyRun For(DateOnly day)
    {
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(Salt + DateText(day)));
        long seed = BinaryPrimitives.ReadInt64LittleEndian(digest);
        int map = (int)(BinaryPrimitives.ReadUInt32LittleEndian(digest.AsSpan(8)) % MapCatalogue.MapCount);
        return new DailyRun(day, map, seed);
    }

    /// <summary>Today's run, by the UTC date (a player's midnight is not everyone's).</summary>
    public static DailyRun Today() => For(DateOnly.FromDateTime(DateTime.UtcNow));

    public static string DateText(DateOnly day) => day.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>A date written YYYY-MM-DD, or none.</summary>
    public static DateOnly? ParseDate(string text) =>
        DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;

    public string Date => DateText(Day);
}
