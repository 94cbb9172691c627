using System.Numerics;
using Hillhaul.Game.Missions;

namespace Hillhaul.Game.Courses;

/// <summary>
/// Everything that decides a mission course, and nothing else: the two places, the road's bends, the
/// cargo (which also picks the trailer), the access road from where the truck stood to the station,
/// and the seed of the road pieces laid along it. A course code is this, written down; the same plan
/// lays the same course on any machine.
/// </summary>
/// <param name="AccessPieces">Pieces of access road (2 or more), or 0 when the truck stood too near the start to need one.</param>
/// <param name="AccessDirection">Which way the access road leaves the start place, in <see cref="Directions"/> steps counter-clockwise from east.</param>
public readonly record struct CoursePlan(
    int Start,
    int Destination,
    int RoadSeed,
    int LoadRow,
    int AccessPieces,
    int AccessDirection,
    int PieceSeed)
{
    public const int Directions = 32;

    /// <summary>The longest access road a code holds: the map's diagonal is under 2,500 map units.</summary>
    public const int MostAccessPieces = 26;

    public const int PieceSeeds = 128;

    public static int Places => MissionTables.MapPoints.Length;

    public static int RoadSeeds => MissionTables.RoadSeeds.GetLength(0);

    /// <summary>The trailer (slot group) the cargo needs.</summary>
    public int Group => CourseLoads.GroupOf(LoadRow);

    /// <summary>True when every value is one the tables and the code can hold.</summary>
    public bool IsValid =>
        (uint)Start < (uint)Places
        && (uint)Destination < (uint)Places
        && (uint)RoadSeed < (uint)RoadSeeds
        && (uint)LoadRow < (uint)CourseLoads.RowCount
        && (AccessPieces == 0 || (AccessPieces >= 2 && AccessPieces <= MostAccessPieces))
        && (uint)AccessDirection < Directions
        && (AccessPieces != 0 || AccessDirection == 0)
        && (uint)PieceSeed < PieceSeeds
        // The truck hitches the trailer of the start's landscape, which must be the one the cargo needs.
        && PlaceBand.LandscapeOf(Start) == Group;

    /// <summary>
    /// A truck position that draws this plan's access road. Only the road's direction and piece count
    /// decide its course entries, so the point sits in the middle of its hundred-unit step.
    /// </summary>
    public Vector2 TruckPoint
    {
        get
        {
            var start = MissionTables.MapPoints[Start];
            if (AccessPieces == 0)
            {
                return start;
            }
            var angle = AccessDirection * (2f * MathF.PI / Directions);
            var (sin, cos) = MathF.SinCos(angle);
            var distance = ((AccessPieces - 1) * Map.RoadPath.StepLength) + (Map.RoadPath.StepLength / 2f);
            return start + (new Vector2(cos, sin) * distance);
        }
    }

    /// <summary>
    /// The plan of the mission in <paramref name="slot"/> driven from <paramref name="truck"/>, or null
    /// when the slot holds cargo no table row has or places off the map (only a hand-edited save can).
    /// </summary>
    public static CoursePlan? FromMission(int[,] grid, int slot, Vector2 truck, int pieceSeed)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var start = grid[slot, MissionGrid.Start];
        var destination = grid[slot, MissionGrid.Destination];
        var row = CourseLoads.Find(grid, slot);
        if (row < 0 || (uint)start >= (uint)Places || (uint)destination >= (uint)Places)
        {
            return null;
        }
        var (pieces, direction) = Access(MissionTables.MapPoints[start], truck);
        var plan = new CoursePlan(start, destination, grid[slot, MissionGrid.RoadSeed], row, pieces, direction, pieceSeed);
        return plan.IsValid ? plan : null;
    }

    /// <summary>The access road as the map draws it: one piece per started hundred units, booked only from two pieces on.</summary>
    private static (int Pieces, int Direction) Access(Vector2 start, Vector2 truck)
    {
        var offset = truck - start;
        var distance = offset.Length();
        if (!(distance >= Map.RoadPath.StepLength))
        {
            return (0, 0);
        }
        var pieces = Math.Min((int)(distance / Map.RoadPath.StepLength) + 1, MostAccessPieces);
        var turns = MathF.Atan2(offset.Y, offset.X) / (2f * MathF.PI);
        var direction = (int)MathF.Round(turns * Directions);
        return (pieces, ((direction % Directions) + Directions) % Directions);
    }
}
