/*
 * Resolves the layer names in GameLayers to integer indices through a LayerMatrix and holds them
 * in one immutable value, a snapshot that belongs to the matrix it was built from.
 */
using HarpoonArena.Engine.Physics.Broadphase;
using HarpoonArena.Game.Scenes.Game;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>The collision layers of a run, by index, looked up once from the scene's layer names.</summary>
internal readonly record struct RunLayers(int Player, int Enemy, int PlayerWeapons, int Block, int SolidBlock, int Experience, int Item, int PowerLevel, int Portal)
{
    /// <summary>
    /// The arguments are named because all nine are ints: a swapped pair would still compile and
    /// mix up two layers. Experience is looked up under the differently named GameLayers.Exp.
    /// </summary>
    public static RunLayers Of(LayerMatrix layers) => new(
        Player: layers.IndexOf(GameLayers.Player),
        Enemy: layers.IndexOf(GameLayers.Enemy),
        PlayerWeapons: layers.IndexOf(GameLayers.PlayerWeapons),
        Block: layers.IndexOf(GameLayers.Block),
        SolidBlock: layers.IndexOf(GameLayers.SolidBlock),
        Experience: layers.IndexOf(GameLayers.Exp),
        Item: layers.IndexOf(GameLayers.Item),
        PowerLevel: layers.IndexOf(GameLayers.PowerLevel),
        Portal: layers.IndexOf(GameLayers.Portal));
}
