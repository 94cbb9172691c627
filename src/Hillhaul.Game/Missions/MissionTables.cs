using System.Numerics;

namespace Hillhaul.Game.Missions;

/// <summary>
/// The fixed tables missions are drawn from. They are constants of the game: nothing writes them, and
/// saved missions point into them by row, so a changed number would change every saved mission.
/// </summary>
public static class MissionTables
{
    /// <summary>The places of the world map, in map-panel units (y up, the map's middle at place 9).</summary>
    public static readonly Vector2[] MapPoints =
    [
        new(-216, 488), new(-7, 446), new(-803, 244), new(-559, 269), new(-280, 221),
        new(24, 197), new(304, 216), new(-728, 26), new(-492, 44), new(0, 0),
        new(237, -28), new(-863, -92), new(-573, -164), new(-297, -196), new(-25, -191),
        new(179, -223), new(-274, -395), new(-34, -467), new(258, 444), new(506, 494),
        new(763, 522), new(566, 311), new(735, 240), new(825, 35), new(483, -121),
        new(711, -160), new(597, -338), new(337, -387), new(-674, 830), new(-199, 808),
        new(184, 815), new(431, 786), new(648, 775), new(825, 815), new(-452, 756),
        new(-721, 646), new(273, 642), new(-304, 650), new(-525, 525), new(-757, 466),
        new(-735, -332), new(-560, -420), new(-757, -511), new(-571, -606), new(-374, -595),
        new(-716, -690), new(-170, -679), new(158, -654), new(373, -578), new(577, -553),
        new(763, -520), new(-465, -760), new(-213, -873), new(210, -817), new(471, -817),
    ];

    /// <summary>Road bends: [row, 0] the angle in degrees, [row, 1] the offset in map units.</summary>
    public static readonly float[,] RoadSeeds =
    {
        { 10, 45 }, { 45, 35 }, { 55, 15 }, { 40, 50 }, { -60, 20 },
        { 45, 35 }, { 30, 20 }, { -55, 45 }, { 35, -45 }, { -25, 15 },
        { -55, 25 }, { 60, 40 }, { 30, 30 }, { -55, 15 }, { -25, 25 },
        { -55, 45 }, { 45, 15 }, { 20, 20 }, { -35, 15 }, { -15, 15 },
    };

    /// <summary>
    /// One load per row (kind, amount). Block b (rows 9b to 9b + 8) serves slot group b, three rows per
    /// kind in the order the kinds unlock; the liquid block carries quantities, not item counts.
    /// </summary>
    public static readonly int[,] LoadSets1 =
    {
        { 0, 7 }, { 0, 8 }, { 0, 10 }, { 1, 8 }, { 1, 9 }, { 1, 10 }, { 2, 7 }, { 2, 8 }, { 2, 9 },
        { 3, 5 }, { 3, 6 }, { 3, 7 }, { 4, 3 }, { 4, 4 }, { 4, 5 }, { 5, 3 }, { 5, 4 }, { 5, 3 },
        { 6, 20000 }, { 6, 18000 }, { 6, 16000 }, { 7, 19000 }, { 7, 18000 }, { 7, 17000 },
        { 8, 15000 }, { 8, 20000 }, { 8, 18000 },
        { 9, 5 }, { 9, 6 }, { 9, 7 }, { 10, 4 }, { 10, 3 }, { 10, 5 }, { 11, 2 }, { 11, 1 }, { 11, 2 },
    };

    /// <summary>
    /// Two loads per row (kind A, amount A, kind B, amount B). Block g (rows 6g to 6g + 5) serves the
    /// item groups 0, 1 and 3 in that order; the first three rows of a block use only its first two
    /// kinds, so they are the only rows while the third kind is still locked.
    /// </summary>
    public static readonly int[,] LoadSets2 =
    {
        { 0, 3, 1, 5 }, { 1, 5, 0, 4 }, { 0, 7, 1, 3 }, { 2, 7, 1, 2 }, { 0, 6, 2, 2 }, { 2, 4, 1, 5 },
        { 3, 3, 4, 2 }, { 4, 3, 3, 1 }, { 3, 1, 4, 4 }, { 5, 2, 4, 2 }, { 3, 3, 5, 2 }, { 3, 5, 5, 1 },
        { 9, 4, 10, 2 }, { 9, 5, 10, 1 }, { 10, 4, 9, 2 }, { 9, 2, 11, 1 }, { 11, 1, 10, 2 }, { 11, 1, 9, 3 },
    };

    /// <summary>Three loads per row (kind, amount three times). Block g (rows 3g to 3g + 2) as in <see cref="LoadSets2"/>.</summary>
    public static readonly int[,] LoadSets3 =
    {
        { 0, 2, 2, 4, 1, 4 }, { 1, 3, 0, 2, 2, 3 }, { 2, 4, 1, 3, 0, 2 },
        { 3, 2, 5, 1, 4, 1 }, { 4, 2, 3, 1, 5, 2 }, { 5, 2, 4, 1, 3, 1 },
        { 9, 2, 11, 1, 10, 1 }, { 10, 1, 9, 1, 11, 1 }, { 11, 1, 10, 2, 9, 1 },
    };
}
