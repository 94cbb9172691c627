/*
 * Makes a wheel as a separate body under its vehicle's root and, on request, a trigger circle
 * around it that detects contact. The caller joins the wheel to the chassis with its own
 * WheelJoint2D; trucks also add the sensor, while trailers do without.
 */
using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Trucks;

namespace Hillhaul.Game.Content.Trucks;

/// <summary>The wheels of trucks and trailers: a grippy circle body with its rolling picture.</summary>
public static class WheelBuilder
{
    public const float Friction = 1f;

    /// <summary>
    /// The centre is in the parent's frame, and the caller reuses it as the joint's anchor. Radius
    /// is in metres, so the picture is twice that each way.
    /// </summary>
    public static Rigidbody2D Build(GameWorld world, Transform parent, string name, Vector2 centre, float radius, float mass)
    {
        var wheel = world.CreateObject(name, parent);
        wheel.Transform.LocalPosition = centre;
        var picture = wheel.AddComponent<SpriteRenderer>();
        picture.Sprite = new Sprite(RoadArt.Wheel, 2f * radius, 2f * radius);
        picture.SortingLayer = RoadLayers.Vehicles;
        picture.SortingOrder = 5;
        var body = wheel.AddComponent<Rigidbody2D>();
        var circle = wheel.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.Friction = Friction;
        body.Mass = mass;
        return body;
    }

    public static WheelTrigger AddSensor(GameWorld world, GameObject wheel, float radius)
    {
        // A child object, so it follows the wheel but has a layer of its own, which
        // WheelSensorLayer keeps equal to the wheel's on race trucks.
        var sensor = world.CreateObject("Ground Sensor", wheel.Transform);
        var area = sensor.AddComponent<CircleCollider2D>();
        area.Radius = radius;
        area.IsTrigger = true;
        return sensor.AddComponent<WheelTrigger>();
    }
}
