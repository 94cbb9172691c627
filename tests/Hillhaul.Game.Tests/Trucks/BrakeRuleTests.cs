using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Trucks;

/// <summary>
/// What a brake does beyond holding the wheels, for the two drivers of a race: the player's leaves a
/// held pedal pushing and lowers the vehicle sounds (play is paused); the rival's takes its throttle
/// until the release and leaves the sounds as they are (it waits in a stop area).
/// </summary>
public class BrakeRuleTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    public void A_brake_keeps_or_takes_the_throttle_and_lowers_the_sounds_or_not_by_the_drivers_rules(bool player, bool keepsThrottle, bool lowersSounds)
    {
        using var game = RaceGame.Laid(1);
        VehicleDrive drive = player ? RaceGame.Truck : RaceGame.Opponent;
        game.Start();
        RaceGame.Truck.ForwardButtonDown();
        var before = Db(game);

        drive.BrakeVehicle();
        game.Host.Frame();

        Assert.Equal((keepsThrottle, keepsThrottle), (drive.canDrive, drive.IsRoutineRunning(VehicleDrive.DriveForwardRoutine)));
        Assert.Equal(lowersSounds, game.Ui.soundMuted);
        Assert.Equal(before - (lowersSounds ? UIManager.VehicleSoundDrop : 0f), Db(game), 3);
        Assert.All(drive.wheelsRb, w => Assert.Equal(VehicleDrive.BrakeDrag, w.Drag));

        drive.UnbrakeVehicle();
        game.Host.Frame();

        Assert.Equal((true, true), (drive.canDrive, drive.IsRoutineRunning(VehicleDrive.DriveForwardRoutine)));
        Assert.False(game.Ui.soundMuted);
        Assert.Equal(before, Db(game), 3);
        Assert.All(drive.wheelsRb, w => Assert.Equal(drive.linearDrag, w.Drag));
    }

    private static float Db(RaceGame game)
    {
        Assert.True(game.Ui.gameMixer.GetFloat(UIManager.VehiclesVolumeParameter, out var db));
        return db;
    }
}
