/*
 * Start attaches an event to the end of the animator's first clip, and that event calls the
 * handler that logs and destroys the object.
 */
using HarpoonArena.Engine.Animation;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts;

/// <summary>The break animation of a destructible block: plays its one clip once, then removes itself.</summary>
public sealed class BlockAnim : Component
{
    public Animator? animator;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        var clips = animator?.Clips;
        // With no clip to wait for, no event is added and the object stays.
        if (animator == null || clips == null || clips.Count == 0)
        {
            return;
        }
        var clip = clips[0];
        // The clip's name becomes the handler's argument.
        animator.AddEvent(clip, new AnimationEvent(clip.Length, AnimationCompleteHandler, clip.Name));
    }

    public void AnimationCompleteHandler(string name)
    {
        Runtime.Log.Info(name + " animation complete.");
        GameObject.Scene.Destroy(GameObject);
    }
}
