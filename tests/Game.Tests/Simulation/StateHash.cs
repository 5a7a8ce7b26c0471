/*
 * Writes the scene's objects, the controller's and player's counters, the step count and a random
 * number into one text and returns its SHA-256 as hex. Invariant culture and the R format keep the
 * text independent of locale and rounding.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts;

namespace HarpoonArena.Game.Tests.Simulation;

/// <summary>A fingerprint of a run: every object's name and place, the controller's lists and counters.</summary>
public static class StateHash
{
    public static string Of(Runtime runtime)
    {
        var text = new StringBuilder();
        foreach (var o in runtime.ActiveScene.Objects)
        {
            var p = o.Position;
            text.Append(CultureInfo.InvariantCulture, $"{o.Name}|{o.ActiveSelf}|{p.X:R}|{p.Y:R}|{o.Rotation:R}|{o.LocalScale.X:R};");
        }
        var gm = GameManager.instance;
        if (gm != null)
        {
            text.Append(CultureInfo.InvariantCulture,
                $"#{gm.enemies.Count}|{gm.expGOs.Count}|{gm.mapItems.Count}|{gm.blocks.Count}|{gm.waves.Count}|{gm.elapsed:R}|{gm.gameState}|{gm.jetpackCapacity:R}");
            var player = gm.playerS!;
            text.Append(CultureInfo.InvariantCulture, $"#{player.HP}|{player.level}|{player.xp}|{player.diamondsMap}");
        }
        // Drawing a number shows the state of the random source but also moves it on, so taking a
        // fingerprint changes the run that follows.
        text.Append(CultureInfo.InvariantCulture, $"#{runtime.StepCount}|{runtime.Random.NextUInt()}");
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
