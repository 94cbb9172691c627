/*
 * Checks MissionManager in a headless world: what it does to the missions and the save file when
 * it starts, and the distance it reports. The component starts in the first Frame after Place, so
 * currentData must be set before that frame. SerializationData.currentData is static and shared by
 * the manager, the serializer and the tests.
 */
using Hillhaul.Engine.Hosting;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Missions;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Serialization;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Missions;

public class MissionManagerTests
{
    private static MissionManager Place(HeadlessHost host) =>
        host.World.CreateObject("MissionManager").AddComponent<MissionManager>();

    [Fact]
    public void Starting_on_a_new_game_makes_the_first_mission_and_saves_it()
    {
        using var rig = new SaveRig();
        using var host = new HeadlessHost(new HeadlessOptions { Seed = 11 });
        Place(host);

        host.Frame();

        var made = MissionRecords.Row(SerializationData.currentData.currentMissions, 0);
        Assert.Equal(MissionGenerator.FirstStartPlace, made[MissionGrid.Start]);
        Assert.True(made[MissionGrid.FirstAmount] >= 1);
        // Clears the data in memory, so the row compared below can only have come from the file.
        SerializationData.currentData = new SerializationData();
        Serializer.LoadData();
        Assert.Equal(made, MissionRecords.Row(SerializationData.currentData.currentMissions, 0));
    }

    [Fact]
    public void Starting_with_every_slot_in_play_filled_leaves_the_grid_and_the_file_alone()
    {
        using var rig = new SaveRig();
        using var host = new HeadlessHost(new HeadlessOptions { Seed = 11 });
        var data = MissionRecords.With(3, (0, 9, 10), (1, 2, 7), (2, 11, 4));
        SerializationData.currentData = data;
        var before = (int[,])data.currentMissions.Clone();
        Place(host);

        host.Frame();

        Assert.Equal(before, data.currentMissions);
        // The generator calls its save for occupied slots too, so an absent file shows that no
        // such call reached the disk here.
        Assert.False(File.Exists(rig.MainPath));
    }

    [Theory]
    [InlineData(9, 10, 238.65f)]
    [InlineData(10, 9, 238.65f)]
    [InlineData(43, 45, 167.57f)]
    [InlineData(0, 54, 1474.79f)]
    public void The_distance_is_the_straight_line_between_the_two_places(int start, int destination, float distance)
    {
        using var rig = new SaveRig();
        using var host = new HeadlessHost();
        // No frame runs here: the distance comes from slot 5's two places as just written, and
        // swapping 9 and 10 leaves it at 238.65.
        SerializationData.currentData = MissionRecords.With(6, (5, start, destination));
        var manager = Place(host);

        Assert.Equal(distance, manager.CalculateDistance(5), 0.01f);
    }
}
