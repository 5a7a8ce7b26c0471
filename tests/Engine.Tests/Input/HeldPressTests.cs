/*
 * Checks how long a press made through the test host is seen by the scene, for keyboard, gamepad
 * and mouse. A recorder component writes down in its fixed step what the input reports, and each
 * test compares the whole list of lines. Build binds a keyboard key and a pad button to the same
 * game key, runs one frame to settle and clears the recorder. Line counts matter in these tests,
 * because a frame in which nothing happens leaves an empty line.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Testing;
using HarpoonArena.Engine.Tests.Core;

namespace HarpoonArena.Engine.Tests.Input;

/// <summary>The test host's presses live through the frames as the desktop host's do.</summary>
public class HeldPressTests
{
    /// <summary>Writes what each frame's step saw of Enter and of the mouse, one line per frame.</summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Frames = new();

        protected internal override void FixedUpdate()
        {
            var input = Runtime.Input;
            string pointer = string.Join("", input.PointerEvents.Select(e => e.Phase.ToString()[0]));
            // Each word carries its own trailing space and the end is trimmed, so a quiet frame
            // gives an empty string. The pointer part is the first letter of each phase, as in
            // "down held listed D".
            Frames.Add(($"{(input.GetKeyDown(Key.Enter) ? "down " : "")}{(input.GetKey(Key.Enter) ? "held " : "")}{(input.GetKeyUp(Key.Enter) ? "up " : "")}"
                + $"{(input.ControlsDownThisFrame.Count > 0 ? "listed " : "")}{pointer}").TrimEnd());
        }
    }

    private static (TestHost Host, Recorder Recorder) Build()
    {
        Recorder? recorder = null;
        var host = TestScenes.Host(scene => recorder = scene.CreateObject("Recorder").AddComponent(new Recorder()));
        host.Runtime.SetScreenSize(100, 100);
        host.Input.Bindings =
        [
            new ControlBinding(TestHost.KeyboardKey("Enter"), Key.Enter),
            new ControlBinding(TestHost.PadButton("A"), Key.Enter),
        ];
        host.PadConnected = true;
        host.Frame();
        // The frame run while building has left a line; clearing it makes the first line the first
        // frame of the test.
        recorder!.Frames.Clear();
        return (host, recorder);
    }

    /// <summary>Frame by frame: down and listed on the first, held while it lasts, up on the frame after, then nothing.</summary>
    private static string[] Expected(int heldFrames) =>
        ["down held listed", .. Enumerable.Repeat("held", heldFrames - 1), "up", ""];

    [Theory]
    [InlineData("keyboard", 1)]
    [InlineData("keyboard", 4)]
    [InlineData("keyboard", 8)]
    [InlineData("gamepad", 1)]
    [InlineData("gamepad", 4)]
    [InlineData("gamepad", 8)]
    public void A_press_is_down_on_its_first_frame_held_while_it_lasts_and_up_on_the_frame_after(string device, int heldFrames)
    {
        var (host, recorder) = Build();

        // Press runs the held frames itself. With the two frames after it the list has heldFrames
        // + 2 lines: for 4 that is one down, three held, one up and one empty.
        host.Press(device == "keyboard" ? TestHost.KeyboardKey("Enter") : TestHost.PadButton("A"), heldFrames);
        host.Frames(2);

        Assert.Equal(Expected(heldFrames), recorder.Frames);
        Assert.Equal(device == "keyboard" ? InputDevice.Keyboard : InputDevice.Gamepad, host.Input.LastDevice);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    public void A_mouse_click_goes_down_on_its_first_frame_and_up_when_let_go(int heldFrames)
    {
        var (host, recorder) = Build();

        // MouseDown and MouseUp run no frames themselves, so the test steps them on its own. The
        // mouse is not bound to the game key, so only pointer letters appear.
        host.MouseDown(new Vector2(50, 50));
        host.Frames(heldFrames);
        host.MouseUp(new Vector2(50, 50));
        host.Frames(2);

        Assert.Equal(["D", .. Enumerable.Repeat("", heldFrames - 1), "U", ""], recorder.Frames);
        Assert.Equal(InputDevice.Mouse, host.Input.LastDevice);
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_counts_for_one_frame_and_an_unplugged_pad_for_none()
    {
        var (host, recorder) = Build();

        // Pressed and let go before any frame runs, yet the step must see it down for one frame
        // and up on the next.
        host.TapBetweenFrames(TestHost.KeyboardKey("Enter"));
        host.Frames(2);
        host.PadConnected = false;
        // Runs four frames with the pad unplugged, which are the four empty lines at the end of
        // the list.
        host.Press(TestHost.PadButton("A"), 4);

        Assert.Equal(["down held listed", "up", "", "", "", ""], recorder.Frames);
    }

    [Fact]
    public void Held_controls_let_go_when_the_window_loses_the_focus()
    {
        var (host, recorder) = Build();
        host.Hold(TestHost.KeyboardKey("Enter"));
        host.MouseDown(new Vector2(10, 10));
        host.Frame();

        // Neither control is let go by the test, so the "up U" of the next frame comes from the
        // lost focus alone.
        host.WindowActive = false;
        host.Frame();

        Assert.Equal(["down held listed D", "up U"], recorder.Frames);
    }

    [Fact]
    public void A_key_held_as_the_window_comes_back_is_no_press_until_pressed_again()
    {
        var (host, recorder) = Build();
        host.WindowActive = false;
        // Held while the window is inactive, so the key is already down when the focus returns.
        host.Hold(TestHost.KeyboardKey("Enter"));
        host.Frame();

        host.WindowActive = true;
        // Two frames with the window active and the key still down must both stay empty.
        host.Frames(2);
        host.Release(TestHost.KeyboardKey("Enter"));
        host.Frame();
        // Counts as a press because the release and the frame before it let the key be seen up.
        host.Press(TestHost.KeyboardKey("Enter"));

        Assert.Equal(["", "", "", "", "down held listed"], recorder.Frames);
    }
}
