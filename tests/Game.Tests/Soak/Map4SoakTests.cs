/*
 * Runs the inherited soak on map index 3, counted from zero.
 */
using Xunit.Abstractions;

namespace HarpoonArena.Game.Tests.Soak;

public sealed class Map4SoakTests(ITestOutputHelper output) : RunSoak(output)
{
    protected override int Map => 3;
}
