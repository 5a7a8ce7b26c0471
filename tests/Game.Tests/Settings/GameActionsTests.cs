/*
 * Checks the path from a physical control to a game action with the default bindings, without
 * starting a game. A DeviceFrame says what is held, ControlMapper fills an InputState from it, and
 * the actions are read from that state. Play actions and menu actions are two kinds that may share
 * a control, so conflicts are looked for only within one kind.
 */
using HarpoonArena.Engine.Input;
using HarpoonArena.Game.Input;

namespace HarpoonArena.Game.Tests.Settings;

public class GameActionsTests
{
    /// <summary>
    /// Each default control, and the fixed ones that walk, pressed alone through the host's mapping:
    /// the game reads its action pressed and held, then released, and no other action of its kind.
    /// </summary>
    [Theory]
    [InlineData("WalkLeft", InputDevice.Keyboard, "A")]
    [InlineData("WalkLeft", InputDevice.Keyboard, "Left")]
    [InlineData("WalkLeft", InputDevice.Gamepad, "DPadLeft")]
    [InlineData("WalkRight", InputDevice.Keyboard, "D")]
    [InlineData("WalkRight", InputDevice.Keyboard, "Right")]
    [InlineData("WalkRight", InputDevice.Gamepad, "DPadRight")]
    [InlineData("Jetpack", InputDevice.Keyboard, "Space")]
    [InlineData("Jetpack", InputDevice.Gamepad, "RightShoulder")]
    [InlineData("Jetpack", InputDevice.Gamepad, "RightTrigger")]
    [InlineData("Fire", InputDevice.Keyboard, "F")]
    [InlineData("Fire", InputDevice.Gamepad, "X")]
    [InlineData("Pause", InputDevice.Keyboard, "Escape")]
    [InlineData("Pause", InputDevice.Gamepad, "Start")]
    [InlineData("Confirm", InputDevice.Keyboard, "Enter")]
    [InlineData("Confirm", InputDevice.Gamepad, "A")]
    [InlineData("Back", InputDevice.Keyboard, "Escape")]
    [InlineData("Back", InputDevice.Gamepad, "B")]
    public void A_default_control_reads_as_its_action_alone(string actionName, InputDevice device, string control)
    {
        var action = Enum.Parse<GameAction>(actionName);
        var input = new InputState { Bindings = ControlBindings.Defaults };
        var mapper = new ControlMapper();
        var devices = new DeviceFrame { PadConnected = true };

        devices.Held.Add(new PhysicalControl(device, control));
        mapper.Fill(input, devices);
        Assert.True(input.Pressed(action));
        Assert.True(input.Held(action));
        // Escape shows why only one kind is compared: it holds both Pause and Back, which is
        // allowed as one is for play and the other for menus.
        Assert.Equal([action], SameKindHeld(input, action));

        // The frame has to end before the next fill, so that the emptied device frame reads as a
        // release after a hold.
        input.EndFrame();
        devices.Held.Clear();
        mapper.Fill(input, devices);
        Assert.True(input.Released(action));
        Assert.Empty(SameKindHeld(input, action));
    }

    [Fact]
    public void No_two_actions_of_a_kind_play_through_one_key()
    {
        // Each kind is checked by itself; a key shared within a kind would make the distinct count
        // smaller than the full count.
        foreach (bool menu in new[] { false, true })
        {
            var keys = ControlBindings.Actions.Where(a => GameActions.IsMenuAction(a) == menu).Select(GameActions.KeyOf).ToList();
            Assert.Equal(keys.Count, keys.Distinct().Count());
        }
    }

    /// <summary>
    /// Lists the held actions of the given action's kind, itself included, in the order of
    /// ControlBindings.Actions.
    /// </summary>
    private static GameAction[] SameKindHeld(InputState input, GameAction action) =>
        ControlBindings.Actions.Where(a => GameActions.IsMenuAction(a) == GameActions.IsMenuAction(action) && input.Held(a)).ToArray();
}
