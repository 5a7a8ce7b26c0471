using System.Numerics;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// What lies in the arena to be collected, in three lists: experience orbs, power levels and map
/// items. The drops of killed enemies come here (a green orb while fewer than 100 are listed, the
/// experience enemy's blue orb, at the top level a gem one time in ten), and so do the arena
/// blocks' items and the portal's prizes.
/// </summary>
internal sealed class RunPickups : IScenarioPickups
{
    public const int MaxExperienceOrbs = 100;

    private readonly Scene scene;
    private readonly Player? player;
    private readonly PickupTemplates templates;
    private readonly GameObject? greenOrb, blueOrb;
    private readonly List<GameObject> experienceOrbs = new();
    private readonly List<GameObject> powerLevels = new();
    private readonly List<GameObject> mapItems = new();

    public RunPickups(Scene scene, Player? player, PickupTemplates templates, EnemyTemplates enemies)
    {
        this.scene = scene;
        this.player = player;
        this.templates = templates;
        greenOrb = enemies.GreenOrb;
        blueOrb = enemies.BlueOrb;
    }

    public LiveObjects ExperienceOrbs => new(experienceOrbs);

    public LiveObjects PowerLevels => new(powerLevels);

    public LiveObjects MapItems => new(mapItems);

    private Scene Scene => scene;

    /// <summary>At the top level kills stop giving orbs and may give a gem instead.</summary>
    private bool AtTopLevel => (player?.Level ?? 1) >= Player.MaxLevel;

    /// <summary>The drop of an enemy killed by one hit: a green orb while fewer than 100 are listed; at the top level a gem one time in ten.</summary>
    public void AddExperienceOrb(Vector3 position)
    {
        if (AtTopLevel)
        {
            MaybeDropGem(position);
            return;
        }
        if (experienceOrbs.Count >= MaxExperienceOrbs)
        {
            return;
        }
        // A draw with one outcome: the orb always drops; the draw keeps seeded runs in step.
        if (scene.Runtime.Random.Range(0, 1) == 0 && greenOrb != null)
        {
            experienceOrbs.Add(Scene.Instantiate(greenOrb, position));
        }
    }

    /// <summary>The blue orb of an experience enemy; it is added whatever the number of orbs listed.</summary>
    public void AddBlueOrb(Vector3 position)
    {
        if (AtTopLevel)
        {
            MaybeDropGem(position);
            return;
        }
        if (blueOrb != null)
        {
            experienceOrbs.Add(Scene.Instantiate(blueOrb, position));
        }
    }

    public void AddGem(Vector3 position)
    {
        if (templates.Gem != null)
        {
            mapItems.Add(Scene.Instantiate(templates.Gem, position));
        }
    }

    public void AddPowerLevel(Vector3 position)
    {
        if (templates.PowerLevel != null)
        {
            powerLevels.Add(Scene.Instantiate(templates.PowerLevel, position));
        }
    }

    /// <summary>An item of the map (from a block's draw or the portal); the template must be there.</summary>
    public void AddMapItem(GameObject? template, Vector3 position) => mapItems.Add(Scene.Instantiate(template!, position));

    /// <summary>The portal's power level; the template must be there.</summary>
    public void AddPortalPowerLevel(Vector3 position) => powerLevels.Add(Scene.Instantiate(templates.PowerLevel!, position));

    void IScenarioPickups.ListExperienceOrb(GameObject orb) => experienceOrbs.Add(orb);

    void IScenarioPickups.ListPowerLevel(GameObject pickup) => powerLevels.Add(pickup);

    void IScenarioPickups.ListMapItem(GameObject item) => mapItems.Add(item);

    /// <summary>A pickup leaves its list as the scene is asked to destroy it (collected, or the run ending).</summary>
    public void FollowDestroys(Scene scene) => scene.Destroying += Unlist;

    private void Unlist(GameObject pickup)
    {
        experienceOrbs.Remove(pickup);
        powerLevels.Remove(pickup);
        mapItems.Remove(pickup);
    }

    public void DestroyExperienceOrbs() => scene.DestroyAll(experienceOrbs);

    public void DestroyPowerLevels() => scene.DestroyAll(powerLevels);

    public void DestroyMapItems() => scene.DestroyAll(mapItems);

    /// <summary>A killed enemy drops a gem when a draw from 0 to 9 comes up as the hit: one in ten.</summary>
    private const int GemDrawOutOf = 10, GemDrawHit = 5;

    private void MaybeDropGem(Vector3 position)
    {
        if (scene.Runtime.Random.Range(0, GemDrawOutOf) == GemDrawHit)
        {
            AddGem(position);
        }
    }
}
