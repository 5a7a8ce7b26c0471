/*
 * Pins down what RunStateHash reacts to by changing real runs and comparing hashes. One test sends
 * a table of tiny changes through a single run and compares the hash before and after each. The
 * others build two runs from the same seed that differ in one respect (creation order, a remade
 * object, shifted creation numbers) and compare the results. In the order and remake cases the
 * sorted object lines are compared first, so a differing hash cannot be blamed on different
 * objects or places.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Scripts.Preferences;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Scripts.UI;
using HarpoonArena.Game.Scripts.Weapons;
using HarpoonArena.Game.Simulation;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Simulation;

/// <summary>
/// The proof of what the state hash says it counts: from one fixed state, each thing it counts moved
/// by the smallest step that matters changes the hash, and what it leaves out does not.
/// </summary>
public class RunStateHashTests
{
    /// <summary>A run a moment in, spawning held off, with every kind of object the hash counts live in it.</summary>
    private static GameFixture FixedState(long seed = 7)
    {
        var f = new GameFixture(seed).StartRun(0);
        f.Run(0.5);
        var gm = f.Manager;
        // Spawning stops before anything is placed, so later frames do not add enemies of their
        // own to the ones the test looks up.
        Crowd.HoldOffSpawning(gm);
        var weapons = WeaponManager.LiveIn(f.Runtime)!;
        weapons.UpgradeWeapon(WeaponKind.Orbital);
        weapons.UpgradeWeapon(WeaponKind.Saw);
        // Both weapons are made due at once, so the few frames at the end are enough to bring out
        // an orb and a saw. The table test looks for a live one of each and throws if there is
        // none.
        weapons.MakeDueIn(WeaponKind.Orbital, 0f);
        weapons.MakeDueIn(WeaponKind.Saw, 0f);
        var template = gm.WaveDirector.Templates[0];
        Crowd.AddEnemy(gm, template, EnemySize.Big, new Vector3(-5f, 4f, 0));
        Crowd.AddEnemy(gm, template, EnemySize.Medium, new Vector3(5f, 4f, 0));
        Crowd.AddEnemy(gm, template, EnemySize.Small, new Vector3(-5f, 2f, 0));
        gm.Pickups.AddExperienceOrb(new Vector3(-6f, -3f, 0));
        gm.Pickups.AddPowerLevel(new Vector3(6f, -3f, 0));
        var items = gm.SceneData.Pickups;
        var x = 2f;
        // The order here fixes the indexes the table uses: MapItems[0] is the food, then gem,
        // clock, shield and infinite ammunition at [4]. The postfix x++ places them at x = 2, 3,
        // 4, 5 and 6, all at y = 2.
        foreach (var item in new[] { items.Food!, items.Gem!, items.Clock!, items.ShieldItem!, items.InfiniteAmmo! })
        {
            new RunScenario(gm).WithMapItem(f.Scene.Instantiate(item, new Vector3(x++, 2f, 0)));
        }
        new RunScenario(gm).WithBlock(f.Scene.Instantiate(gm.SceneData.Arena.SolidBlock!, new Vector3(3f, 0, 0)));
        // Steps have to run for the due weapons to act. Keep this short: a longer wait gives the
        // enemies and the player time to change the object counts asserted by the test.
        f.Host.Frames(3);
        return f;
    }

    /// <summary>
    /// First throws when no listed enemy has the size, so a table row needing a big enemy must come
    /// before the row that removes it.
    /// </summary>
    private static GameObject EnemyOf(GameManager gm, EnemySize size) =>
        gm.WaveDirector.Enemies.First(e => e.GetComponent<Enemy>()!.Size == size);

    /// <summary>
    /// Moves the object to the next float towards positive infinity, the smallest change X can
    /// hold. At 5 that is about 0.00000048; at -5 it moves towards zero by the same amount. The
    /// position is a value, so the whole vector is assigned back.
    /// </summary>
    private static void NudgeX(GameObject o) => o.Position = o.Position with { X = MathF.BitIncrement(o.Position.X) };

    /// <summary>
    /// The rows share one run and their changes pile up, so their order matters. Rows that index
    /// into a list come before those that empty it, and the pause row comes before the rows
    /// expected to leave the hash alone, because an unpaused frame would run a step and change it
    /// by itself.
    /// </summary>
    [Fact]
    public void Each_thing_the_hash_counts_changes_it_and_what_it_leaves_out_does_not()
    {
        var f = FixedState();
        var gm = f.Manager;
        var player = f.Player;
        var weapons = WeaponManager.LiveIn(f.Runtime)!;
        // Templates and inactive objects are passed over, so the nudge lands on an orb that is
        // live in the run.
        var weaponObject = f.Scene.FindAll<Orbital>().First(o => o.GameObject.ActiveInHierarchy && !o.GameObject.IsTemplate).GameObject;
        var pause = gm.SceneData.Pause;
        var hud = f.Scene.FindFirst<HudScaler>()!;
        var onScreen = f.Scene.FindFirst<OnScreenControls>()!;
        var hint = f.Scene.FindFirst<ControlsHint>()!;
        foreach (var size in new[] { EnemySize.Big, EnemySize.Medium, EnemySize.Small })
        {
            Assert.NotNull(EnemyOf(gm, size));
        }
        // The rows below reach into these lists by fixed index, so an object collected or lost
        // during set-up is reported here instead of as an index error halfway down the table.
        Assert.Equal((1, 1, 5, 1), (gm.Pickups.ExperienceOrbs.Count, gm.Pickups.PowerLevels.Count, gm.Pickups.MapItems.Count, gm.ArenaBlocks.Blocks.Count));
        var saw = f.Scene.FindAll<Saw>().First(o => o.GameObject.ActiveInHierarchy && !o.GameObject.IsTemplate).GameObject;

        // Each row holds a name for the failure message, whether the hash must change, and the
        // change itself. The changes are delegates, so lookups such as Blocks[0] or player.Level +
        // 1 are evaluated when the row runs, against the state the earlier rows left.
        var table = new (string Change, bool Counts, Action Make)[]
        {
            ("the player one ulp right", true, () => NudgeX(player.GameObject)),
            ("the player one ulp up", true, () => player.GameObject.Position = player.GameObject.Position with { Y = MathF.BitIncrement(player.GameObject.Position.Y) }),
            ("a big enemy one ulp right", true, () => NudgeX(EnemyOf(gm, EnemySize.Big))),
            ("a medium enemy one ulp right", true, () => NudgeX(EnemyOf(gm, EnemySize.Medium))),
            ("a small enemy one ulp right", true, () => NudgeX(EnemyOf(gm, EnemySize.Small))),
            ("an enemy's scale by one ulp", true, () => EnemyOf(gm, EnemySize.Small).LocalScale *= new Vector3(MathF.BitIncrement(1f), 1, 1)),
            ("an experience orb one ulp right", true, () => NudgeX(gm.Pickups.ExperienceOrbs[0])),
            ("a power level one ulp right", true, () => NudgeX(gm.Pickups.PowerLevels[0])),
            ("food one ulp right", true, () => NudgeX(gm.Pickups.MapItems[0])),
            ("a gem one ulp right", true, () => NudgeX(gm.Pickups.MapItems[1])),
            ("a clock item one ulp right", true, () => NudgeX(gm.Pickups.MapItems[2])),
            ("a shield item one ulp right", true, () => NudgeX(gm.Pickups.MapItems[3])),
            ("an infinite-ammunition item one ulp right", true, () => NudgeX(gm.Pickups.MapItems[4])),
            ("a block one ulp right", true, () => NudgeX(gm.ArenaBlocks.Blocks[0])),
            ("a block turned by one ulp", true, () => gm.ArenaBlocks.Blocks[0].Rotation = MathF.BitIncrement(gm.ArenaBlocks.Blocks[0].Rotation)),
            ("a weapon's orb one ulp right", true, () => NudgeX(weaponObject)),
            ("a saw one ulp right", true, () => NudgeX(saw)),
            ("a map item hidden", true, () => gm.Pickups.MapItems[0].SetActive(false)),
            ("an experience orb added", true, () => gm.Pickups.AddExperienceOrb(new Vector3(-6f, -2f, 0))),
            ("the first enemy moved to the end of its list", true, () =>
            {
                // Taking the first enemy out and adding it again turns A, B, C into B, C, A. The
                // members stay the same, so this row checks that list order counts.
                var first = gm.WaveDirector.Enemies[0];
                gm.WaveDirector.RemoveEnemy(first);
                gm.WaveDirector.AddEnemy(first);
            }),
            ("an enemy out of its list", true, () => gm.WaveDirector.RemoveEnemy(EnemyOf(gm, EnemySize.Big))),
            ("an experience orb out of its list", true, () => f.Scene.Destroy(gm.Pickups.ExperienceOrbs[0])),
            ("a power level out of its list", true, () => f.Scene.Destroy(gm.Pickups.PowerLevels[0])),
            ("a map item out of its list", true, () => f.Scene.Destroy(gm.Pickups.MapItems[0])),
            ("a block out of its list", true, () => f.Scene.Destroy(gm.ArenaBlocks.Blocks[0])),
            ("run time by one ulp", true, () => new RunScenario(gm).AtRunTime(MathF.BitIncrement(gm.RunClock.Elapsed))),
            ("the player's level by one", true, () => new RunScenario(gm).PilotLevel(player.Level + 1)),
            ("experience by one", true, () => new RunScenario(gm).PilotExperience(player.Experience + 1)),
            ("hit points by one", true, () => new RunScenario(gm).PilotHitPoints(player.HitPoints - 1)),
            ("most hit points by one", true, () => new RunScenario(gm).PilotMaxHitPoints(player.MaxHitPoints + 1)),
            ("diamonds by one", true, () => player.AddDiamonds(1)),
            ("a kill by the harpoon (hook)", true, () => gm.Stats.RecordKill(WeaponKind.Hook)),
            ("a kill by no weapon", true, () => gm.Stats.RecordKill(null)),
            ("a circle destroyed", true, () => gm.Stats.RecordDestroyed(EnemyKind.Circle)),
            ("one more enemy alive at most", true, () => gm.Stats.RecordAlive(gm.Stats.MostEnemiesAlive + 1)),
            ("a weapon's level by one", true, () => weapons.UpgradeWeapon(WeaponKind.Laser)),
            ("jetpack energy by one ulp", true, () => new RunScenario(gm).JetpackEnergy(MathF.BitDecrement(gm.Jetpack.Capacity))),
            ("the wave timer by one ulp", true, () => Nudge(gm, gm.WaveDirector.WaveTimer)),
            ("the special enemy timer by one ulp", true, () => Nudge(gm, gm.WaveDirector.SpecialEnemyTimer)),
            ("the experience enemy timer by one ulp", true, () => Nudge(gm, gm.WaveDirector.ExperienceEnemyTimer)),
            ("the surprise attack timer by one ulp", true, () => Nudge(gm, gm.WaveDirector.BulletTimer)),
            ("the block timer by one ulp", true, () => Nudge(gm, gm.ArenaBlocks.PlacementTimer)),
            ("one placement fewer until the portal", true, () => new RunScenario(gm).PortalAfter(gm.ArenaBlocks.PortalCountdown - 1)),
            ("the clock item on", true, () => gm.RunClock.SetClockItem(true)),
            ("one number drawn from the random source", true, () => f.Runtime.Random.Range(0, 2)),
            ("one fixed step", true, () => f.Host.Frame()),
            ("the pause screen up", true, () => gm.Dialogs.Pause()),
            // Paused, a frame runs no step: only the viewer's side moves from here on.
            ("a paused frame", false, () => f.Host.Frame()),
            ("the focus on another button", false, () => { UiSystem.Focus(f.Scene, pause.Exit); f.Host.Frame(); }),
            ("the HUD at 150 %", false, () => { PlayerSettings.HudSize = 150; f.Host.Frame(); Assert.Equal(1.5f, hud.Scale); }),
            ("the on-screen controls always shown", false, () =>
            {
                // The frame lets the controls take up the setting, and the assertion shows that
                // they did. Without it, an unchanged hash could simply mean that nothing had
                // happened.
                PlayerSettings.OnScreenControls = OnScreenControlsMode.Always;
                f.Host.Frame();
                Assert.True(onScreen.Shown);
            }),
            ("reduced flashing on", false, () => { PlayerSettings.ReduceFlashing = true; f.Host.Frame(); }),
            ("the music quieter", false, () => gm.SceneData.Music!.Volume = 0.25f),
            ("the first-run hint shown or hidden", false, () => hint.GameObject.SetActive(!hint.GameObject.ActiveSelf)),
        };

        // Mismatches are collected instead of asserted one by one, so a single run names every row
        // that went wrong.
        var wrong = new List<string>();
        foreach (var (change, counts, make) in table)
        {
            // Taken afresh for each row, so a row is judged on its own change and not on those
            // before it.
            string before = RunStateHash.Of(f.Runtime);
            make();
            // The inner comparison is true when the hash moved; a row is wrong when that differs
            // from what it expects. A counted change that leaves the hash alone fails, and so does
            // an uncounted one that moves it.
            if ((RunStateHash.Of(f.Runtime) != before) != counts)
            {
                wrong.Add(counts ? $"{change}: the hash did not change" : $"{change}: the hash changed");
            }
        }
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    /// <summary>
    /// Sets the timer to the next float above its present value. From 0 that is the smallest
    /// positive float, about 1.4E-45, far too little to make a timer fall due in practice.
    /// </summary>
    private static void Nudge(GameManager gm, Scripts.Run.IntervalTimer timer) => new RunScenario(gm).TimerAt(timer, MathF.BitIncrement(timer.Seconds));

    /// <summary>A run a moment in with spawning held off: the same start for both sides of an order or identity case.</summary>
    private static GameFixture QuietRun()
    {
        var f = new GameFixture(seed: 9).StartRun(0);
        f.Run(0.5);
        Crowd.HoldOffSpawning(f.Manager);
        return f;
    }

    /// <summary>The hash's lines of objects, sorted: the same objects in the same places, whatever their order.</summary>
    private static string[] ObjectLinesSorted(GameFixture f) =>
        RunStateHash.Text(f.Runtime).Split('\n').Where(l => l.EndsWith(';')).Order(StringComparer.Ordinal).ToArray();

    // The game's single instances are one per thread, so each side of a case is built and read before the next.

    [Fact]
    public void The_same_objects_made_in_another_order_hash_differently()
    {
        // Size and place stay paired, so swapping the two arguments changes only which enemy is
        // made first.
        var big = (EnemySize.Big, new Vector3(-5f, 4f, 0));
        var small = (EnemySize.Small, new Vector3(5f, 4f, 0));
        var (firstLines, firstHash) = Read(EnemiesMade(big, small));
        var (secondLines, secondHash) = Read(EnemiesMade(small, big));

        // The step runs them, and a random aim picks from their list, in that order: the runs would part.
        Assert.Equal(firstLines, secondLines);
        // With the object lines already shown to be equal, this fails if the hash sorts its
        // objects or ignores their order.
        Assert.NotEqual(firstHash, secondHash);
    }

    /// <summary>
    /// Adds the enemies in argument order and runs no frame afterwards, so they are read exactly
    /// where they were put.
    /// </summary>
    private static GameFixture EnemiesMade(params (EnemySize Size, Vector3 At)[] enemies)
    {
        var f = QuietRun();
        foreach (var (size, at) in enemies)
        {
            Crowd.AddEnemy(f.Manager, f.Manager.WaveDirector.Templates[0], size, at);
        }
        return f;
    }

    /// <summary>
    /// Both runs end with an orb on the left and one on the right. In the remade run the left orb
    /// is the younger, so the creation order is right, left instead of left, right.
    /// </summary>
    [Fact]
    public void An_object_destroyed_with_another_made_in_its_place_hashes_differently()
    {
        var (keptLines, keptHash) = Read(OrbsStepped(remakeFirst: false));
        var (remadeLines, remadeHash) = Read(OrbsStepped(remakeFirst: true));

        Assert.Equal(keptLines, remadeLines);
        Assert.NotEqual(keptHash, remadeHash);
    }

    private static GameFixture OrbsStepped(bool remakeFirst)
    {
        var f = QuietRun();
        var gm = f.Manager;
        gm.Pickups.AddExperienceOrb(new Vector3(-6f, -3f, 0));
        gm.Pickups.AddExperienceOrb(new Vector3(6f, -3f, 0));
        var first = gm.Pickups.ExperienceOrbs[0];
        if (remakeFirst)
        {
            // The replacement gets the same coordinates as the orb destroyed, which keeps the
            // sorted object lines equal.
            f.Scene.Destroy(first);
            gm.Pickups.AddExperienceOrb(new Vector3(-6f, -3f, 0));
        }
        // Both runs take the same single step before they are read. The check after it confirms
        // that the first orb is gone only in the run that remade it.
        f.Host.Frame();
        Assert.Equal(remakeFirst, first.IsDestroyed);
        return f;
    }

    /// <summary>
    /// Copies kept ready, and every creation number shifted by an object that came and went: other .NET
    /// objects and other numbers, the same run, the same hash.
    /// </summary>
    [Fact]
    public void Kept_copies_and_shifted_creation_numbers_leave_the_hash_as_it_was()
    {
        var (plainHash, plainLast, destroyed) = PlayedWithSaw(shifted: false);
        var (shiftedHash, shiftedLast, _) = PlayedWithSaw(shifted: true);

        // Guards against an empty comparison: the run must have destroyed enemies for the kept
        // copies to have had a chance to matter.
        Assert.True(destroyed > 0, "enemies were made and destroyed");
        // Shows that the shift lasted to the end of the run; with equal last numbers, equal hashes
        // would prove nothing about numbering.
        Assert.NotEqual(plainLast, shiftedLast);
        Assert.Equal(plainHash, shiftedHash);
    }

    private static (string Hash, long LastCreationIndex, int Destroyed) PlayedWithSaw(bool shifted)
    {
        var f = new GameFixture(seed: 4).StartRun(2);
        if (shifted)
        {
            // Templates may list the same object more than once, and Distinct gives each one a
            // single call for four copies.
            foreach (var template in f.Manager.WaveDirector.Templates.Distinct())
            {
                f.Scene.KeepReady(template, 4);
            }
            // Creating an object uses up a creation number and destroying it does not give the
            // number back, so objects made later are numbered higher. This happens before the saw
            // upgrade and the twenty seconds of play, so what they create is shifted too.
            f.Scene.Destroy(f.Scene.CreateObject("Passing"));
        }
        WeaponManager.LiveIn(f.Runtime)!.UpgradeWeapon(WeaponKind.Saw);
        f.Run(20);
        return (RunStateHash.Of(f.Runtime), f.Scene.Objects[^1].CreationIndex, f.Manager.Stats.DestroyedByKind.Values.Sum());
    }

    /// <summary>
    /// Lines and hash are read with no frame between them, so both describe the same state.
    /// </summary>
    private static (string[] ObjectLines, string Hash) Read(GameFixture f) => (ObjectLinesSorted(f), RunStateHash.Of(f.Runtime));
}
