using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Files;
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Replays;

/// <summary>
/// Reads and writes replay files (the layout is described in docs/replays.md). A file is outside
/// input: every size is bounded before anything is made of it, every value is checked against what
/// the game can record, and whatever does not hold is refused with one line saying why.
/// </summary>
internal static class ReplayFile
{
    public const string Extension = ".replay";

    /// <summary>Far above a day of play with input in every frame.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    /// <summary>A day of game time.</summary>
    public const long MaxSteps = 86400L * 50;

    /// <summary>The newest format: format 1 with the run's ending after the frames.</summary>
    public const int FormatVersion = 2;

    /// <summary>The first format, which has no ending; a replay without one is still written in it, byte for byte.</summary>
    public const int FormatWithoutEnding = 1;

    /// <summary>More pointers than this in one frame is no recording of ours.</summary>
    public const int MaxPointersPerFrame = 1024;

    /// <summary>
    /// Ids travel as two bytes. CanEncode and ReadFrame both test this limit, so what one lets
    /// through the other accepts.
    /// </summary>
    public const int MaxPointerId = 1023;

    /// <summary>Pointer positions in canvas units: the canvas is 1520 × 720 and a drag may leave it.</summary>
    public const float MaxCanvasCoordinate = 100_000f;

    /// <summary>The most frames a recording holds: a file claiming more would cost the memory of a recording far longer than ours.</summary>
    public const int MaxFrames = InputRecording.MaxFrames;

    /// <summary>Every frame takes at least this many bytes (its steps and its parts), so no frame count beyond the body's length over it is believed.</summary>
    public const int MinFrameBytes = 2;

    private static readonly byte[] Magic = "HARPREPL"u8.ToArray();
    /// <summary>
    /// Eight bytes of magic, the format at offset 8 and the rules version at 10 (two bytes each),
    /// then the body length at 12 (four bytes), all little-endian.
    /// </summary>
    private const int PrefixBytes = 16;
    /// <summary>
    /// The size of a SHA-256 hash. It closes the file and covers everything before it, prefix
    /// included.
    /// </summary>
    private const int ChecksumBytes = 32;
    /// <summary>
    /// Serves as the upper bound for key values, which holds while the enum's values run from 0
    /// without gaps.
    /// </summary>
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    /// <summary>
    /// Bit k stands for the key of value k, and bit 0 is left out just as ReadFrame refuses key 0.
    /// With 5 enum values this is (32 - 1) &amp; ~1 = 30, bits 1 to 4. It is computed from
    /// KeyCount, so it must stay declared after it, and it works up to 31 values: C# wraps a shift
    /// by 32 to a shift by 0, which would leave no valid bit.
    /// </summary>
    private static readonly uint ValidKeyBits = (1u << KeyCount) - 1 & ~1u;

    /// <summary>
    /// Says which optional fields follow in a frame, in the order Held, Down, Up, Stick, Pointers.
    /// The last three carry no data of their own. All eight bits of the byte are taken, so a
    /// further part needs a wider field and a new format version.
    /// </summary>
    [Flags]
    private enum FrameParts : byte
    {
        None = 0,
        Held = 1,
        Down = 2,
        Up = 4,
        Stick = 8,
        Pointers = 16,
        WentToBackground = 32,
        CameBack = 64,
        SubmitHeldBack = 128,
    }

