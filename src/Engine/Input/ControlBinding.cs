namespace HarpoonArena.Engine.Input;

/// <summary>While <see cref="Control"/> is held, the game sees <see cref="Key"/> held.</summary>
public readonly record struct ControlBinding(PhysicalControl Control, Key Key);
