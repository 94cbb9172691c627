using System.Numerics;
using Hillhaul.Engine.Audio;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Sound;
using Hillhaul.Game.Trucks;
using Hillhaul.Game.Trucks.Catalogue;

namespace Hillhaul.Game.Content.Trucks;

/// <summary>
/// Builds a road truck from its shape: the root is the chassis body (tagged "Truck", the tinted body
/// picture, the hitch, one wheel joint per wheel, the engine sound), each wheel a body of its own with a
/// ground sensor a little larger than the wheel, and an inactive explosion.
/// </summary>
public static class TruckBuilder
{
    public const string TruckTag = "Truck";

    /// <summary>How far a wheel's ground sensor reaches past its rim.</summary>
    public const float SensorMargin = 0.08f;

    /// <summary>Suspension: stiff enough that a loaded trailer on the hitch does not bottom it out.</summary>
    public const float SuspensionHertz = 6f;
    public const float SuspensionDamping = 0.7f;

    /// <summary>
    /// How far the trailer may pitch against the truck at the hitch, either way, in degrees: the
    /// sharpest crests and dips of the road, taken flat out, bend it by up to 40. Free, a trailer
    /// thrown forward by a truck stopped dead at a wall swung up about the hitch, through the cab.
    /// </summary>
    public const float HitchLimit = 45f;

    public static GameObject Build(GameWorld world, TruckShape shape)
    {
        var root = world.CreateObject($"Truck {shape.Number}");
        root.Tag = TruckTag;
        root.Transform.LocalPosition = shape.StartPosition;
        var truck = root.AddComponent<TruckController>();
        AddPictures(world, root, shape.Number);
        var body = root.AddComponent<Rigidbody2D>();
        AddHull(root, shape);
        body.Mass = shape.Mass;
        var hitch = root.AddComponent<HingeJoint2D>();
        hitch.Anchor = shape.Hitch;
        // Every trailer's own origin is its drawbar eye.
        hitch.ConnectedAnchor = Vector2.Zero;
        hitch.UseLimits = true;
        hitch.LowerAngle = -HitchLimit;
        hitch.UpperAngle = HitchLimit;
        // Off until a trailer is hitched: a hinge with no connected body would pin the truck to the world.
        hitch.Enabled = false;
        truck.wheelsRb = new Rigidbody2D[shape.Wheels.Length];
        truck.wheelTriggers = new WheelTrigger[shape.Wheels.Length];
        for (var i = 0; i < shape.Wheels.Length; i++)
        {
            var (x, r) = shape.Wheels[i];
            var centre = TruckShape.ToMetres(x, r);
            var wheel = WheelBuilder.Build(world, root.Transform, $"Wheel {i}", centre, r * TruckShape.Scale, shape.WheelMass ?? 0.7f * shape.Mass / 20f);
            truck.wheelsRb[i] = wheel;
            truck.wheelTriggers[i] = WheelBuilder.AddSensor(world, wheel.GameObject, r * TruckShape.Scale + SensorMargin);
            var joint = root.AddComponent<WheelJoint2D>();
            joint.Anchor = centre;
            joint.ConnectedBody = wheel;
            joint.Frequency = SuspensionHertz;
            joint.DampingRatio = SuspensionDamping;
        }
        truck.truckRb = body;
        truck.maxVelocity = shape.MaxVelocity;
        truck.accelerationForce = shape.AccelerationForce;
        truck.linearDrag = shape.LinearDrag;
        truck.angularDrag = shape.AngularDrag;
        truck.truckSound = EngineSound(world, root);
        truck.truckExplosion = Explosion(world, root, shape);
        return root;
    }

    private static void AddPictures(GameWorld world, GameObject root, int number)
    {
        var size = new Vector2(TruckShape.PictureWidth, TruckShape.PictureHeight) * TruckShape.Scale;
        var pivot = new Vector2(0f, (TruckShape.PictureHeight - TruckShape.PictureGround) / TruckShape.PictureHeight);
        SpriteRenderer Layer(GameObject obj, string art, int order)
        {
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = new Sprite(art, size, pivot);
            renderer.SortingLayer = RoadLayers.Vehicles;
            renderer.SortingOrder = order;
            return renderer;
        }
        // The tinted body is the root's own picture; the chassis behind it and the details over it keep their colours.
        Layer(root, TruckArt.Cabin(number), 1);
        Layer(world.CreateObject("Chassis", root.Transform), TruckArt.Chassis(number), 0);
        Layer(world.CreateObject("Details", root.Transform), TruckArt.Details(number), 2);
    }

    /// <summary>A low, heavy frame and a lighter cab box, so the truck's weight sits low and it does not roll over crests.</summary>
    private static void AddHull(GameObject root, TruckShape shape)
    {
        var rear = TruckShape.HitchX * TruckShape.Scale;
        var front = shape.FrontX * TruckShape.Scale;
        var axle = shape.Wheels[0].Radius * TruckShape.Scale;
        var frame = root.AddComponent<BoxCollider2D>();
        frame.Size = new Vector2(front - rear, 0.6f);
        frame.Offset = new Vector2((front + rear) / 2f, axle + 0.3f);
        frame.Density = 4f;
        var cab = root.AddComponent<BoxCollider2D>();
        cab.Size = new Vector2(2.2f, 1.4f);
        cab.Offset = new Vector2(front - 1.3f, axle + 1.3f);
        cab.Density = 1f;
    }

    private static AudioSource EngineSound(GameWorld world, GameObject root)
    {
        var sound = root.AddComponent<AudioSource>();
        sound.Clip = SoundBank.Shared.EngineHum;
        sound.Loop = true;
        SoundRouting.Route(sound, world.Audio.Mixer, SoundChannel.Vehicles);
        return sound;
    }

    private static GameObject Explosion(GameWorld world, GameObject root, TruckShape shape)
    {
        var explosion = world.CreateObject("Explosion", root.Transform);
        explosion.Transform.LocalPosition = new Vector2(shape.FrontX * TruckShape.Scale * 0.55f, 1.6f);
        var picture = explosion.AddComponent<SpriteRenderer>();
        picture.Sprite = new Sprite(RoadArt.Explosion, 4.5f, 4.5f);
        picture.SortingLayer = "Foreground";
        explosion.AddComponent<ExplosionPuff>();
        explosion.SetActive(false);
        return explosion;
    }
}
