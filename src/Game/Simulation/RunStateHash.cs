using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts;

namespace HarpoonArena.Game.Simulation;

/// <summary>
/// A fingerprint of a run's state: every live object's name, shown state and place, the run
/// controller's lists and counters, the player's progress, the scene's step count and the random source's
/// state. Two runs of the same seed and input give the same hash; reading it changes nothing.
/// Objects that only present a replay or a demo (<see cref="PresentationOnly"/>) are left out, and of
/// the user interface only which canvases are shown counts: its looks follow the viewer's frames and settings.
/// </summary>
internal static class RunStateHash
{
    public static string Of(Runtime runtime) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Text(runtime)))).ToLowerInvariant();

    /// <summary>What the hash is taken of, to see where two runs part.</summary>
    public static string Text(Runtime runtime)
    {
        var text = new StringBuilder();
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
            var p = o.Position;
            text.Append(CultureInfo.InvariantCulture, $"{o.Name}|{o.ActiveSelf}|{p.X:R}|{p.Y:R}|{o.Rotation:R}|{o.LocalScale.X:R};\n");
        }
        if (GameManager.LiveIn(runtime) is { } gm)
        {
            text.Append(CultureInfo.InvariantCulture,
                $"#{gm.Enemies.Count}|{gm.ExperienceOrbs.Count}|{gm.MapItems.Count}|{gm.Blocks.Count}|{gm.Waves.Count}|{gm.Elapsed:R}|{HashedName(gm.RunState)}|{gm.JetpackCapacity:R}");
            if (gm.Player is { } player)
            {
                text.Append(CultureInfo.InvariantCulture, $"#{player.HP}|{player.Level}|{player.Experience}|{player.DiamondsThisRun}");
            }
        }
        var state = runtime.Random.State;
        text.Append(CultureInfo.InvariantCulture, $"#{runtime.ActiveScene.StepCount}|{state.S0}|{state.S1}|{state.S2}|{state.S3}");
        return text.ToString();
    }

    // The hash is written with the state names it was first written with, so hashes kept in reports
    // stay comparable.
    private static string HashedName(RunState state) => state switch
    {
        RunState.Playing => "playing",
        RunState.Countdown => "countdown",
        RunState.GameOver => "gameover",
        RunState.Cleared => "cleared",
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
    };
}
