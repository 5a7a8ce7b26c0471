/*
 * Checks the order and the number of the scene's Destroying notices against the calls that
 * components receive. Recorders on objects A and B, the Destroying handler and the frame markers
 * all write to one shared log, so a single list shows what came before what. Each named case gets
 * a fresh arena from Build, plays its actions on it, and has its log compared with the expected
 * lines. Awake and Start lines are dropped before comparing.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Engine.Testing;

namespace HarpoonArena.Engine.Tests.Core;

/// <summary>When the scene tells an owner that an object goes: at the request, once a life, never on unload.</summary>
public class DestroyingEventTests
{
    private sealed record Arena(TestHost Host, GameObject A, GameObject B, GameObject Template, List<string> Log)
    {
        public Scene Scene => Host.Scene;

        public CallRecorder RecorderA => A.RequireComponent<CallRecorder>();

        /// <summary>
        /// The marker is written after the frame has run, so the lines above it belong to that
        /// frame or to requests made before it.
        /// </summary>
        public void Frame(string marker)
        {
            Host.Frame();
            Log.Add(marker);
        }
    }

    private static readonly Dictionary<string, (Action<Arena> Play, string[] Expected)> Cases = new()
    {
        // Raised inside the step that asks, before the object's own step and the step's end.
        ["destroyed in a step"] = (arena =>
        {
            // This handler runs in the second frame too, when B has gone; the IsAlive check in
            // DestroyOnce keeps it from asking again. B still takes its step in the first frame,
            // after the notice.
            arena.RecorderA.OnFixed = r => DestroyOnce(arena, arena.B);
            arena.Frame("end 1");
            arena.Frame("end 2");
        }, new[] { "A.Fixed", "Destroying(B)", "B.Fixed", "end 1", "A.Fixed", "end 2" }),
        // Raised inside the contact handler, before the other side hears the contact and before both hear it end.
        ["destroyed in a contact handler"] = (arena =>
        {
            arena.A.AddComponent(new CircleCollider());
            arena.B.AddComponent(new CircleCollider());
            // Only A's recorder gets a handler that destroys; B's still logs its own enter, and
            // both log the exit.
            arena.RecorderA.OnEnter = (r, other) => arena.Scene.Destroy(other.GameObject);
            arena.Frame("end");
        }, new[] { "A.Fixed", "B.Fixed", "A.Enter(B)", "Destroying(B)", "B.Enter(A)", "A.Exit(B)", "B.Exit(A)", "end" }),
        ["destroyed twice in a step"] = (arena =>
        {
            arena.RecorderA.OnFixed = r =>
            {
                DestroyOnce(arena, arena.B);
                // Called without the IsAlive check on purpose: a second request for an object
                // already going must add no second notice.
                arena.Scene.Destroy(arena.B);
            };
            arena.Frame("end");
        }, new[] { "A.Fixed", "Destroying(B)", "B.Fixed", "end" }),
        // A child already going is not told of again when its parent follows.
        ["a child, then its parent"] = (arena =>
        {
            var part = arena.Scene.CreateObject("Part", arena.B);
            arena.Scene.CreateObject("Tip", part);
            // Tip goes first. Destroying B then tells of Part before B, children ahead of their
            // parent, and leaves Tip out. B was destroyed before the frame, so it logs no step.
            arena.Scene.Destroy(part.Children[0]);
            arena.Scene.Destroy(arena.B);
            arena.Frame("end");
        }, new[] { "Destroying(Tip)", "Destroying(Part)", "Destroying(B)", "A.Fixed", "end" }),
        // The same .NET object, filled again from the kept copies: a new life, told of again.
        ["a kept copy filled again"] = (arena =>
        {
            var copy = arena.Scene.Instantiate(arena.Template, Vector3.Zero);
            arena.Scene.Destroy(copy);
            arena.Frame("end 1");
            var again = arena.Scene.Instantiate(arena.Template, Vector3.Zero);
            // Proves that the copy really was reused; with a new object the case would pass
            // without testing a second life.
            Assert.Same(copy, again);
            arena.Scene.Destroy(again);
            arena.Frame("end 2");
        }, new[] { "Destroying(Wheel)", "Destroying(T)", "A.Fixed", "B.Fixed", "end 1", "Destroying(Wheel)", "Destroying(T)", "A.Fixed", "B.Fixed", "end 2" }),
        ["the scene unloaded"] = (arena =>
        {
            // Loading runs the build action again, and its new recorders write to this same log;
            // what must not appear is a Destroying line for the objects unloaded.
            arena.Host.Load("Test");
            arena.Log.Add("loaded");
        }, new[] { "loaded" }),
    };

    /// <summary>
    /// Only the names go through the theory data, and the test looks the delegates up by name, so
    /// each case is reported under a readable name.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void An_owner_is_told_once_at_the_request(string name)
    {
        var arena = Build();
        var (play, expected) = Cases[name];

        play(arena);

        Assert.Equal(expected, arena.Log.Where(line => !line.EndsWith(".Awake") && !line.EndsWith(".Start")));
    }

    private static void DestroyOnce(Arena arena, GameObject go)
    {
        if (go.IsAlive)
        {
            arena.Scene.Destroy(go);
        }
    }

    private static Arena Build()
    {
        var log = new List<string>();
        GameObject? a = null, b = null, template = null;
        // The build action runs while the host loads the scene, so a, b and template are set by
        // the time Host returns.
        var host = TestScenes.Host(scene =>
        {
            int layer = scene.Physics.Layers.Define("Default");
            scene.Physics.Layers.SetInteracts(layer, layer, true);
            a = scene.CreateObject("A");
            a.AddComponent(new CallRecorder { Calls = log });
            b = scene.CreateObject("B");
            b.AddComponent(new CallRecorder { Calls = log });
            template = scene.CreateTemplate("T");
            template.AddComponent(new CircleCollider());
            // A child of the template, so that each copy gives two notices, Wheel and then T.
            scene.CreateObject("Wheel", template);
        });
        host.Scene.Destroying += go => log.Add($"Destroying({go.Name})");
        return new Arena(host, a!, b!, template!, log);
    }
}
