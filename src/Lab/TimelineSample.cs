using System.Text.Json.Serialization;

namespace HarpoonArena.Lab;

/// <summary>The run at one moment of its timeline (every <see cref="RunPlayer.TimelineEvery"/> seconds of game time).</summary>
internal sealed record TimelineSample(
    [property: JsonPropertyName("time")] double Time,
    [property: JsonPropertyName("level")] int Level,
    [property: JsonPropertyName("hearts")] int Hearts,
    [property: JsonPropertyName("enemies")] int Enemies,
    [property: JsonPropertyName("diamonds")] int Diamonds);
