using System.Diagnostics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Settings;
using HarpoonArena.Game.Scripts.ShopMenu;
using Xunit.Abstractions;

namespace HarpoonArena.Game.Tests.Preferences;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// A child process buys shop levels in a loop and is killed (SIGKILL) at random moments; after
/// every kill the stored level and diamonds must agree: no level without its price paid (a free
/// level), no price paid without its level, and no confirmed purchase lost.
/// </summary>
public sealed class PurchaseKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 100;
    private const int Wealth = 1_000_000;

    private readonly string root = Directory.CreateTempSubdirectory("purchase-kill-").FullName;

    [Fact]
    public void A_shop_killed_at_random_moments_while_buying_never_gives_a_free_level_or_loses_a_purchase()
    {
        string child = Path.Combine(AppContext.BaseDirectory, "HarpoonArena.PurchaseKillChild.dll");
        Assert.True(File.Exists(child), "the kill child is built beside the tests: " + child);
        var prices = ShopCatalogue.Health.Prices;
        var random = new Random(20261225);
        var wrong = new List<string>();
        int previous = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            int confirmed = KillWhileBuying(child, TimeSpan.FromMilliseconds(random.Next(0, 15)));
            var log = new Log();
            var store = new FileSettingsStore(root, log);
            _ = new Runtime(new RuntimeOptions { Settings = store, Log = log });
            int purchases = store.GetInt("purchases", -1);
            int level = Preferences.GetShopLevel(ShopTrack.Health);
            int diamonds = Preferences.GetDiamonds();
            int paid = prices.Take(level).Sum();

            if (diamonds + paid != Wealth || purchases < confirmed || purchases > confirmed + 1 || purchases < previous || log.Count != 0)
            {
                wrong.Add($"kill {kill}: confirmed {confirmed}, stored {purchases} purchases, level {level}, {diamonds} diamonds; log [{string.Join(" | ", log.Texts)}]");
            }
            previous = Math.Max(previous, purchases);
        }

        output.WriteLine($"{wrong.Count} of {Kills} kills left a free level, an unpaid one or a lost purchase; {previous} purchases in all.");
        Assert.Empty(wrong);
    }

    /// <summary>Starts the child, lets it buy at least once, kills it after the delay; returns its last confirmed purchase.</summary>
    private int KillWhileBuying(string child, TimeSpan delay)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { child, root },
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        int confirmed = 0;
        using var firstPurchase = new ManualResetEventSlim();
        process.OutputDataReceived += (_, line) =>
        {
            if (int.TryParse(line.Data, out int value))
            {
                Volatile.Write(ref confirmed, value);
                firstPurchase.Set();
            }
        };
        process.BeginOutputReadLine();

        bool bought = firstPurchase.Wait(TimeSpan.FromSeconds(10));
        if (bought)
        {
            Thread.Sleep(delay);
        }
        process.Kill();
        process.WaitForExit(); // also waits for the last output line to be handled
        Assert.True(bought, "the child never confirmed a purchase");
        return Volatile.Read(ref confirmed);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
