using System.Numerics;

namespace Hillhaul.Game.Runs;

/// <summary>
/// Where the rig was at one physics step: the truck's, trailer's and tipping body's positions (world
/// metres) and angles (radians), the truck's speed along its heading (m/s) and how many cargo items lay
/// on the trailer. A run is a sequence of these at the physics rate.
/// </summary>
public readonly record struct RunPose(
    float Time,
    Vector2 Truck,
    float TruckAngle,
    Vector2 Trailer,
    float TrailerAngle,
    Vector2 Body,
    float BodyAngle,
    float Speed,
    int CargoOnTrailer);
