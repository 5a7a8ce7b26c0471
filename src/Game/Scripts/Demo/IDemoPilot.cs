using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Demo;

/// <summary>What plays the demo's run: before each frame it looks at the run and presses the game's actions.</summary>
internal interface IDemoPilot
{
    void Drive(Runtime runtime);
}
