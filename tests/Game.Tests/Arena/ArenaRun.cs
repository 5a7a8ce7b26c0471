using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Game.Scenes.Game;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Arena;

/// <summary>
/// A run on map 1 with helpers for the arena's objects: blocks and pickups placed by hand, and small
/// stand-in weapons on the player weapons' layer (the weapon manager ends them when they are handed on).
/// </summary>
internal sealed class ArenaRun
{
    public ArenaRun(long seed = 1, int luck = 0)
    {
        Fixture = new GameFixture(seed);
        Fixture.StartRun(0);
        new RunScenario(Manager).WithLuck(luck);
    }

    public GameFixture Fixture { get; }

    public GameManager Manager => Fixture.Manager;

    public Player Player => Fixture.Player;

    public Scene Scene => Fixture.Scene;

    /// <summary>One frame of one fixed step.</summary>
    public void Step(int steps = 1) => Fixture.Host.Frames(steps);

    public void Run(double seconds) => Fixture.Run(seconds);

    /// <summary>A block placed as the run controller places one: from its template, kept in the controller's list.</summary>
    public GameObject PlaceBlock(Vector3 position, bool solid = false, float rotation = 0f)
    {
        var block = Scene.Instantiate(solid ? Manager.SceneData.Arena.SolidBlock! : Manager.SceneData.Arena.Block!, position, rotation);
        new RunScenario(Manager).WithBlock(block);
        return block;
    }

    public GameObject PlaceItem(GameObject template, Vector3 position)
    {
        var item = Scene.Instantiate(template, position);
        new RunScenario(Manager).WithMapItem(item);
        return item;
    }

    /// <summary>A small stand-in for a player weapon (a harpoon head, a slice of laser beam) on the weapons' layer.</summary>
    public GameObject Weapon(string name, Vector3 position)
    {
        var weapon = Scene.CreateObject(name);
        weapon.Layer = Scene.Physics.Layers.IndexOf(GameLayers.PlayerWeapons);
        weapon.Position = position;
        weapon.AddComponent(new BoxCollider { Size = new Vector2(0.2f, 0.2f) });
        return weapon;
    }

    /// <summary>Live objects made from <paramref name="template"/>, shown or hidden.</summary>
    public int CountOf(GameObject? template)
    {
        int n = 0;
        foreach (var o in Scene.Objects)
        {
            if (o.SourceTemplate == template && o.IsAlive)
            {
                n++;
            }
        }
        return n;
    }

    public IReadOnlyList<string> Log => Fixture.Runtime.Log.Texts;

    public IReadOnlyList<string> PlayedClips => Fixture.Runtime.Audio.PlayedClips;
}
