using System.Text.Json.Serialization;

namespace HarpoonArena.Lab;

/// <summary>A wave beginning: at what game time, and the enemy it sends.</summary>
internal sealed record WaveStart(
    [property: JsonPropertyName("time")] double Time,
    [property: JsonPropertyName("enemy")] string Enemy);
