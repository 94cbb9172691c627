using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content;
using Hillhaul.Game.Content.Course;
using Hillhaul.Game.Terrain;
using Hillhaul.Game.Tests.Support;
using Hillhaul.Game.Tests.Trucks;

namespace Hillhaul.Game.Tests.Race;

/// <summary>The two road switches: which road the truck stands on, the hole, the button and its arrow.</summary>
public class RoadSwitchTests
{
    /// <summary>
    /// Each press toggles once; the chosen road is always on the truck's layer and the other beside it.
    /// With the front road good the hole opens exactly while the back road is chosen; with the back
    /// road good it stays as built.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true, PhysicsLayers.RoadOn, PhysicsLayers.RoadBelow, false)]
    [InlineData(true, 1, false, PhysicsLayers.RoadAbove, PhysicsLayers.RoadOn, true)]
    [InlineData(true, 2, true, PhysicsLayers.RoadOn, PhysicsLayers.RoadBelow, false)]
    [InlineData(true, 3, false, PhysicsLayers.RoadAbove, PhysicsLayers.RoadOn, true)]
    [InlineData(false, 0, false, PhysicsLayers.RoadAbove, PhysicsLayers.RoadOn, true)]
    [InlineData(false, 1, true, PhysicsLayers.RoadOn, PhysicsLayers.RoadBelow, true)]
    [InlineData(false, 2, false, PhysicsLayers.RoadAbove, PhysicsLayers.RoadOn, true)]
    public void Each_press_toggles_the_roads_once(bool frontGood, int presses, bool roadFront, int frontLayer, int backLayer, bool holeOn)
    {
        using var rig = new SwitchRig(frontGood);
        var way = rig.Way;
        Assert.Equal(frontGood, way.roadFront);
        for (var i = 0; i < presses; i++)
        {
            way.ChangeRoad();
        }

        Assert.Equal(roadFront, way.roadFront);
        Assert.Equal(frontLayer, way.terrainFront!.Layer);
        Assert.Equal(backLayer, way.terrainBack!.Layer);
        Assert.Equal(holeOn, way.holeTrigger!.Enabled);
    }

    /// <summary>
    /// The chosen road is drawn in front at the truck's height: its earth, its edge line over the other's,
    /// and the hole picture with it when it is the road with the pit. A truck on the good back road never
    /// seems to roll over the front road's pit, and one on a bad road sees its pit open in front.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    public void The_chosen_road_is_drawn_in_front(bool frontGood, int presses)
    {
        using var rig = new SwitchRig(frontGood);
        var way = rig.Way;
        for (var i = 0; i < presses; i++)
        {
            way.ChangeRoad();
        }

        var chosenHasPit = way.roadFront != frontGood;
        static bool ShowsPit(MeshRenderer fill) =>
            fill.Mesh.Vertices.Any(v => MathF.Abs(v.X - (RaceSegments.PitLeft + 0.3f)) < 0.01f);
        Assert.Equal(chosenHasPit, ShowsPit(way.frontFill!));
        Assert.Equal(!chosenHasPit, ShowsPit(way.backFill!));
        Assert.Equal(chosenHasPit ? 0f : RaceSegments.BackLift, way.holePicture!.Position.Y, 3);
        var lines = new[] { way.terrainLineFront!, way.terrainLineBack! }
            .Select(l => l.GetComponent<MeshRenderer>()!)
            .OrderBy(r => r.Transform.Position.Y)
            .ToArray();
        Assert.Equal(0f, lines[0].Transform.Position.Y, 3);
        Assert.Equal(ColliderLineToMesh.SortingLayerName, lines[0].SortingLayer);
        // The line behind is drawn with the earth behind, under the near road's earth.
        Assert.Equal(ColliderToMesh.SortingLayerName, lines[1].SortingLayer);
        Assert.True(lines[1].SortingOrder < way.frontFill!.SortingOrder && lines[1].SortingOrder > way.backFill!.SortingOrder);
    }

