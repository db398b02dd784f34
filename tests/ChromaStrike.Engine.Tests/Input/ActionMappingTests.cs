/*
 * Feeds raw key, pad and stick states through the action mapper and checks the resulting frame: an
 * aim from -1 to 1, a bit mask of actions pressed this frame, and the device used. DeviceState
 * holds what is down and what was newly pressed until EndFrame is called, while the mapper
 * remembers the stick's last push between calls. Tests about repeats therefore keep one mapper,
 * and the others create a new one for each reading. The last tests check how action frames join
 * and limit their aim.
 */
using System.Numerics;
using ChromaStrike.Platform.Input;

namespace ChromaStrike.Engine.Tests.Input;

public sealed class ActionMappingTests
{
    private static readonly InputAction[] NoPress = Array.Empty<InputAction>();

    /// <summary>
    /// Each row gives a key, its aim and its complete set of actions. The arrow keys both aim and
    /// move the focus, while A and D only aim.
    /// </summary>
    public static TheoryData<Key, float, InputAction[]> KeyCases => new()
    {
        { Key.Left, -1, new[] { InputAction.FocusLeft } },
        { Key.Right, 1, new[] { InputAction.FocusRight } },
        { Key.A, -1, NoPress },
        { Key.D, 1, NoPress },
        { Key.Up, 0, new[] { InputAction.FocusUp } },
        { Key.Down, 0, new[] { InputAction.FocusDown } },
        { Key.Space, 0, new[] { InputAction.Throw } },
        { Key.Enter, 0, new[] { InputAction.Confirm } },
        { Key.Escape, 0, new[] { InputAction.Back } },
        { Key.P, 0, new[] { InputAction.Back } },
        { Key.Tab, 0, new[] { InputAction.FocusNext } },
        { Key.Digit1, 0, new[] { InputAction.PowerUp1 } },
        { Key.Digit2, 0, new[] { InputAction.PowerUp2 } },
        { Key.Digit3, 0, new[] { InputAction.PowerUp3 } },
        { Key.Shift, 0, NoPress },
    };

