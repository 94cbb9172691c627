using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Content.Trucks;

/// <summary>
/// The eight mission trucks. Their pictures are the catalogue's; the physical wheels sit on the
/// pictured ones. A truck with one rear axle of its own has a tandem wheel just ahead of it, drawn in
/// its picture too, so every truck has the three ground sensors the drive rules read. Top speed and force rise with the catalogue's
/// ratings; truck 0 is the weakest, and even it pulls a full trailer up the steepest road piece.
/// </summary>
public static class MissionTrucks
{
    /// <summary>The wheels' drag while the truck is not braked; a little, so a jump still falls like one.</summary>
    public const float WheelDrag = 0.1f;

    /// <summary>
    /// The wheels' angular drag while the truck is not braked: it holds back the rolling wheels the way a
    /// loaded truck's engine and tyres do: let go on the flat, a truck creeping at 2.8 m/s stands within
    /// about 4.5 s and 4 m, one at its top speed of 11 m/s within 7 s and 17 m (the fastest, at 19 m/s,
    /// 8 s and 41 m), and it still reaches its top speed in about 3 s. More drag makes the push and
    /// let-go of the speed limit shake a loaded bed; with next to none a truck rolled on for a minute.
    /// </summary>
    public const float WheelAngularDrag = 40f;

    public static readonly TruckShape[] Shapes =
    {
        new(0, Tandem((74, 27), (232, 27)), 134, 292, 1500f, 11f, 6000f, WheelDrag, WheelAngularDrag),
        new(1, Tandem((78, 30), (236, 30)), 130, 292, 1650f, 11f, 7000f, WheelDrag, WheelAngularDrag),
        new(2, Tandem((70, 28), (234, 28)), 134, 294, 1700f, 13f, 8500f, WheelDrag, WheelAngularDrag),
        new(3, new (float, float)[] { (46, 24), (100, 24), (240, 28) }, 134, 294, 1800f, 14f, 9000f, WheelDrag, WheelAngularDrag),
        new(4, Tandem((72, 37), (228, 37)), 134, 294, 2100f, 16f, 11000f, WheelDrag, WheelAngularDrag),
        new(5, Tandem((74, 27), (240, 27)), 132, 292, 2000f, 16f, 11500f, WheelDrag, WheelAngularDrag),
        new(6, new (float, float)[] { (42, 27), (98, 27), (238, 31) }, 131, 296, 2500f, 18f, 14000f, WheelDrag, WheelAngularDrag),
        new(7, new (float, float)[] { (44, 24), (96, 24), (240, 27) }, 134, 296, 2300f, 19f, 14000f, WheelDrag, WheelAngularDrag),
    };

    public static Template Template(int number)
    {
        var shape = Shapes[number];
        return world => TruckBuilder.Build(world, shape);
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

    /// <summary>The pictured rear and front wheels with a second rear wheel just ahead of the first.</summary>
    private static (float, float)[] Tandem((float X, float R) rear, (float X, float R) front) =>
        new (float, float)[] { rear, (rear.X + 2f * rear.R + 4f, rear.R), front };
}
