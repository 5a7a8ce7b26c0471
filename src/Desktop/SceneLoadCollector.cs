using System.Runtime;
using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Desktop;

/// <summary>
/// Gives back the memory a scene's load leaves behind (the garbage of painting its first pictures,
/// rendering its music and building its objects): once the new scene's first frames are drawn and
/// its music is made, and a frame later (when the host has taken its 16-bit copy of the music and
/// the clip has let go of its floats), one full, compacting collection. Left alone, the collector
/// would keep that memory through the whole scene; here the pause falls where a load has just
/// paused the game anyway.
/// </summary>
internal sealed class SceneLoadCollector
{
    /// <summary>Frames of a new scene drawn before the collection: its pictures are on the GPU by then.</summary>
    public const int FramesAfterLoad = 2;

    private Scene? scene;
    private int framesDrawn;
    // The frame since which every sound the scene plays has been made, or 0 while one is being made.
    private int madeAt;
    private bool collected;

    /// <summary>Call after each drawn frame with the scene it showed and the sounds it plays; true when it collected.</summary>
    public bool AfterFrame(Scene? shown, IReadOnlyList<AudioSource> sounds)
    {
        if (shown != scene)
        {
            scene = shown;
            framesDrawn = 0;
            madeAt = 0;
            collected = false;
        }
        framesDrawn++;
        if (!AllMade(sounds))
        {
            madeAt = 0;
        }
        else if (madeAt == 0)
        {
            madeAt = framesDrawn;
        }
        if (scene == null || collected || framesDrawn < FramesAfterLoad || madeAt == 0 || framesDrawn == madeAt)
        {
            return false;
        }
        collected = true;
        Collect();
        return true;
    }

    /// <summary>One full collection that compacts the large-object heap too, where a load's pictures and sounds leave their arrays.</summary>
    public static void Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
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
