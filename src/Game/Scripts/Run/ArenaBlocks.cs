using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts.Items;
using HarpoonArena.Game.Audio;
using HarpoonArena.Game.Scripts.ShopMenu;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// The arena's blocks: a placement every minute with the odd portal, the item a destructible block
/// may leave (more likely with the luck bought in the shop), the portal's prize and burst, and the
/// removal of blocks.
/// </summary>
internal sealed class ArenaBlocks : IScenarioArena
{
    /// <summary>Blocks of one placement keep at least this far apart.</summary>
    public const float MinBlockSpacing = 2f;

    /// <summary>Fresh positions tried for a block whose first draw is too close to another.</summary>
    public const int BlockPositionRetries = 50;

    /// <summary>The portal floats this far above one of the new blocks.</summary>
    public const float PortalHeightAboveBlock = 2.5f;

    /// <summary>Every this many placements one brings a portal.</summary>
    public const int PlacementsPerPortal = 3;

    /// <summary>A block's draw is a whole number below this less the luck level; three of the numbers drop an item.</summary>
    public const int ItemDrawRange = 11;

    private readonly Scene scene;
    private readonly ArenaTemplates templates;
    private readonly PickupTemplates pickupTemplates;
    private readonly RunPickups pickups;
    private readonly List<GameObject> blocks = new();

    public ArenaBlocks(Scene scene, ArenaTemplates templates, PickupTemplates pickupTemplates, RunPickups pickups)
    {
        this.scene = scene;
        this.templates = templates;
        this.pickupTemplates = pickupTemplates;
        this.pickups = pickups;
    }

    public LiveObjects Blocks => new(blocks);

    /// <summary>Placements left until the one with a portal.</summary>
    public int PortalCountdown { get; private set; } = PlacementsPerPortal;

    public IntervalTimer PlacementTimer { get; } = new(60f);

    /// <summary>The luck level bought in the shop.</summary>
    public int UnlockedLuck { get; private set; }

    private Scene Scene => scene;

    public void ReadLuck() => UnlockedLuck = Preferences.Preferences.GetShopLevel(ShopTrack.Luck);

    void IScenarioArena.SetLuck(int luck) => UnlockedLuck = luck;

    void IScenarioArena.SetPlacementsUntilPortal(int placements) => PortalCountdown = placements;

    public void Step(float dt)
    {
        if (PlacementTimer.Advance(dt))
        {
            AddMapBlocks();
        }
    }

    public void DestroyBlocks() => scene.DestroyAll(blocks);

    void IScenarioArena.ListBlock(GameObject block) => blocks.Add(block);

    /// <summary>A block leaves the list as the scene is asked to destroy it (expired, broken, or the run ending).</summary>
    public void FollowDestroys(Scene scene) => scene.Destroying += Unlist;

    private void Unlist(GameObject block) => blocks.Remove(block);

    private void AddMapBlocks()
    {
        PortalCountdown -= 1;
        if (blocks.Count != 0)
        {
            return;
        }
        Func<int, int, int> range = scene.Runtime.Random.Range;
        int n = range(1, 4);
        var used = new List<Vector3>(n);
        for (int i = 0; i < n; i++)
        {
            if (!DrawBlock(range, used, out bool onEnd, out bool solid, out var pos))
            {
                continue;
            }
            var template = solid ? templates.SolidBlock! : templates.Block!;
            blocks.Add(Scene.Instantiate(template, pos, onEnd ? 90f : 0f));
            used.Add(pos);
        }
        if (PortalCountdown != 0)
        {
            return;
        }
        PortalCountdown = PlacementsPerPortal;
        if (PortalSpot(range, used, out var spot))
        {
            Scene.Instantiate(templates.Portal!, spot);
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

    /// <summary>The share of destructible blocks that leave an item, at a luck level bought in the shop.</summary>
    public static float ItemDropShareFor(int luck) => 3f / ShopCatalogue.ItemDrawRangeAt(luck);

    /// <summary>Where a destructible block ended: maybe food, a gem or a clock, more likely with the luck bought in the shop.</summary>
    public void AddBlockItem(Vector3 pos)
    {
        int d = scene.Runtime.Random.Range(0, ShopCatalogue.ItemDrawRangeAt(UnlockedLuck));
        var template = d switch
        {
            5 => pickupTemplates.Food,
            3 => pickupTemplates.Gem,
            0 => pickupTemplates.Clock,
            _ => null,
        };
        if (template != null)
        {
            pickups.AddMapItem(template, pos);
        }
    }

    /// <summary>A destructible block ended (broken or expired): maybe a pickup where it stood, then it goes.</summary>
    public void RemoveBlock(GameObject block)
    {
        AddBlockItem(block.Position);
        Scene.Destroy(block);
    }

    /// <summary>A weapon burst the portal: one pickup of four kinds, and the burst effect, at its place.</summary>
    public void PortalHit(Vector3 pos)
    {
        switch (scene.Runtime.Random.Range(0, 4))
        {
            case 0:
                pickups.AddMapItem(pickupTemplates.ShieldItem, pos);
                break;
            case 1:
                pickups.AddPortalPowerLevel(pos);
                break;
            case 2:
                pickups.AddMapItem(pickupTemplates.InfiniteAmmo, pos);
                break;
            default:
                pickups.AddMapItem(pickupTemplates.Food, pos);
                break;
        }
        var burst = Scene.Instantiate(templates.PortalBurst!, pos);
        burst.GetComponent<PortalExplosion>()?.Play(pos);
    }

    /// <summary>The break animation and sound where a destructible block stood.</summary>
    public void BlockExplosion(Vector3 position, float rotation)
    {
        Scene.Instantiate(templates.BlockBreak!, position, rotation);
        SoundManager.LiveIn(scene.Runtime)?.PlaySound(SoundEffectNames.BlockBreak);
    }
}
