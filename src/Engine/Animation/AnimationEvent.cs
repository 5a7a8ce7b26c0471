namespace HarpoonArena.Engine.Animation;

/// <summary>A call made when a clip's play position passes <see cref="Time"/> seconds.</summary>
public sealed record AnimationEvent(float Time, Action<string> Handler, string Argument);
