using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Physics;
using Hillhaul.Game.Managers;

namespace Hillhaul.Bench.Mission;

/// <summary>
/// The real game in the headless host at 60 frames a second, booted on <see cref="MissionSave"/>,
/// with the mission started, 30 items on the trailer, the load settled and the driver at the wheel.
/// The game's static names reach the world last created or stepped on the thread, so runs on one
/// thread follow one another rather than interleave.
/// </summary>
internal sealed class MissionRun : IDisposable
{
    private const double SettleSeconds = 3;

    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Rigidbody2D> cargo = new();

    /// <param name="drawLists">
    /// Whether every frame collects what it would draw. Nothing draws a simulation, so the speed is
    /// measured without; the twin that splits a frame into phases keeps it, to price that phase too,
    /// and its poses matching the real run's show the draw list has no say in the simulation.
    /// </param>
    public MissionRun(ITextMetrics fonts, bool drawLists)
    {
        Host = MissionStart.BootAtMap(fonts, "mission", drawLists) ?? throw new InvalidOperationException("the main scene did not show the map");
        MissionStart.Play();
        Host.Frame();
        MissionStart.LoadTrailer(Host.World);
        Host.RunSeconds(SettleSeconds);
        Trucks.currentTruck!.GameObject.GetComponentsInChildren(bodies);
        Managers.LoadManager!.GameObject.GetComponentsInChildren(cargo);
    }

    public HeadlessHost Host { get; }

    public MissionDriver Driver { get; } = new();

    public TruckManager Trucks => Managers.TruckManager ?? throw new InvalidOperationException("no truck manager");

    /// <summary>The truck's course x now.</summary>
    public float TruckX => Trucks.TruckPositionX ?? float.NaN;

    /// <summary>Bodies of the truck, its trailer and the cargo.</summary>
    public int BodyCount => bodies.Count + cargo.Count;

    /// <summary>Every body's place and angle, in a fixed order, to tell whether two runs went the same way.</summary>
    public List<(System.Numerics.Vector2 Position, float Rotation)> Poses()
    {
        var poses = new List<(System.Numerics.Vector2, float)>();
        foreach (var b in bodies)
        {
            poses.Add((b.Position, b.Rotation));
        }
        foreach (var b in cargo)
        {
            poses.Add((b.Position, b.Rotation));
        }
        return poses;
    }

    /// <summary>
    /// The library's contacts now, and how many of them have a trigger on one side: the library tests
    /// every such pair for overlap on every step, so they are a large part of a step's cost.
    /// </summary>
    public (int All, int Triggers) Contacts()
    {
        int all = 0, triggers = 0;
        foreach (var c in Host.World.Physics.Aether.ContactList)
        {
            all++;
            if (c.FixtureA.IsSensor || c.FixtureB.IsSensor)
            {
                triggers++;
            }
        }
        return (all, triggers);
    }

    /// <summary>
    /// Bodies swept for fast motion (bullets), and the contacts the library sweeps on every step: a
    /// time-of-impact check for each touching or nearly touching pair, awake and solid, with a bullet
    /// or a static or kinematic body on one side.
    /// </summary>
    public (int Bullets, int Swept) Sweeps()
    {
        var bullets = 0;
        foreach (var body in Host.World.Physics.Aether.BodyList)
        {
            bullets += body.IsBullet ? 1 : 0;
        }
        var swept = 0;
        foreach (var c in Host.World.Physics.Aether.ContactList)
        {
            var a = c.FixtureA.Body;
            var b = c.FixtureB.Body;
            if (c.FixtureA.IsSensor || c.FixtureB.IsSensor || !c.Enabled || !(Moves(a) || Moves(b)))
            {
                continue;
            }
            swept += Sweeps(a) || Sweeps(b) ? 1 : 0;
        }
        return (bullets, swept);
    }

    private static bool Moves(nkast.Aether.Physics2D.Dynamics.Body body) =>
        body.Awake && body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static;

    private static bool Sweeps(nkast.Aether.Physics2D.Dynamics.Body body) =>
        (body.IsBullet || body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) && !body.IgnoreCCD;

    public void Dispose() => Host.Dispose();
}
