/*
 * Checks how ColliderToMesh turns a collider's outline into the filled ground mesh, and how it
 * edits that outline. Some tests start a SegmentRig and read the mesh that its first frame leaves
 * behind. Others call RenderFill, MovePoints or SwitchPoints directly and read the collider's
 * points or query the physics world.
 */
using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Physics;
using Hillhaul.Game.Terrain;

namespace Hillhaul.Game.Tests.Terrain;

public class ColliderToMeshTests
{
    [Fact]
    public void Starting_fills_the_outline_with_a_mesh_on_the_terrain_layer_whose_uvs_are_the_positions()
    {
        var outline = SegmentOutlines.HillStrip();
        using var rig = new SegmentRig(outline);
        // Empty until the first frame, so the triangles checked below come from starting the
        // component.
        Assert.Empty(rig.Fill.Mesh.Triangles);

        rig.Start();

        var mesh = rig.Fill.Mesh;
        Assert.Same(rig.Collider, rig.Earth.polyCol);
        Assert.Equal("Terrain", rig.Fill.SortingLayer);
        Assert.Equal(outline, mesh.Vertices);
        Assert.Equal(outline, mesh.Uvs);
        Assert.Equal(new Triangulator(outline).Triangulate(), mesh.Triangles);
        TriangleChecks.AssertCoversOnce(outline, mesh.Triangles);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, -30f)]
    public void A_template_marked_to_set_points_moves_outline_and_fill_left_once(bool setPoints, float shift)
    {
        var authored = SegmentOutlines.HillStrip();
        var expected = authored.Select(p => p + new Vector2(shift, 0f)).ToArray();
        using var rig = new SegmentRig(authored, setPoints).Start();

        // A second fill after the one at start. The first clears setPoints, so the outline stays
        // at -30; a flag left set would carry it to -60.
        rig.Earth.RenderFill();

        Assert.False(rig.Earth.setPoints);
        Assert.Equal(expected, rig.Collider.Points);
        Assert.Equal(expected, rig.Fill.Mesh.Vertices);
        Assert.Equal(expected, rig.Fill.Mesh.Uvs);
    }

    [Fact]
    public void Moving_the_points_moves_the_ground_the_physics_sees()
    {
        // The ground spans x 0 to 100 here and -30 to 70 after the move. The probe at -20
        // therefore goes from outside to inside, and the one at 80 ends up outside.
        using var rig = new SegmentRig(SegmentOutlines.Rectangle(0f, 0f, 100f, -20f));
        rig.Host.Frame();
        var physics = rig.Host.World.Physics;
        Assert.Null(physics.OverlapPoint(new Vector2(-20f, -10f)));

        rig.Earth.MovePoints();
        rig.Host.Frame();

        Assert.Same(rig.Collider, physics.OverlapPoint(new Vector2(-20f, -10f)));
        Assert.Null(physics.OverlapPoint(new Vector2(80f, -10f)));
    }

    /// <summary>
    /// The empty text parses to no points at all, the other to two; neither encloses an area.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0,0 100,0")]
    public void An_outline_of_fewer_than_three_points_gives_a_mesh_with_nothing_to_draw(string points)
    {
        using var rig = new SegmentRig(SegmentOutlines.Parse(points)).Start();

        Assert.Empty(rig.Fill.Mesh.Triangles);
    }

    [Fact]
    public void Without_a_collider_the_object_starts_with_no_mesh()
    {
        using var rig = new SegmentRig(SegmentOutlines.HillStrip());
        var bare = rig.Host.World.CreateObject("decoration");
        var renderer = bare.AddComponent<MeshRenderer>();
        var earth = bare.AddComponent<ColliderToMesh>();

        // The frame runs the rig's whole world, so the bare object starts along with the segment.
        rig.Start();

        Assert.Null(earth.polyCol);
        Assert.Equal("Terrain", renderer.SortingLayer);
        Assert.Empty(renderer.Mesh.Triangles);
    }

    /// <summary>
    /// The number is the index in the listed points where the outline should start. In "the higher
    /// of two left points wins", 0,-20 and 0,3 share the smallest x and the higher is at index 3;
    /// 50,5 and 20,4 are higher still but lie further right.
    /// </summary>
    public static TheoryData<string, string, int> SwitchCases() => new()
    {
        { "already starts top-left", "0,0 100,0 100,-20 0,-20", 0 },
        { "starts at a deep corner", "100,-20 0,-20 0,0 100,0", 2 },
        { "the higher of two left points wins", "50,5 100,-20 0,-20 0,3 20,4", 3 },
        { "a repeated top-left point starts at its last copy", "0,0 10,2 0,0 0,-20", 2 },
        { "points at x of 100 or more never count as left", "120,0 100,5 130,-20", 1 },
        { "nothing left of 100 and no point within reach keeps the order", "130,0 150,0 150,-20", 0 },
    };

    [Theory]
    [MemberData(nameof(SwitchCases))]
    public void Switching_points_starts_the_outline_at_its_top_left_point(string name, string points, int start)
    {
        var outline = SegmentOutlines.Parse(points);
        using var rig = new SegmentRig(outline);

        rig.Earth.SwitchPoints();

        // The expected outline is a rotation, so neighbours and winding stay as they were. With
        // start 2, "100,-20 0,-20 0,0 100,0" becomes 0,0 100,0 100,-20 0,-20.
        var expected = outline.Skip(start).Concat(outline.Take(start)).ToArray();
        Assert.True(expected.SequenceEqual(rig.Collider.Points), name);
    }
}
