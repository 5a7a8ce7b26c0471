/*
 * Checks that the scene reuses destroyed copies of a template, and that a reused copy cannot be
 * told from a new one by its state, order, contacts or calls. Build makes the common scene: a
 * Walker template with a child and a circle collider, a second template, and a wall at the centre.
 * Tests destroy a copy, run a frame so that the deferred destroy takes effect, instantiate again
 * and compare object identity. Names and creation indices in the log show who was woken or
 * stepped, and in what order.
 */
using System.Numerics;
using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Engine.Tests.Core;

public class TemplatePoolTests
{
    /// <summary>
    /// Holds one field of each kind that a reused copy must get right: a counter, a reference to
    /// its own child, a list and a delegate.
    /// </summary>
    private sealed class Walker : Component
    {
        public int Steps;
        public GameObject? Part;
        public List<int> Seen = new();
        // Not a list: a copy gets its own copy of every list field.
        public Action<string>? Log;

        protected internal override void FixedUpdate()
        {
            Steps++;
            Seen.Add(Steps);
            // The creation index tells two lives of the same object apart, since a reused copy
            // gets a new index.
            Log?.Invoke($"{GameObject.Name}#{GameObject.CreationIndex}");
        }
    }

    /// <summary>
    /// Has no behaviour; adding it to a copy is enough to make the copy's components differ from
    /// the template's.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    /// <summary>
    /// Its log line reveals whether and when a copy was woken.
    /// </summary>
    private sealed class Waker : Component
    {
        public Action<string>? Log;

        protected internal override void Awake() => Log?.Invoke($"Awake#{GameObject.CreationIndex}");
    }

    /// <summary>
    /// The dress callback adds components while the template is being built, before any copy
    /// exists, so they belong to the shape that copies are compared with.
    /// </summary>
    private static (Testing.TestHost Host, GameObject Template, GameObject Other) Build(List<string> log, Action<GameObject>? dress = null)
    {
        GameObject? template = null, other = null;
        var host = TestScenes.Host(scene =>
        {
            var layers = scene.Physics.Layers;
            int a = layers.Define("A");
            int b = layers.Define("B");
            // Only this pair is set to interact, so that walkers can touch the wall.
            layers.SetInteracts(a, b, true);
            template = scene.CreateTemplate("Walker");
            template.Layer = a;
            var part = scene.CreateObject("Part", template);
            part.LocalPosition = new Vector3(0, 1, 0);
            template.AddComponent(new CircleCollider { Radius = 0.5f });
            // Starting the list with 7 lets a test tell a restored list from one that was merely
            // emptied.
            template.AddComponent(new Walker { Part = part, Seen = new List<int> { 7 }, Log = log.Add });
            dress?.Invoke(template);
            other = scene.CreateTemplate("Other");
            other.AddComponent(new Walker { Log = log.Add });
            var wall = scene.CreateObject("Wall");
            wall.Layer = b;
            wall.AddComponent(new BoxCollider { Size = new Vector2(1, 1) });
        });
        return (host, template!, other!);
    }

