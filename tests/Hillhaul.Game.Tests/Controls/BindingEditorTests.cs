using Hillhaul.Engine.Input;
using Hillhaul.Game.Controls;

namespace Hillhaul.Game.Tests.Controls;

/// <summary>The controls screen's edits on a fresh set of default bindings, one cell at a time.</summary>
public sealed class BindingEditorTests
{
    /// <summary>The action whose cell is edited, which of its keys, the key given, and the action that clashes (or null).</summary>
    [Theory]
    [InlineData(InputAction.Forward, 0, Key.A, InputAction.Backward)]
    [InlineData(InputAction.Forward, 1, Key.Space, InputAction.Trailer)]
    [InlineData(InputAction.Forward, 0, Key.Escape, InputAction.Back)]
    [InlineData(InputAction.NavigateUp, 0, Key.F11, InputAction.Fullscreen)]
    [InlineData(InputAction.Back, 1, Key.Enter, InputAction.Action)]
    [InlineData(InputAction.PagePrevious, 1, Key.S, InputAction.NavigateDown)]
    // The drive and the menus never listen at once.
    [InlineData(InputAction.Trailer, 1, Key.Down, null)]
    [InlineData(InputAction.Press, 1, Key.R, null)]
    [InlineData(InputAction.Forward, 1, Key.J, null)]
    // The action's own other key is no clash: the two cells trade places.
    [InlineData(InputAction.Forward, 0, Key.D, null)]
    public void A_key_clashes_only_with_an_action_that_listens_at_the_same_time(InputAction action, int index, Key key, InputAction? clash)
    {
        var bindings = new InputBindings();
        var found = BindingEditor.Clash(bindings, new BindingSlot(action, false, index), (int)key);
        Assert.Equal(clash, found?.Action);
        if (found is { } other)
        {
            Assert.Equal(key, bindings.KeysOf(other.Action)[other.Index]);
        }
    }

    [Fact]
    public void Cells_trade_within_a_row_fill_an_empty_place_and_a_swap_gives_the_other_action_the_old_key()
    {
        var bindings = new InputBindings();
        BindingEditor.Assign(bindings, new BindingSlot(InputAction.Forward, false, 0), (int)Key.D);
        Assert.Equal(new[] { Key.D, Key.Right }, bindings.KeysOf(InputAction.Forward));

        BindingEditor.Assign(bindings, new BindingSlot(InputAction.Trailer, false, 1), (int)Key.T);
        Assert.Equal(new[] { Key.Space, Key.T }, bindings.KeysOf(InputAction.Trailer));

        BindingEditor.Assign(bindings, new BindingSlot(InputAction.Fullscreen, true, 1), (int)PadButton.Start);
        Assert.Equal(new[] { PadButton.Start }, bindings.PadButtonsOf(InputAction.Fullscreen));

        var restart = new BindingSlot(InputAction.Restart, false, 0);
        BindingEditor.Swap(bindings, restart, (int)Key.T, new BindingSlot(InputAction.Trailer, false, 1));
        Assert.Equal(new[] { Key.T }, bindings.KeysOf(InputAction.Restart));
        Assert.Equal(new[] { Key.Space, Key.R }, bindings.KeysOf(InputAction.Trailer));

        // Swapping into an empty cell takes the key away from the other action, which had it twice over nothing.
        var secondRestart = new BindingSlot(InputAction.Restart, false, 1);
        BindingEditor.Swap(bindings, secondRestart, (int)Key.Space, new BindingSlot(InputAction.Trailer, false, 0));
        Assert.Equal(new[] { Key.T, Key.Space }, bindings.KeysOf(InputAction.Restart));
        Assert.Equal(new[] { Key.R }, bindings.KeysOf(InputAction.Trailer));
        Assert.Equal(-1, BindingEditor.CodeAt(bindings, new BindingSlot(InputAction.Trailer, false, 1)));
    }
}
