using System.Numerics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content;
using Hillhaul.Game.Content.Course;
using Hillhaul.Game.Terrain;
using Hillhaul.Game.Tests.Support;
using Hillhaul.Game.Tests.Trucks;

namespace Hillhaul.Game.Tests.Race;

/// <summary>
/// A mission truck on flat ground with one race piece laid ahead of it at <see cref="Start"/> and
/// flat ground after, the game's physics layers, a registry that knows the truck manager, and a
/// canvas for the change-road button.
/// </summary>
internal sealed class SwitchRig : IDisposable
{
    public const float Start = RoadRig.RoadStart;

    public SwitchRig(bool frontGood) : this(frontGood ? 0 : 1)
    {
    }

    public SwitchRig(int piece)
    {
        Road = new RoadRig();
        PhysicsLayers.Apply(World);
        var registry = new Managers.Managers { truckManager = Road.Manager };
        World.CreateObject("Managers").AddComponent(registry);
        var canvas = World.CreateObject("Canvas").AddComponent<RectTransform>();
        Segment = World.Instantiate(RaceSegments.Templates()[piece]);
        Segment.Transform.Position = new Vector2(Start, 0f);
        Road.Flat("Terrain", Start + RaceSegments.Length, Start + RaceSegments.Length + 60f);
        Segment.GetComponentInChildren<SetWayTrigger>(true)?.SetChangeRoadButton(canvas);
        Host.Frame();
    }

    public RoadRig Road { get; }

    public HeadlessHost Host => Road.Host;

    public GameWorld World => Road.World;

    public GameObject Segment { get; }

    public SetWayTrigger Way => Segment.GetComponentInChildren<SetWayTrigger>(true)!;

    /// <summary>A gliding (weightless) body tagged <paramref name="tag"/>, made of side-by-side colliders.</summary>
    public Rigidbody2D Glider(string tag, Vector2 at, Vector2 size, int parts = 1) => Gliders.Make(World, tag, at, size, parts);

    public void Dispose()
    {
        Road.Dispose();
        Managers.Managers.Reset();
    }
}
