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
        var weapons = WeaponManager.instance!;
        var kinds = weapons.weapons.Where(w => w.IsAlive && w.ActiveSelf).Select(WeaponManager.GetCodeWeapon).ToHashSet();
        if (weapons.laserData.weapons.All(l => l.GetComponent<Scripts.Weapons.Laser>()!.sr!.Enabled))
        {
            kinds.Add(WeaponManager.CODE_LASER);
        }
        if (weapons.orbitalData.weapons.All(o => o.ActiveSelf))
        {
            kinds.Add(WeaponManager.CODE_OB);
        }
        Assert.Equal(Enumerable.Range(0, WeaponManager.numWeapons), kinds.Order());
        Assert.Empty(f.Manager.enemies);
    }

    [Fact]
    public void The_level_up_showcase_opens_the_choice()
    {
        var f = new GameFixture();
        ShowcaseScenes.Register(f.Runtime);
        f.Host.Load(ShowcaseScenes.LevelUpName);
        f.Host.Frames(3);
        Assert.True(f.Manager.canvasLevelUp!.ActiveSelf);
        Assert.Equal(0f, f.Runtime.TimeScale);
    }
}
