/*
 * Runs the inherited soak on map index 4, counted from zero.
 */
using Xunit.Abstractions;

namespace HarpoonArena.Game.Tests.Soak;

public sealed class Map5SoakTests(ITestOutputHelper output) : RunSoak(output)
{
    protected override int Map => 4;
}
