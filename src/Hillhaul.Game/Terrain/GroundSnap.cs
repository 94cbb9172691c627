using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Information;

namespace Hillhaul.Game.Terrain;

/// <summary>
/// Stands its object on the road below it once the course is laid: for a roadside picture placed
/// over the neighbouring piece, whose hills the piece that owns the picture does not know.
/// </summary>
public sealed class GroundSnap : Component
{
    /// <summary>How far above and below its place the road is looked for, in metres; the hills stay well inside.</summary>
    public const float Reach = 30f;

    protected override void Start()
    {
        var at = Transform.Position;
        var from = new Vector2(at.X, at.Y + Reach);
        var physics = World.Physics;
        var hitTriggers = physics.QueriesHitTriggers;
        physics.QueriesHitTriggers = false;
        var hit = physics.Raycast(from, -Vector2.UnitY, 2f * Reach);
        physics.QueriesHitTriggers = hitTriggers;
        if (hit && hit.Collider!.Tag == LoadInformation.TerrainTag)
        {
            Transform.Position = new Vector2(at.X, hit.Point.Y);
        }
    }
}
