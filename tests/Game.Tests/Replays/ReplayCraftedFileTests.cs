/*
 * Builds replay files by hand to test how ReplayFile.Decode treats bad field values. Signed wraps
 * the header and frame bytes and adds a matching checksum, so decoding gets past that check to the
 * fields; Frame, Stick, Pointer and Varint write the pieces. One table holds files with a single
 * fault and the words their refusal must contain, and another holds values exactly at their
 * limits, which must be read. The last tests probe the frame count limit and overwrite single
 * bytes of a good file.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Replays;

namespace HarpoonArena.Game.Tests.Replays;

/// <summary>
/// Files made byte by byte and signed with a valid checksum, as anyone can: the checksum is a plain
/// hash, so the checks of the fields behind it are the reader's defence. Each case holds exactly one
/// fault in an otherwise valid file and must be refused for that fault, never thrown otherwise.
/// </summary>
public class ReplayCraftedFileTests
{
    /// <summary>
    /// Size of the body before its frames, as Signed lays it out: 8 + 16 for the state + 7 + 4 for
    /// the steps + 4 for the frame count = 39. It has to change together with that layout, since
    /// the frame count cases are computed from it.
    /// </summary>
    private const int HeaderBytes = 39;
    /// <summary>
    /// Counts Key.None too, which is value 0 and bit 0. With the values running without gaps, the
    /// last key is KeyCount - 1 and bit KeyCount is the first that no key uses. That bit exists
    /// only while there are fewer than 32 values, as shifting a uint by 32 gives 1 again.
    /// </summary>
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    /// <summary>A signed file: the prefix, a header of a valid start on map 1 claiming these totals, the frames' bytes, the checksum.</summary>
    private static byte[] Signed(uint totalSteps, uint frameCount, byte[] frames, byte[]? state = null)
    {
        byte[] body = [.. new byte[8], .. state ?? [1, 0, 0, 0, 2, 0, 0, 0, 3, 0, 0, 0, 4, 0, 0, 0], 0, 0, 0, 0, 0, 1, 0, .. U32(totalSteps), .. U32(frameCount), .. frames];
        // The 16 bytes in front are the 8 letters, two 2-byte versions and the 4-byte body length;
        // the 32 at the end hold the SHA-256.
        var file = new byte[16 + body.Length + 32];
        "HARPREPL"u8.CopyTo(file);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(8), ReplayFile.FormatWithoutEnding);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(10), GameRules.Version);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(12), (uint)body.Length);
        body.CopyTo(file, 16);
        // Must come last, as the hash covers everything before it; a byte changed later would make
        // the file fail on its checksum instead of its crafted fault.
        SHA256.HashData(file.AsSpan(0, file.Length - 32), file.AsSpan(file.Length - 32));
        return file;
    }

    /// <summary>One frame of one step with these parts and their bytes.</summary>
    private static byte[] Frame(byte parts, params byte[] data) => [1, parts, .. data];

    private static byte[] U32(uint value) => BitConverter.GetBytes(value);

    private static byte[] U16(int value) => BitConverter.GetBytes((ushort)value);

    private static byte[] F32(float value) => BitConverter.GetBytes(value);

    private static byte[] Stick(float x, float y) => Frame(8, [.. F32(x), .. F32(y)]);

    /// <summary>
    /// Writes a count of one, then the event: a 2-byte id, a 1-byte phase and two floats.
    /// </summary>
    private static byte[] Pointer(int id, int phase, float x, float y) => Frame(16, [.. U16(1), .. U16(id), (byte)phase, .. F32(x), .. F32(y)]);

    /// <summary>
    /// Bits of a frame's parts byte. The remaining two, 8 for the stick and 16 for pointers, are
    /// written directly in the helpers above.
    /// </summary>
    private const byte Held = 1, Down = 2, Up = 4, Background = 32, CameBack = 64, SubmitHeldBack = 128;

    /// <summary>
    /// Signed takes the total steps first and the frame count second. In the -1 case the five bytes
    /// decode to 0xFFFFFFFF, which is -1 as an int, and the next frame's 2 steps bring the sum to
    /// the 1 in the header, so only a check of each frame finds it. HeaderBytes + 2 is the whole
    /// body with one empty frame: a frame count up to that size over MinFrameBytes passes the size
    /// check and fails later, one more is refused at once.
    /// </summary>
    public static TheoryData<string, byte[], string> Crafted() => new()
    {
        { "an all-zero random state", Signed(1, 1, Frame(0), state: new byte[16]), "random state is all zeros" },
        { "a frame of -1 steps made up by the next", Signed(1, 2, [0xFF, 0xFF, 0xFF, 0xFF, 0x0F, 0, 2, 0]), "step count out of range" },
        { "a step count of six bytes", Signed(1, 1, [0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0]), "step count is not a number" },
        { "gone to the background and back at once", Signed(1, 1, Frame(Background | CameBack)), "unknown parts" },
        { "a submit held back with no key down", Signed(1, 1, Frame(SubmitHeldBack)), "unknown parts" },
        { "Key.None held", Signed(1, 1, Frame(Held, U32(1))), "held key the game does not have" },
        { "one past the last key held", Signed(1, 1, Frame(Held, U32(1u << KeyCount))), "held key the game does not have" },
        { "one past the last key released", Signed(1, 1, Frame(Up, U32(1u << KeyCount))), "released key the game does not have" },
        { "Key.None released", Signed(1, 1, Frame(Up, U32(1))), "released key the game does not have" },
        { "Key.None down", Signed(1, 1, Frame(Down, 1, 0)), "key the game does not have" },
        { "one past the last key down", Signed(1, 1, Frame(Down, 1, (byte)KeyCount)), "key the game does not have" },
        { "a stick of NaN", Signed(1, 1, Stick(float.NaN, 0)), "stick beyond its range" },
        { "a stick at infinity", Signed(1, 1, Stick(0, float.PositiveInfinity)), "stick beyond its range" },
        { "a stick just past full right", Signed(1, 1, Stick(BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(1f) + 1), 0)), "stick beyond its range" },
        { "a stick just past full down", Signed(1, 1, Stick(0, -BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(1f) + 1))), "stick beyond its range" },
        { "1,025 pointer events", Signed(1, 1, Frame(16, U16(ReplayFile.MaxPointersPerFrame + 1))), "too many pointer events" },
        { "pointer id 1,024", Signed(1, 1, Pointer(ReplayFile.MaxPointerId + 1, 0, 0, 0)), "pointer event of unknown kind" },
        { "pointer phase 3", Signed(1, 1, Pointer(0, 3, 0, 0)), "pointer event of unknown kind" },
        { "a pointer at NaN", Signed(1, 1, Pointer(0, 0, float.NaN, 0)), "pointer far off the screen" },
        { "a pointer far off the screen", Signed(1, 1, Pointer(0, 0, 0, -200_000f)), "pointer far off the screen" },
        { "a byte after the last frame", Signed(1, 1, [.. Frame(0), 0]), "bytes after its last frame" },
        { "a header claiming one step more than its frames hold", Signed(2, 1, Frame(0)), "1 steps in its frames, 2 in its header" },
        { "frames holding one step more than the header", Signed(1, 2, [.. Frame(0), .. Frame(0)]), "more steps in its frames than it says" },
        { "a frame running past the end of the body", Signed(1, 1, [1, Held, 0, 0]), "a frame runs past the end" },
        { "as many frames as the body could hold, but one", Signed(1, (HeaderBytes + 2) / ReplayFile.MinFrameBytes, Frame(0)), "a frame runs past the end" },
        { "one frame more than the body could hold", Signed(1, (HeaderBytes + 2) / ReplayFile.MinFrameBytes + 1, Frame(0)), "more frames than its size can hold" },
        { "a day and a step", Signed((uint)ReplayFile.MaxSteps + 1, 1, [.. Varint(ReplayFile.MaxSteps + 1), 0]), "more than a day of play" },
    };

    /// <summary>
    /// Writes seven bits at a time, lowest first, with the top bit set on each byte but the last:
    /// 300 becomes 0xAC, 0x02, and zero a single 0 byte. The value must not be negative, since the
    /// loop would end at once and only its lowest byte be written.
    /// </summary>
    private static byte[] Varint(long value)
    {
        var bytes = new List<byte>();
        for (; value >= 0x80; value >>= 7)
        {
            bytes.Add((byte)(value | 0x80));
        }
        bytes.Add((byte)value);
        return [.. bytes];
    }

    [Theory]
    [MemberData(nameof(Crafted))]
    public void A_re_signed_file_with_one_crafted_fault_is_refused_for_that_fault(string what, byte[] file, string reason)
    {
        // Throws accepts this exact exception type only, so an index or overflow error from the
        // reader fails the case. The message check then makes sure the file was not refused for
        // some other reason.
        var e = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Decode(file));

        Assert.Contains(reason, e.Message);
        _ = what; // names the case in the test list
    }

    /// <summary>
    /// The accepted side of the limits above, so a check that is too strict by one fails here. A
    /// frame's data follows the order of its part bits: held keys, then the count and list of keys
    /// down, then released keys.
    /// </summary>
    public static TheoryData<string, byte[]> AtTheirLimits() => new()
    {
        { "the last key held, released and down", Signed(1, 1, Frame(Held | Down | Up, [.. U32(1u << (KeyCount - 1)), 1, (byte)(KeyCount - 1), .. U32(1u << (KeyCount - 1))])) },
        { "a stick full right and full up", Signed(1, 1, Stick(1f, -1f)) },
        { "pointer id 1,023 at the edge of reach", Signed(1, 1, Pointer(ReplayFile.MaxPointerId, 2, -ReplayFile.MaxCanvasCoordinate, ReplayFile.MaxCanvasCoordinate)) },
        { "a day of play in one frame", Signed((uint)ReplayFile.MaxSteps, 1, [.. Varint(ReplayFile.MaxSteps), 0]) },
        { "a submit held back with its key down", Signed(1, 1, Frame(Down | SubmitHeldBack, 1, (byte)Key.Enter)) },
    };

    [Theory]
    [MemberData(nameof(AtTheirLimits))]
    public void A_signed_file_with_every_value_at_its_limit_is_read(string what, byte[] file)
    {
        Assert.Single(ReplayFile.Decode(file).Frames);
        _ = what;
    }

    [Fact]
    public void A_frame_count_is_believed_up_to_what_a_recording_holds_and_no_further()
    {
        // Bodies long enough for the counts: the first frame's parts are unknown, so a count that passed is seen reading it.
        byte[] frames = [1, Background | CameBack, .. new byte[2 * ReplayFile.MaxFrames]];

        var atLimit = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Decode(Signed(1, ReplayFile.MaxFrames, frames)));
        // These bytes have the same unknown parts, yet the refusal names the count, which shows
        // that the count is checked before any frame is read.
        var past = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Decode(Signed(1, ReplayFile.MaxFrames + 1, frames)));

        Assert.Contains("unknown parts", atLimit.Message);
        Assert.Contains($"{ReplayFile.MaxFrames + 1} frames, more than a recording holds", past.Message);
    }

    [Fact]
    public void Any_single_byte_of_a_signed_file_changed_is_read_or_refused_never_thrown_otherwise()
    {
        // The pinned replay has every part a frame can have.
        var good = ReplayFile.Encode(ReplayGoldenFileTests.Expected);
        // Zero, one, the largest byte without the top bit, the top bit alone and all bits set
        // reach the edges of counts, flags and varints without trying all 256 values.
        foreach (byte value in new byte[] { 0x00, 0x01, 0x7F, 0x80, 0xFF })
        {
            // Skips the 16 bytes before the body and the 32 of the checksum, which is computed
            // afresh for each change.
            for (int i = 16; i < good.Length - 32; i++)
            {
                // A fresh copy each time keeps the changes from adding up. Where the byte already
                // has this value the file stays as it was and is simply read.
                var file = (byte[])good.Clone();
                file[i] = value;
                SHA256.HashData(file.AsSpan(0, file.Length - 32), file.AsSpan(file.Length - 32));
                try
                {
                    _ = ReplayFile.Decode(file);
                }
                catch (ReplayRefusedException)
                {
                    // Refused with its one line: the promise kept.
                }
            }
        }
    }
}
