/*
 * Tests the replay file's writer and reader against each other and against bad input. Runs built
 * in memory from one small replay go through encode and decode, or save and load, and must come
 * back the same; runs at and just past each bound must be writable exactly when they read back
 * unchanged. Damaged bytes and paths that hold no replay must be refused with the one exception
 * type meant for it. Byte-level cases rely on fixed offsets into the encoded small replay, and
 * sign the file again when a check behind the checksum is the target.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Tests.Replays;

public class ReplayFileTests
{
    /// <summary>
    /// The byte offsets below depend on the first two frames. Their steps, 40 and 3, take one byte
    /// each, which puts the second frame's key at offset 64; 200 steps in either would take another
    /// byte and move it. The five frames add up to 744 steps, the total that the "steps that do not
    /// add up" case makes wrong.
    /// </summary>
    private static readonly Replay Small = new(
        new ReplayHeader(GameRules.Version, 42, new RandomState(1, 2, 3, 4), 2, new ShopLevels(3, 1, 2, 0), FixedJoystick: true, Autoplay: false),
        new[]
        {
            new RecordedFrame(0, Array.Empty<Key>(), 0, Vector2.Zero, Array.Empty<CanvasPointerEvent>(), null, 40),
            new RecordedFrame(1u << (int)Key.Right, new[] { Key.Right }, 0, Vector2.Zero, new[] { new CanvasPointerEvent(0, PointerPhase.Down, new Vector2(-600.5f, -200.25f)) }, null, 3),
            new RecordedFrame(0, new[] { Key.Escape }, 1u << (int)Key.Right, new Vector2(0.5f, -1f), Array.Empty<CanvasPointerEvent>(), true, 0),
            new RecordedFrame(0, Array.Empty<Key>(), 0, new Vector2(0.5f, -1f), Array.Empty<CanvasPointerEvent>(), false, 700),
            new RecordedFrame(0, new[] { Key.Enter }, 0, new Vector2(0.5f, -1f), Array.Empty<CanvasPointerEvent>(), null, 1, SubmitHeldBack: true),
        });

    /// <summary>Puts a valid checksum back on bytes changed after the checksum, so the check behind it is reached.</summary>
    private static byte[] Resigned(byte[] file)
    {
        SHA256.HashData(file.AsSpan(0, file.Length - 32), file.AsSpan(file.Length - 32));
        return file;
    }

    /// <summary>
    /// Encodes a new file for each call, so a change made for one case can't reach another. Pass
    /// resign: false only where the checksum itself should be what refuses the file.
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

    /// <summary>Each flag of the header both ways, and a frame whose submit was held back beside frames whose was not.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_replay_comes_back_from_its_file_frame_for_frame_with_every_flag_either_way(bool fixedJoystick, bool autoplay)
    {
        var replay = Small with { Header = Small.Header with { FixedJoystick = fixedJoystick, Autoplay = autoplay } };

        ReplayAssert.Same(replay, ReplayFile.Decode(ReplayFile.Encode(replay)));
    }

    private static Replay With(params RecordedFrame[] frames) => Small with { Frames = frames };

    private static Replay WithHeader(Func<ReplayHeader, ReplayHeader> change) => Small with { Header = change(Small.Header) };

    /// <summary>
    /// Defaults give the smallest frame, one step and nothing else, which takes two bytes in the
    /// file; OfFileSize counts on that.
    /// </summary>
    private static RecordedFrame Frame(int steps = 1, Key[]? down = null, uint held = 0, uint up = 0, Vector2 stick = default, CanvasPointerEvent[]? pointers = null,
        bool submitHeldBack = false) =>
        new(held, down ?? [], up, stick, pointers ?? [], null, steps, submitHeldBack);

    /// <summary>
    /// The events are identical moves, so a case varies only the count, the id or x, and a refusal
    /// can come from nothing else.
    /// </summary>
    private static CanvasPointerEvent[] Pointers(int count, int id = 0, float x = 0) =>
        Enumerable.Range(0, count).Select(_ => new CanvasPointerEvent(id, PointerPhase.Move, new Vector2(x, 0))).ToArray();

    /// <summary>
    /// Keys are bits in 32-bit masks, with Key.None at bit 0. The cases that shift by one past this
    /// key need it to be below 31: C# takes a shift count modulo 32, so 1u &lt;&lt; 32 would be bit
    /// 0 again and test Key.None instead.
    /// </summary>
    private static readonly Key LastKey = Enum.GetValues<Key>().Max();

    /// <summary>
    /// The next float up, found by adding one to the bit pattern: 1f is 0x3F800000, and 0x3F800001
    /// is about 1.00000012. This holds for finite values from zero up; for a negative value it
    /// would step down, away from zero.
    /// </summary>
    private static float JustAbove(float value) => BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(value) + 1);

    /// <summary>Runs at each bound and one past it, by name (a replay is the game's own type), with whether it can be written.</summary>
    private static readonly Dictionary<string, (Replay Run, bool Encodable)> BoundRuns = new()
    {
        ["the last map"] = (WithHeader(h => h with { MapIndex = MapCatalogue.MapCount - 1 }), true),
        ["one map past the last"] = (WithHeader(h => h with { MapIndex = MapCatalogue.MapCount }), false),
        ["an all-zero random state"] = (WithHeader(h => h with { StartState = default }), false),
        ["a shop level past its track"] = (WithHeader(h => h with { Levels = h.Levels with { Luck = 99 } }), false),
        ["other rules"] = (WithHeader(h => h with { RulesVersion = GameRules.Version + 1 }), false),
        ["the last key down"] = (With(Frame(down: [LastKey])), true),
        ["Key.None down"] = (With(Frame(down: [Key.None])), false),
        ["one past the last key down"] = (With(Frame(down: [LastKey + 1])), false),
        ["the last key held and released"] = (With(Frame(held: 1u << (int)LastKey), Frame(up: 1u << (int)LastKey)), true),
        ["Key.None held"] = (With(Frame(held: 1)), false),
        ["one past the last key released"] = (With(Frame(up: 1u << ((int)LastKey + 1))), false),
        ["255 keys down in a frame"] = (With(Frame(down: Enumerable.Repeat(Key.Space, byte.MaxValue).ToArray())), true),
        ["256 keys down in a frame"] = (With(Frame(down: Enumerable.Repeat(Key.Space, byte.MaxValue + 1).ToArray())), false),
        ["a submit held back with no key down"] = (With(Frame(submitHeldBack: true)), false),
        ["a stick full right, then full left and up"] = (With(Frame(stick: new Vector2(1f, 0)), Frame(stick: new Vector2(-1f, -1f))), true),
        ["a stick just past full right"] = (With(Frame(stick: new Vector2(JustAbove(1f), 0))), false),
        ["a stick of NaN"] = (With(Frame(stick: new Vector2(0, float.NaN))), false),
        ["1,024 pointer events in a frame"] = (With(Frame(pointers: Pointers(ReplayFile.MaxPointersPerFrame))), true),
        ["1,025 pointer events in a frame"] = (With(Frame(pointers: Pointers(ReplayFile.MaxPointersPerFrame + 1))), false),
        ["pointer id 1,023"] = (With(Frame(pointers: Pointers(1, id: ReplayFile.MaxPointerId))), true),
        ["pointer id 1,024"] = (With(Frame(pointers: Pointers(1, id: ReplayFile.MaxPointerId + 1))), false),
        ["pointer id -1"] = (With(Frame(pointers: Pointers(1, id: -1))), false),
        ["an undefined pointer phase"] = (With(Frame(pointers: [new CanvasPointerEvent(0, (PointerPhase)3, Vector2.Zero)])), false),
        ["a pointer at the edge of reach"] = (With(Frame(pointers: Pointers(1, x: -ReplayFile.MaxCanvasCoordinate))), true),
        ["a pointer just past reach"] = (With(Frame(pointers: Pointers(1, x: JustAbove(ReplayFile.MaxCanvasCoordinate)))), false),
        ["a day of play"] = (With(Frame(steps: (int)ReplayFile.MaxSteps)), true),
        ["a day of play and a step"] = (With(Frame(steps: (int)ReplayFile.MaxSteps), Frame(steps: 1)), false),
        ["a frame of -1 steps made up by the next"] = (With(Frame(steps: -1), Frame(steps: 2)), false),
    };

    /// <summary>
    /// Passes only the names, and the test looks each run up again, so a name must stay a unique
    /// key of the dictionary.
    /// </summary>
    public static TheoryData<string> Bounds() => new(BoundRuns.Keys);

    /// <summary>What the writer accepts (<c>CanEncode</c>) is exactly what the reader reads back the same.</summary>
    [Theory]
    [MemberData(nameof(Bounds))]
    public void A_run_is_written_exactly_when_it_reads_back_as_itself(string what)
    {
        var (run, encodable) = BoundRuns[what];
        Assert.Equal(encodable, ReplayFile.CanEncode(run));
        // Stays null when the file is refused, which the last assertion counts as not reading
        // back.
        Replay? back = null;
        try
        {
            // Encoding is tried even for a run the writer should turn down. Such a run may be
            // refused or may come back different, and either proves CanEncode right to say no. For
            // an encodable run the filter below doesn't match, so a refusal fails the test.
            back = ReplayFile.Decode(ReplayFile.Encode(run));
        }
        catch (ReplayRefusedException) when (!encodable)
        {
            // Refused when read: what the writer had to say no to.
        }
        Assert.Equal(encodable, back != null && ReplayAssert.AreSame(run, back));
    }

    /// <summary>
    /// A run whose file takes <paramref name="bytes"/>: frames of 1,024 pointer events (11,268 bytes
    /// each), then frames of one step and nothing else (two bytes, or three for 200 steps) for the rest.
    /// </summary>
    private static Replay OfFileSize(long bytes)
    {
        // 39 is the seed (8), the random state (16) and the 15 bytes of header fields that follow
        // them.
        const int prefixHeaderAndChecksum = 16 + 39 + 32;
        const int pointerFrameBytes = 1 + 1 + 2 + 11 * ReplayFile.MaxPointersPerFrame;
        var pointers = Pointers(ReplayFile.MaxPointersPerFrame);
        var frames = new List<RecordedFrame>();
        long left = bytes - prefixHeaderAndChecksum;
        // Stopping while at least 3 bytes remain leaves room for the three-byte frame an odd
        // remainder needs. For 64 MiB, 67,108,777 bytes are left after the fixed parts: 5,955
        // pointer frames leave 7,837, which is odd, so one frame of 200 steps and 3,917 plain
        // frames fill it exactly.
        for (; left >= pointerFrameBytes + 3; left -= pointerFrameBytes)
        {
            frames.Add(Frame(pointers: pointers));
        }
        // Two-byte frames can only fill an even number of bytes, so one three-byte frame makes the
        // rest even.
        if (left % 2 == 1)
        {
            frames.Add(Frame(steps: 200));
            left -= 3;
        }
        frames.AddRange(Enumerable.Repeat(Frame(), (int)(left / 2)));
        return With([.. frames]);
    }

    [Fact]
    public void A_run_is_written_up_to_the_most_a_replay_file_may_take_and_read_back_at_that_size()
    {
        string folder = Directory.CreateTempSubdirectory("replay-").FullName;
        try
        {
            var atLimit = OfFileSize(ReplayFile.MaxFileBytes);
            // One byte more changes the remainder from odd to even, so this run is filled with
            // plain frames alone after its pointer frames.
            var past = OfFileSize(ReplayFile.MaxFileBytes + 1L);
            string path = Path.Combine(folder, "long.replay");
            string pastPath = Path.Combine(folder, "longer.replay");

            Assert.True(ReplayFile.CanEncode(atLimit));
            Assert.False(ReplayFile.CanEncode(past));
            ReplayFile.Save(atLimit, path);
            Assert.Equal(ReplayFile.MaxFileBytes, new FileInfo(path).Length);
            // Compares the step total only, not each of the nearly ten thousand frames;
            // frame-for-frame equality is tested on small runs.
            Assert.Equal(atLimit.TotalSteps, ReplayFile.Load(path).TotalSteps);
            Assert.Contains($"would take {ReplayFile.MaxFileBytes + 1L} bytes", Assert.Throws<IOException>(() => ReplayFile.Save(past, pastPath)).Message);
            // The refusal has to come without leaving a file at the target path.
            Assert.False(File.Exists(pastPath));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_run_that_cannot_be_written_is_never_saved()
    {
        string folder = Directory.CreateTempSubdirectory("replay-").FullName;
        try
        {
            string path = Path.Combine(folder, "run.replay");
            Assert.Throws<IOException>(() => ReplayFile.Save(With(Frame(down: [Key.None])), path));
            // Looks at the whole folder, not just the path, so a leftover temporary file would
            // fail the test too.
            Assert.Empty(Directory.GetFileSystemEntries(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Each row spoils one thing and names a fragment of the message expected for it, so a file
    /// refused for another reason fails. The flipped bit lies in a shop level byte but is left
    /// unsigned, and must be reported as a checksum error: the checksum comes before the fields.
    /// Map index 9 is the tenth map, as indexes start at zero.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused()
    {
        // Slices and Concat copy this array and Changed encodes its own, so the rows don't disturb
        // one another.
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
        var e = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Decode(file));

        Assert.Contains(reason, e.Message);
        Assert.DoesNotContain('\n', e.Message);
        _ = what; // names the case in the test list
    }

    [Fact]
    public void Any_single_byte_changed_or_any_cut_is_refused_never_thrown_otherwise()
    {
        var good = ReplayFile.Encode(Small);
        for (int i = 0; i < good.Length; i++)
        {
            var file = (byte[])good.Clone();
            // XOR with a value that isn't zero changes the byte whatever it was. The file isn't
            // signed again, so a change that no earlier check notices is left to the checksum.
            file[i] ^= 0x5A;
            // Assert.Throws wants this exact type, so an index or overflow error escaping from the
            // decoder fails the test.
            Assert.Throws<ReplayRefusedException>(() => ReplayFile.Decode(file));
            // Keeps the first i bytes: every length from an empty file to one byte short of the
            // whole.
            Assert.Throws<ReplayRefusedException>(() => ReplayFile.Decode(good.AsSpan(0, i)));
        }
    }

    [SkippableFact]
    public void What_is_not_a_replay_file_is_refused_for_what_it_is_before_it_is_read()
    {
        string folder = Directory.CreateTempSubdirectory("replay-").FullName;
        try
        {
            string big = Path.Combine(folder, "big.replay");
            string full = Path.Combine(folder, "full.replay");
            using (var s = File.Create(big))
            {
                // SetLength makes a file of zeros without writing them. This one is a byte over
                // the limit and must be refused for its size; the next is exactly at the limit, so
                // it gets past that check and is refused for its content.
                s.SetLength(ReplayFile.MaxFileBytes + 1L);
            }
            using (var s = File.Create(full))
            {
                s.SetLength(ReplayFile.MaxFileBytes);
            }
            Assert.Contains("larger than 64 MiB", Refusal(big));
            Assert.Equal("not a replay file of this game", Refusal(full));
            Assert.Equal("there is no such file", Refusal(Path.Combine(folder, "none.replay")));
            // Here a file stands where the path needs a folder, which is to be reported just like
            // a missing file.
            Assert.Equal("there is no such file", Refusal(Path.Combine(full, "inside.replay")));
            Assert.Equal("it is a directory, not a replay file", Refusal(folder));
            // 256 characters is one more than the 255 that common file systems allow in a name.
            Assert.Equal("its name is too long for the file system", Refusal(Path.Combine(folder, new string('n', 256))));
            // The checks above run on every system; elsewhere than on Linux the test then ends as
            // skipped, though they have already passed.
            Skip.IfNot(OperatingSystem.IsLinux(), "Named pipes and device nodes are told apart on Linux.");
            // /dev/zero has no end, so reading it through would never finish; it must be
            // recognised by its kind.
            Assert.Equal("it is a device, not a replay file", Refusal("/dev/zero"));
            string pipe = Path.Combine(folder, "pipe.replay");
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe]))
            {
                mkfifo.WaitForExit();
            }
            // Opened for reading, the pipe would wait for a writer for ever.
            Assert.Equal("it is a named pipe, not a replay file", Refusal(pipe));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Refusal(string path) => Assert.Throws<ReplayRefusedException>(() => ReplayFile.Load(path)).Message;
}
