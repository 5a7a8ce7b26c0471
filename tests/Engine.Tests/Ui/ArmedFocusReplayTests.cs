/*
 * Records a run in which a button's focus is armed 0.4 s after the scene opens, then plays the
 * recording back at other frame lengths and compares the presses. NewRuntime gives both sides the
 * same seed and scene, and each click adds the scene's StepCount to a list, so equal lists mean
 * presses at the same steps and not merely the same number of them.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Testing;
using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Engine.Tests.Ui;

/// <summary>
/// A focus armed after real time (a screen that opened by itself) takes Enter only once armed. The
/// real time is the recording's, not the viewer's: a replay watched with other frames presses the
/// same controls.
/// </summary>
public class ArmedFocusReplayTests
{
    private const string SceneName = "Armed";

    private sealed class ArmOnStart : Component
    {
        /// <summary>
        /// Set when the component is created, because Start passes it on to UiSystem.Focus.
        /// </summary>
        public Button? Target;

        protected internal override void Start() => UiSystem.Focus(GameObject.Scene, Target, armSeconds: 0.4);
    }

    private static Runtime NewRuntime(List<int> presses)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1 }) { RecordedScene = SceneName };
        runtime.RegisterScene(SceneName, scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            canvas.AddComponent(new UiRect { Size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight) });
            var go = scene.CreateObject("Card", canvas);
            go.AddComponent(new UiRect());
            var button = go.AddComponent(new Button());
            button.AddClickListener(() => presses.Add((int)scene.StepCount));
            scene.CreateObject("Opener").AddComponent(new ArmOnStart { Target = button });
        });
        return runtime;
    }

    [Fact]
    public void Enter_held_back_while_arming_stays_held_back_and_a_press_after_it_stays_a_press_in_the_replay()
    {
        var recordedPresses = new List<int>();
        var host = new TestHost(NewRuntime(recordedPresses));
        host.Load(SceneName);
        host.Frame(0.1);
        host.Tap(Key.Enter);            // 0.1 s after opening: held back
        // 20 frames of 0.02 s add 0.4 s to the first 0.1 s, which takes the second Enter past the
        // arming time.
        host.Frames(20, 0.02);
        host.Tap(Key.Enter);            // 0.5 s after opening: pressed
        host.Frames(5, 0.02);
        var recording = host.Runtime.Recording!;
        Assert.Single(recordedPresses);
        // Makes sure the recording holds the case under test; without a held-back frame the
        // replays below would prove nothing.
        Assert.Contains(recording.Frames, f => f.SubmitHeldBack);

        // One viewer is far faster and one far slower than the recorded frames. Arming by the
        // viewer's own clock would take 96 frames at 1/240 s but only 2 at 0.25 s.
        foreach (double frameSeconds in new[] { 1 / 240.0, 0.25 })
        {
            var watchedPresses = new List<int>();
            var viewer = new TestHost(NewRuntime(watchedPresses));
            viewer.Runtime.StartPlayback(new InputPlayback(SceneName, recording.StartState, recording.Frames.ToArray()));
            // The cap keeps a playback that never finishes from hanging the test.
            for (int i = 0; i < 10_000 && !viewer.Runtime.Playback!.Finished; i++)
            {
                viewer.Frame(frameSeconds);
            }
            Assert.Equal(recordedPresses, watchedPresses);
        }
    }
}
