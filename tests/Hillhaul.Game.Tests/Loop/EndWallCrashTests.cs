using Hillhaul.Engine.Input;
using Hillhaul.Engine.Physics;
using Hillhaul.Game.Content.Trucks;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Loop;

/// <summary>
/// A fast truck driven flat out past the tank destination into the course's end wall: the tank behind
/// it pitches against the hitch's limit and no further, instead of swinging up over the cab.
/// </summary>
public class EndWallCrashTests
{
    /// <summary>Slot 6 from place 30 to place 36, in the landscape with the pump.</summary>
    private const int TankSlot = 6;
    private const int Water = 6;

    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    public void A_tank_behind_a_truck_stopped_dead_by_the_end_wall_stays_behind_the_cab(int truck)
    {
        using var game = new LoopGame(TankSlot, 30, 36, Water, 2000, d =>
        {
            d.unlockedTrailers[2] = true;
            d.unlockedTrucks[truck] = true;
            d.currentTruck = truck;
            for (var part = 0; part < 6; part++)
            {
                d.truckEngineParts[truck, part] = true;
            }
        });
        game.Select();
        game.Play();
        game.PressAgainstBarrier();
        game.Tap(game.Hud.ActionButton);
        game.Host.WaitUntil(() => !LoopGame.Braked, "the pump fills the tank", 10);
        var hitch = LoopGame.Truck.currentTruck!.GetComponent<HingeJoint2D>()!;
        var tank = LoopGame.Truck.trailer!.GetComponent<Rigidbody2D>()!;
        var (most, steepest, fastest) = (0f, 0f, 0f);

        game.Host.HoldKey(Key.Right);
        var wall = false;
        // On until the wall, and three seconds after it, while the tank swings.
        for (var frame = 0; frame < 60 * 20 && !wall; frame++)
        {
            game.Host.Frame();
            fastest = MathF.Max(fastest, LoopGame.Truck.Speed);
            wall = fastest > 15f && MathF.Abs(LoopGame.Truck.Speed) < 0.5f;
            Watch();
        }
        for (var frame = 0; frame < 60 * 3; frame++)
        {
            game.Host.Frame();
            Watch();
        }
        game.Host.ReleaseKey(Key.Right);

        void Watch()
        {
            most = MathF.Max(most, MathF.Abs(hitch.JointAngle));
            steepest = MathF.Max(steepest, MathF.Abs(tank.Rotation));
        }

        Assert.True(wall, $"the truck never stopped at the wall; fastest {fastest:F1} m/s");
        // Free, the hitch bent by 70 to 90 degrees here, the tank standing nearly upright over the cab.
        Assert.True(most <= TruckBuilder.HitchLimit + 3f, $"the hitch bent by {most:F0} degrees");
        Assert.True(steepest < 60f, $"the tank pitched by {steepest:F0} degrees");
    }
}
