/*
 * Pins down the order in which objects wake, start, step, touch and die, and what copying a
 * template does to references and lists. The order tests build a small scene, run it frame by
 * frame and compare the shared call list as a whole, so a missing, extra or swapped call fails.
 * Changes are made from inside recorder hooks, because their timing within the step is what is
 * being tested.
 */
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Engine.Tests.Core;

public class LifecycleTests
{
    private static readonly string[] None = Array.Empty<string>();

    /// <summary>
    /// Each row pairs a scenario name with the calls expected over two frames of one step each. The
    /// name must match a case in the switch below, or the scene is built with A alone.
    /// </summary>
    public static TheoryData<string, string[]> Sequences => new()
    {
        // An object created inside another's Awake wakes at once and starts with the others.
        { "created in creation", new[] { "A.Awake", "B.Awake", "A.Start", "B.Start", "A.Fixed", "B.Fixed", "A.Fixed", "B.Fixed" } },
        // A hidden object gets nothing until it is shown; then Awake at once, Start at the beginning of the next step.
        { "hidden before first step", new[] { "A.Awake", "A.Start", "A.Fixed", "B.Awake", "B.Start", "A.Fixed", "B.Fixed" } },
        // A destroyed object still hears the contact end; the destroy happens at the end of the step.
        { "destroyed in contact handler", new[] { "A.Awake", "B.Awake", "A.Start", "B.Start", "A.Fixed", "B.Fixed", "A.Enter(B)", "B.Enter(A)", "A.Exit(B)", "B.Exit(A)", "A.Fixed" } },
        // An object created during a step starts at the beginning of the next step and is stepped from then on.
        { "created during a step", new[] { "A.Awake", "A.Start", "A.Fixed", "B.Awake", "B.Start", "A.Fixed", "B.Fixed" } },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Entry_points_run_in_contract_order(string scenario, string[] expected)
    {
        var calls = new List<string>();
        GameObject? b = null;
        var host = TestScenes.Host(scene =>
        {
            // The layer must interact with itself, or the two colliders of the contact scenario
            // would never report each other.
            int layer = scene.Physics.Layers.Define("Default");
            scene.Physics.Layers.SetInteracts(layer, layer, true);
            var a = scene.CreateObject("A");
            var recorder = a.AddComponent(new CallRecorder { Calls = calls });
            switch (scenario)
            {
                case "created in creation":
                    // The hook can still be set after AddComponent, because Awake has not run
                    // while the scene is being built.
                    recorder.OnAwake = r => r.GameObject.Scene.CreateObject("B").AddComponent(new CallRecorder { Calls = calls });
                    break;
                case "hidden before first step":
                    b = scene.CreateObject("B");
                    b.AddComponent(new CallRecorder { Calls = calls });
                    // Hidden before the first frame, so the first three calls come from A alone.
                    b.SetActive(false);
                    break;
                case "destroyed in contact handler":
                    // Neither object is given a position, so both circles lie on the same spot and
                    // touch in the first step.
                    a.AddComponent(new CircleCollider());
                    b = scene.CreateObject("B");
                    b.AddComponent(new CircleCollider());
                    b.AddComponent(new CallRecorder { Calls = calls });
                    // Runs during A's Enter call, yet B still receives its own Enter and both
                    // receive Exit, after which only A is stepped.
                    recorder.OnEnter = (r, other) => r.GameObject.Scene.Destroy(other.GameObject);
                    break;
                case "created during a step":
                    recorder.OnFixed = r =>
                    {
                        // The hook runs in every step; without this check the second step would
                        // add another B.
                        if (r.GameObject.Scene.Find("B") == null)
                        {
                            r.GameObject.Scene.CreateObject("B").AddComponent(new CallRecorder { Calls = calls });
                        }
                    };
                    break;
            }
        });
        host.Frame();
        if (scenario == "hidden before first step")
        {
            // Shown between the two frames, so B's Awake and Start fall before A's second Fixed.
            b!.SetActive(true);
        }
        host.Frame();
        Assert.Equal(expected, calls);
        Assert.NotEqual(None, calls);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_step_and_safe_twice()
    {
        GameObject? victim = null;
        bool seenAliveAfterDestroy = false;
        var host = TestScenes.Host(scene =>
        {
            victim = scene.CreateObject("victim");
            var killer = scene.CreateObject("killer");
            killer.AddComponent(new CallRecorder
            {
                OnFixed = _ =>
                {
                    // The second call hits an object already marked for destruction and must
                    // change nothing.
                    scene.Destroy(victim!);
                    scene.Destroy(victim!);
                    // Read in the same step, right after both calls: the victim must still be
                    // findable and not yet destroyed. After the frame the opposite is asserted.
                    seenAliveAfterDestroy = scene.Find("victim") != null && !victim!.IsDestroyed;
                },
            });
        });
        host.Frame();
        Assert.True(seenAliveAfterDestroy);
        Assert.True(victim!.IsDestroyed);
        Assert.Null(host.Scene.Find("victim"));
    }

    [Fact]
    public void Copies_of_a_template_remember_it_and_point_inside_themselves()
    {
        var host = TestScenes.Host(scene =>
        {
            var template = scene.CreateTemplate("ball");
            var child = scene.CreateObject("shine", template);
            // The reference to the child and the list are the two things a shallow copy would
            // share with the template.
            template.AddComponent(new Holder { Target = child, Numbers = new List<int> { 1 } });
        });
        var scene = host.Scene;
        var original = scene.Templates[0];
        var copy = scene.Instantiate(original, new System.Numerics.Vector3(2, 3, 0), 90f);
        var holder = copy.RequireComponent<Holder>();
        // Changes the copy's list only; the template's list must still hold just 1, which proves
        // that the lists are separate.
        holder.Numbers.Add(2);

        Assert.Same(original, copy.SourceTemplate);
        // The reference was moved to the copy's own child, not left on the template's.
        Assert.Same(copy.Children[0], holder.Target);
        Assert.Equal(new[] { 1 }, original.RequireComponent<Holder>().Numbers);
        Assert.Equal(new System.Numerics.Vector3(2, 3, 0), copy.Position);
        Assert.Equal(90f, copy.Rotation);
        // A template is kept apart from the scene's live objects.
        Assert.DoesNotContain(original, scene.Objects);
    }

    private sealed class Holder : Component
    {
        public GameObject? Target;
        public List<int> Numbers = new();
    }
}
