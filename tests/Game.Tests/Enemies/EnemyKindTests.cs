/*
 * Ties the enemy classes to the EnemyKind values by reflection, and checks that RunStats lists its
 * counts in the order of the kinds' names.
 */
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Simulation;

namespace HarpoonArena.Game.Tests.Enemies;

/// <summary>The kinds the run's figures count under: the report's and the lab's keys are their names.</summary>
public class EnemyKindTests
{
    /// <summary>
    /// Collected from the assembly, so a new concrete enemy class is covered without touching this
    /// test.
    /// </summary>
    private static readonly Type[] KindClasses = typeof(Enemy).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(Enemy)) && !t.IsAbstract).ToArray();

    [Fact]
    public void Each_kind_class_declares_the_kind_named_as_its_class_once()
    {
        // Needs a public parameterless constructor and a Kind that can be read outside a scene.
        var declared = KindClasses.ToDictionary(t => t, t => ((Enemy)Activator.CreateInstance(t)!).Kind);
        foreach (var (type, kind) in declared)
        {
            Assert.Equal(type.Name, kind.ToString());
        }
        // Sorted lists must match one to one, so a kind without a class fails, as does one
        // declared twice.
        Assert.Equal(Enum.GetValues<EnemyKind>().OrderBy(k => k), declared.Values.OrderBy(k => k));
    }

    [Fact]
    public void Counts_list_by_kind_in_the_order_of_the_kinds_names()
    {
        var stats = new RunStats();
        // Recording in reverse keeps the insertion order from passing for the sorted one.
        foreach (var kind in Enum.GetValues<EnemyKind>().Reverse())
        {
            stats.RecordDestroyed(kind);
        }
        stats.RecordDestroyed(EnemyKind.Star);

        Assert.Equal(stats.DestroyedByKindName().Keys, stats.DestroyedByKind.Keys.Select(k => k.ToString()));
        Assert.Equal(new[] { "BlockE", "Bullet", "Circle", "Cone", "Hexagon", "Star" }, stats.DestroyedByKindName().Keys);
        Assert.Equal(2, stats.DestroyedByKindName()["Star"]);
    }
}
