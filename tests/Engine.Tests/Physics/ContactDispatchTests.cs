/*
 * Checks the order and number of Enter, Stay and Exit calls that components receive when two
 * colliders meet. Build sets up a mover with a Body and a still target, each with a CallRecorder
 * writing into one shared list, so the list shows the order across both objects. The tests advance
 * the host by frames, change something on the way and compare the recorded contact calls. Frame
 * counts matter, because the mover's position follows from them.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Engine.Tests.Core;

namespace HarpoonArena.Engine.Tests.Physics;

public class ContactDispatchTests
{
    /// <summary>
    /// Calls is the list both recorders write to, so clearing it drops what was logged for both
    /// objects.
    /// </summary>
    private sealed record Fixture(Testing.TestHost Host, GameObject Mover, GameObject Target, List<string> Calls);

    /// <summary>A mover on layer "Weapon" sliding right through a still target on <paramref name="targetLayer"/>.</summary>
    private static Fixture Build(string targetLayer)
    {
        var calls = new List<string>();
        GameObject? mover = null, target = null;
        var host = TestScenes.Host(scene =>
        {
            var layers = scene.Physics.Layers;
            int weapon = layers.Define("Weapon");
            int enemy = layers.Define("Enemy");
            int item = layers.Define("Item");
            layers.SetInteracts(weapon, enemy, true);
            layers.SetInteracts(weapon, item, false);
            mover = scene.CreateObject("M");
            mover.Layer = weapon;
            mover.Position = new Vector3(-2, 0, 0);
            mover.AddComponent(new CircleCollider { Radius = 0.5f });
            mover.AddComponent(new Body { Velocity = new Vector2(12.5f, 0) }); // 0.25 units per step
            mover.AddComponent(new CallRecorder { Calls = calls });
            target = scene.CreateObject("T");
            target.Layer = layers.IndexOf(targetLayer);
            target.AddComponent(new BoxCollider { Size = new Vector2(1, 1) });
            target.AddComponent(new CallRecorder { Calls = calls });
        });
        return new Fixture(host, mover!, target!, calls);
    }

    /// <summary>
    /// Drops the lifecycle entries that the recorders also log. Contact entries end in a closing
    /// bracket, so they pass the filter.
    /// </summary>
    private static List<string> Contacts(List<string> calls) => calls.Where(c => !c.EndsWith("Fixed") && !c.EndsWith("Awake") && !c.EndsWith("Start")).ToList();

    [Fact]
    public void A_pass_through_begins_continues_every_step_and_ends()
    {
        var f = Build("Enemy");
        // Starting at x = -2 with 0.25 per step, step 14 reaches x = 1.5, one step beyond the
        // Exit.
        f.Host.Frames(14);
        // The shapes touch while the centres are at most 1 apart (x = -1 at step 4 to x = 1 at step 12):
        // shapes that just touch, within the contact skin, count as touching.
        var expected = new List<string> { "M.Enter(T)", "T.Enter(M)" };
        // Enter falls on step 4 and takes the place of a Stay there. Steps 5 to 12 give the 8 Stay
        // rounds, and step 13 gives Exit.
        for (int i = 0; i < 8; i++)
        {
            expected.AddRange(new[] { "M.Stay(T)", "T.Stay(M)" });
        }
        expected.AddRange(new[] { "M.Exit(T)", "T.Exit(M)" });
        Assert.Equal(expected, Contacts(f.Calls));
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("destroy")]
    [InlineData("disable body")]
    public void A_contact_ends_for_both_sides_when_one_side_leaves(string how)
    {
        var f = Build("Enemy");
        // After 6 steps the mover is at x = -0.5, well inside the contact, so Exit can only come
        // from the change made below.
        f.Host.Frames(6);
        Assert.Contains("M.Enter(T)", f.Calls);
        f.Calls.Clear();
        switch (how)
        {
            case "hide":
                f.Target.SetActive(false);
                break;
            case "destroy":
                f.Host.Scene.Destroy(f.Target);
                break;
            case "disable body":
                f.Mover.RequireComponent<Body>().Simulated = false;
                break;
        }
        f.Host.Frame();
        // Both sides are told, including the one that was hidden, destroyed or had its body
        // switched off.
        Assert.Equal(new[] { "M.Exit(T)", "T.Exit(M)" }, Contacts(f.Calls));
        f.Host.Frames(3);
        // Further frames must not repeat the Exit calls or start the contact again.
        Assert.Equal(2, Contacts(f.Calls).Count);
    }

    [Fact]
    public void Layers_that_do_not_interact_never_touch()
    {
        var f = Build("Item");
        f.Host.Frames(14);
        // The mover takes the same path as in the pass-through test, so only the layer setting
        // keeps the list empty.
        Assert.Empty(Contacts(f.Calls));
    }

    [Fact]
    public void Hiding_the_other_side_in_a_handler_silences_the_rest_of_the_pair()
    {
        var f = Build("Enemy");
        // The mover's handler runs first and hides the target before the target's own Enter is
        // sent. That call and the later Stay calls are dropped, yet both sides still get Exit.
        f.Mover.RequireComponent<CallRecorder>().OnEnter = (_, other) => other.GameObject.SetActive(false);
        f.Host.Frames(14);
        Assert.Equal(new[] { "M.Enter(T)", "M.Exit(T)", "T.Exit(M)" }, Contacts(f.Calls));
    }
}
