using SkiaSharp;

namespace HarpoonArena.Game.Art.Maps;

/// <summary>
/// How a picture is calmed so play stays readable on it: colours are pulled towards
/// <see cref="Tint"/> (keeping a share of their own contrast) and partly desaturated, lightly
/// over the whole picture and strongly over <see cref="CalmArea"/> (the arena). The calm fades
/// out over a wide band outside the area (about three times <see cref="Feather"/>), so no edge
/// of it shows as a line across the picture.
/// </summary>
internal readonly record struct PictureVeil(
    SKColor Tint,
    SKRect CalmArea,
    float AreaKeep = 0.52f,
    float AreaSaturation = 0.72f,
    float OuterKeep = 0.76f,
    float OuterSaturation = 0.9f,
    float Feather = 36f);
