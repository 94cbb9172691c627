using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Information;

namespace Hillhaul.Game.Terrain;

/// <summary>
/// The road's surface where the course is laid, read by casting down onto the ground's colliders: the
/// height under a point, and how steeply the road rises there. Triggers (zones, holes) are looked
/// through, and a hit on anything that is not ordinary ground (the truck, cargo) is no answer.
/// </summary>
public static class GroundLine
{
    /// <summary>How far above and below the line's middle the road is looked for, in metres; the hills stay well inside.</summary>
    public const float Reach = 60f;

    /// <summary>Half the run over which the road's slope is measured: long enough that one bump does not decide it.</summary>
    public const float SlopeHalfRun = 2f;

    /// <summary>At most this many things (the truck, its trailer, cargo) lying over the road are looked past.</summary>
    public const int MaxCovers = 8;

    /// <summary>The road's height at <paramref name="x"/>; false where there is no road (past the course's ends).</summary>
    public static bool HeightAt(GameWorld world, float x, out float height)
    {
        ArgumentNullException.ThrowIfNull(world);
        var physics = world.Physics;
        var hitTriggers = physics.QueriesHitTriggers;
        physics.QueriesHitTriggers = false;
        var from = new Vector2(x, Reach);
        var found = false;
        height = 0f;
        // The first thing under the sky may be the rig or its cargo standing on the road: look on below it.
        for (var cover = 0; cover <= MaxCovers; cover++)
        {
            var hit = physics.Raycast(from, -Vector2.UnitY, from.Y + Reach);
            if (!hit)
            {
                break;
            }
            if (IsGround(hit.Collider!.Tag))
            {
                height = hit.Point.Y;
                found = true;
                break;
            }
            from = new Vector2(x, hit.Point.Y - Step);
        }
        physics.QueriesHitTriggers = hitTriggers;
        return found;
    }

    /// <summary>Ordinary road, and the unloading pit's floor and sides, which are the road's surface there.</summary>
    public static bool IsGround(string? tag) =>
        tag is LoadInformation.TerrainTag or LoadInformation.LoadingZoneTag or LoadInformation.LoadingZoneBordersTag;

    /// <summary>How far below a covering thing's surface the next cast starts: inside it, clear of its own edge.</summary>
    private const float Step = 0.02f;

    /// <summary>The road's rise per metre at <paramref name="x"/> (positive uphill to the right); false where it cannot be read.</summary>
    public static bool SlopeAt(GameWorld world, float x, out float slope)
    {
        if (HeightAt(world, x - SlopeHalfRun, out var behind) && HeightAt(world, x + SlopeHalfRun, out var ahead))
        {
            slope = (ahead - behind) / (2f * SlopeHalfRun);
            return true;
        }
        slope = 0f;
        return false;
    }
}
