/*
 * Assembles a trailer from a TrailerShape as a tree of objects, colliders, bodies and joints,
 * placed in a frame whose origin is the drawbar eye. Build makes the chassis, wheels and looping
 * sound common to both kinds, then branches on the type to add a tipping body or a tank. The
 * helpers share the root's TrailerController and store in it the parts that move or change, so it
 * must exist before they run. The fields that belong only to the other kind are left unassigned
 * here.
 */
using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Audio;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Sound;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Trucks;
using Hillhaul.Game.Trucks.Catalogue;

namespace Hillhaul.Game.Content.Trucks;

/// <summary>
/// Builds a trailer: the root is the chassis (tagged "Trailer") with its drawbar and sprung wheels. A
/// tipper carries a tipping body on a motorised hinge at its rear lower corner, with the tailgate box
/// and the see-through side flap; the tank carries its tank, the liquid-level picture and the shell.
/// </summary>
public static class TrailerBuilder
{
    public const string TrailerTag = "Trailer";

    /// <summary>Enough to lift a full body of heavy cargo at the motor's speed.</summary>
    public const float HingeTorque = 80000f;

    public const float SuspensionHertz = 5f;
    /// <summary>
    /// The same for each trailer wheel whatever the trailer's size, so three axles add 180 kg on
    /// top of ChassisMass and BodyMass.
    /// </summary>
    public const float WheelMass = 60f;

    /// <summary>
    /// Leaves the root without a position, a hitch or a running sound. Since the root's origin is
    /// the eye, placing it at an entry of trailerPoses lines it up with that truck's hitch.
    /// </summary>
    public static GameObject Build(GameWorld world, TrailerShape shape)
    {
        var root = world.CreateObject($"Trailer {shape.Number}");
        root.Tag = TrailerTag;
        var record = root.AddComponent<TrailerController>();
        record.trailerType = shape.Type;
        record.trailerPoses = Poses();
        var chassis = root.AddComponent<Rigidbody2D>();
        AddChassis(world, root, shape);
        chassis.Mass = shape.ChassisMass;
        AddWheels(world, root, shape);
        record.trailerSound = WorkingSound(world, root, shape.Type);
        // Any type but Trolley gets the tank. BodyMass is read only by the tipping branch, which
        // is why the tank's shape can carry 0 there.
        if (shape.Type == TrailerType.Trolley)
        {
            AddTippingBody(world, root, chassis, shape, record);
        }
        else
        {
            AddTank(world, root, shape, record);
        }
        return root;
    }

    /// <summary>The hitch of every truck, in that truck's frame: the trailer's eye goes there.</summary>
    private static Vector2[] Poses()
    {
        // Indexed by truck number, so MissionTrucks.Shapes needs an entry for each number below
        // TruckCount. The race shapes are copies that keep HitchY, so the same points fit them.
        var poses = new Vector2[TruckCatalogue.TruckCount];
        for (var truck = 0; truck < poses.Length; truck++)
        {
            poses[truck] = MissionTrucks.Shapes[truck].Hitch;
        }
        return poses;
    }

    private static void AddChassis(GameWorld world, GameObject root, TrailerShape shape)
    {
        // The hinge lies on the floor's underside: 1.4 - 0.15 - 0.74 = 0.51 m above the eye. The
        // beam hangs directly below it, from 0.51 down to 0.21, clear of the tipping body.
        var floorBottom = shape.Hinge.Y;
        var beam = root.AddComponent<BoxCollider2D>();
        beam.Size = new Vector2(shape.BodyLength - 0.2f, 0.3f);
        beam.Offset = new Vector2(-TrailerShape.BodyCentreBehindEye, floorBottom - 0.15f);
        beam.Density = 3f;
        var drawbar = root.AddComponent<BoxCollider2D>();
        // Positive only while the body is shorter than 6 m, twice BodyCentreBehindEye. The 5.6 m
        // body ends at x = -0.2, which leaves a 0.2 m bar reaching to the eye at 0.
        var barLength = -shape.BodyFront;
        drawbar.Size = new Vector2(barLength, 0.14f);
        drawbar.Offset = new Vector2(-barLength / 2f, 0f);
        var picture = world.CreateObject("Chassis Picture", root.Transform);
        // The picture runs from 0.1 m behind the body to 0.15 m ahead of the eye, and from the
        // floor's underside to just above the wheel centres. For the 4.4 m body that is x from
        // -5.3 to 0.15, so 5.45 m wide and centred at -2.575.
        var top = floorBottom;
        var bottom = shape.WheelCentreY + 0.1f;
        var left = shape.BodyRear - 0.1f;
        picture.Transform.LocalPosition = new Vector2((left + 0.15f) / 2f, (top + bottom) / 2f);
        Picture(picture, RoadArt.TrailerChassis(shape.Number), new Vector2(0.15f - left, top - bottom), RoadLayers.Vehicles, 0);
    }

    private static void AddWheels(GameWorld world, GameObject root, TrailerShape shape)
    {
        for (var i = 0; i < shape.AxlesFromRear.Length; i++)
        {
            // Axles are measured forward from the body's rear: 1.7 on the 4.4 m body gives -5.2 +
            // 1.7 = -3.5.
            var centre = new Vector2(shape.BodyRear + shape.AxlesFromRear[i], shape.WheelCentreY);
            var wheel = WheelBuilder.Build(world, root.Transform, $"Trailer Wheel {i}", centre, TrailerShape.WheelRadius, WheelMass);
            var joint = root.AddComponent<WheelJoint2D>();
            // The anchor is in the root's frame and equals the wheel's own local position, so the
            // two must change together or the joint would pull the wheel away from where it is
            // built.
            joint.Anchor = centre;
            joint.ConnectedBody = wheel;
            joint.Frequency = SuspensionHertz;
            joint.DampingRatio = 0.9f;
        }
    }

