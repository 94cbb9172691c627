using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Platform;
using Hillhaul.Game.Content.Terrain;
using Hillhaul.Game.Terrain;

namespace Hillhaul.Game.Tests.Terrain;

/// <summary>A road piece built from its template and started: static ground, earth fill and edge band in the landscape's ground.</summary>
public class SegmentsTemplateTests
{
    // Each piece in a different landscape, so every landscape's materials are used by some pieces.
    public static TheoryData<int, int> PiecesInLandscapes
    {
        get
        {
            var data = new TheoryData<int, int>();
            for (var n = 0; n < MissionSegments.Count; n++)
            {
                data.Add(n, n % GroundMaterials.LandscapeCount);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(PiecesInLandscapes))]
    public void A_started_piece_is_static_ground_filled_and_edged_over_its_whole_outline(int number, int landscape)
    {
        using var host = new HeadlessHost(new HeadlessOptions());
        var piece = host.World.Instantiate(MissionSegments.Template(number, landscape));
        host.Frame();

        var collider = piece.GetComponent<PolygonCollider2D>()!;
        Assert.Equal("Terrain", piece.Tag);
        Assert.Equal(1, collider.PathCount);
        Assert.Equal(MissionSegments.Outline(number), collider.Points);
        Assert.Null(collider.AttachedRigidbody);
        Assert.All(collider.ConvexPieces, p => Assert.InRange(p.Length, 3, ConvexDecomposer.MaxVertices));

        // The course recolours a piece through mesh renderers 0 (fill) and 1 (edge band), in hierarchy order.
        var renderers = piece.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(2, renderers.Count);
        var (fill, edge) = (renderers[0], renderers[1]);
        Assert.Same(piece, fill.GameObject);
        Assert.Equal("Terrain", fill.SortingLayer);
        Assert.Equal("TerrainLine", edge.SortingLayer);
        Assert.Equal(GroundMaterials.FillArt(landscape), fill.Material!.Art);
        Assert.Equal(GroundMaterials.EdgeArt(landscape), edge.Material!.Art);
        AssertCoversOnce(collider.Points, fill.Mesh.Triangles);
        AssertCoversOnce(ColliderLineToMesh.BandOutline(collider.Points), edge.Mesh.Triangles);
    }

    /// <summary>
    /// Where three outline points happen to lie on one line, rounding can let the clipping take them as a
    /// sliver of no area. It draws nothing, so it is left out before checking that the rest tiles the outline.
    /// </summary>
    private static void AssertCoversOnce(IReadOnlyList<Vector2> outline, int[] triangles)
    {
        var kept = new List<int>();
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var area = Triangulator.SignedArea(new[] { outline[triangles[t]], outline[triangles[t + 1]], outline[triangles[t + 2]] });
            if (MathF.Abs(area) > Sliver)
            {
                kept.AddRange(triangles.AsSpan(t, 3).ToArray());
            }
        }
        TriangleChecks.AssertCoversOnce(outline, kept.ToArray());
    }

    private const float Sliver = 1e-4f;

    [Fact]
    public void Each_instance_gets_its_own_outline_and_materials()
    {
        using var host = new HeadlessHost(new HeadlessOptions());
        var template = MissionSegments.Template(0, 1);
        var a = host.World.Instantiate(template);
        var b = host.World.Instantiate(template);
        host.Frame();

        a.GetComponent<PolygonCollider2D>()!.Points = new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY };

        Assert.Equal(MissionSegments.Outline(0), b.GetComponent<PolygonCollider2D>()!.Points);
        Assert.NotSame(a.GetComponent<MeshRenderer>()!.Material, b.GetComponent<MeshRenderer>()!.Material);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_landscape_has_its_own_ground_pictures_tiled_by_world_metres(int landscape)
    {
        var art = new ArtLibrary(new GameLog(null));
        art.RegisterEmbedded(typeof(HillhaulGame).Assembly);
        var fill = GroundMaterials.Fill(landscape);
        var edge = GroundMaterials.Edge(landscape);

        Assert.True(art.Has(fill.Art!), fill.Art);
        Assert.True(art.Has(edge.Art!), edge.Art);
        // One repeat covers a few metres: a picture neither smeared over a whole hill nor shrunk to grain.
        Assert.InRange(1f / fill.TextureScale.X, 3f, 12f);
        Assert.Equal(fill.TextureScale.X, fill.TextureScale.Y);
        Assert.InRange(1f / edge.TextureScale.X, 1f, 6f);
        var others = Enumerable.Range(0, GroundMaterials.LandscapeCount).Where(l => l != landscape);
        Assert.DoesNotContain(others, l => GroundMaterials.FillArt(l) == fill.Art || GroundMaterials.EdgeArt(l) == edge.Art);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void There_is_no_ground_for_an_unknown_landscape(int landscape)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => GroundMaterials.Fill(landscape));
        Assert.Throws<ArgumentOutOfRangeException>(() => MissionSegments.Template(0, landscape));
    }
}
