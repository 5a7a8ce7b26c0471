using System.Collections.Concurrent;
using HarpoonArena.Engine.Animation;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts;

/// <summary>The break animation of a destructible block: plays its one clip once, then removes itself.</summary>
internal sealed class BlockBreakAnimation : Component
{
    public Animator? Animator { get; private set; }

    protected override void Start()
    {
        Animator = GetComponent<Animator>();
        var clips = Animator?.Clips;
        if (Animator == null || clips == null || clips.Count == 0)
        {
            return;
        }
        var clip = clips[0];
        Animator.AddEvent(clip, new AnimationEvent(clip.Length, OnAnimationComplete, clip.Name));
    }

    public void OnAnimationComplete(string name)
    {
        Runtime.Log.Info(CompleteText(name));
        GameObject.Scene.Destroy(GameObject);
    }

    // Every block plays one of a few clips: each line is written once, not at every break.
    private static readonly ConcurrentDictionary<string, string> CompleteTexts = new(StringComparer.Ordinal);

    private static string CompleteText(string clip) => CompleteTexts.GetOrAdd(clip, static name => name + " animation complete.");
}
