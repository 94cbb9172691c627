using System.Numerics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Course;
using Hillhaul.Game.Information;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Station;
using Hillhaul.Game.Tests.Cargo;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Course;

/// <summary>
/// The real game on its main scene with mission slot 0 holding the given loads, its terrain manager,
/// and stand-ins for what the trucks bring: a tray bed at the trucks' contract position, and
/// bodies tagged as a trailer or a truck that glide (no gravity) where a test pushes them.
/// </summary>
internal sealed class CourseGame : IDisposable
{
    public CourseGame(params int[] loads)
    {
        Cargo = new CargoGame(1, loads);
    }

    public CargoGame Cargo { get; }

    public GameWorld World => Cargo.World;

    public TerrainManager Terrain => Managers.Managers.TerrainManager!;

    public SpawnItemsController Station => Terrain.spawnItemsController!;

    /// <summary>No access road, a 100 m main road in the station's landscape: station 0-40, road 40-140, finish at 140.</summary>
    public void PlainMission(int missionNumber = 0, int landscape = 0)
    {
        Terrain.PlayMission(new List<int> { landscape, landscape }, new List<float> { 100f, 40f }, missionNumber);
        Cargo.Host.Frame();
    }

    /// <summary>
    /// A heavy tray where a trailer's bed stands when its truck is pressed against the barrier: a
    /// dynamic body, as the real bed is, resting on the road, its floor 1.4 m up, with low end walls.
    /// </summary>
    public Rigidbody2D TrayBed(float stationX = 0f)
    {
        var bed = World.CreateObject("Tray Bed");
        bed.Transform.Position = new Vector2(stationX + StationLayout.DropX, 0f);
        var body = bed.AddComponent<Rigidbody2D>();
        CoursePieces.Box(bed, new Vector2(-2.5f, 0.02f), new Vector2(2.5f, 1.4f)).Friction = 0.8f;
        CoursePieces.Box(bed, new Vector2(-2.7f, 0.02f), new Vector2(-2.5f, 2.2f));
        CoursePieces.Box(bed, new Vector2(2.5f, 0.02f), new Vector2(2.7f, 2.2f));
        body.Mass = 1500f;
        return body;
    }

    /// <summary>A gliding (weightless) body tagged <paramref name="tag"/>, made of side-by-side colliders.</summary>
    public Rigidbody2D Glider(string tag, Vector2 at, Vector2 size, int parts = 1) => Gliders.Make(World, tag, at, size, parts);

    /// <summary>The cargo items under the load manager, in creation order.</summary>
    public List<LoadInformation> Items()
    {
        var items = new List<LoadInformation>();
        Cargo.Loads.GameObject.GetComponentsInChildren(items);
        return items;
    }

    public void Dispose() => Cargo.Dispose();
}
