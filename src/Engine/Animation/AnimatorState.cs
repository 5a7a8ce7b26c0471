namespace HarpoonArena.Engine.Animation;

/// <summary>A named state of an animator, playing one clip.</summary>
public sealed record AnimatorState(string Name, AnimationClip Clip);