    public static byte[] Encode(Replay replay)
    {
        var body = new MemoryStream();
        var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true);
        var h = replay.Header;
        w.Write(h.Seed);
        w.Write(h.StartState.S0);
        w.Write(h.StartState.S1);
        w.Write(h.StartState.S2);
        w.Write(h.StartState.S3);
        w.Write((byte)h.MapIndex);
        w.Write((byte)h.Levels.Health);
        w.Write((byte)h.Levels.Speed);
        w.Write((byte)h.Levels.Jetpack);
        w.Write((byte)h.Levels.Luck);
        w.Write((byte)(h.FixedJoystick ? 1 : 0));
        w.Write((byte)(h.Autoplay ? 1 : 0));
        w.Write((uint)replay.TotalSteps);
        w.Write((uint)replay.Frames.Count);
        uint held = 0;
        var stick = Vector2.Zero;
        foreach (var f in replay.Frames)
        {
            var parts = FrameParts.None;
            parts |= f.HeldKeys != held ? FrameParts.Held : 0;
            parts |= f.KeysDown.Count > 0 ? FrameParts.Down : 0;
            parts |= f.KeysUp != 0 ? FrameParts.Up : 0;
            parts |= f.Stick != stick ? FrameParts.Stick : 0;
            parts |= f.Pointers.Count > 0 ? FrameParts.Pointers : 0;
            parts |= f.ApplicationPaused switch { true => FrameParts.WentToBackground, false => FrameParts.CameBack, null => 0 };
            parts |= f.SubmitHeldBack ? FrameParts.SubmitHeldBack : 0;
            w.Write7BitEncodedInt(f.Steps);
            w.Write((byte)parts);
            if (parts.HasFlag(FrameParts.Held))
            {
                w.Write(f.HeldKeys);
            }
            if (parts.HasFlag(FrameParts.Down))
            {
                w.Write((byte)f.KeysDown.Count);
                foreach (var key in f.KeysDown)
                {
                    w.Write((byte)key);
                }
            }
            if (parts.HasFlag(FrameParts.Up))
            {
                w.Write(f.KeysUp);
            }
            if (parts.HasFlag(FrameParts.Stick))
            {
                w.Write(f.Stick.X);
                w.Write(f.Stick.Y);
            }
            if (parts.HasFlag(FrameParts.Pointers))
            {
                w.Write((ushort)f.Pointers.Count);
                foreach (var p in f.Pointers)
                {
                    w.Write((ushort)p.PointerId);
                    w.Write((byte)p.Phase);
                    w.Write(p.CanvasPosition.X);
                    w.Write(p.CanvasPosition.Y);
                }
            }
            held = f.HeldKeys;
            stick = f.Stick;
        }
        if (replay.Ending is { } ending)
        {
            WriteEnding(w, ending);
        }
        w.Flush();
        var file = new byte[PrefixBytes + body.Length + ChecksumBytes];
        Magic.CopyTo(file, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(8), (ushort)(replay.Ending != null ? FormatVersion : FormatWithoutEnding));
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(10), (ushort)h.RulesVersion);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(12), (uint)body.Length);
        body.ToArray().CopyTo(file, PrefixBytes);
        SHA256.HashData(file.AsSpan(0, file.Length - ChecksumBytes), file.AsSpan(file.Length - ChecksumBytes));
        return file;
    }

    /// <summary>
    /// Whether a replay can be written as a file that this game reads back as the same replay (what a
    /// recording of ours always is): the reader's own checks, asked of the replay before it is written,
    /// and the size the reader takes.
    /// </summary>
    public static bool CanEncode(Replay replay) => HoldsOnlyWhatIsRead(replay) && Encode(replay).Length <= MaxFileBytes;

    private static bool HoldsOnlyWhatIsRead(Replay replay)
    {
        var h = replay.Header;
        return h.RulesVersion == GameRules.Version && h.StartState.IsValid && IsKnownMap(h.MapIndex) && h.Levels.AreValid
            && replay.Frames.Count <= MaxFrames && replay.TotalSteps <= MaxSteps && replay.Frames.All(CanEncodeFrame);
    }

    private static bool CanEncodeFrame(RecordedFrame f) =>
        IsStepCount(f.Steps) && IsKnownKeySet(f.HeldKeys) && IsKnownKeySet(f.KeysUp) && IsStickInRange(f.Stick)
        && f.KeysDown.Count <= byte.MaxValue && f.KeysDown.All(k => IsKnownKey((int)k)) && (!f.SubmitHeldBack || f.KeysDown.Count > 0)
        && f.Pointers.Count <= MaxPointersPerFrame && f.Pointers.All(p => IsKnownPointer(p.PointerId, (int)p.Phase) && IsWithinReach(p.CanvasPosition));

    private static bool IsKnownMap(int map) => map >= 0 && map < MapCatalogue.MapCount;

    private static bool IsStepCount(int steps) => steps >= 0 && steps <= MaxSteps;

    private static bool IsKnownKey(int key) => key > (int)Key.None && key < KeyCount;

    private static bool IsKnownKeySet(uint keys) => (keys & ~ValidKeyBits) == 0;

    private static bool IsStickInRange(Vector2 stick) =>
        float.IsFinite(stick.X) && float.IsFinite(stick.Y) && Math.Abs(stick.X) <= 1 && Math.Abs(stick.Y) <= 1;

    private static bool IsKnownPointer(int id, int phase) => id >= 0 && id <= MaxPointerId && Enum.IsDefined((PointerPhase)phase);

    private static bool IsWithinReach(Vector2 at) =>
        float.IsFinite(at.X) && float.IsFinite(at.Y) && Math.Abs(at.X) <= MaxCanvasCoordinate && Math.Abs(at.Y) <= MaxCanvasCoordinate;

    /// <exception cref="ReplayRefusedException">The bytes are not a replay this game can play.</exception>
    public static Replay Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < PrefixBytes || !file[..Magic.Length].SequenceEqual(Magic))
        {
            throw new ReplayRefusedException("not a replay file of this game");
        }
        int format = BinaryPrimitives.ReadUInt16LittleEndian(file[8..]);
        if (format is < FormatWithoutEnding or > FormatVersion)
        {
            throw new ReplayRefusedException(format > FormatVersion
                ? $"written in replay format {format} by a newer version of the game; this one reads format {FormatVersion}"
                : $"written in replay format {format}, which this version does not read");
        }
        long bodyLength = BinaryPrimitives.ReadUInt32LittleEndian(file[12..]);
        long expected = PrefixBytes + bodyLength + ChecksumBytes;
        if (file.Length < expected)
        {
            throw new ReplayRefusedException($"cut short: {file.Length} bytes of the {expected} it says it has");
        }
        if (file.Length > expected)
        {
            throw new ReplayRefusedException($"damaged: {file.Length - expected} bytes more than it says it has");
        }
        Span<byte> sum = stackalloc byte[ChecksumBytes];
        SHA256.HashData(file[..^ChecksumBytes], sum);
        if (!sum.SequenceEqual(file[^ChecksumBytes..]))
        {
            throw new ReplayRefusedException("damaged: its checksum does not match its contents");
        }
        int rules = BinaryPrimitives.ReadUInt16LittleEndian(file[10..]);
        if (rules != GameRules.Version)
        {
            throw new ReplayRefusedException($"recorded under rules version {rules}; this game plays rules version {GameRules.Version}, on which that run would not play the same");
        }
        return ReadBody(file[PrefixBytes..^ChecksumBytes].ToArray(), rules, format);
    }

    private static Replay ReadBody(byte[] body, int rules, int format)
    {
        var r = new BinaryReader(new MemoryStream(body, writable: false));
        try
        {
            long seed = r.ReadInt64();
            var state = new RandomState(r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32());
            int map = r.ReadByte();
            var levels = new ShopLevels(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());
            int joystick = r.ReadByte();
            int autoplay = r.ReadByte();
            long totalSteps = r.ReadUInt32();
            long frameCount = r.ReadUInt32();
            Require(state.IsValid, "its random state is all zeros");
            Require(IsKnownMap(map), $"map index {map} does not exist");
            Require(levels.AreValid, "a shop level beyond what the shop sells");
            Require(joystick <= 1 && autoplay <= 1, "a flag that is neither 0 nor 1");
            Require(totalSteps <= MaxSteps, $"{totalSteps} steps, more than a day of play");
            Require(frameCount <= body.Length / MinFrameBytes, "more frames than its size can hold");
            Require(frameCount <= MaxFrames, $"{frameCount} frames, more than a recording holds");
            var header = new ReplayHeader(rules, seed, state, map, levels, joystick == 1, autoplay == 1);
            var frames = new List<RecordedFrame>((int)frameCount);
            long steps = 0;
            uint held = 0;
            var stick = Vector2.Zero;
            for (long i = 0; i < frameCount; i++)
            {
                var frame = ReadFrame(r, held, stick);
                steps += frame.Steps;
                Require(steps <= totalSteps, "more steps in its frames than it says it has");
                frames.Add(frame);
                held = frame.HeldKeys;
                stick = frame.Stick;
            }
            Require(steps == totalSteps, $"{steps} steps in its frames, {totalSteps} in its header");
            var ending = format >= FormatVersion ? ReadEnding(r, totalSteps) : null;
            Require(r.BaseStream.Position == body.Length, "bytes after its last frame");
            return new Replay(header, frames, ending);
        }
        catch (EndOfStreamException)
        {
            throw new ReplayRefusedException("damaged: a frame runs past the end of the file");
        }
        catch (FormatException)
        {
            throw new ReplayRefusedException("damaged: a step count is not a number");
        }
    }

    private static RecordedFrame ReadFrame(BinaryReader r, uint held, Vector2 stick)
    {
        int steps = r.Read7BitEncodedInt();
        Require(IsStepCount(steps), "a frame with a step count out of range");
        var parts = (FrameParts)r.ReadByte();
        Require(!(parts.HasFlag(FrameParts.WentToBackground) && parts.HasFlag(FrameParts.CameBack))
            && (!parts.HasFlag(FrameParts.SubmitHeldBack) || parts.HasFlag(FrameParts.Down)), "a frame of unknown parts");
        if (parts.HasFlag(FrameParts.Held))
        {
            held = r.ReadUInt32();
            Require(IsKnownKeySet(held), "a held key the game does not have");
        }
        Key[] down = Array.Empty<Key>();
        if (parts.HasFlag(FrameParts.Down))
        {
            int n = r.ReadByte();
            down = new Key[n];
            for (int k = 0; k < n; k++)
            {
                int key = r.ReadByte();
                Require(IsKnownKey(key), "a key the game does not have");
                down[k] = (Key)key;
            }
        }
        uint up = parts.HasFlag(FrameParts.Up) ? r.ReadUInt32() : 0;
        Require(IsKnownKeySet(up), "a released key the game does not have");
        if (parts.HasFlag(FrameParts.Stick))
        {
            stick = new Vector2(r.ReadSingle(), r.ReadSingle());
            Require(IsStickInRange(stick), "a stick beyond its range");
        }
        CanvasPointerEvent[] pointers = Array.Empty<CanvasPointerEvent>();
        if (parts.HasFlag(FrameParts.Pointers))
        {
            int n = r.ReadUInt16();
            Require(n <= MaxPointersPerFrame, "too many pointer events in one frame");
            pointers = new CanvasPointerEvent[n];
            for (int k = 0; k < n; k++)
            {
                int id = r.ReadUInt16();
                int phase = r.ReadByte();
                var at = new Vector2(r.ReadSingle(), r.ReadSingle());
                Require(IsKnownPointer(id, phase), "a pointer event of unknown kind");
                Require(IsWithinReach(at), "a pointer far off the screen");
                pointers[k] = new CanvasPointerEvent(id, (PointerPhase)phase, at);
            }
        }
        bool? background = parts.HasFlag(FrameParts.WentToBackground) ? true : parts.HasFlag(FrameParts.CameBack) ? false : null;
        return new RecordedFrame(held, down, up, stick, pointers, background, steps, parts.HasFlag(FrameParts.SubmitHeldBack));
    }

    /// <summary>The ending: the state hash (32 bytes), the run clock (float32 seconds) and the level (uint16).</summary>
    private static void WriteEnding(BinaryWriter w, ReplayEnding ending)
    {
        w.Write(Convert.FromHexString(ending.StateHash));
        w.Write(ending.RunSeconds);
        w.Write((ushort)ending.Level);
    }

    private static ReplayEnding ReadEnding(BinaryReader r, long totalSteps)
    {
        var hash = r.ReadBytes(ReplayEnding.HashBytes);
        Require(hash.Length == ReplayEnding.HashBytes, "its ending is cut short");
        float seconds = r.ReadSingle();
        int level = r.ReadUInt16();
        // The run clock never runs ahead of the steps the scene played.
        Require(float.IsFinite(seconds) && seconds >= 0 && seconds <= totalSteps * Runtime.FixedDeltaTime + 1, "a run time its steps cannot hold");
        Require(level is >= 1 and <= ReplayEnding.MaxLevel, $"level {level}, which no run reaches");
        return new ReplayEnding(Convert.ToHexString(hash).ToLowerInvariant(), seconds, level);
    }

    private static void Require(bool condition, string what)
    {
        if (!condition)
        {
            throw new ReplayRefusedException("damaged: " + what);
        }
    }

    /// <summary>
    /// Reads a replay file; any failure to read it, or to make a replay of it, is refused with one line.
    /// What sits at the path is looked at before it is opened: a named pipe would wait for a writer.
    /// </summary>
    /// <exception cref="ReplayRefusedException">The file cannot be read or is not a replay this game can play.</exception>
    public static Replay Load(string path)
    {
        var kind = PathKinds.Of(path, followLink: true);
        if (kind is not (PathKind.RegularFile or PathKind.Unknown))
        {
            throw new ReplayRefusedException(kind switch
            {
                PathKind.Missing => "there is no such file",
                PathKind.NameTooLong => "its name is too long for the file system",
                _ => $"it is {PathKinds.Describe(kind)}, not a replay file",
            });
        }
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxFileBytes)
            {
                throw new ReplayRefusedException($"larger than {MaxFileBytes / (1024 * 1024)} MiB, which no replay is");
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayRefusedException("cannot be read: " + OneLine(e.Message));
        }
        return Decode(bytes);
    }

    /// <summary>
    /// Writes a replay whole or not at all (<see cref="WholeFileWriter"/>): never over anything but a
    /// regular file, never through a link, readable by its owner only, as the game's other files are.
    /// </summary>
    /// <exception cref="IOException">The run holds input no replay file can hold or is too long for one, the path holds something other than a file, or the write failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static void Save(Replay replay, string path)
    {
        if (!HoldsOnlyWhatIsRead(replay))
        {
            throw new IOException("the run holds input a replay file cannot keep");
        }
        var file = Encode(replay);
        if (file.Length > MaxFileBytes)
        {
            throw new IOException($"the run's replay would take {file.Length} bytes, more than a replay file may");
        }
        WholeFileWriter.Write(path, file);
    }

    /// <summary>A system message as the end of one of our lines: no line breaks, no full stop of its own.</summary>
    private static string OneLine(string text) => text.ReplaceLineEndings(" ").TrimEnd().TrimEnd('.');
}
