/*
 * Checks the mesh that ColliderLineToMesh builds for the edge of the ground. A test turns an
 * outline into a SegmentRig, starts it for one frame, then compares the edge renderer's vertices
 * with a band that is written out by hand or derived from the surface. Bands supplies the
 * hand-written shapes, and AssertPoints does the comparing within a small tolerance.
 */
using System.Numerics;
using Hillhaul.Game.Terrain;

namespace Hillhaul.Game.Tests.Terrain;

public class ColliderLineToMeshTests
{
    [Fact]
    public void Starting_lays_the_band_along_the_surface_points_only_in_order_on_the_line_layer()
    {
        var outline = SegmentOutlines.HillStrip();
        using var rig = new SegmentRig(outline).Start();

        var surface = SegmentOutlines.SurfaceOf(outline);
        var lower = surface.Reverse().Select(p => p - new Vector2(0f, 0.4f)).ToArray();
        // The kerb at x = 80 drops from the hilltop: the higher of its mirrored points steps 0.1 left.
        var kerbTop = Array.FindIndex(lower, p => p.X == 80f && p.Y > 2f);
        lower[kerbTop].X = 79.9f;
        var mesh = rig.EdgeRenderer.Mesh;
        Assert.Equal("TerrainLine", rig.EdgeRenderer.SortingLayer);
        AssertPoints(surface.Concat(lower).ToArray(), mesh.Vertices);
        Assert.Equal(mesh.Vertices, mesh.Uvs);
        TriangleChecks.AssertCoversOnce(mesh.Vertices, mesh.Triangles);
    }

    /// <summary>
    /// Each row holds a name, an outline and the band expected from it. Lowering the surface by 0.4
    /// would leave the two points of a vertical step on one x, so the later one in right-to-left
    /// order moves 0.1 past its neighbour. In "step up" 10,1.6 follows 20,1.6 and becomes 10.1,1.6,
    /// while in "step down" it becomes 9.9,1.6.
    /// </summary>
    public static TheoryData<string, string, string> Bands() => new()
    {
        { "rectangle: a 100 by 0.4 strip", "0,0 100,0 100,-20 0,-20", "0,0 100,0 100,-0.4 0,-0.4" },
        { "step up", "0,0 10,0 10,2 20,2 20,-20 0,-20", "0,0 10,0 10,2 20,2 20,1.6 10.1,1.6 10,-0.4 0,-0.4" },
        { "step down", "0,2 10,2 10,0 20,0 20,-20 0,-20", "0,2 10,2 10,0 20,0 20,-0.4 10,-0.4 9.9,1.6 0,1.6" },
        { "overhang", "0,0 10,0 9,2 20,2 20,-20 0,-20", "0,0 10,0 9,2 20,2 20,1.6 10.1,1.6 10,-0.4 0,-0.4" },
        {
            "two steps down: the second nudge starts from the first",
            "0,2 10,2 10,1 10,0 20,0 20,-20 0,-20",
            "0,2 10,2 10,1 10,0 20,0 20,-0.4 10,-0.4 9.9,0.6 9.8,1.6 0,1.6"
        },
        {
            "corners at the cut-off are not surface, a point just above it is",
            "0,0 50,-17.9 100,0 100,-18 0,-18",
            "0,0 50,-17.9 100,0 100,-0.4 50,-18.3 0,-0.4"
        },
        { "surface listed as drawn, whatever comes first", "0,-20 0,0 100,0 100,-20", "0,0 100,0 100,-0.4 0,-0.4" },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void The_band_is_the_surface_then_the_same_surface_lower_right_to_left(string name, string outline, string band)
    {
        using var rig = new SegmentRig(SegmentOutlines.Parse(outline)).Start();

        var mesh = rig.EdgeRenderer.Mesh;
        AssertPoints(SegmentOutlines.Parse(band), mesh.Vertices, name);
        // A simple polygon of n points splits into n - 2 triangles of three indices: the 8-point
        // step band needs 18.
        Assert.True(mesh.Triangles.Length == 3 * (mesh.Vertices.Length - 2), name);
        TriangleChecks.AssertCoversOnce(mesh.Vertices, mesh.Triangles);
    }

    [Fact]
    public void On_a_template_marked_to_set_points_the_band_follows_the_shifted_outline()
    {
        // Starts at x = 30 because the shift is 30 to the left, which puts the band at 0 to 100. A
        // band built from the unshifted points would begin at 30.
        var outline = SegmentOutlines.Rectangle(30f, 0f, 130f, -20f);
        using var rig = new SegmentRig(outline, setPoints: true).Start();

        AssertPoints(SegmentOutlines.Parse("0,0 100,0 100,-0.4 0,-0.4"), rig.EdgeRenderer.Mesh.Vertices);
    }

    private static void AssertPoints(Vector2[] expected, Vector2[] actual, string name = "")
    {
        // Lengths are compared first, so the loop cannot index past the shorter array.
        Assert.True(expected.Length == actual.Length, $"{name}: {actual.Length} points, expected {expected.Length}");
        for (var i = 0; i < expected.Length; i++)
        {
            // The tolerance absorbs float rounding from the 0.4 drop yet stays far below the 0.1
            // nudge.
            Assert.True(Vector2.Distance(expected[i], actual[i]) < 1e-4f, $"{name}: point {i} is {actual[i]}, expected {expected[i]}");
        }
    }
}
