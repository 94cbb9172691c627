namespace Hillhaul.Game.Runs;

/// <summary>Which recorded body a ghost's picture follows.</summary>
internal enum GhostPart
{
    Truck,
    Trailer,
    Body,
}
