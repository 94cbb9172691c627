/*
 * Lays a road switch through the course's own terrain code and checks its materials, its button
 * and its removal. Piece 0 starts on the front road and piece 1 on the back one, so the two rows
 * expect opposite line materials and opposite results from a tap.
 */
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Terrain;
using Hillhaul.Game.Tests.Course;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Race;

/// <summary>Road switches laid by the course: their button on the main canvas and their back road's looks.</summary>
public class RaceCourseTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    public void A_laid_road_switch_puts_a_hidden_button_on_the_canvas_and_dresses_its_back_road(int piece, int landscape)
    {
        using var game = new CourseGame();
        var terrain = game.Terrain;
        terrain.InstantiateTerrain(piece, landscape, 0f, TerrainType.Race);
        game.Cargo.Host.Frame();
        var segment = terrain.currentTerrains[^1];
        var way = segment.GetComponentInChildren<SetWayTrigger>()!;

        var button = way.changeRoadButton!;
        Assert.Same(Managers.Managers.MainCanvas!.Transform, button.Transform.Parent);
        Assert.False(button.ActiveSelf);
        Assert.Equal(piece == 0, way.roadFront);
        // The checks below rely on the order of the renderers: front earth, front line, back
        // earth, back line.
        var meshes = segment.GetComponentsInChildren<MeshRenderer>(true);
        Assert.True(meshes.Count >= 4);
        Assert.Same(terrain.terrainMaterials[landscape], meshes[0].Material);
        Assert.Same(terrain.terrainMaterialsBack[landscape], meshes[2].Material);
        // A switch that starts on its back road shows that road in front: the lines have traded looks.
        var (frontLine, backLine) = (terrain.terrainLineMaterials[landscape], terrain.terrainLineMaterialsBack[landscape]);
        Assert.Same(piece == 0 ? frontLine : backLine, meshes[1].Material);
        Assert.Same(piece == 0 ? backLine : frontLine, meshes[3].Material);
        Assert.Same(way.terrainLineFront, meshes[1].GameObject);
        Assert.Same(way.terrainLineBack, meshes[3].GameObject);

        // No truck is in the switch area to bring the button up, and the tap needs it active.
        button.SetActive(true);
        game.Cargo.Host.Tap(button.GetComponentInChildren<Button>()!);
        Assert.Equal(piece != 0, way.roadFront);
        Assert.Empty(game.Cargo.Host.MissingArt);

        // The button hangs on the canvas and not under the segment, so destroying the segment's
        // objects alone would leave it behind.
        terrain.CancelTerrain();
        game.Cargo.Host.Frame();
        Assert.False(button.Exists());
    }
}
