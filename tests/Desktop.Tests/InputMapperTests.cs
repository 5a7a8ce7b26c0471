/*
 * Feeds made-up keyboard, mouse, touch and gamepad snapshots through InputMapper.Fill and checks
 * what the game then reads from InputState. The mapper and the input live for one whole test, so
 * each frame is judged against the one before it: that is how presses, releases, drags and held
 * keys are told apart. Most tests go through the Frame helper, which fills, copies the results and
 * ends the frame. Those that need releases or the controls pressed call Fill directly and read the
 * input before EndFrame.
 */
using HarpoonArena.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Key = HarpoonArena.Engine.Input.Key;

namespace HarpoonArena.Desktop.Tests;

public sealed class InputMapperTests
{
    /// <summary>
    /// The window size given to Fill; valid pointer positions run from 0 to 1519 across and 0 to
    /// 719 down.
    /// </summary>
    private const int Width = 1520;
    private const int Height = 720;

    private readonly InputMapper mapper = new();
    /// <summary>
    /// The keys expected below depend on these default bindings; the rebinding test replaces them
    /// with its own.
    /// </summary>
    private readonly InputState input = new() { Bindings = HarpoonArena.Game.Input.ControlBindings.Defaults };

    private static MouseState Mouse(int x, int y, bool left) =>
        new(x, y, 0, left ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    /// <summary>
    /// The buttons are combined into one flag value starting from 0, so a call without buttons
    /// gives a pad with nothing pressed. The directional pad stays released here, which is why
    /// PadDPad exists.
    /// </summary>
    private static GamePadState Pad(Vector2 stick = default, float rightTrigger = 0, params Buttons[] buttons) =>
        new(new GamePadThumbSticks(stick, Vector2.Zero), new GamePadTriggers(0, rightTrigger), new GamePadButtons(buttons.Aggregate((Buttons)0, (all, b) => all | b)), default(GamePadDPad));

    private static GamePadState PadDPad(ButtonState left, ButtonState right) =>
        new(default(GamePadThumbSticks), default(GamePadTriggers), new GamePadButtons((Buttons)0), new GamePadDPad(ButtonState.Released, ButtonState.Released, left, right));

    /// <summary>One frame: fill the input, read it back, then end the frame as the runtime does.</summary>
    private (List<Key> Down, List<Key> Held, List<PointerEvent> Pointers) Frame(KeyboardState keyboard = default, MouseState mouse = default,
        GamePadState pad = default, TouchCollection touches = default, bool active = true, IReadOnlyList<MouseButtonEdge>? edges = null)
    {
        // Null edges let the polled button state produce presses and releases; with a list, the
        // presses and releases come from its entries, and an empty list means the button did not
        // change.
        mapper.Fill(input, active, keyboard, mouse, edges, touches, pad, Width, Height);
        // The lists are copied before EndFrame, so the result stays as the frame saw it.
        var result = (input.KeysDownThisFrame.ToList(), Enum.GetValues<Key>().Where(input.GetKey).ToList(), input.PointerEvents.ToList());
        input.EndFrame();
        return result;
    }

    /// <summary>
    /// A and D share the arrows' keys, while W and S arrive as keys of their own and not as Up and
    /// Down.
    /// </summary>
    public static TheoryData<Keys, Key> KeyboardKeys() => new()
    {
        { Keys.Left, Key.Left }, { Keys.Right, Key.Right }, { Keys.Up, Key.Up }, { Keys.Down, Key.Down },
        { Keys.A, Key.Left }, { Keys.D, Key.Right }, { Keys.W, Key.W }, { Keys.S, Key.S }, { Keys.Space, Key.Space }, { Keys.F, Key.F },
        { Keys.Enter, Key.Enter }, { Keys.Escape, Key.Escape }, { Keys.Tab, Key.Tab },
        { Keys.D1, Key.Digit1 }, { Keys.D2, Key.Digit2 }, { Keys.D3, Key.Digit3 }, { Keys.F11, Key.F11 },
    };

    [Theory]
    [MemberData(nameof(KeyboardKeys))]
    public void KeyboardKeyIsPressedHeldAndReleased(Keys from, Key to)
    {
        Assert.Equal([to], Frame(new KeyboardState(from)).Down);
        // The same snapshot again: the key is still held but no longer counts as going down.
        var held = Frame(new KeyboardState(from));
        Assert.Empty(held.Down);
        Assert.Equal([to], held.Held);

        // Frame would end the frame before the release could be read, so Fill is called directly
        // with an empty keyboard.
        mapper.Fill(input, true, default, default, null, default, default, Width, Height);
        Assert.True(input.GetKeyUp(to));
        Assert.False(input.GetKey(to));
    }

    [Fact]
    public void TheLastDeviceIsTheOneAKeyOrButtonWentDownOn()
    {
        // The keyboard is the answer before any device has been used.
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        Frame(pad: Pad(buttons: Buttons.X));
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        // Nothing pressed keeps the last device.
        Frame();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        Frame(new KeyboardState(Keys.F));
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        // A key held from before does not count again; a tilted stick does.
        Frame(new KeyboardState(Keys.F), pad: Pad(new Vector2(0.9f, 0)));
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
    }

    /// <summary>
    /// Tilts of 0.8 and a trigger at 0.9 count as presses. The stick at (0.8, 0.3) gives Right
    /// alone, so the slight upward tilt adds no key.
    /// </summary>
    public static TheoryData<GamePadState, Key> GamePadKeys() => new()
    {
        { Pad(buttons: Buttons.A), Key.Enter },
        { Pad(buttons: Buttons.B), Key.Escape },
        { Pad(buttons: Buttons.Start), Key.Escape },
        { Pad(buttons: Buttons.X), Key.F },
        { Pad(buttons: Buttons.RightShoulder), Key.Space },
        { Pad(rightTrigger: 0.9f), Key.Space },
        { Pad(stick: new Vector2(-0.8f, 0)), Key.Left },
        { Pad(stick: new Vector2(0.8f, 0.3f)), Key.Right },
        { PadDPad(ButtonState.Pressed, ButtonState.Released), Key.Left },
        { PadDPad(ButtonState.Released, ButtonState.Pressed), Key.Right },
    };

    [Theory]
    [MemberData(nameof(GamePadKeys))]
    public void GamePadPlaysThroughTheSameKeys(GamePadState pad, Key expected)
    {
        Assert.Equal([expected], Frame(pad: pad).Held);
    }

    [Fact]
    public void StickIsPassedOnAndSmallTiltsPressNothing()
    {
        // A sideways tilt of 0.4 and a trigger at 0.3 stay below what counts as a press, yet the
        // stick's raw value still reaches the game with its signs unchanged.
        var frame = Frame(pad: Pad(stick: new Vector2(0.4f, -0.6f), rightTrigger: 0.3f));

        Assert.Empty(frame.Held);
        Assert.Equal(new System.Numerics.Vector2(0.4f, -0.6f), input.Stick);
        // The stick follows the current snapshot, so a frame with the pad at rest sets it back to
        // zero.
        Frame();
        Assert.Equal(System.Numerics.Vector2.Zero, input.Stick);
    }

    [Fact]
    public void KeyHeldOnTwoDevicesStaysDownUntilBothLetGo()
    {
        Frame(new KeyboardState(Keys.Left), pad: Pad(stick: new Vector2(-1, 0)));
        // The keyboard has let go but the stick still holds Left, so the key must not be released
        // yet.
        Assert.Equal([Key.Left], Frame(pad: Pad(stick: new Vector2(-1, 0))).Held);
        Assert.Empty(Frame().Held);
    }

    [Fact]
    public void FullScreenKeysAreSpottedOnTheirEdge()
    {
        mapper.Fill(input, true, new KeyboardState(Keys.F11), default, null, default, default, Width, Height);
        Assert.True(mapper.FullScreenToggleRequested);
        // F11 is still down, so the request lasts for one Fill only; otherwise the window would
        // flip on every frame the key is held.
        mapper.Fill(input, true, new KeyboardState(Keys.F11), default, null, default, default, Width, Height);
        Assert.False(mapper.FullScreenToggleRequested);

        var altEnter = Frame(new KeyboardState(Keys.LeftAlt, Keys.Enter));
        Assert.True(mapper.FullScreenToggleRequested);
        // Alt+Enter belongs to the window, so the game must not also see Enter and confirm
        // something.
        Assert.DoesNotContain(Key.Enter, altEnter.Held);
    }

    [Fact]
    public void MouseIsPointerZeroDownMoveUp()
    {
        Assert.Equal([new PointerEvent(0, PointerPhase.Down, new(100, 200))], Frame(mouse: Mouse(100, 200, true)).Pointers);
        // A held button that has not moved sends nothing; a Move needs a changed position.
        Assert.Empty(Frame(mouse: Mouse(100, 200, true)).Pointers);
        Assert.Equal([new PointerEvent(0, PointerPhase.Move, new(110, 190))], Frame(mouse: Mouse(110, 190, true)).Pointers);
        // The release comes at a new position, and the Up carries it without a separate Move
        // first.
        Assert.Equal([new PointerEvent(0, PointerPhase.Up, new(120, 180))], Frame(mouse: Mouse(120, 180, false)).Pointers);
        Assert.Empty(Frame(mouse: Mouse(120, 180, false)).Pointers);
    }

    [Fact]
    public void ClickShorterThanAFrameStillClicks()
    {
        // The polled state shows the button released, so only the edges reveal the click. Each
        // event keeps its edge's own position: down at 10, up at 11.
        var edges = new[] { new MouseButtonEdge(true, new(10, 20)), new MouseButtonEdge(false, new(11, 20)) };

        var frame = Frame(mouse: Mouse(11, 20, false), edges: edges);

        Assert.Equal([new PointerEvent(0, PointerPhase.Down, new(10, 20)), new PointerEvent(0, PointerPhase.Up, new(11, 20))], frame.Pointers);
        Assert.Empty(Frame(mouse: Mouse(11, 20, false), edges: []).Pointers);
    }

    [Fact]
    public void HeldButtonFromEdgesDragsWithThePolledPosition()
    {
        Frame(mouse: Mouse(10, 20, true), edges: [new MouseButtonEdge(true, new(10, 20))]);

        // No new edge arrives while dragging, so the mapper must remember that the button is down
        // and take the position from the polled state.
        Assert.Equal([new PointerEvent(0, PointerPhase.Move, new(40, 50))], Frame(mouse: Mouse(40, 50, true), edges: []).Pointers);
    }

    [Fact]
    public void KeyTappedBetweenTwoFramesIsPressedForOneFrame()
    {
        // The key is noted as it goes down and is up again before the poll, so the snapshot alone
        // would miss it. The mapper presses it for one frame and releases it in the next.
        mapper.NoteKeyDown(Keys.Enter);

        Assert.Equal([Key.Enter], Frame().Down);
        mapper.Fill(input, true, default, default, null, default, default, Width, Height);
        Assert.True(input.GetKeyUp(Key.Enter));
    }

    [Fact]
    public void RepeatedKeyDownsOfAHeldKeyAreNotNewPresses()
    {
        Frame(new KeyboardState(Keys.F11));
        // A held key keeps sending key-down notes. Since it was already down in the previous
        // frame, they must not become a press or a second full-screen request.
        mapper.NoteKeyDown(Keys.F11);
        mapper.NoteKeyDown(Keys.F11);

        var frame = Frame(new KeyboardState(Keys.F11));

        Assert.Empty(frame.Down);
        Assert.False(mapper.FullScreenToggleRequested);
    }

    [Fact]
    public void TappedF11TogglesFullScreen()
    {
        mapper.NoteKeyDown(Keys.F11);

        Frame();

        Assert.True(mapper.FullScreenToggleRequested);
    }

    [Fact]
    public void PressOutsideTheWindowIsIgnored()
    {
        Assert.Empty(Frame(mouse: Mouse(-5, 100, true)).Pointers);
        // A position equal to Height is already outside, as the last row is 719.
        Assert.Empty(Frame(mouse: Mouse(100, Height, true)).Pointers);
        // The press was ignored, so letting go inside the window must not send an Up without a
        // Down.
        Assert.Empty(Frame(mouse: Mouse(100, 100, false)).Pointers);
    }

    [Fact]
    public void LosingTheFocusReleasesEverything()
    {
        var fingers = new TouchCollection([new TouchLocation(77, TouchLocationState.Pressed, new Vector2(50, 60))]);
        Frame(new KeyboardState(Keys.Space), Mouse(300, 400, true), Pad(buttons: Buttons.X), fingers);

        // The devices still report everything as pressed; only the active flag changed. Each
        // pointer is lifted where it was last seen, so no key or drag stays stuck while the window
        // is in the background.
        var away = Frame(new KeyboardState(Keys.Space), Mouse(300, 400, true), Pad(buttons: Buttons.X), fingers, active: false);

        Assert.Empty(away.Held);
        Assert.Equal(
            [new PointerEvent(0, PointerPhase.Up, new(300, 400)), new PointerEvent(1, PointerPhase.Up, new(50, 60))],
            away.Pointers);
    }

    [Fact]
    public void FingersGetTheLowestFreePointerFromOne()
    {
        static TouchLocation At(int id, TouchLocationState state, float x) => new(id, state, new Vector2(x, 10));

        // The platform's touch ids can be any number; the game sees small pointer numbers instead,
        // with 0 left to the mouse.
        var two = Frame(touches: new TouchCollection([At(1000, TouchLocationState.Pressed, 1), At(1001, TouchLocationState.Pressed, 2)]));
        Assert.Equal([1, 2], two.Pointers.Select(p => p.PointerId));

        var lift = Frame(touches: new TouchCollection([At(1000, TouchLocationState.Released, 1), At(1001, TouchLocationState.Moved, 3)]));
        Assert.Equal([(1, PointerPhase.Up), (2, PointerPhase.Move)], lift.Pointers.Select(p => (p.PointerId, p.Phase)));

        // Finger 1001 keeps pointer 2 for as long as it touches, and the new finger takes the
        // freed 1. Events follow the order of the touches, and 1001 reports a Move although it is
        // still at 3, unlike the mouse.
        var again = Frame(touches: new TouchCollection([At(1001, TouchLocationState.Moved, 3), At(1002, TouchLocationState.Pressed, 4)]));
        Assert.Equal([(2, PointerPhase.Move), (1, PointerPhase.Down)], again.Pointers.Select(p => (p.PointerId, p.Phase)));
    }

    [Fact]
    public void ARoundOfRebindingPressesNothingListsTheControlAndThenHoldsItBackUntilLetGo()
    {
        input.Bindings = [new ControlBinding(new PhysicalControl(InputDevice.Keyboard, "J"), Key.F)];
        Assert.Equal([Key.F], Frame(new KeyboardState(Keys.J)).Down);
        Frame();

        input.IsRebinding = true;
        // During rebinding the physical controls are listed, keyboard before gamepad, while no
        // game key goes down. With both pressed in one frame, the gamepad is the last device.
        mapper.Fill(input, true, new KeyboardState(Keys.K), default, null, default, Pad(buttons: Buttons.Y), Width, Height);
        Assert.Empty(input.KeysDownThisFrame);
        Assert.Equal([new PhysicalControl(InputDevice.Keyboard, "K"), new PhysicalControl(InputDevice.Gamepad, "Y")], input.ControlsDownThisFrame);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        input.EndFrame();

        // The game bound K; the key still held from the prompt does not fire until it is pressed again.
        input.IsRebinding = false;
        input.Bindings = [new ControlBinding(new PhysicalControl(InputDevice.Keyboard, "K"), Key.F)];
        Assert.Empty(Frame(new KeyboardState(Keys.K)).Held);
        // This frame without K is what ends the holding back; only then does the next press count.
        Frame();
        Assert.Equal([Key.F], Frame(new KeyboardState(Keys.K)).Down);
    }

    [Fact]
    public void TheLastDeviceUsedIsNoted()
    {
        Frame(pad: Pad(stick: new Vector2(0.9f, 0)));
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        Frame(mouse: Mouse(10, 10, true));
        Assert.Equal(InputDevice.Mouse, input.LastDevice);
        // Q is not among the keys in KeyboardKeys, yet pressing it still makes the keyboard the
        // last device.
        Frame(new KeyboardState(Keys.Q));
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
    }

    [Fact]
    public void AKeyTheBuiltInPlayerHoldsStaysHeldOverTheDevicesFrames()
    {
        Frame(new KeyboardState(Keys.Left));
        // Space is pressed on the input directly, not through the mapper. The empty frame that
        // follows releases Left, which came from the keyboard, but must leave Space alone.
        input.PressKey(Key.Space);

        var frame = Frame();

        Assert.Equal([Key.Space], frame.Held);
    }
}
