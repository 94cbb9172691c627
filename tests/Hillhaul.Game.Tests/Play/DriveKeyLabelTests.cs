using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;

namespace Hillhaul.Game.Tests.Play;

/// <summary>The key caps on the driving buttons: they name the bound key, follow a rebinding at once, and hide when none is bound.</summary>
public sealed class DriveKeyLabelTests
{
    [Fact]
    public void Each_driving_button_names_its_first_key_and_follows_a_rebinding()
    {
        using var game = new PlayGame([0, 5]);
        game.Drive();
        var hud = game.Hud;
        Assert.Equal("→", Label(hud.ForwardButton));
        Assert.Equal("←", Label(hud.BackwardButton));
        Assert.Equal("R", Label(hud.RestartButton.GameObject));

        var bindings = game.World.Input.Bindings;
        bindings.SetKeys(InputAction.Forward, Key.J, Key.Right);
        Assert.Equal("J", Label(hud.ForwardButton));
        bindings.SetKeys(InputAction.Restart);
        Assert.False(Cap(hud.RestartButton.GameObject).ActiveSelf);
        bindings.ResetToDefaults();
        Assert.True(Cap(hud.RestartButton.GameObject).ActiveSelf);
        Assert.Equal("→", Label(hud.ForwardButton));

        // A hidden button catches up when it shows.
        bindings.SetKeys(InputAction.Trailer, Key.T);
        hud.TrailerButton.SetActive(true);
        Assert.Equal("T", Label(hud.TrailerButton));
    }

    private static GameObject Cap(GameObject button) => button.GetComponent<DriveKeyLabel>()!.badge!;

    private static string Label(GameObject button) => button.GetComponent<DriveKeyLabel>()!.text!.Value;
}
