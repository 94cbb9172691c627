using System.Numerics;

namespace Hillhaul.Game.Map;

/// <summary>
/// The shape of a road on the map: a straight line cut every 100 map units, each inner point pushed
/// aside by one bend of the road table, the bends taken in table order from the mission's seed on.
/// </summary>
public static class RoadPath
{
    public const float StepLength = 100f;

    /// <summary>Fills <paramref name="points"/> (cleared first) with the road's points, start and end included.</summary>
    public static void Build(Vector2 start, Vector2 end, int seed, float[,] roadSeeds, List<Vector2> points)
    {
        points.Clear();
        var distance = Vector2.Distance(start, end);
        var count = (int)(distance / StepLength) + 2;
        var direction = distance > 0.00001f ? (end - start) / distance : Vector2.Zero;
        points.Add(start);
        var row = seed;
        for (var i = 1; i < count - 1; i++)
        {
            if (row >= roadSeeds.GetLength(0))
            {
                row = 0;
            }
            var bend = Turn(direction, roadSeeds[row, 0]) * roadSeeds[row, 1];
            points.Add(start + (direction * StepLength * i) + bend);
            row++;
        }
        points.Add(end);
    }

    /// <summary>Turns a vector counter-clockwise by the given degrees.</summary>
    public static Vector2 Turn(Vector2 v, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    /// <summary>The piece's direction in degrees counter-clockwise from the x axis.</summary>
    public static float Angle(Vector2 from, Vector2 to) => MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
}
