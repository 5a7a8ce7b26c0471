using HarpoonArena.Engine.Input;

namespace HarpoonArena.Game.Input;

/// <summary>
/// One action's row of <see cref="GameActions"/>: the key it plays through in the runtime's input
/// (the key a replay's frames record for it), its default keyboard keys and gamepad buttons by the
/// host's names, and whether it is a menu action (bound apart from the play actions).
/// </summary>
internal sealed record ActionControls(Key PlaysAs, string[] Keyboard, string[] Gamepad, bool IsMenuAction = false);