    private static void AddTippingBody(GameWorld world, GameObject root, Rigidbody2D chassis, TrailerShape shape, TrailerController record)
    {
        var body = world.CreateObject("Tipping Body", root.Transform);
        // The body's origin is the hinge corner, so its parts run from x = 0 at the rear to x =
        // length at the front, and tipping turns it about its own origin.
        body.Transform.LocalPosition = shape.Hinge;
        var rb = body.AddComponent<Rigidbody2D>();
        var length = shape.BodyLength;
        var height = shape.WallHeight + TrailerShape.FloorThickness;
        // Floor first, then the front wall. The rear end is closed only by the tailgate box below.
        Box(body, new Vector2(length, TrailerShape.FloorThickness), new Vector2(length / 2f, TrailerShape.FloorThickness / 2f));
        Box(body, new Vector2(TrailerShape.WallThickness, height), new Vector2(length - TrailerShape.WallThickness / 2f, height / 2f));
        rb.Mass = shape.BodyMass;
        // Heavy items landing on a moving body: sweep it as well as them.
        rb.IsBullet = true;
        // On an object of its own and kept as trailerBlock, so the rear can be handled apart from
        // the floor and front wall.
        var gate = world.CreateObject("Tailgate", body.Transform);
        record.trailerBlock = Box(gate, new Vector2(TrailerShape.WallThickness, height), new Vector2(TrailerShape.WallThickness / 2f, height / 2f));
        var hinge = body.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = chassis;
        hinge.Anchor = Vector2.Zero;
        hinge.UseLimits = true;
        hinge.LowerAngle = 0f;
        // Shares the manager's constant, so the joint's range and the manager's idea of it cannot
        // drift apart.
        hinge.UpperAngle = TruckManager.LoweredLimit;
        hinge.MaxMotorTorque = HingeTorque;
        // The torque is set but the motor stays off; whoever tips the body has to switch it on
        // through trailerJoint.
        hinge.UseMotor = false;
        // Inside and flap have the same size and place and differ in layer, which lets the cargo
        // show between them.
        var inside = world.CreateObject("Inside", body.Transform);
        inside.Transform.LocalPosition = new Vector2(length / 2f, height / 2f);
        Picture(inside, RoadArt.BodyInside(shape.Number), new Vector2(length, height), RoadLayers.TrailerInside, 0);
        var flap = world.CreateObject("Flap", body.Transform);
        flap.Transform.LocalPosition = new Vector2(length / 2f, height / 2f);
        Picture(flap, RoadArt.BodySide(shape.Number), new Vector2(length, height), RoadLayers.Vehicles, 3);
        record.flapAnimator = Flap(flap);
        record.trailerUp = body;
        record.trailerJoint = hinge;
    }

    private static void AddTank(GameWorld world, GameObject root, TrailerShape shape, TrailerController record)
    {
        var bottom = shape.Hinge.Y;
        var size = new Vector2(shape.BodyLength, shape.WallHeight);
        var centre = new Vector2(-TrailerShape.BodyCentreBehindEye, bottom + size.Y / 2f);
        var tank = Box(root, size, centre);
        tank.Density = 0.5f;
        var fill = world.CreateObject("Fill", root.Transform);
        fill.Transform.LocalPosition = new Vector2(centre.X, bottom + 0.1f);
        var level = fill.AddComponent<SpriteRenderer>();
        // The pivot is the middle of the bottom edge, so raising the object's y scale lifts the
        // surface while the bottom stays put. At full scale it leaves 0.1 m free above and below
        // and 0.2 m at each end.
        level.Sprite = new Sprite(RoadArt.TankFill, new Vector2(size.X - 0.4f, size.Y - 0.2f), new Vector2(0.5f, 0f));
        level.SortingLayer = RoadLayers.Vehicles;
        level.SortingOrder = 2;
        // Empty: the level grows from nothing as the pump runs.
        fill.Transform.LocalScale = new Vector2(1f, 0f);
        record.trailerFill = fill;
        var shell = world.CreateObject("Flap", root.Transform);
        shell.Transform.LocalPosition = centre;
        // Order 3 puts the shell over the liquid's 2, and the wheels at 5 are drawn over both.
        Picture(shell, RoadArt.TankShell, size, RoadLayers.Vehicles, 3);
        record.flapAnimator = Flap(shell);
    }

    private static Animator Flap(GameObject flap)
    {
        var animator = flap.AddComponent<Animator>();
        animator.Controller = FlapAnimations.Create();
        return animator;
    }

    private static BoxCollider2D Box(GameObject obj, Vector2 size, Vector2 offset)
    {
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        // Grippy, so a heap does not slide out over the ends on a steep stretch.
        box.Friction = 0.9f;
        return box;
    }

    private static SpriteRenderer Picture(GameObject obj, string art, Vector2 size, string layer, int order)
    {
        var picture = obj.AddComponent<SpriteRenderer>();
        picture.Sprite = new Sprite(art, size.X, size.Y);
        picture.SortingLayer = layer;
        picture.SortingOrder = order;
        return picture;
    }

    private static AudioSource WorkingSound(GameWorld world, GameObject root, TrailerType type)
    {
        var sound = root.AddComponent<AudioSource>();
        // Only the clip differs by type; playing it is left to the user of trailerSound.
        sound.Clip = type == TrailerType.Trolley ? SoundBank.Shared.TrailerMotor : SoundBank.Shared.LiquidPump;
        sound.Loop = true;
        SoundRouting.Route(sound, world.Audio.Mixer, SoundChannel.Vehicles);
        return sound;
    }
}
