using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Scenes.Game;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Items;

namespace HarpoonArena.Game.Tests.Arena;

/// <summary>
/// A player driven through the keys, as a person at the keyboard would: it climbs with the jetpack
/// on to each new block and stands there, then breaks the breakable blocks and the portal with
/// stand-in weapons, and walks over every pickup that comes down to the floor.
/// </summary>
internal sealed class ScriptedPilot
{
    private const float Margin = 0.35f;
    private const float ClimbClearance = 0.3f;
    private const double GiveUpSeconds = 8;

    /// <summary>Centre distance at which the player's capsule meets a pickup's circle on the floor, with a step to spare.</summary>
    private const float TouchReach = 0.6f;

    private readonly ArenaRun run;
    // By creation index: a destroyed block or pickup is filled again as the next one of its template.
    private readonly HashSet<long> climbed = new();
    private readonly HashSet<long> reached = new();
    private readonly List<GameObject> liveWeapons = new();
    private GameObject? target;
    private double targetSince;
    private double standingSince = -1;
    private bool crossing;
    private GameObject? chased;
    private float chasedX;

    public ScriptedPilot(ArenaRun run)
    {
        this.run = run;
    }

    public int StoodOnBlocks { get; private set; }

    /// <summary>Pickups the player walked into: collected where the pickup rules are in play, else stood over.</summary>
    public int PickupsReached => reached.Count;

    private Player Player => run.Player;

    private GameManager Manager => run.Manager;

    private float Time => (float)run.Fixture.Runtime.GameTime;

    /// <summary>Chooses the keys for the next frame and runs it.</summary>
    public void Frame()
    {
        if (Manager.SceneData.LevelUp.Canvas is { ActiveSelf: true } && Manager.LevelUpChoice.Card(0) != null)
        {
            // A power level opened the level-up choice: take the first offer, as a hurried player would.
            Keys(left: false, right: false, jet: false);
            run.Fixture.Host.Tap(Manager.LevelUpChoice.Card(0)!);
            return;
        }
        EndSpentWeapons();
        if (chased != null && !chased.IsAlive && MathF.Abs(chasedX - Player.GameObject.Position.X) < TouchReach)
        {
            // Collected by the pickup rules as the player walked into it.
            reached.Add(chased.CreationIndex);
        }
        chased = FloorPickup();
        if (chased != null)
        {
            chasedX = chased.Position.X;
            WalkTo(chasedX);
            if (MathF.Abs(chasedX - Player.GameObject.Position.X) < 0.3f)
            {
                reached.Add(chased.CreationIndex);
            }
        }
        else if (NextBlock() is { } block)
        {
            Climb(block);
        }
        else
        {
            BreakWhatBreaks();
            Keys(left: false, right: false, jet: false);
        }
        run.Step();
    }

    private GameObject? FloorPickup()
    {
        foreach (var list in new[] { Manager.Pickups.MapItems, Manager.Pickups.PowerLevels })
        {
            foreach (var item in list)
            {
                if (item.IsAlive && item.ActiveSelf && !reached.Contains(item.CreationIndex) && item.Position.Y < ArenaLayout.Floor + 0.6f)
                {
                    return item;
                }
            }
        }
        return null;
    }

    private GameObject? NextBlock()
    {
        if (target != null && (!target.IsAlive || !target.ActiveSelf || Time - targetSince > GiveUpSeconds))
        {
            climbed.Add(target.CreationIndex);
            target = null;
        }
        if (target == null)
        {
            target = Manager.ArenaBlocks.Blocks.FirstOrDefault(b => b.IsAlive && b.ActiveSelf && !climbed.Contains(b.CreationIndex));
            targetSince = Time;
            standingSince = -1;
        }
        return target;
    }

