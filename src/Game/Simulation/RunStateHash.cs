using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Simulation;

/// <summary>
/// A fingerprint of a run's state, so that two runs are the same run when their hashes match. It counts:
/// <list type="bullet">
/// <item>every live object of the scene, in the scene's order: its name, whether it is shown, its
/// place, turn and horizontal scale, each float to the bit;</item>
/// <item>the run controller's lists (enemies, experience orbs, power levels, map items, blocks), each as
/// its members in the list's order, named by their places in that walk, and the number of waves;</item>
/// <item>its counters: run time, run state, jetpack energy, the countdown after a choice and the clock
/// item, the spawn and block timers, the waves so far and the placements until the portal;</item>
/// <item>the player's progress (hit points and their most, level, experience, diamonds of the run, the
/// clock item's time) and each weapon's level;</item>
/// <item>the run's tallies: enemies destroyed by kind and by weapon, the most alive at once;</item>
/// <item>the scene's step count and the random source's state.</item>
/// </list>
/// Order and identity: objects are told apart by their place in the scene's order, never by their
/// creation numbers or which .NET object holds them. The step runs objects in that order and a list
/// is drawn from by index, so the same objects in another creation or list order hash differently
/// (the run would play differently), and an object destroyed with another made in its place hashes
/// differently, as the new one takes the last place; a kept copy filled again, a copy made ahead, or
/// creation numbers shifted by an object that came and went hash the same (the run plays the same).
/// Left out: what each script keeps in its own fields besides the above (speeds, headings, its own
/// timers), which counts through the places it leads to; the objects that only present a run
/// (<see cref="PresentationOnly"/>: the HUD, the first-run hint, the replay bar, the summary, the demo
/// banner); and of the rest of the user interface everything but which canvases are shown, as its
/// looks (focus, HUD size) follow the viewer's frames and settings. Reading it changes nothing.
/// </summary>
internal static class RunStateHash
{
    public static string Of(Runtime runtime) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Text(runtime)))).ToLowerInvariant();

    /// <summary>What the hash is taken of, to see where two runs part.</summary>
    public static string Text(Runtime runtime)
    {
        var text = new StringBuilder();
        var places = new Dictionary<GameObject, int>(ReferenceEqualityComparer.Instance);
        foreach (var o in runtime.ActiveScene.Objects)
        {
            if (PresentationOnly.Marks(o))
            {
                continue;
            }
            if (o.GetComponent<Canvas>() != null)
            {
                // Which screens are up is the run's; how their controls look (focus, HUD size) is not.
                text.Append(CultureInfo.InvariantCulture, $"{o.Name}|{o.ActiveSelf};\n");
                continue;
            }
            if (o.GetComponent<UiRect>() != null)
            {
                continue;
            }
            places[o] = places.Count;
            var p = o.Position;
            text.Append(CultureInfo.InvariantCulture, $"{o.Name}|{o.ActiveSelf}|{p.X:R}|{p.Y:R}|{o.Rotation:R}|{o.LocalScale.X:R};\n");
        }
        if (GameManager.LiveIn(runtime) is { } gm)
        {
            text.Append(CultureInfo.InvariantCulture,
                $"#{gm.WaveDirector.Enemies.Count}|{gm.Pickups.ExperienceOrbs.Count}|{gm.Pickups.MapItems.Count}|{gm.ArenaBlocks.Blocks.Count}|{gm.WaveDirector.Waves.Count}|{gm.RunClock.Elapsed:R}|{HashedName(gm.RunState)}|{gm.Jetpack.Capacity:R}");
            if (gm.Player is { } player)
            {
                text.Append(CultureInfo.InvariantCulture, $"#{player.HitPoints}|{player.Level}|{player.Experience}|{player.DiamondsThisRun}");
            }
            AppendRunDetail(text, runtime, gm, places);
        }
        var state = runtime.Random.State;
        text.Append(CultureInfo.InvariantCulture, $"#{runtime.ActiveScene.StepCount}|{state.S0}|{state.S1}|{state.S2}|{state.S3}");
        return text.ToString();
    }

    /// <summary>The lists' members, the timers, the rest of the player's progress, the weapons' levels and the tallies.</summary>
    private static void AppendRunDetail(StringBuilder text, Runtime runtime, GameManager gm, Dictionary<GameObject, int> places)
    {
        AppendMembers(text, "enemies", gm.WaveDirector.Enemies, places);
        AppendMembers(text, "orbs", gm.Pickups.ExperienceOrbs, places);
        AppendMembers(text, "power", gm.Pickups.PowerLevels, places);
        AppendMembers(text, "items", gm.Pickups.MapItems, places);
        AppendMembers(text, "blocks", gm.ArenaBlocks.Blocks, places);
        var waves = gm.WaveDirector;
        text.Append(CultureInfo.InvariantCulture,
            $"\n#timers|{gm.RunClock.Countdown:R}|{gm.RunClock.ClockItemOn}|{waves.CurrentWaveCount}|{gm.ArenaBlocks.PortalCountdown}");
        foreach (var timer in new[] { waves.WaveTimer, waves.SpecialEnemyTimer, waves.ExperienceEnemyTimer, waves.BulletTimer, gm.ArenaBlocks.PlacementTimer })
        {
            text.Append(CultureInfo.InvariantCulture, $"|{timer.Seconds:R}/{timer.Interval:R}");
        }
        if (gm.Player is { } player)
        {
            text.Append(CultureInfo.InvariantCulture, $"\n#player|{player.MaxHitPoints}|{player.ElapsedClock:R}");
        }
        if (WeaponManager.LiveIn(runtime) is { } weapons)
        {
            text.Append("\n#weapons");
            foreach (var kind in Enum.GetValues<WeaponKind>())
            {
                text.Append(CultureInfo.InvariantCulture, $"|{weapons.LevelOf(kind)}");
            }
        }
        text.Append("\n#destroyed");
        foreach (var (kind, n) in gm.Stats.DestroyedByKind)
        {
            text.Append(CultureInfo.InvariantCulture, $"|{kind}={n}");
        }
        text.Append("\n#kills");
        foreach (var (weapon, n) in gm.Stats.KillsByWeapon)
        {
            text.Append(CultureInfo.InvariantCulture, $"|{WeaponManager.EnglishName(weapon)}={n}");
        }
        text.Append(CultureInfo.InvariantCulture, $"\n#mostAlive|{gm.Stats.MostEnemiesAlive}\n");
    }

    /// <summary>A list's members by their places in the walk (−1 for one the walk does not see).</summary>
    private static void AppendMembers(StringBuilder text, string list, LiveObjects members, Dictionary<GameObject, int> places)
    {
        text.Append('\n').Append(list);
        foreach (var o in members)
        {
            text.Append(CultureInfo.InvariantCulture, $"|{places.GetValueOrDefault(o, -1)}");
        }
    }

    // The run state is written with the names its text was first written with, whatever the enum's names become.
    private static string HashedName(RunState state) => state switch
    {
        RunState.Playing => "playing",
        RunState.Countdown => "countdown",
        RunState.GameOver => "gameover",
        RunState.Cleared => "cleared",
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
    };
}
