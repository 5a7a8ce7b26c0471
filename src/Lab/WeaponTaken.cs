using System.Text.Json.Serialization;

namespace HarpoonArena.Lab;

/// <summary>A weapon joining the pilot's: at what game time and at which of the pilot's levels.</summary>
internal sealed record WeaponTaken(
    [property: JsonPropertyName("weapon")] string Weapon,
    [property: JsonPropertyName("time")] double Time,
    [property: JsonPropertyName("level")] int Level);
