/*
 * Checks how actions map to keys and pad buttons, both in the bindings alone and through a world's
 * input. Queued events count only after BeginFrame, while a change of bindings is expected to
 * count at once.
 */
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Tests.Input;

public sealed class InputBindingsTests
{
    [Fact]
    public void An_action_answers_to_every_key_and_button_bound_to_it_and_to_nothing_else()
    {
        var world = new GameWorld();
        var input = world.Input;
        input.Bindings.SetKeys(InputAction.Restart, Key.F5, Key.R);
        input.Bindings.SetPadButtons(InputAction.Restart, PadButton.Start);

        input.QueueKey(Key.F5, true);
        input.BeginFrame();
        Assert.True(input.GetActionDown(InputAction.Restart) && input.GetAction(InputAction.Restart));
        Assert.False(input.GetActionDown(InputAction.Forward));

        // One source lets go as another is pressed in the same frame, so the action reports both
        // up and down.
        input.QueueKey(Key.F5, false);
        input.QueuePadButton(PadButton.Start, true);
        input.BeginFrame();
        Assert.True(input.GetActionUp(InputAction.Restart));
        Assert.True(input.GetActionDown(InputAction.Restart));

        // An empty list unbinds the pad. Start is still held, yet the action must stop without
        // another BeginFrame.
        input.Bindings.SetPadButtons(InputAction.Restart);
        Assert.False(input.GetAction(InputAction.Restart));
    }

    [Fact]
    public void Reset_brings_every_action_back_to_its_defaults_and_the_back_key_follows_the_bindings()
    {
        var bindings = new InputBindings();
        foreach (var action in InputBindings.Actions)
        {
            bindings.SetKeys(action, Key.Q);
            bindings.SetPadButtons(action);
        }
        Assert.False(bindings.IsDefault);
        bindings.ResetToDefaults();
        Assert.True(bindings.IsDefault);

        var world = new GameWorld();
        world.Input.Bindings.SetKeys(InputAction.Back, Key.Q);
        // Setting keys replaces the defaults, so Escape no longer counts as back once Q is bound.
        world.Input.QueueKey(Key.Escape, true);
        world.Input.BeginFrame();
        Assert.False(world.Input.BackKeyDown);
        world.Input.QueueKey(Key.Q, true);
        world.Input.BeginFrame();
        Assert.True(world.Input.BackKeyDown);
    }

    [Fact]
    public void A_binding_keeps_each_key_once_and_drops_keys_that_do_not_exist()
    {
        var bindings = new InputBindings();
        // The second J, None and the undefined value are dropped, leaving J and K in the order
        // given.
        bindings.SetKeys(InputAction.Forward, Key.J, Key.None, (Key)9999, Key.J, Key.K);
        Assert.Equal([Key.J, Key.K], bindings.KeysOf(InputAction.Forward));
    }
}
