using HarpoonArena.Game.Art.Sprites;

namespace HarpoonArena.Game.Scenes.Game;

/// <summary>
/// One enemy template of the game scene's data: its family (which decides its behaviour, collider
/// and tag), its body colour, how it is dressed, its speed factor and, for special and experience
/// enemies, its hit points.
/// </summary>
internal sealed record EnemyDesign(EnemyShape Shape, int Colour, float Speed, EnemyLook Look = EnemyLook.Plain, int HitPoints = 1);
