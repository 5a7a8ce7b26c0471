using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Tests.Support;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Soak;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// Found by the soak (map 6, seed 105): power-level pickups stay in the arena after the map is
/// cleared, and the player can still collect one. That used to open the level-up choice over the
/// map-cleared screen; closing it sent the run to the countdown and on to playing, where the next
/// step cleared the map again and saved the run's diamonds a second time. An ended run now offers
/// no choice.
/// </summary>
public class ClearedMapFaultTests
{
    [Fact]
    public void A_power_level_collected_on_the_map_cleared_screen_does_not_reopen_the_run()
    {
        var f = new GameFixture(seed: 3).StartRun(0, music: 0);
        var gm = f.Manager;
        Step("clear the map with 5 diamonds: they are saved", () =>
        {
            f.Player.AddDiamonds(5);
            foreach (var enemy in gm.WaveDirector.Enemies.ToList())
            {
                f.Scene.Destroy(enemy);
            }
            gm.WaveDirector.DestroyEnemies();
            new RunScenario(gm).AtRunTime(RunClock.RunLength);
            f.Host.Frame();
            Assert.Equal(RunState.Cleared, gm.RunState);
            Assert.Equal(5, Preferences.GetDiamonds());
        });

        gm.Pickups.AddPowerLevel(f.Player.GameObject.Position);
        Until("a power level left in the arena falls onto the player, who stands on the floor, and is collected", f.Host, () => gm.Pickups.PowerLevels.Count == 0, 100);
        Step("it opens no level-up choice, and the run stays cleared with its diamonds saved once", () =>
        {
            Assert.False(gm.SceneData.LevelUp.Canvas!.ActiveSelf);
            f.Run(3);
            Assert.Equal(RunState.Cleared, gm.RunState);

            Assert.Equal(5, Preferences.GetDiamonds());
        });
    }
}
