/*
 * Checks that a replay survives encoding and decoding, and that damaged, foreign, oversized or
 * missing files end in a ReplayRefusedException with a readable reason. The cases start from one
 * small replay, encode it, and change bytes at known offsets. A change normally gets a fresh
 * checksum, since otherwise the checksum would refuse the file before the field under test was
 * looked at. The offsets follow the file layout and must move with it.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Replays;

namespace HarpoonArena.Game.Tests.Replays;

public class ReplayFileTests
{
    /// <summary>
    /// Four frames chosen to cover the format: pointer events present and absent, keys going down
    /// and up, a stick value, and the pause flag as null, true and false. One frame has no steps,
    /// and one has 700, more than a single byte can hold. The steps add up to 743.
    /// </summary>
    private static readonly Replay Small = new(
        new ReplayHeader(GameRules.Version, 42, new RandomState(1, 2, 3, 4), 2, new ShopLevels(3, 1, 2, 0), FixedJoystick: true, Autoplay: false),
        new[]
        {
            new RecordedFrame(0, Array.Empty<Key>(), 0, Vector2.Zero, Array.Empty<CanvasPointerEvent>(), null, 40),
            new RecordedFrame(1u << (int)Key.Right, new[] { Key.Right }, 0, Vector2.Zero, new[] { new CanvasPointerEvent(0, PointerPhase.Down, new Vector2(-600.5f, -200.25f)) }, null, 3),
            new RecordedFrame(0, new[] { Key.Escape }, 1u << (int)Key.Right, new Vector2(0.5f, -1f), Array.Empty<CanvasPointerEvent>(), true, 0),
            new RecordedFrame(0, Array.Empty<Key>(), 0, new Vector2(0.5f, -1f), Array.Empty<CanvasPointerEvent>(), false, 700),
        });

    /// <summary>Puts a valid checksum back on bytes changed after the checksum, so the check behind it is reached.</summary>
    private static byte[] Resigned(byte[] file)
    {
        // The last 32 bytes hold the SHA-256 of everything before them. The hash is written
        // straight over the old one, so the array passed in is itself changed.
        SHA256.HashData(file.AsSpan(0, file.Length - 32), file.AsSpan(file.Length - 32));
        return file;
    }

    /// <summary>
    /// Each call encodes the replay afresh, so one case's change cannot leak into another. Pass
    /// false for resign when the checksum itself is what should fail.
    /// </summary>
    private static byte[] Changed(Action<byte[]> change, bool resign = true)
    {
        var file = ReplayFile.Encode(Small);
        change(file);
        return resign ? Resigned(file) : file;
    }

    /// <summary>The offset of the body's fields: after the 16-byte prefix, the seed (8) and the random state (16).</summary>
    private const int MapOffset = 16 + 8 + 16;

    /// <summary>The second frame's first key: after the header's 15 bytes, the first frame (steps and parts) and the second's steps, parts, held keys and key count.</summary>
    private const int FirstKeyOffset = MapOffset + 15 + 2 + 1 + 1 + 4 + 1;

    [Fact]
    public void A_replay_comes_back_from_its_file_frame_for_frame()
    {
        var back = ReplayFile.Decode(ReplayFile.Encode(Small));

        Assert.Equal(Small.Header, back.Header);
        Assert.Equal(Small.Frames.Count, back.Frames.Count);
        for (int i = 0; i < Small.Frames.Count; i++)
        {
            var (a, b) = (Small.Frames[i], back.Frames[i]);
            Assert.Equal((a.HeldKeys, a.KeysUp, a.Stick, a.ApplicationPaused, a.Steps), (b.HeldKeys, b.KeysUp, b.Stick, b.ApplicationPaused, b.Steps));
            // Keys and pointers are collections, so they are compared on their own, element by
            // element and in order.
            Assert.Equal(a.KeysDown, b.KeysDown);
            Assert.Equal(a.Pointers, b.Pointers);
        }
    }

    public static TheoryData<string, byte[], string> Refused()
    {
        // Reasons are matched as parts of the message. The cut and lengthened files keep stale
        // checksums yet expect a complaint about length, so length has to be checked before the
        // checksum. The header cases count from MapOffset: map at 0, shop levels from 1, flags
        // from 5, total steps from 7, frame count from 11. Flipping the lowest bit at 7 makes the
        // stored total disagree with the frames' 743 steps.
        var good = ReplayFile.Encode(Small);
        return new TheoryData<string, byte[], string>
        {
            { "empty", Array.Empty<byte>(), "not a replay file" },
            { "text", "settings=1\nlang=es\n"u8.ToArray(), "not a replay file" },
            { "another game's file", "HARPREPX"u8.ToArray().Concat(good.Skip(8)).ToArray(), "not a replay file" },
            { "cut in its body", good[..(good.Length / 2)], "cut short" },
            { "cut in its checksum", good[..^1], "cut short" },
            { "bytes added", good.Concat(new byte[] { 0 }).ToArray(), "more than it says" },
            { "one bit flipped", Changed(f => f[MapOffset + 3] ^= 0x10, resign: false), "checksum" },
            { "other rules", Changed(f => BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(10), GameRules.Version + 1)), "rules version" },
            { "newer format", Changed(f => BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(8), ReplayFile.FormatVersion + 1)), "newer version" },
            { "map 10", Changed(f => f[MapOffset] = 9), "map index 9" },
            { "shop level 200", Changed(f => f[MapOffset + 1] = 200), "shop level" },
            { "a flag of 7", Changed(f => f[MapOffset + 5] = 7), "flag" },
            { "steps that do not add up", Changed(f => f[MapOffset + 7] ^= 1), "steps" },
            { "a billion frames", Changed(f => BinaryPrimitives.WriteUInt32LittleEndian(f.AsSpan(MapOffset + 11), 1_000_000_000)), "more frames than its size" },
            { "a key the game lacks", Changed(f => f[FirstKeyOffset] = 200), "key the game does not have" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_damaged_or_foreign_file_is_refused_with_one_line_saying_why(string what, byte[] file, string reason)
    {
        // Assert.Throws accepts this exact exception type only, so an index or format error
        // escaping the decoder fails the case.
        var e = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Decode(file));

        Assert.Contains(reason, e.Message);
        Assert.DoesNotContain('\n', e.Message);
        _ = what; // names the case in the test list
    }

    [Fact]
    public void Any_single_byte_changed_or_any_cut_is_refused_never_thrown_otherwise()
    {
        var good = ReplayFile.Encode(Small);
        // The index serves twice: as the byte to change and as the length to cut to, from an empty
        // file up to one byte short. XOR with a nonzero value always changes the byte, and no
        // checksum is put back.
        for (int i = 0; i < good.Length; i++)
        {
            // A fresh clone for each round keeps exactly one byte wrong at a time and leaves the
            // good bytes whole for the cut below.
            var file = (byte[])good.Clone();
            file[i] ^= 0x5A;
            Assert.Throws<ReplayRefusedException>(() => ReplayFile.Decode(file));
            Assert.Throws<ReplayRefusedException>(() => ReplayFile.Decode(good.AsSpan(0, i)));
        }
    }

    [Fact]
    public void A_file_too_large_or_missing_is_refused_before_it_is_read()
    {
        string folder = Directory.CreateTempSubdirectory("replay-").FullName;
        try
        {
            string big = Path.Combine(folder, "big.replay");
            using (var s = File.Create(big))
            {
                // Setting the length gives a file one byte over the limit without writing its
                // content. The using block closes it before Load opens it.
                s.SetLength(ReplayFile.MaxFileBytes + 1L);
            }
            Assert.Contains("larger than", Assert.Throws<ReplayRefusedException>(() => ReplayFile.Load(big)).Message);
            Assert.Contains("cannot be read", Assert.Throws<ReplayRefusedException>(() => ReplayFile.Load(Path.Combine(folder, "none.replay"))).Message);
            // A folder's path exists but cannot be opened as a file, and gets the same reason as a
            // missing file.
            Assert.Contains("cannot be read", Assert.Throws<ReplayRefusedException>(() => ReplayFile.Load(folder)).Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
