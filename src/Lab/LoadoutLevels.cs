using System.Text.Json.Serialization;
using HarpoonArena.Game.Replays;

namespace HarpoonArena.Lab;

/// <summary>The four shop levels under the names the command line gives them.</summary>
internal sealed record LoadoutLevels(
    [property: JsonPropertyName("health")] int Health,
    [property: JsonPropertyName("speed")] int Speed,
    [property: JsonPropertyName("jetpack")] int Jetpack,
    [property: JsonPropertyName("luck")] int Luck)
{
    public static LoadoutLevels Of(ShopLevels levels) => new(levels.Health, levels.Speed, levels.Jetpack, levels.Luck);

    [JsonIgnore]
    public ShopLevels Levels => new(Health, Speed, Jetpack, Luck);
}