    [Fact]
    public void A_destroyed_copy_comes_back_as_a_fresh_copy_listed_last_with_new_indices()
    {
        var log = new List<string>();
        var (host, template, other) = Build(log);
        var scene = host.Scene;
        // Five units away, the circle of radius 0.5 stays clear of the wall, so no contact takes
        // part in this test.
        var first = scene.Instantiate(template, new Vector3(5, 0, 0));
        var walker = first.RequireComponent<Walker>();
        int firstContact = first.RequireComponent<CircleCollider>().ContactId;
        host.Frames(3);
        // Together with the three steps, these changes leave scale, child state, counter and list
        // different from the template, so each must be restored.
        first.LocalScale = new Vector3(2, 2, 1);
        first.Children[0].SetActive(false);
        scene.Destroy(first);
        host.Frames(1);

        // Made between the destroy and the reuse, so that both the index and the place in the step
        // order can be compared with it.
        var before = scene.Instantiate(other, Vector3.Zero);
        var again = scene.Instantiate(template, Vector3.Zero, 30f);
        log.Clear();
        host.Frames(1);

        Assert.Same(first, again);
        Assert.Same(walker, again.RequireComponent<Walker>());
        Assert.False(again.IsDestroyed);
        Assert.True(again.CreationIndex > before.CreationIndex && again.Children[0].CreationIndex > again.CreationIndex);
        // The copy and its child stand at the end of the list, behind the other object, rather
        // than in the place they held before.
        Assert.Same(again, scene.Objects[^2]);
        Assert.Same(again.Children[0], scene.Objects[^1]);
        Assert.Equal((Vector3.One, 30f, true), (again.LocalScale, again.Rotation, again.Children[0].ActiveSelf));
        Assert.Same(template, again.SourceTemplate);
        // Its own list again, with the template's values, and its reference points at its own part.
        Assert.Equal(new[] { 7, 1 }, walker.Seen);
        Assert.NotSame(template.RequireComponent<Walker>().Seen, walker.Seen);
        Assert.Same(again.Children[0], walker.Part);
        // A new contact id keeps the second life from being taken for a continuation of the first
        // one's contacts.
        Assert.True(again.RequireComponent<CircleCollider>().ContactId > firstContact);
        // Stepped once, after the object made before it.
        Assert.Equal(new[] { $"Other#{before.CreationIndex}", $"Walker#{again.CreationIndex}" }, log);
    }

    [Fact]
    public void A_copy_filled_again_touches_what_it_lands_on_as_a_new_contact()
    {
        var wallCalls = new List<string>();
        var (host, template, _) = Build(new List<string>());
        var scene = host.Scene;
        scene.Find("Wall")!.AddComponent(new CallRecorder { Calls = wallCalls });
        var first = scene.Instantiate(template, Vector3.Zero);
        host.Frames(2);
        scene.Destroy(first);
        host.Frames(1);
        var again = scene.Instantiate(template, Vector3.Zero);
        host.Frames(2);
        Assert.Same(first, again);
        // Two frames give Enter and Stay, the frame after the destroy gives Exit, and the second
        // life begins with Enter again. Only contact calls contain a parenthesis, so the filter
        // drops Awake, Start and Fixed.
        Assert.Equal(
            new[] { "Wall.Enter(Walker)", "Wall.Stay(Walker)", "Wall.Exit(Walker)", "Wall.Enter(Walker)", "Wall.Stay(Walker)" },
            wallCalls.Where(c => c.Contains('(')));
    }

    [Theory]
    [InlineData("component added")]
    [InlineData("child destroyed")]
    [InlineData("child moved out")]
    public void A_copy_that_lost_its_template_shape_is_not_kept(string change)
    {
        var (host, template, _) = Build(new List<string>());
        var scene = host.Scene;
        var first = scene.Instantiate(template, Vector3.Zero);
        switch (change)
        {
            case "component added":
                first.AddComponent(new Marker());
                break;
            case "child destroyed":
                scene.Destroy(first.Children[0]);
                break;
            case "child moved out":
                first.Children[0].SetParent(null);
                break;
        }
        // Lets the change settle first; the destroyed child, for one, is gone only after a step.
        host.Frames(1);
        scene.Destroy(first);
        host.Frames(1);
        // A new object here means that the altered copy was not taken back for reuse.
        Assert.NotSame(first, scene.Instantiate(template, Vector3.Zero));
    }

