using System.Numerics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content;
using Hillhaul.Game.Content.Course;
using Hillhaul.Game.Content.Trucks;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Support;
using Hillhaul.Game.Trucks;

namespace Hillhaul.Game.Tests.Opponent;

/// <summary>
/// A bare world with the game's physics layers, a truck manager with its race templates, an opponent
/// manager, a registry that knows both, flat ground from -60 to 400 and, when asked, one race piece laid
/// at <see cref="PieceX"/> in place of the ground there.
/// </summary>
internal sealed class OpponentRig : IDisposable
{
    public const float PieceX = 60f;

    public OpponentRig(int race = 1, int piece = -1, int fps = 60)
    {
        Host = new HeadlessHost(new HeadlessOptions { CollectDrawList = false, FramesPerSecond = fps });
        PhysicsLayers.Apply(World);
        SerializationData.currentData = new SerializationData();
        Trucks = World.CreateObject("TruckManager").AddComponent<TruckManager>();
        TruckContent.Attach(World, Trucks);
        Opponents = World.CreateObject("OpponentManager").AddComponent<OpponentManager>();
        World.CreateObject("Managers").AddComponent(new Managers.Managers { truckManager = Trucks, opponentManager = Opponents });
        if (piece < 0)
        {
            Flat(-60f, 400f);
        }
        else
        {
            Flat(-60f, PieceX);
            Segment = World.Instantiate(RaceSegments.Templates()[piece]);
            Segment.Transform.Position = new Vector2(PieceX, 0f);
            Flat(PieceX + RaceSegments.Length, 400f);
        }
        Host.Frame();
        Opponents.SetOpponent(race);
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public GameWorld World => Host.World;

    public TruckManager Trucks { get; }

    public OpponentManager Opponents { get; }

    public GameObject? Segment { get; }

    public TruckController Rival => Opponents.currentOpponent!;

    public int RivalTruck(int race) => Opponents.opponentIndexes[race - 1];

    /// <summary>Every body of the rival's truck.</summary>
    public List<Rigidbody2D> Bodies() => Rival.GameObject.GetComponentsInChildren<Rigidbody2D>();

    /// <summary>The rival's horizontal momentum, kg·m/s.</summary>
    public float Momentum()
    {
        var p = 0f;
        foreach (var body in Bodies())
        {
            p += body.Mass * body.Velocity.X;
        }
        return p;
    }

    /// <summary>
    /// Lifts the rival high above the ground and lets it float there weightless, without drag, every
    /// body at <paramref name="speed"/>: what the wheels are pushed with then shows in the momentum.
    /// The sensors have left the ground; a test sets them as it wants.
    /// </summary>
    public void Float(float speed)
    {
        Rival.Transform.Position += new Vector2(0f, 200f);
        Host.RunFrames(3);
        foreach (var body in Bodies())
        {
            body.GravityScale = 0f;
            body.Drag = 0f;
            body.AngularDrag = 0f;
            body.AngularVelocity = 0f;
            body.Velocity = new Vector2(speed, 0f);
        }
        Opponents.linearDrag = 0f;
        Opponents.angularDrag = 0f;
    }

    public void SetSensors(bool s0, bool s1, bool s2)
    {
        Opponents.wheelTriggers[0].onGround = s0;
        Opponents.wheelTriggers[1].onGround = s1;
        Opponents.wheelTriggers[2].onGround = s2;
    }

    /// <summary>A flat static slab of road with its top at height 0.</summary>
    public GameObject Flat(float left, float right) => Slabs.Make(World, "Terrain", left, right, 0f, 2f);

    public void Dispose()
    {
        Host.Dispose();
        Managers.Managers.Reset();
    }
}
