using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Replays;

namespace HarpoonArena.Game.Tests.Replays;

/// <summary>
/// The replay format pinned by a file written once, by hand, from the layout in docs/replays.md:
/// it decodes to the replay spelled out below and that replay encodes to it byte for byte. Every
/// header field holds a value no other field holds, so two fields swapped in the writer and the
/// reader alike (which a round trip never sees) are caught; every part of a frame is in it.
/// </summary>
public class ReplayGoldenFileTests
{
    internal static readonly Replay Expected = new(
        new ReplayHeader(GameRules.Version, Seed: 1234567890123, new RandomState(0x11111111, 0x22222222, 0x33333333, 0x44444444), MapIndex: 4,
            new ShopLevels(Health: 7, Speed: 2, Jetpack: 5, Luck: 3), FixedJoystick: false, Autoplay: true),
        new[]
        {
            new RecordedFrame(0, [], 0, Vector2.Zero, [], null, Steps: 40),
            new RecordedFrame(Bit(Key.Right), [Key.Right], 0, Vector2.Zero, [new CanvasPointerEvent(0, PointerPhase.Down, new Vector2(-600.5f, -200.25f))], null, Steps: 3),
            new RecordedFrame(Bit(Key.Space), [Key.Escape, Key.Space], Bit(Key.Right), new Vector2(0.5f, -1f), [], ApplicationPaused: true, Steps: 0),
            new RecordedFrame(Bit(Key.Space), [], 0, new Vector2(0.5f, -1f), [], ApplicationPaused: false, Steps: 300),
            new RecordedFrame(Bit(Key.Space), [Key.Enter], 0, new Vector2(0.5f, -1f),
                [new CanvasPointerEvent(1023, PointerPhase.Move, new Vector2(1520, 720)), new CanvasPointerEvent(7, PointerPhase.Up, new Vector2(0.125f, 100_000f))],
                null, Steps: 1, SubmitHeldBack: true),
            new RecordedFrame(0, [], Bit(Key.Space), new Vector2(-1f, 1f), [], null, Steps: 1),
        });

    private static uint Bit(Key key) => 1u << (int)key;

    /// <summary>
    /// The file as checked in, with the rules version set to this game's: that one field moves with
    /// the rules (a replay of other rules is refused on purpose), the layout does not.
    /// </summary>
    private static byte[] Golden()
    {
        var file = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Replays", "Files", "format1.replay"));
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(10), GameRules.Version);
        SHA256.HashData(file.AsSpan(0, file.Length - 32), file.AsSpan(file.Length - 32));
        return file;
    }

    [Fact]
    public void The_checked_in_file_decodes_to_the_replay_spelled_out()
    {
        ReplayAssert.Same(Expected, ReplayFile.Decode(Golden()));
        Assert.Equal(345, Expected.TotalSteps);
    }

    [Fact]
    public void The_replay_spelled_out_encodes_to_the_checked_in_file_byte_for_byte()
    {
        Assert.True(ReplayFile.CanEncode(Expected));
        Assert.Equal(Convert.ToHexString(Golden()), Convert.ToHexString(ReplayFile.Encode(Expected)));
    }
}
