/*
 * Checks that adding a Body to an object whose collider is already in contact takes effect on the
 * next frame. Two overlapping objects without bodies first start a contact. The target then gets a
 * body, and its Simulated flag decides whether the contact stays or ends.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Engine.Tests.Core;

namespace HarpoonArena.Engine.Tests.Physics;

/// <summary>A collider remembers its object's body; a body given to the object later must still count.</summary>
public class LateBodyTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_body_added_after_the_collider_decides_whether_it_touches(bool simulated, bool stillTouching)
    {
        var calls = new List<string>();
        GameObject? target = null;
        var host = TestScenes.Host(scene =>
        {
            var layers = scene.Physics.Layers;
            int a = layers.Define("A");
            int b = layers.Define("B");
            layers.SetInteracts(a, b, true);
            var still = scene.CreateObject("S");
            still.Layer = a;
            still.AddComponent(new CircleCollider { Radius = 0.5f });
            // Only this object records calls, so one frame gives a single contact entry instead of
            // one per side.
            still.AddComponent(new CallRecorder { Calls = calls });
            target = scene.CreateObject("T");
            target.Layer = b;
            // The box spans x from 0 to 1 and so overlaps the circle of radius 0.5 around the
            // origin.
            target.Position = new Vector3(0.5f, 0, 0);
            target.AddComponent(new BoxCollider { Size = Vector2.One });
        });
        host.Frames(3);
        // Confirms that the contact exists before the body is added; otherwise neither Stay nor
        // Exit could follow.
        Assert.Contains("S.Enter(T)", calls);
        calls.Clear();
        target!.AddComponent(new Body { Simulated = simulated });
        host.Frame();
        // Contact entries name the other object in brackets, so looking for the bracket leaves out
        // the lifecycle entries.
        Assert.Equal(stillTouching ? new[] { "S.Stay(T)" } : new[] { "S.Exit(T)" }, calls.Where(c => c.Contains('(')));
    }
}
