using HarpoonArena.Game.Tests.Enemies;

namespace HarpoonArena.Game.Tests.Run;

/// <summary>The run's live lists are read every step by the built-in player, the forecast and the hash: reading them must cost nothing.</summary>
public class LiveObjectsTests
{
    [Fact]
    public void Walking_a_live_list_allocates_nothing_and_sees_every_object_in_order()
    {
        var arena = new EnemyArena();
        var gm = arena.Manager;
        var listed = Enumerable.Range(0, 5).Select(i => arena.Scene.CreateObject("listed" + i)).ToList();
        listed.ForEach(gm.WaveDirector.AddEnemy);
        var enemies = gm.WaveDirector.Enemies;
        int seen = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var enemy in enemies)
        {
            seen += enemy == listed[seen] ? 1 : 100;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(listed.Count, seen);
        Assert.Equal(listed, gm.WaveDirector.Enemies);
    }
}