    [Fact]
    public void A_press_mirrors_the_arrow_and_makes_the_edge_lines_trade_looks_and_places()
    {
        using var rig = new SwitchRig(true);
        var way = rig.Way;
        var arrow = way.changeRoadButton!.GetComponentsInChildren<RectTransform>(true)[SetWayTrigger.ArrowRect];
        Assert.Equal("Arrow", arrow.GameObject.Name);
        var front = way.terrainLineFront!.GetComponent<MeshRenderer>()!;
        var back = way.terrainLineBack!.GetComponent<MeshRenderer>()!;
        var (frontLook, backLook) = (front.Material, back.Material);
        var (frontAt, backAt) = (front.Transform.Position, back.Transform.Position);
        Assert.NotEqual(frontAt, backAt);

        way.ChangeRoad();
        Assert.Equal(-1f, arrow.Transform.LocalScale.X);
        Assert.Same(backLook, front.Material);
        Assert.Same(frontLook, back.Material);
        Assert.Equal(backAt, front.Transform.Position);
        Assert.Equal(frontAt, back.Transform.Position);

        way.ChangeRoad();
        Assert.Equal(1f, arrow.Transform.LocalScale.X);
        Assert.Same(frontLook, front.Material);
        Assert.Equal(frontAt, front.Transform.Position);
    }

    /// <summary>
    /// The button shows while any part of a truck is in the switch area: a truck made of two colliders
    /// keeps it up until the last one leaves. Other tags never show it. The button goes with its segment.
    /// </summary>
    [Theory]
    [InlineData("Truck", true)]
    [InlineData("Opponent", false)]
    [InlineData("Load", false)]
    public void The_button_shows_only_while_a_truck_is_in_the_switch_area(string tag, bool shows)
    {
        using var rig = new SwitchRig(true);
        var button = rig.Way.changeRoadButton!;
        var glider = rig.Glider(tag, new Vector2(SwitchRig.Start - 6f, 2f), new Vector2(4f, 1f), parts: 2);
        glider.Velocity = new Vector2(6f, 0f);
        var seen = false;
        var shownPastArea = false;
        for (var frame = 0; frame < 300; frame++)
        {
            rig.Host.Frame();
            var left = glider.Position.X - 2f;
            var right = glider.Position.X + 2f;
            var inside = right > SwitchRig.Start + 0.2f && left < SwitchRig.Start + RaceSegments.SwitchAreaEnd - 0.2f;
            seen |= button.ActiveSelf;
            if (!inside && (left > SwitchRig.Start + RaceSegments.SwitchAreaEnd + 0.5f || right < SwitchRig.Start - 0.5f))
            {
                shownPastArea |= button.ActiveSelf;
            }
            else if (inside && shows)
            {
                Assert.True(button.ActiveSelf, $"hidden with the truck at {glider.Position.X}");
            }
        }
        Assert.Equal(shows, seen);
        Assert.False(shownPastArea);

        rig.World.Destroy(rig.Segment);
        rig.Host.Frame();
        Assert.False(button.Exists());
    }

    /// <summary>A real truck driven flat out over the switch: the bad road drops it into the hole, the good one carries it.</summary>
    [Theory]
    [InlineData(true, 0, false)]
    [InlineData(true, 1, true)]
    [InlineData(false, 0, false)]
    [InlineData(false, 1, true)]
    public void A_truck_on_the_bad_road_falls_into_the_hole_and_explodes(bool frontGood, int presses, bool explodes)
    {
        using var rig = new SwitchRig(frontGood);
        for (var i = 0; i < presses; i++)
        {
            rig.Way.ChangeRoad();
        }
        var truck = rig.Road.Truck;
        rig.Road.Manager.ForwardButtonDown();
        rig.Host.WaitUntil(() => rig.Road.Manager.isExplode || truck.Position.X > SwitchRig.Start + RaceSegments.Length + 8f, "the truck explodes or drives past the switch", 20f);

        Assert.Equal(explodes, rig.Road.Manager.isExplode);
        if (explodes)
        {
            // It went off down in the pit, not on the road before it.
            Assert.InRange(truck.Position.X, SwitchRig.Start + RaceSegments.PitLeft, SwitchRig.Start + RaceSegments.PitRight + 3f);
            Assert.True(truck.Position.Y < -0.1f, $"exploded at height {truck.Position.Y}");
        }
        else
        {
            Assert.True(truck.Position.X > SwitchRig.Start + RaceSegments.Length + 8f);
            Assert.True(truck.Position.Y > -0.5f);
        }
    }
}
