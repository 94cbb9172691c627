using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Sound;
using Hillhaul.Game.Trucks;
using Hillhaul.Game.Trucks.Catalogue;

namespace Hillhaul.Game.Content.Trucks;

/// <summary>
/// The race versions of the eight trucks: the mission trucks' pictures and wheels, without a trailer,
/// built light. The rivals push with fixed forces of 25 to 75 per grounded wheel, which would barely
/// stir a loaded hauler, so a race truck weighs a few dozen kilograms: the weakest rival that drives it
/// still climbs the steepest road piece from a crawl. Heavy wheels (a tenth of the truck each) make
/// the stop areas' brake bite within a couple of metres even at the rivals' top speeds.
/// The player's base values follow the catalogue's points at the engine parts' own rates, so a truck
/// with every part is worth as much as its points say.
/// </summary>
public static class RaceTrucks
{
    /// <summary>The player's race truck: the ground, the chosen road of a switch, never the rival.</summary>
    public const int PlayerLayer = PhysicsLayers.RaceTruck;

    /// <summary>Each wheel's share of the whole truck's weight.</summary>
    public const float WheelShare = 0.1f;

    /// <summary>
    /// Whole truck in kilograms, by truck number: half the crawl force (force + 5) of the weakest rival
    /// that drives it, so three wheels give that rival 6 m/s² from a standstill.
    /// </summary>
    public static readonly float[] Masses = { 15f, 17.5f, 20f, 22.5f, 27.5f, 30f, 32.5f, 35f };

    /// <summary>Base top speed at 4 plus the catalogue's top-speed points at the parts' rate.</summary>
    public const float BaseTopSpeed = 4f;

    /// <summary>Base force at 20 plus the catalogue's acceleration points at the parts' rate.</summary>
    public const float BaseForce = 20f;

    /// <summary>
    /// The race trucks' wheels roll nearly free: a few dozen kilograms pushed by a few dozen newtons
    /// would hardly move against the mission trucks' rolling drag.
    /// </summary>
    public const float WheelDrag = 0.1f;

    /// <summary>The wheels' angular drag while not braked, by truck number.</summary>
    public static readonly float[] WheelAngularDrags = { 0.4f, 0.4f, 0.35f, 0.35f, 0.3f, 0.3f, 0.25f, 0.25f };

    public static readonly TruckShape[] Shapes = BuildShapes();

    public static Template Template(int number)
    {
        var shape = Shapes[number];
        return world => Build(world, shape);
    }

    public static Template[] Templates()
    {
        var templates = new Template[Shapes.Length];
        for (var i = 0; i < templates.Length; i++)
        {
            templates[i] = Template(i);
        }
        return templates;
    }

    /// <summary>
    /// The mission build, then put in race order: pictures body, chassis, three wheels, details (the
    /// explosion stays inactive), everything on the player's race layer, and the engine running.
    /// </summary>
    public static GameObject Build(GameWorld world, TruckShape shape)
    {
        var root = TruckBuilder.Build(world, shape);
        var details = root.Transform.Find("Details")!;
        var lastWheel = root.Transform.Find($"Wheel {shape.Wheels.Length - 1}")!;
        details.SetSiblingIndex(lastWheel.SiblingIndex);
        SetLayer(root, PlayerLayer);
        var truck = root.GetComponent<TruckController>()!;
        foreach (var wheel in truck.wheelsRb)
        {
            wheel.GameObject.AddComponent<WheelSensorLayer>();
        }
        // Nothing else starts a rival's engine: it runs from the moment the truck exists.
        truck.truckSound?.Play();
        return root;
    }

    private static void SetLayer(GameObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Transform.Children)
        {
            SetLayer(child.GameObject, layer);
        }
    }

    private static TruckShape[] BuildShapes()
    {
        var catalogue = TruckCatalogue.CreateFilled();
        var shapes = new TruckShape[MissionTrucks.Shapes.Length];
        for (var n = 0; n < shapes.Length; n++)
        {
            var mass = Masses[n];
            shapes[n] = MissionTrucks.Shapes[n] with
            {
                Mass = mass * (1f - 3f * WheelShare),
                WheelMass = mass * WheelShare,
                MaxVelocity = BaseTopSpeed + catalogue.truckEngines[n, 1] * TruckCatalogue.TopSpeedPerPoint,
                AccelerationForce = BaseForce + catalogue.truckEngines[n, 0] * TruckCatalogue.DrivingForcePerPoint,
                LinearDrag = WheelDrag,
                AngularDrag = WheelAngularDrags[n],
            };
        }
        return shapes;
    }
}
