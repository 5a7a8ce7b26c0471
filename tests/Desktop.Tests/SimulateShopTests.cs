/*
 * Runs the launcher inside the test process with --simulate and compares the JSON reports of
 * different command lines by their state hash. A store with known shop levels is first written to
 * a temporary folder, then read by the runs that name it with --data-dir. The simulated runs share
 * one map, seed and autopilot, so between runs of equal length a differing hash comes from the
 * shop levels. Refused command lines are judged by exit code and error text.
 */
using System.Text.Json;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game;
using HarpoonArena.Game.Config;
using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Scripts.Preferences;

namespace HarpoonArena.Desktop.Tests;

/// <summary>
/// A simulation plays with the shop levels stored in --data-dir and with those --shop names, the
/// named tracks winning; the player's store is read and never written.
/// </summary>
public sealed class SimulateShopTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("simulate-shop-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static (int Code, JsonElement Report, string Error) Simulate(params string[] args) => SimulateFor("40", args);

    private static (int Code, JsonElement Report, string Error) SimulateFor(string seconds, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = GameLauncher.Run(["--simulate", seconds, "--map", "2", "--seed", "8", "--autoplay", .. args], output, error);
        // Output is parsed only after a successful run. Otherwise the report is a default element
        // with nothing to read, so callers look at the code first. Clone lets the element outlive
        // its document.
        return (code, code == 0 ? JsonDocument.Parse(output.ToString()).RootElement.Clone() : default, error.ToString());
    }

    /// <summary>A player's store as the shop leaves it, with these levels bought.</summary>
    private void StoreLevels(ShopLevels levels)
    {
        // levels.Store() is handed neither the store nor the runtime, so the key and a runtime
        // built on this folder's store are set up before it.
        SecurePrefs.Configure(SecureStoreKey.Load());
        var store = new FileSettingsStore(folder, new Log());
        GameBootstrap.CreateRuntime(new RuntimeOptions { Settings = store });
        levels.Store();
    }

    [Fact]
    public void The_stored_levels_are_played_and_a_track_named_by_shop_wins_over_its_stored_level()
    {
        StoreLevels(new ShopLevels(Health: 3, Speed: 0, Jetpack: 2, Luck: 1));
        string settings = Path.Combine(folder, FileSettingsStore.FileName);
        byte[] before = File.ReadAllBytes(settings);

        var fromStore = Simulate("--data-dir", folder);
        var sameByShop = Simulate("--shop", "health=3,jetpack=2,luck=1");
        // Stored 3/0/2/1 (health, speed, jetpack, luck) with health=0 and speed=4 on top gives
        // 0/4/2/1. The next run names the same levels without a store, leaving health out as zero.
        var overridden = Simulate("--data-dir", folder, "--shop", "health=0,speed=4");
        var sameOverridden = Simulate("--shop", "speed=4,jetpack=2,luck=1");
        var plain = Simulate();

        Assert.All(new[] { fromStore, sameByShop, overridden, sameOverridden, plain }, r => Assert.Equal((0, ""), (r.Code, r.Error)));
        // Four hearts and the three bought, before anything can hit the pilot.
        Assert.Equal(7, SimulateFor("1", "--data-dir", folder).Report.GetProperty("hitPoints").GetInt32());
        Assert.Equal(Hash(sameByShop.Report), Hash(fromStore.Report));
        Assert.Equal(Hash(sameOverridden.Report), Hash(overridden.Report));
        // Without this, the equal hashes above would also pass if shop levels had no effect on a
        // run.
        Assert.NotEqual(Hash(plain.Report), Hash(fromStore.Report));
        // Compared byte for byte after the --data-dir runs, so a rewrite that kept the same levels
        // but changed the bytes fails too.
        Assert.Equal(before, File.ReadAllBytes(settings));
    }

    public static TheoryData<string[], string> BadShops => new()
    {
        { ["--shop", "health=1..3"], "one level per track" },
        { ["--shop", "health=13"], "health goes up to level 12" },
        { ["--shop", "shield=1"], "unknown shop track \"shield\"" },
        { ["--shop", "speed=2,speed=3"], "given twice" },
    };

    [Theory]
    [MemberData(nameof(BadShops))]
    public void A_bad_shop_is_refused_with_its_reason(string[] args, string reason)
    {
        var result = Simulate(args);

        Assert.Equal(ExitCodes.Usage, result.Code);
        Assert.Contains(reason, result.Error);
    }

    [Fact]
    public void Shop_goes_only_with_a_new_simulated_run()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        int code = GameLauncher.Run(["--shop", "health=2"], output, error);

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains("it goes with --simulate", error.ToString());
    }

    private static string Hash(JsonElement report) => report.GetProperty("stateHash").GetString()!;
}
