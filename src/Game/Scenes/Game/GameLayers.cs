using HarpoonArena.Engine.Physics.Broadphase;

namespace HarpoonArena.Game.Scenes.Game;

/// <summary>
/// The nine collision layers of a run and which of them touch. Only pairs that some contact handler
/// looks at are tested: enemies meet weapons, the player and blocks; weapons meet blocks and portals;
/// the player meets blocks and everything it collects; falling drops meet blocks.
/// </summary>
internal static class GameLayers
{
    public const string Enemy = "Enemy";
    public const string PlayerWeapons = "PlayerWeapons";
    public const string Player = "Player";
    public const string Block = "Block";
    public const string SolidBlock = "SolidBlock";
    public const string Exp = "Exp";
    public const string Item = "Item";
    public const string PowerLevel = "PowerLevel";
    public const string Portal = "Portal";

    public static readonly string[] All = { Enemy, PlayerWeapons, Player, Block, SolidBlock, Exp, Item, PowerLevel, Portal };

    public static void Define(LayerMatrix layers)
    {
        foreach (var name in All)
        {
            layers.Define(name);
        }
        Touch(layers, Enemy, PlayerWeapons, Player, Block, SolidBlock);
        Touch(layers, PlayerWeapons, Block, SolidBlock, Portal);
        Touch(layers, Player, Block, SolidBlock, Exp, Item, PowerLevel);
        foreach (var drop in new[] { Exp, Item, PowerLevel })
        {
            Touch(layers, drop, Block, SolidBlock);
        }
    }

    private static void Touch(LayerMatrix layers, string layer, params string[] others)
    {
        foreach (var other in others)
        {
            layers.SetInteracts(layer, other, true);
        }
    }
}
