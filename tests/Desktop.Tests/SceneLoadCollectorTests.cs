/*
 * Checks on which frames SceneLoadCollector reports a collection, by calling AfterFrame once per
 * pretend frame. A real Runtime supplies the scenes and playing sources, and a
 * TaskCompletionSource holds the menu's music unfinished until the test completes it.
 */
using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Desktop.Tests;

public class SceneLoadCollectorTests
{
    [Fact]
    public void EachSceneIsCollectedOnceAfterItsFirstFramesAndAFrameAfterItsMusicIsMade()
    {
        var runtime = new Runtime();
        var making = new TaskCompletionSource<float[]>();
        AudioSource music = null!;
        runtime.RegisterScene("Menu", scene => music = scene.CreateObject("Music").AddComponent(new AudioSource { Clip = new AudioClip("tune", 10, making.Task) }));
        runtime.RegisterScene("Run", _ => { });
        runtime.LoadScene("Menu");
        music.Play();
        Assert.Contains(music, runtime.Audio.Sources);
        var collector = new SceneLoadCollector();
        var sounds = runtime.Audio.Sources;

        // The second frame would be the one to collect, as in the "Run" scene below, but the
        // unfinished music holds it back. It finishes before frame three, so frame four collects
        // and frame five does not.
        Assert.False(collector.AfterFrame(runtime.Scene, sounds));
        Assert.False(collector.AfterFrame(runtime.Scene, sounds));
        making.SetResult(new float[10]);
        // The host takes its copy of the music on the next frame, before the collection.
        Assert.False(collector.AfterFrame(runtime.Scene, sounds));
        Assert.True(collector.AfterFrame(runtime.Scene, sounds));
        Assert.False(collector.AfterFrame(runtime.Scene, sounds));

        runtime.LoadScene("Run");
        var frames = Enumerable.Range(0, 5).Select(_ => collector.AfterFrame(runtime.Scene, runtime.Audio.Sources)).ToArray();
        Assert.Equal([false, true, false, false, false], frames);
        Assert.False(collector.AfterFrame(null, []));
    }
}
