/*
 * Plants faults in a running game and asserts that the soak's checker reports them, with a message
 * that names both the fault and the moment. RunWithAnEnemyInTheArena gives each test a fixture and
 * a checker that has just passed, so a later failure comes from what the test planted. Faults of a
 * live run sit in one table driven by a theory. The two tests after it load the menu over the run
 * and use the same checker, which is bound to the runtime and not to a scene.
 */
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.MainMenu;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Tests.Support;
using Xunit.Sdk;

namespace HarpoonArena.Game.Tests.Soak;

/// <summary>The soak's checker passes a healthy run and catches each kind of fault planted in one.</summary>
public class SoakInvariantsTests
{
    /// <summary>
    /// Each message is a fragment searched for in the checker's text, so rewording that text means
    /// changing it here too. Several plants take Enemies[0] and would throw on an empty list, which
    /// is why a run with an enemy is set up first.
    /// </summary>
    private static readonly Dictionary<string, (Action<GameFixture> Plant, string Message)> Faults = new()
    {
        ["an enemy left out of its list"] = (f => f.Manager.WaveDirector.RemoveEnemy(f.Manager.WaveDirector.Enemies[0]), "is live but missing from enemies"),
        ["a destroyed enemy listed again"] = (f => DestroyAndListAgain(f, f.Manager.WaveDirector.Enemies[0]), "which is destroyed"),
        ["an enemy listed twice"] = (f => f.Manager.WaveDirector.AddEnemy(f.Manager.WaveDirector.Enemies[0]), "twice"),
        ["an enemy listed as a block"] = (f => new RunScenario(f.Manager).WithBlock(f.Manager.WaveDirector.Enemies[0]), "which is not of its kind"),
        ["the lasers dropped from their record"] = (f => SceneInstance<WeaponManager>.LastClaimed!.Records[(int)WeaponKind.Laser].PermanentObjects.Clear(), "missing from the weapon manager's shots"),
        ["the controller pointing at a destroyed object"] = (f => f.Scene.Destroy(f.Manager.SceneData.Hud.JetpackGauge!), "the controller's Hud.JetpackGauge points at"),
        ["a run frozen with no screen"] = (f => f.Runtime.TimeScale = 0f, "stands still at time scale 0"),
        ["an error line in the log"] = (f => f.Runtime.Log.Error("planted"), "the log has an error line: planted"),
    };

    /// <summary>
    /// Only the names are test data; the test looks up the delegate by name, so a case shows as
    /// readable text.
    /// </summary>
    public static TheoryData<string> FaultNames => new(Faults.Keys);

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void A_planted_fault_is_caught_at_the_next_check(string fault)
    {
        var (f, invariants) = RunWithAnEnemyInTheArena();
        var (plant, message) = Faults[fault];

        plant(f);
        // The fault has to survive a whole frame, since the soak checks between frames.
        f.Host.Frame();

        // ThrowsAny accepts types derived from XunitException, while Throws would demand that
        // exact type.
        var caught = Assert.ThrowsAny<XunitException>(invariants.Check);
        Assert.Contains(message, caught.Message);
        Assert.Contains("the planted moment", caught.Message);
    }

    [Fact]
    public void A_menu_left_at_a_time_scale_other_than_1_is_caught()
    {
        var (f, invariants) = RunWithAnEnemyInTheArena();
        f.Host.Load(GameScenes.Main);
        f.Host.Frame();
        // Passing here shows the menu itself is healthy, so the failure below is due to the time
        // scale alone.
        invariants.Check();

        f.Runtime.TimeScale = 0.4f;

        var caught = Assert.ThrowsAny<XunitException>(invariants.Check);
        Assert.Contains("the menu 'MainScene' runs at time scale 0.4", caught.Message);
    }

    [Fact]
    public void A_script_of_the_next_scene_pointing_into_the_scene_it_replaced_is_caught()
    {
        var (f, invariants) = RunWithAnEnemyInTheArena();
        // Taken before the load, because the load destroys the run's player.
        var oldPlayer = f.Manager.Player!.GameObject;
        f.Host.Load(GameScenes.Main);
        f.Host.Frame();

        f.Scene.FindFirst<MainMenuSceneManager>()!.Enemies = new[] { oldPlayer };

        var caught = Assert.ThrowsAny<XunitException>(invariants.Check);
        Assert.Contains("(MainMenuSceneManager)'s Enemies points at 'Player', which is destroyed", caught.Message);
    }

    /// <summary>A run on the first map with a checker that has passed every frame until an enemy came.</summary>
    private static (GameFixture, SoakInvariants) RunWithAnEnemyInTheArena()
    {
        var f = new GameFixture(seed: 5);
        f.Settings.SetInt("Music", 0);
        var invariants = new SoakInvariants(f.Runtime, () => "the planted moment");
        f.Host.Load(GameScenes.Main);
        f.Host.Frame();
        invariants.Check();
        f.StartRun(0, music: 0);
        // At most 1000 frames are run; if the list is still empty then, the assertion ends the
        // loop.
        for (int i = 0; f.Manager.WaveDirector.Enemies.Count == 0; i++)
        {
            Assert.True(i < 1000, "no enemy came");
            f.Host.Frame();
            invariants.Check();
        }
        return (f, invariants);
    }

    /// <summary>The enemy list drops an enemy as it is destroyed: the fault is a destroyed one listed again.</summary>
    private static void DestroyAndListAgain(GameFixture f, GameObject enemy)
    {
        f.Scene.Destroy(enemy);
        f.Manager.WaveDirector.AddEnemy(enemy);
    }
}
