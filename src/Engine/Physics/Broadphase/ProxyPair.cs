namespace HarpoonArena.Engine.Physics.Broadphase;

/// <summary>Two indexes into the proxies given to a broadphase, with <see cref="A"/> &lt; <see cref="B"/>.</summary>
public readonly record struct ProxyPair(int A, int B);
