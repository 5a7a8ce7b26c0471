/*
 * Loads the showcase scenes and checks that each reaches the state it is meant to show: all
 * weapons in play with no enemies, or the level-up choice open with time stopped.
 */
using HarpoonArena.Game.Scenes;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Weapons;

public sealed class WeaponShowcaseTests
{
    [Fact]
    public void The_weapon_showcase_has_every_weapon_in_play_at_once()
    {
        var f = new GameFixture();
        ShowcaseScenes.Register(f.Runtime);
        f.Host.Load(ShowcaseScenes.WeaponsName);
        f.Host.Frames(20);
        var weapons = SceneInstance<WeaponManager>.LastClaimed!;
        var kinds = weapons.Shots.Where(w => w.IsAlive && w.ActiveSelf).Select(WeaponManager.KindOf).ToHashSet();
        // Lasers and orbs are kept as permanent objects and not as shots, so they are added by
        // hand. A laser counts by its renderer, an orb by being active.
        if (weapons.RecordOf(WeaponKind.Laser)!.PermanentObjects.All(l => l.GetComponent<Scripts.Weapons.Laser>()!.Renderer!.Enabled))
        {
            kinds.Add(WeaponKind.Laser);
        }
        if (weapons.RecordOf(WeaponKind.Orbital)!.PermanentObjects.All(o => o.ActiveSelf))
        {
            kinds.Add(WeaponKind.Orbital);
        }
        // A set has no order, so the kinds are sorted before they are compared.
        Assert.Equal(WeaponKinds.All.Select(k => (WeaponKind?)k), kinds.Order());
        Assert.Empty(f.Manager.WaveDirector.Enemies);
    }

    [Fact]
    public void The_level_up_showcase_opens_the_choice()
    {
        var f = new GameFixture();
        ShowcaseScenes.Register(f.Runtime);
        f.Host.Load(ShowcaseScenes.LevelUpName);
        f.Host.Frames(3);
        Assert.True(f.Manager.SceneData.LevelUp.Canvas!.ActiveSelf);
        Assert.Equal(0f, f.Runtime.TimeScale);
    }
}
