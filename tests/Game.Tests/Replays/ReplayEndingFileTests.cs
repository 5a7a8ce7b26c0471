/*
 * Checks how a run's ending (a hash, a run time and a level) is stored at the tail of a replay
 * file, just before the 32-byte checksum. The round-trip tests encode one small replay with and
 * without the ending, then compare the format number, the size and the bytes. The refusal test
 * encodes a good file, spoils it in one way, signs it again and expects the decoder to refuse it.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Replays;

namespace HarpoonArena.Game.Tests.Replays;

/// <summary>The run's ending in a replay file: written only when known, in the newer format; files of the first format read and write as before.</summary>
public class ReplayEndingFileTests
{
    private static readonly Replay WithoutEnding = new(
        new ReplayHeader(GameRules.Version, 42, new RandomState(1, 2, 3, 4), 2, new ShopLevels(3, 1, 2, 0), FixedJoystick: true, Autoplay: false),
        new[]
        {
            new RecordedFrame(0, Array.Empty<Key>(), 0, Vector2.Zero, Array.Empty<CanvasPointerEvent>(), null, 40),
            new RecordedFrame(1u << (int)Key.Right, new[] { Key.Right }, 0, Vector2.Zero, Array.Empty<CanvasPointerEvent>(), null, 3),
        });

    private static readonly ReplayEnding Ending = new(new string('a', 30) + new string('7', 34), 0.62f, 2);

    private static int FormatOf(byte[] file) => BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(8));

    [Fact]
    public void A_replay_without_an_ending_is_written_in_the_first_format_and_a_file_of_it_comes_back_byte_for_byte()
    {
        var file = ReplayFile.Encode(WithoutEnding);

        var back = ReplayFile.Decode(file);

        Assert.Equal(ReplayFile.FormatWithoutEnding, FormatOf(file));
        Assert.Null(back.Ending);
        Assert.Equal(file, ReplayFile.Encode(back));
    }

    [Fact]
    public void A_replay_with_its_ending_keeps_it_in_the_newer_format()
    {
        var file = ReplayFile.Encode(WithoutEnding with { Ending = Ending });

        var back = ReplayFile.Decode(file);

        Assert.Equal(ReplayFile.FormatVersion, FormatOf(file));
        Assert.Equal(Ending, back.Ending);
        Assert.Equal(file, ReplayFile.Encode(back));
        // The ending adds its hash, a four-byte run time and a two-byte level; nothing else in the
        // file grows.
        Assert.Equal(ReplayFile.Encode(WithoutEnding).Length + ReplayEnding.HashBytes + 4 + 2, file.Length);
    }

    /// <summary>
    /// Offsets count back from the end, past the 32-byte checksum: the level fills the last 2 bytes
    /// of the body and the run time the 4 before them, hence 32 + 6. Writing 1, 0 at offset 8 makes
    /// the little-endian format number 1, so the ending's bytes are left over after the last frame.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> BadEndings() => new()
    {
        { "level 0", f => Set(f, f.Length - 32 - 2, 0, 0), "level 0" },
        { "a run time longer than its steps", f => Set(f, f.Length - 32 - 6, BitConverter.GetBytes(3600f)), "run time" },
        { "a run time that is no number", f => Set(f, f.Length - 32 - 6, BitConverter.GetBytes(float.NaN)), "run time" },
        { "an ending on a first-format file", f => Set(f, 8, 1, 0), "bytes after its last frame" },
        { "an ending cut off", CutEnding, "" },
    };

    [Theory]
    [MemberData(nameof(BadEndings))]
    public void An_ending_the_run_could_not_have_is_refused(string what, Func<byte[], byte[]> spoil, string reason)
    {
        var file = spoil(ReplayFile.Encode(WithoutEnding with { Ending = Ending }));

        // Signed again, or the checksum would refuse the file before its ending was looked at.
        var e = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Decode(Resigned(file)));

        Assert.Contains(reason, e.Message);
        _ = what;
    }

    private static byte[] Set(byte[] file, int at, params byte[] bytes)
    {
        bytes.CopyTo(file, at);
        return file;
    }

    /// <summary>Three bytes of the ending taken away, its length fixed to match.</summary>
    private static byte[] CutEnding(byte[] file)
    {
        // Dropping 35 bytes and putting the last 32 back removes the level and the last byte of
        // the run time. The length at offset 12 has to fall by the same 3 to match the shorter
        // body.
        var cut = file[..^35].Concat(file[^32..]).ToArray();
        BinaryPrimitives.WriteUInt32LittleEndian(cut.AsSpan(12), BinaryPrimitives.ReadUInt32LittleEndian(cut.AsSpan(12)) - 3);
        return cut;
    }

    private static byte[] Resigned(byte[] file)
    {
        SHA256.HashData(file.AsSpan(0, file.Length - 32), file.AsSpan(file.Length - 32));
        return file;
    }
}
