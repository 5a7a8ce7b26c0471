/*
 * Checks the flags that tell which entry points a component type overrides. Small component types
 * override chosen entry points with empty bodies, and the one test reads Traits from an instance
 * of each and compares it with the expected set. No scene is built and no entry point is called,
 * so the flags follow from the types alone.
 */
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Engine.Tests.Core;

/// <summary>A component type's entry points are the ones it, or a type it derives from, overrides.</summary>
public class ComponentTraitsTests
{
    private class Plain : Component
    {
    }

    private class Stepped : Component
    {
        protected internal override void FixedUpdate()
        {
        }

        protected internal override void OnTriggerEnter(Collider other)
        {
        }
    }

    /// <summary>Overrides nothing itself: its parent's entry points are what the scene calls.</summary>
    private sealed class SteppedChild : Stepped
    {
        protected internal override void OnKeyDown(Key key)
        {
        }
    }

    private sealed class Everything : Component
    {
        protected internal override void Start()
        {
        }

        protected internal override void LateUpdate()
        {
        }

        protected internal override void OnApplicationPause(bool paused)
        {
        }

        protected internal override void OnTriggerStay(Collider other)
        {
        }

        protected internal override void OnTriggerExit(Collider other)
        {
        }
    }

    [Fact]
    public void A_type_has_the_entry_points_it_or_a_parent_overrides()
    {
        // Each expected value starts from default, so a flag not named in the list must be false:
        // a trait set by mistake fails the case just as a missing one does.
        var cases = new (Component Component, ComponentTraits Expected)[]
        {
            (new Plain(), default),
            (new Stepped(), default(ComponentTraits) with { HasFixedUpdate = true, HasTriggerEnter = true }),
            (new SteppedChild(), default(ComponentTraits) with { HasFixedUpdate = true, HasTriggerEnter = true, HasKeyDown = true }),
            (new Everything(), default(ComponentTraits) with { HasStart = true, HasLateUpdate = true, HasApplicationPause = true, HasTriggerStay = true, HasTriggerExit = true }),
        };
        foreach (var (component, expected) in cases)
        {
            // The type name is paired with both sides so that a failure shows which case it came
            // from.
            Assert.Equal((component.GetType().Name, expected), (component.GetType().Name, component.Traits));
            // Stepped has no Start but does have FixedUpdate, so NeedsStart must be true for it;
            // Plain has neither and gives false.
            Assert.Equal(expected.HasStart || expected.HasFixedUpdate, component.Traits.NeedsStart);
        }
    }
}