    /// <summary>Beside the block, up past its top with the jetpack, across, then down on to it; a second standing on it counts.</summary>
    private void Climb(GameObject block)
    {
        var strips = block.GetComponent<ArenaBlock>()!;
        float halfWidth = strips.Top.Width * 0.5f + 0.01f;
        float blockTop = strips.Top.Y;
        var p = Player.GameObject.Position;
        float ey = Player.Collider!.Bounds.Extents.Y;
        float feet = p.Y - ey;
        if (MathF.Abs(p.Y - (blockTop + ey)) < 1e-3f && MathF.Abs(p.X - block.Position.X) < halfWidth)
        {
            Keys(left: false, right: false, jet: false);
            if (standingSince < 0)
            {
                standingSince = Time;
            }
            else if (Time - standingSince >= 1f)
            {
                StoodOnBlocks++;
                climbed.Add(block.CreationIndex);
                target = null;
            }
            return;
        }
        if (feet > blockTop + ClimbClearance || (crossing && feet > blockTop))
        {
            // Above the top: fly on across until over the block, then drop on to it.
            crossing = true;
            bool over = MathF.Abs(p.X - block.Position.X) < halfWidth - Player.Collider.Bounds.Extents.X;
            WalkTo(block.Position.X, jet: !over);
            return;
        }
        crossing = false;
        float reach = halfWidth + Player.Collider.Bounds.Extents.X + Margin;
        float near = block.Position.X + (p.X < block.Position.X ? -reach : reach);
        float far = 2 * block.Position.X - near;
        float? column = ClearColumn(near, block, blockTop) ? near : ClearColumn(far, block, blockTop) ? far : null;
        if (column is not float side || Player.OnTop)
        {
            // No clear way up beside this block (or another block is overhead): leave it.
            climbed.Add(block.CreationIndex);
            target = null;
            Keys(left: false, right: false, jet: false);
            return;
        }
        bool besideIt = MathF.Abs(p.X - side) < 0.1f;
        bool charged = Manager.Jetpack.Capacity >= Manager.Jetpack.MaxCapacity * 0.9f || Player.IsJetpackOn;
        if (besideIt)
        {
            Keys(left: false, right: false, jet: charged);
        }
        else
        {
            WalkTo(side, jet: false);
        }
    }

    /// <summary>Whether the player can fly straight up at <paramref name="x"/> to above the block's top without meeting another block.</summary>
    private bool ClearColumn(float x, GameObject block, float blockTop)
    {
        float half = Player.Collider!.Bounds.Extents.X + 0.05f;
        if (x - half < ArenaLayout.Left || x + half > ArenaLayout.Right)
        {
            return false;
        }
        foreach (var other in Manager.ArenaBlocks.Blocks)
        {
            if (other == block || !other.IsAlive || !other.ActiveSelf)
            {
                continue;
            }
            var s = other.GetComponent<ArenaBlock>()!;
            bool across = s.Left.X < x + half && x - half < s.Right.XMax;
            if (across && s.Bottom.Y < blockTop + ClimbClearance + 1f)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Breaks every breakable block and bursts the portal, as the harpoon would.</summary>
    private void BreakWhatBreaks()
    {
        foreach (var block in Manager.ArenaBlocks.Blocks)
        {
            if (block.IsAlive && block.ActiveSelf && block.GetComponent<Block>() != null)
            {
                liveWeapons.Add(run.Weapon("Harpoon", block.Position));
            }
        }
        foreach (var portal in run.Scene.FindAll<Portal>())
        {
            if (portal.GameObject.IsAlive && portal.GameObject.ActiveSelf)
            {
                liveWeapons.Add(run.Weapon("Harpoon", portal.GameObject.Position));
            }
        }
    }

    /// <summary>A harpoon ends where it struck, so each stand-in lives one step.</summary>
    private void EndSpentWeapons()
    {
        foreach (var weapon in liveWeapons)
        {
            run.Scene.Destroy(weapon);
        }
        liveWeapons.Clear();
    }

    private void WalkTo(float x, bool jet = false)
    {
        float dx = x - Player.GameObject.Position.X;
        Keys(left: dx < -0.05f, right: dx > 0.05f, jet: jet);
    }

    private void Keys(bool left, bool right, bool jet)
    {
        var host = run.Fixture.Host;
        Set(host, Key.Left, left);
        Set(host, Key.Right, right);
        Set(host, Key.Space, jet);
    }

    private static void Set(Engine.Testing.TestHost host, Key key, bool down)
    {
        bool held = host.Input.GetKey(key);
        if (down && !held)
        {
            host.Hold(key);
        }
        else if (!down && held)
        {
            host.Release(key);
        }
    }
}