    [Fact]
    public void Copies_with_sound_and_copies_of_live_objects_are_never_kept()
    {
        // The sound component is part of the template itself, so the copy has kept its shape and
        // is still not reused.
        var (host, template, _) = Build(new List<string>(), t => t.AddComponent(new AudioSource()));
        var scene = host.Scene;
        var sounding = scene.Instantiate(template, Vector3.Zero);
        scene.Destroy(sounding);
        host.Frames(1);
        Assert.NotSame(sounding, scene.Instantiate(template, Vector3.Zero));

        var (plainHost, plain, _) = Build(new List<string>());
        var live = plainHost.Scene.Instantiate(plain, Vector3.Zero);
        // Copied from a live object instead of the template, so a later copy of the template must
        // not be this object.
        var copyOfLive = plainHost.Scene.Instantiate(live, Vector3.Zero);
        plainHost.Scene.Destroy(copyOfLive);
        plainHost.Frames(1);
        Assert.NotSame(copyOfLive, plainHost.Scene.Instantiate(plain, Vector3.Zero));
    }

    [Fact]
    public void A_kept_copy_is_stepped_once_a_step_however_many_times_it_comes_back_before_a_sweep()
    {
        var log = new List<string>();
        var (host, template, _) = Build(log);
        var scene = host.Scene;
        // Each round puts the same template through one life and one reuse, which would leave
        // repeated entries in the step list if old ones were not dealt with.
        for (int round = 0; round < 5; round++)
        {
            var copy = scene.Instantiate(template, Vector3.Zero);
            host.Frames(1);
            scene.Destroy(copy);
            host.Frames(1);
        }
        var last = scene.Instantiate(template, Vector3.Zero);
        log.Clear();
        host.Frames(3);
        // Three frames must give three log lines; an object listed twice would be stepped twice a
        // frame and give six.
        Assert.Equal(3, log.Count);
        Assert.Equal(3, last.RequireComponent<Walker>().Steps);
    }

    [Fact]
    public void Copies_made_ahead_are_never_woken_and_a_run_goes_as_it_would_without_them()
    {
        // Plays the same events with and without copies made ahead, and returns the log for
        // comparison.
        List<string> Play(bool ahead)
        {
            var log = new List<string>();
            var (host, template, other) = Build(log, t => t.AddComponent(new Waker { Log = log.Add }));
            var scene = host.Scene;
            if (ahead)
            {
                scene.KeepReady(template, 3);
                // The Waker would have written a line if making copies ahead had woken them.
                Assert.Empty(log);
                Assert.Equal(3, scene.CopiesMadeOf(template));
            }
            // ToList runs the creation now; a lazy Select would put it off until the list is read
            // and repeat it on each reading.
            var copies = Enumerable.Range(0, 4).Select(i => scene.Instantiate(template, new Vector3(i, 0, 0))).ToList();
            scene.Instantiate(other, Vector3.Zero);
            host.Frames(2);
            scene.Destroy(copies[1]);
            host.Frames(1);
            scene.Instantiate(template, Vector3.Zero);
            host.Frames(2);
            // Three made ahead and one when four were alive at once; the fifth is the destroyed one again.
            Assert.Equal(4, scene.CopiesMadeOf(template));
            return log;
        }

        // The lines contain creation indices, so equal logs also prove that copies made ahead do
        // not shift the numbering.
        Assert.Equal(Play(ahead: false), Play(ahead: true));
    }

    [Fact]
    public void Keeping_copies_ready_tops_up_to_the_count_and_skips_what_is_never_kept()
    {
        var (host, template, _) = Build(new List<string>());
        var scene = host.Scene;
        scene.KeepReady(template, 2);
        scene.KeepReady(template, 3);
        scene.KeepReady(template, 1);
        // The count is a target, not an amount to add: 2, then one more to reach 3, then nothing
        // for 1.
        Assert.Equal(3, scene.CopiesMadeOf(template));
        // A live copy is not a template and is refused.
        Assert.Throws<ArgumentException>(() => scene.KeepReady(scene.Instantiate(template, Vector3.Zero), 2));

        var (soundHost, sounding, _) = Build(new List<string>(), t => t.AddComponent(new AudioSource()));
        // For copies that would not be reused the request is accepted without error, but nothing
        // is made.
        soundHost.Scene.KeepReady(sounding, 2);
        Assert.Equal(0, soundHost.Scene.CopiesMadeOf(sounding));
    }
}
