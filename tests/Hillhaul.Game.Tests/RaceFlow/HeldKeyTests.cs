/*
 * Holds the right key down in three situations where the truck cannot drive yet, then checks that
 * it moves once the countdown ends. The theory's text is both the row's name and its switch: the
 * opening words pick the setup, and text matching neither prefix takes the lose panel route. The
 * setups share one ending, which also checks that letting go of the key stops the drive.
 */
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.RaceFlow;

/// <summary>
/// A driving key held before the controls can take it (the map still closing, the lose panel still
/// fading over a restart) drives as soon as they can, as a finger kept on the pedal would.
/// </summary>
public sealed class HeldKeyTests
{
    [Theory]
    [InlineData("held on the map as the race button is tapped")]
    [InlineData("pressed under the fading lose panel of a restart")]
    [InlineData("held through the restart key")]
    public void A_forward_key_held_before_the_controls_can_take_it_drives_the_truck_once_they_can(string when)
    {
        using var game = new RaceGame(2);
        if (when.StartsWith("held on the map", StringComparison.Ordinal))
        {
            game.Host.HoldKey(Key.Right);
            game.StartRace(2);
        }
        else if (when.StartsWith("held through", StringComparison.Ordinal))
        {
            game.StartRace(2);
            // The countdown label is gone by 3.78 s, so the race is fully under way here.
            game.Host.RunSeconds(3.8);
            game.Host.HoldKey(Key.Right);
            game.Host.RunSeconds(1);
            game.Host.PressKey(Key.R);
            Assert.False(RaceGame.Truck.canDrive, "the restart key started no new race");
        }
        else
        {
            game.StartRace(2);
            game.Host.RunSeconds(3.8);
            // The opponent crossing first loses the race, and the wait lets the lose panel come up
            // for the tap.
            game.GlideOverLine(OpponentManager.OpponentTag);
            game.Host.RunSeconds(1.1);
            var lose = game.Ui.loseRacePanel!;
            game.Tap(lose.Get(LosePanels.Parts.Restart));
            game.Host.HoldKey(Key.Right);
            Assert.True(lose.Exists(), "the lose panel had gone before the key went down");
        }

        game.Host.WaitUntil(() => RaceGame.Truck.canDrive, "the countdown lets the truck go", 5);
        var from = RaceGame.TruckX;
        game.Host.RunSeconds(2);
        Assert.True(RaceGame.TruckX - from > 5f, $"the held key moved the truck from x {from} to {RaceGame.TruckX} in 2 s");

        game.Host.ReleaseKey(Key.Right);
        // Releasing has to end both the drive routine and the button's held state.
        Assert.False(RaceGame.Truck.IsRoutineRunning(TruckManager.DriveForwardRoutine), "the released key keeps driving");
        Assert.False(game.Hud.ForwardButton.GetComponent<HoldButton>()!.IsHeld);
    }
}
