using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts;

/// <summary>What the scene hands the weapon manager: the pilot the weapons follow and each kind's template.</summary>
internal sealed record WeaponManagerSetup(Player? Player, IReadOnlyDictionary<WeaponKind, GameObject> Templates);
