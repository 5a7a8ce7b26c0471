using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace HarpoonArena.Engine.Settings;

/// <summary>
/// The settings file: one header line, then a JSON body.
/// <code>
/// HARPOON-ARENA-SETTINGS 1 sha256=&lt;64 lower-case hex digits of the body's SHA-256&gt;
/// {"ints":{"Music":1},"strings":{"lang":"es"}}
/// </code>
/// The checksum catches a file that was truncated or altered; the version lets a later game
/// recognise an older file. Keys are written in ordinal order so equal stores give equal files.
/// </summary>
internal static class SettingsFileFormat
{
    public const int Version = 1;

    /// <summary>A settings file larger than this is not ours; the game's own is a few hundred bytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    private const string Magic = "HARPOON-ARENA-SETTINGS";
    private const string ChecksumPrefix = "sha256=";
    private const string IntsProperty = "ints";
    private const string StringsProperty = "strings";

    public static byte[] Write(IReadOnlyDictionary<string, SettingValue> values)
    {
        var body = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(body))
        {
            json.WriteStartObject();
            json.WriteStartObject(IntsProperty);
            foreach (var (key, value) in Sorted(values, strings: false))
            {
                json.WriteNumber(key, value.Int);
            }
            json.WriteEndObject();
            json.WriteStartObject(StringsProperty);
            foreach (var (key, value) in Sorted(values, strings: true))
            {
                json.WriteString(key, value.Text);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }

        string checksum = Convert.ToHexStringLower(SHA256.HashData(body.WrittenSpan));
        byte[] header = Encoding.ASCII.GetBytes($"{Magic} {Version} {ChecksumPrefix}{checksum}\n");
        byte[] file = new byte[header.Length + body.WrittenCount];
        header.CopyTo(file, 0);
        body.WrittenSpan.CopyTo(file.AsSpan(header.Length));
        return file;
    }

    /// <summary>
    /// Parses a whole settings file; on failure <paramref name="problem"/> says why, in a few words,
    /// and <paramref name="newerVersion"/> whether a later version of the game wrote it.
    /// </summary>
    public static bool TryRead(byte[] file, out Dictionary<string, SettingValue> values, out string problem, out bool newerVersion)
    {
        values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        newerVersion = false;
        if (file.Length == 0)
        {
            problem = "it is empty";
            return false;
        }

        int newline = Array.IndexOf(file, (byte)'\n');
        string[] header = newline < 0 ? [] : Encoding.Latin1.GetString(file, 0, newline).Split(' ');
        if (header.Length != 3 || header[0] != Magic || !header[2].StartsWith(ChecksumPrefix, StringComparison.Ordinal))
        {
            problem = "it is not a settings file";
            return false;
        }

        if (header[1] != Version.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            newerVersion = int.TryParse(header[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int version)
                && version > Version;
            problem = $"its format version is '{header[1]}', not {Version}";
            return false;
        }

        var body = new ReadOnlyMemory<byte>(file, newline + 1, file.Length - newline - 1);
        string checksum = Convert.ToHexStringLower(SHA256.HashData(body.Span));
        if (header[2] != ChecksumPrefix + checksum)
        {
            problem = "its checksum does not match, it was truncated or altered";
            return false;
        }

        try
        {
            using var document = JsonDocument.Parse(body);
            return TryReadBody(document.RootElement, values, out problem);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: text that is valid JSON but not valid UTF-16, such as a lone surrogate escape.
            problem = "its body is not valid: " + e.Message;
            return false;
        }
    }

    private static bool TryReadBody(JsonElement root, Dictionary<string, SettingValue> values, out string problem)
    {
        problem = "its body does not hold the expected sections";
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty(IntsProperty, out var ints) || ints.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty(StringsProperty, out var strings) || strings.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        foreach (var entry in ints.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int number)
                || !values.TryAdd(entry.Name, SettingValue.Of(number)))
            {
                problem = $"its entry '{entry.Name}' is not a single 32-bit integer";
                return false;
            }
        }

        foreach (var entry in strings.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String || !values.TryAdd(entry.Name, SettingValue.Of(entry.Value.GetString()!)))
            {
                problem = $"its entry '{entry.Name}' is not a single string";
                return false;
            }
        }

        return true;
    }

    private static IEnumerable<KeyValuePair<string, SettingValue>> Sorted(IReadOnlyDictionary<string, SettingValue> values, bool strings) =>
        values.Where(v => v.Value.IsString == strings).OrderBy(v => v.Key, StringComparer.Ordinal);
}
