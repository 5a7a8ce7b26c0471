using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts.Items;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// Arena blocks and map items: the block placements every minute with the odd portal, the pickups
/// a destructible block leaves behind, the portal's burst, and the removal of blocks and items.
/// </summary>
internal sealed partial class GameManager
{
    /// <summary>Blocks of one placement keep at least this far apart.</summary>
    public const float MinBlockSpacing = 2f;

    /// <summary>Fresh positions tried for a block whose first draw is too close to another.</summary>
    public const int BlockPositionRetries = 50;

    /// <summary>The portal floats this far above one of the new blocks.</summary>
    public const float PortalHeightAboveBlock = 2.5f;

    partial void AddMapBlocks()
    {
        PortalCountdown -= 1;
        if (Blocks.Count != 0)
        {
            return;
        }
        Func<int, int, int> range = Runtime.Random.Range;
        int n = range(1, 4);
        var used = new List<Vector3>(n);
        for (int i = 0; i < n; i++)
        {
            if (!DrawBlock(range, used, out bool onEnd, out bool solid, out var pos))
            {
                continue;
            }
            var template = solid ? SolidBlockTemplate! : BlockTemplate!;
            Blocks.Add(GameObject.Scene.Instantiate(template, pos, onEnd ? 90f : 0f));
            used.Add(pos);
        }
        if (PortalCountdown != 0)
        {
            return;
        }
        PortalCountdown = 3;
        if (PortalSpot(range, used, out var spot))
        {
            GameObject.Scene.Instantiate(Portal!, spot);
        }
    }

    /// <summary>
    /// Draws one block of a placement, in the order orientation, kind, x, y; when that spot is too
    /// close to a block already placed, up to <see cref="BlockPositionRetries"/> fresh spots nearer
    /// the middle. False when none kept its distance: that block is skipped.
    /// </summary>
    internal static bool DrawBlock(Func<int, int, int> range, List<Vector3> used, out bool onEnd, out bool solid, out Vector3 pos)
    {
        onEnd = range(0, 2) == 1;
        solid = range(0, 5) == 3;
        pos = new Vector3(range(-4, 5), range(-1, 2), 0);
        for (int attempt = 0; attempt < BlockPositionRetries && !PositionIsValid(used, pos); attempt++)
        {
            pos = new Vector3(range(-3, 4), range(-2, 2), 0);
        }
        return PositionIsValid(used, pos);
    }

    /// <summary>The portal's spot: above a random block of the placement if that has room, else above the first that has; false when none has.</summary>
    internal static bool PortalSpot(Func<int, int, int> range, List<Vector3> used, out Vector3 spot)
    {
        spot = default;
        if (used.Count == 0)
        {
            return false;
        }
        var lift = new Vector3(0, PortalHeightAboveBlock, 0);
        spot = used[range(0, used.Count)] + lift;
        if (PositionIsValid(used, spot))
        {
            return true;
        }
        foreach (var q in used)
        {
            spot = q + lift;
            if (PositionIsValid(used, spot))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True when <paramref name="pos"/> is at least <see cref="MinBlockSpacing"/> from every position in <paramref name="used"/>.</summary>
    internal static bool PositionIsValid(List<Vector3> used, Vector3 pos)
    {
        foreach (var p in used)
        {
            if (Vector3.Distance(p, pos) < MinBlockSpacing)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A block's draw is a whole number below this less the luck level; three of the numbers drop an item.</summary>
    private const int ItemDrawRange = 11;

    /// <summary>The share of destructible blocks that leave an item, at a luck level bought in the shop.</summary>
    public static float ItemDropShareFor(int luck) => 3f / (ItemDrawRange - luck);

    /// <summary>Where a destructible block ended: maybe food, a gem or a clock, more likely with the luck bought in the shop.</summary>
    public void AddMapItems(Vector3 pos)
    {
        int d = Runtime.Random.Range(0, ItemDrawRange - UnlockedLuck);
        var template = d switch
        {
            5 => Food,
            3 => Gem,
            0 => ClockPickup,
            _ => null,
        };
        if (template != null)
        {
            MapItems.Add(GameObject.Scene.Instantiate(template, pos));
        }
    }

    public void RemoveSolidBlock(GameObject block)
    {
        Blocks.Remove(block);
        GameObject.Scene.Destroy(block);
    }

    /// <summary>A weapon burst the portal: one pickup of four kinds, and the burst effect, at its place.</summary>
    public void PortalHit(Vector3 pos)
    {
        switch (Runtime.Random.Range(0, 4))
        {
            case 0:
                AddPickup(MapItems, ShieldPickup, pos);
                break;
            case 1:
                AddPickup(PowerLevels, PowerLevelTemplate, pos);
                break;
            case 2:
                AddPickup(MapItems, InfiniteAmmoPickup, pos);
                break;
            default:
                AddPickup(MapItems, Food, pos);
                break;
        }
        var burst = GameObject.Scene.Instantiate(PortalExplosion!, pos);
        burst.GetComponent<PortalExplosion>()?.Play(pos);
    }

    private void AddPickup(List<GameObject> list, GameObject? template, Vector3 pos) =>
        list.Add(GameObject.Scene.Instantiate(template!, pos));

    /// <summary>A destructible block ended (broken or expired): maybe a pickup where it stood, then it goes.</summary>
    public void RemoveBlock(GameObject block)
    {
        AddMapItems(block.Position);
        Blocks.Remove(block);
        GameObject.Scene.Destroy(block);
    }

    /// <summary>The break animation and sound where a destructible block stood.</summary>
    public void BlockExplosion(Vector3 position, float rotation)
    {
        GameObject.Scene.Instantiate(BlockExplosionTemplate!, position, rotation);
        SoundManager.Instance?.PlaySound("BlockBreak");
    }
}