    /// <summary>
    /// One button may raise two actions, as A does with Throw and Confirm, so a game and a menu can
    /// each take the one they need.
    /// </summary>
    public static TheoryData<PadButton, float, InputAction[]> PadCases => new()
    {
        { PadButton.A, 0, new[] { InputAction.Throw, InputAction.Confirm } },
        { PadButton.X, 0, new[] { InputAction.PowerUp1 } },
        { PadButton.Y, 0, new[] { InputAction.PowerUp2 } },
        { PadButton.B, 0, new[] { InputAction.PowerUp3, InputAction.Cancel } },
        { PadButton.Start, 0, new[] { InputAction.Back } },
        { PadButton.Back, 0, new[] { InputAction.Back } },
        { PadButton.Left, -1, new[] { InputAction.FocusLeft } },
        { PadButton.Right, 1, new[] { InputAction.FocusRight } },
        { PadButton.Up, 0, new[] { InputAction.FocusUp } },
        { PadButton.Down, 0, new[] { InputAction.FocusDown } },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void AKeyPressed_GivesItsActionsAndItsAim(Key key, float aim, InputAction[] pressed)
    {
        var state = new DeviceState();
        state.Press(key);
        var frame = new ActionMapper().Map(state);
        // Compares the whole mask, so an unexpected extra action fails as well as a missing one.
        Assert.Equal(Bits(pressed), frame.Pressed);
        Assert.Equal(aim * (key == Key.Shift ? 0 : 1), frame.Aim);
        Assert.Equal(InputDevice.Keyboard, frame.Device);
    }

    [Theory]
    [MemberData(nameof(PadCases))]
    public void APadButtonPressed_GivesItsActionsAndItsAim(PadButton button, float aim, InputAction[] pressed)
    {
        var state = new DeviceState();
        state.Press(button);
        var frame = new ActionMapper().Map(state);
        Assert.Equal(Bits(pressed), frame.Pressed);
        Assert.Equal(aim, frame.Aim);
        Assert.Equal(InputDevice.Gamepad, frame.Device);
    }

    [Fact]
    public void EveryKeyAndPadButton_HasABindingRow()
    {
        // Requires exactly one row for each key, so a key added without a binding, or bound twice,
        // fails here. Shift is left out because it changes what other keys do.
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.Shift))
            Assert.Single(InputBindings.Keys, b => b.Key == key);
        foreach (var button in Enum.GetValues<PadButton>())
            Assert.Single(InputBindings.Pad, b => b.Button == button);
    }

    [Fact]
    public void AHeldKey_KeepsAimingButPressesOnlyOnce()
    {
        var mapper = new ActionMapper();
        var state = new DeviceState();
        state.Press(Key.Right);
        Assert.True(mapper.Map(state).WasPressed(InputAction.FocusRight));
        // EndFrame forgets the new press but not the held key, so the next frame still aims and
        // reports no action.
        state.EndFrame();
        var held = mapper.Map(state);
        Assert.Equal(1, held.Aim);
        Assert.Equal(0u, held.Pressed);
        state.Release(Key.Right);
        state.EndFrame();
        Assert.Equal(ActionFrame.None, mapper.Map(state));
    }

    [Fact]
    public void APressAndReleaseBetweenTwoFrames_StillCounts()
    {
        var state = new DeviceState();
        state.Press(Key.Space);
        // The release ends the hold but leaves the press recorded until EndFrame. The throw
        // therefore survives a tap shorter than a frame.
        state.Release(Key.Space);
        var frame = new ActionMapper().Map(state);
        Assert.True(frame.WasPressed(InputAction.Throw));
        Assert.Equal(0, frame.Aim);
    }

    [Fact]
    public void Shift_SlowsTheAimAndTurnsTabBackwards()
    {
        var state = new DeviceState();
        state.Press(Key.Shift);
        state.Press(Key.Left);
        state.Press(Key.Tab);
        var frame = new ActionMapper().Map(state);
        // Left alone aims at -1; Shift reduces that to the fine aim and keeps the direction.
        Assert.Equal(-InputBindings.FineAim, frame.Aim);
        Assert.True(frame.WasPressed(InputAction.FocusPrevious));
        Assert.False(frame.WasPressed(InputAction.FocusNext));
    }

    [Fact]
    public void OppositeAimKeys_Cancel_AndTheKeyboardAndPadTogetherStayWithinFullSpeed()
    {
        var state = new DeviceState();
        state.Press(Key.Left);
        state.Press(Key.D);
        Assert.Equal(0, new ActionMapper().Map(state).Aim);
        state.Release(Key.Left);
        state.Press(PadButton.Right);
        // D is still held, so D, the pad button and the stick each push right by 1; the sum of 3
        // is limited to 1.
        state.Stick = new Vector2(1, 0);
        Assert.Equal(1, new ActionMapper().Map(state).Aim);
    }

    /// <summary>
    /// A push of 0.1 lies inside the dead zone and gives nothing. A push of 0.5 gives exactly 0.5,
    /// so values past the zone are used as they are, not rescaled from its edge.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, -1f)]
    public void TheStick_AimsInProportionPastItsDeadZone(float x, float aim)
    {
        var state = new DeviceState { Stick = new Vector2(x, 0) };
        Assert.Equal(aim, new ActionMapper().Map(state).Aim);
    }

    [Fact]
    public void AStickPush_MovesTheFocusOnceUntilItComesBack()
    {
        var mapper = new ActionMapper();
        // Each call passes a new DeviceState, so any memory of the previous push lives in the
        // shared mapper.
        InputAction[] Steps(float x, float y)
        {
            var frame = mapper.Map(new DeviceState { Stick = new Vector2(x, y) });
            return Enum.GetValues<InputAction>().Where(frame.WasPressed).ToArray();
        }
        Assert.Equal(new[] { InputAction.FocusDown }, Steps(0, -0.9f));
        Assert.Empty(Steps(0, -0.9f));
        Assert.Empty(Steps(0, -0.5f)); // not back near the centre yet
        // 0.7 is enough to move the focus from rest, as the later step shows, but not here: easing
        // back to 0.5 did not release the first push.
        Assert.Empty(Steps(0, -0.7f));
        Assert.Empty(Steps(0, 0));
        Assert.Equal(new[] { InputAction.FocusDown }, Steps(0, -0.7f));
        // Swinging straight from down to up counts as a new push without a stop at the centre.
        // Adding a push to the right while up is held then gives only FocusRight.
        Assert.Equal(new[] { InputAction.FocusUp }, Steps(0, 0.8f));
        Assert.Equal(new[] { InputAction.FocusRight }, Steps(0.8f, 0.8f));
    }

    [Fact]
    public void ActionsAddedByTwoSources_Join()
    {
        var input = new InputState();
        input.AddActions(new ActionFrame(0.8f, ActionFrame.Bit(InputAction.Throw), InputDevice.Keyboard));
        input.AddActions(new ActionFrame(0.8f, ActionFrame.Bit(InputAction.Confirm), InputDevice.Gamepad));
        // The aims add up to 1.6 and are limited to 1, the action masks are merged, and the device
        // is that of the second source.
        Assert.Equal(1, input.Actions.Aim);
        Assert.True(input.Actions.WasPressed(InputAction.Throw) && input.Actions.WasPressed(InputAction.Confirm));
        Assert.Equal(InputDevice.Gamepad, input.Actions.Device);
    }

    [Fact]
    public void AnAimThatIsNotANumber_HoldsStill()
    {
        // NaN needs its own rule because an ordinary clamp passes it through; other values out of
        // range go to the nearest end, as -7 does to -1.
        Assert.Equal(0, new ActionFrame(float.NaN, 0, InputDevice.Keyboard).Aim);
        Assert.Equal(-1, new ActionFrame(-7, 0, InputDevice.Keyboard).Aim);
    }

    /// <summary>
    /// Folds actions into the mask form used by ActionFrame.Pressed; an empty list gives 0.
    /// </summary>
    private static uint Bits(IEnumerable<InputAction> actions) => actions.Aggregate(0u, (b, a) => b | ActionFrame.Bit(a));
}
