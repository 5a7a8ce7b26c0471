namespace HarpoonArena.Engine.Input;

/// <summary>A key of the keyboard or a button of the gamepad, by the host's name for it ("Space", "RightShoulder").</summary>
public readonly record struct PhysicalControl(InputDevice Device, string Name);
