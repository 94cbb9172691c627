using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Content.Terrain;
using Hillhaul.Game.Terrain;

namespace Hillhaul.Game.Content.Course;

/// <summary>
/// The five 20 m pieces a race lays between its road pieces: 0 a road switch whose front road is the
/// good one, 1 one whose back road is, 2-4 <see cref="RaceObstacles"/>.
/// A switch's root is the front road (mesh renderers 0 and 1); its "Back Road" child holds the back
/// road's ground, and below it the back road's look (renderers 2 and 3), drawn a little higher and
/// behind so the far road peeks out above the near one and its hole shows as a notch.
/// The bad road has a pit; the hole trigger fills the pit's lower part, below the good road's surface,
/// so only a truck that drops into the pit reaches it.
/// </summary>
public static class RaceSegments
{
    public const int Count = 5;
    public const float Length = 20f;

    /// <summary>The switch area, before the pit: the change-road button shows while a truck is in it.</summary>
    public const float SwitchAreaEnd = 8f;

    public const float PitLeft = 9f;
    public const float PitRight = 17f;
    public const float PitDepth = 5f;

    /// <summary>The hole trigger's top lies this far below the road, out of reach of a truck on it.</summary>
    public const float HoleTop = -1f;

    /// <summary>How much higher the back road is drawn than it lies.</summary>
    public const float BackLift = 0.6f;

    public const string BackRoadName = "Back Road";
    public const string BackLookName = "Back Road Look";
    public const string BackLineName = "Back Edge Line";
    public const string HoleName = "Hole";
    public const string HolePictureName = "Hole Picture";
    public const string SwitchName = "Road Switch";

    public static Template[] Templates() => new Template[]
    {
        world => BuildSwitch(world, frontGood: true),
        world => BuildSwitch(world, frontGood: false),
        world => RaceObstacles.Build(world, 0),
        world => RaceObstacles.Build(world, 1),
        world => RaceObstacles.Build(world, 2),
    };

    public static GameObject BuildSwitch(GameWorld world, bool frontGood)
    {
        var flat = CoursePieces.Flat(Length);
        var pit = PitOutline();
        var root = SegmentBuilder.Build(world, frontGood ? "Race Segment 0" : "Race Segment 1", frontGood ? flat : pit, 0);
        // The good road starts on the truck's layer; the other lies beside it on the side a press moves it from.
        root.Layer = frontGood ? PhysicsLayers.RoadOn : PhysicsLayers.RoadAbove;
        var back = BackRoad(world, root.Transform, frontGood ? pit : flat, frontGood ? PhysicsLayers.RoadBelow : PhysicsLayers.RoadOn);
        var hole = Hole(world, frontGood ? back.Transform : root.Transform, frontGood);

        var switchObject = world.CreateObject(SwitchName, root.Transform);
        switchObject.Layer = PhysicsLayers.Default;
        CoursePieces.Box(switchObject, new Vector2(0f, -2f), new Vector2(SwitchAreaEnd, 12f), trigger: true);
        var way = switchObject.AddComponent<SetWayTrigger>();
        way.isFrontGood = frontGood;
        way.roadFront = frontGood;
        way.terrainFront = root;
        way.terrainBack = back;
        way.terrainLineFront = root.Transform.Find(SegmentBuilder.EdgeLineName)?.GameObject;
        way.terrainLineBack = back.GetComponentsInChildren<MeshRenderer>(true)[1].GameObject;
        way.holeTrigger = hole;
        way.frontFill = root.GetComponent<MeshRenderer>();
        way.backFill = back.GetComponentsInChildren<MeshRenderer>(true)[0];
        way.holePicture = hole.GameObject.Transform.Find(HolePictureName);
        way.backLift = BackLift;
        way.pitOnBack = frontGood;
        way.changeRoadButtonTemplate = DriveHud.ChangeRoadButton;
        return root;
    }

    /// <summary>Flat road with a steep-sided pit: a truck at speed hits the far wall and drops in.</summary>
    public static Vector2[] PitOutline() => new[]
    {
        new Vector2(0f, 0f), new Vector2(PitLeft, 0f), new Vector2(PitLeft + 0.3f, -PitDepth),
        new Vector2(PitRight - 0.3f, -PitDepth), new Vector2(PitRight, 0f), new Vector2(Length, 0f),
        new Vector2(Length, SegmentOutline.Depth), new Vector2(0f, SegmentOutline.Depth),
    };

    private static GameObject BackRoad(GameWorld world, Transform segment, Vector2[] outline, int layer)
    {
        var back = world.CreateObject(BackRoadName, segment);
        back.Tag = SegmentBuilder.TerrainTag;
        back.Layer = layer;
        var ground = back.AddComponent<PolygonCollider2D>();
        ground.Points = outline;
        ground.Friction = SegmentBuilder.GroundFriction;

        var look = world.CreateObject(BackLookName, back.Transform);
        look.Transform.LocalPosition = new Vector2(0f, BackLift);
        // Drawn, not felt: the ground above is the back road's physical one.
        var shape = look.AddComponent<PolygonCollider2D>();
        shape.Points = outline;
        shape.Enabled = false;
        var fill = look.AddComponent<MeshRenderer>();
        fill.Material = GroundMaterials.Fill(0);
        fill.SortingOrder = -2;
        look.AddComponent<ColliderToMesh>();
        var line = world.CreateObject(BackLineName, look.Transform);
        var lineRenderer = line.AddComponent<MeshRenderer>();
        lineRenderer.Material = GroundMaterials.Edge(0);
        lineRenderer.SortingOrder = -1;
        line.AddComponent<ColliderLineToMesh>().parentPolyCol = shape;
        return back;
    }

    /// <summary>The pit's dark picture and, in its lower part, the trigger that blows up a fallen truck.</summary>
    private static BoxCollider2D Hole(GameWorld world, Transform road, bool startsOff)
    {
        var hole = world.CreateObject(HoleName, road);
        // On the truck's own layer whichever layer its road is on, so a fallen truck always sets it off.
        hole.Layer = PhysicsLayers.Default;
        var lift = road.GameObject.Name == BackRoadName ? BackLift : 0f;
        var picture = CoursePieces.Picture(world, hole.Transform, HolePictureName, "race/hole", new Vector2(PitRight - PitLeft, PitDepth),
            new Vector2(0f, 1f), new Vector2(PitLeft, lift), ColliderToMesh.SortingLayerName, -1);
        SetWayTrigger.PlaceHolePicture(picture, drawnBehind: lift != 0f);
        var box = CoursePieces.Box(hole, new Vector2(PitLeft + 0.3f, -PitDepth + 0.2f), new Vector2(PitRight - 0.3f, HoleTop), trigger: true);
        hole.AddComponent<HoleTrigger>();
        // With the front road good, the hole opens only while the back road is chosen.
        box.Enabled = !startsOff;
        return box;
    }
}
