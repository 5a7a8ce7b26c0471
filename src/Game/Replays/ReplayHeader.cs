using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Replays;

/// <summary>
/// Everything a run starts from besides its input: the rules version, the seed it was launched with
/// (for the report), the random source's state when its scene was built, the map, the shop levels,
/// the joystick the run used, and whether the built-in player played it.
/// </summary>
/// <param name="MapIndex">The map, 0 to 5.</param>
/// <param name="FixedJoystick">The fixed joystick (true) or the floating one.</param>
internal sealed record ReplayHeader(
    int RulesVersion,
    long Seed,
    RandomState StartState,
    int MapIndex,
    ShopLevels Levels,
    bool FixedJoystick,
    bool Autoplay);
