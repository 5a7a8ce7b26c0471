using System.Runtime;
using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Desktop;

/// <summary>
/// Gives back the memory a scene's load leaves behind (the garbage of painting its pictures,
/// rendering its music and building its objects): once the new scene's first frames are drawn and
/// its music is made, the pictures now on the GPU packed (the host's <c>beforeCollection</c>), then one full, compacting collection. Left alone, the collector would keep that memory through the whole scene; here the
/// pause falls where a load has just paused the game anyway.
/// </summary>
internal sealed class SceneLoadCollector(Action? beforeCollection = null)
{
    /// <summary>Frames of a new scene drawn before the collection: its pictures are on the GPU by then.</summary>
    public const int FramesAfterLoad = 2;

    private Scene? scene;
    private int framesDrawn;
    private bool collected;

    /// <summary>Call after each drawn frame with the scene it showed and the sounds it plays; true when it collected.</summary>
    public bool AfterFrame(Scene? shown, IReadOnlyList<AudioSource> sounds)
    {
        if (shown != scene)
        {
            scene = shown;
            framesDrawn = 0;
            collected = false;
        }
        framesDrawn++;
        if (scene == null || collected || framesDrawn < FramesAfterLoad || !AllMade(sounds))
        {
            return false;
        }
        collected = true;
        beforeCollection?.Invoke();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return true;
    }

    private static bool AllMade(IReadOnlyList<AudioSource> sounds)
    {
        for (int i = 0; i < sounds.Count; i++)
        {
            if (sounds[i].Clip is { IsReady: false })
            {
                return false;
            }
        }
        return true;
    }
}
