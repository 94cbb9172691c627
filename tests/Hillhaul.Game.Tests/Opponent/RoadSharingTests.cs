/*
 * Puts the player's truck and the rival on the same short course from OpponentRig and checks that
 * what happens to one leaves the other alone. Each test sets the player's truck first, arranges
 * the switch, the gap or the obstacle, and only then starts the trucks it needs. The results are
 * read from truck positions, the player's isExplode flag and the contacts counted by RivalTouches.
 */
using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Game.Content.Course;
using Hillhaul.Game.Terrain;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Opponent;

/// <summary>
/// The player's race truck and the rival on one road: they never touch, a road switch drops only the
/// player into its hole, and an obstacle blows up only the player.
/// </summary>
public class RoadSharingTests
{
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(0, true, true)]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    public void Whatever_road_the_player_takes_the_rival_rolls_over_the_switch(int piece, bool press, bool playerFalls)
    {
        using var rig = new OpponentRig(6, piece);
        rig.Trucks.SetTruck(false, 0);
        var way = rig.Segment!.GetComponentInChildren<SetWayTrigger>()!;
        // The road is changed by a direct call below, so no button is needed.
        way.SetChangeRoadButton(null);
        if (press)
        {
            way.ChangeRoad();
        }
        rig.Trucks.StartRace();
        rig.Opponents.StartRace();
        rig.Trucks.ForwardButtonDown();
        // Keeps the lowest height seen at any poll, so a dip into the hole shows even if the rival
        // is level again at the end.
        var lowest = 0f;

        rig.Host.WaitUntil(() =>
        {
            lowest = MathF.Min(lowest, rig.Rival.Transform.Position.Y);
            return rig.Rival.Transform.Position.X > OpponentRig.PieceX + RaceSegments.Length + 5f;
        }, "the rival is over the switch", 20);
        // A fallen player never reaches the far end, so the explosion has to end the wait as well.
        rig.Host.WaitUntil(() => rig.Trucks.isExplode || rig.Trucks.truckRb!.Position.X > OpponentRig.PieceX + RaceSegments.Length,
            "the player is over the switch or in its hole", 20);

        Assert.InRange(lowest, -0.3f, 0.3f);
        Assert.Equal(playerFalls, rig.Trucks.isExplode);
        // A player that fell must lie short of the pit's right edge; one that crossed is already
        // past the whole piece.
        Assert.Equal(playerFalls, rig.Trucks.truckRb!.Position.X < OpponentRig.PieceX + RaceSegments.PitRight);
    }

    [Fact]
    public void The_rival_drives_through_the_standing_players_truck()
    {
        using var rig = new OpponentRig(11);
        rig.Trucks.SetTruck(false, 0);
        var player = rig.Trucks.truckRb!;
        // The player waits a few metres ahead.
        player.Transform.Position += new Vector2(12f, 0f);
        // Lets the truck settle after the move, so that its own sinking is not taken for a push by
        // the rival.
        rig.Host.RunSeconds(1);
        var standing = player.Position;
        rig.Opponents.StartRace();

        rig.Host.WaitUntil(() => rig.Rival.Transform.Position.X > standing.X + 10f, "the rival is past the player", 10);

        Assert.InRange(Vector2.Distance(standing, player.Position), 0f, 0.05f);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void A_closed_obstacle_blows_up_the_players_truck_but_not_the_rival(int piece, bool player)
    {
        using var rig = new OpponentRig(3, piece);
        rig.Trucks.SetTruck(false, 0);
        var obstacle = rig.Segment!.GetComponentInChildren<ObstacleSignaller>()!;
        // No stop area for this run: the rival drives into the closed obstacle.
        rig.Segment.GetComponentInChildren<ObstacleTrigger>()!.GameObject.SetActive(false);
        // With the animator off the obstacle keeps its pose and does not open during the run.
        obstacle.GetComponent<Animator>()!.Enabled = false;
        var touches = obstacle.GameObject.AddComponent<RivalTouches>();
        if (player)
        {
            rig.Trucks.StartRace();
            rig.Trucks.ForwardButtonDown();
        }
        else
        {
            rig.Opponents.StartRace();
        }

        // A fixed time, not a wait, because each case also has to show that something did not
        // happen.
        rig.Host.RunSeconds(12);

        Assert.Equal(player, rig.Trucks.isExplode);
        // For the rival's run this proves it really reached the obstacle; without it, a rival that
        // stopped early would pass too.
        Assert.Equal(!player, touches.count > 0);
    }
}
