using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game;

/// <summary>Registers every scene of the game with a runtime.</summary>
public static class GameScenes
{
    public static void Register(Runtime runtime)
    {
        runtime.RegisterScene(SandboxScene.Name, SandboxScene.Build);
        runtime.RegisterScene(GameSceneBuilder.Name, GameSceneBuilder.Build);
    }
}
