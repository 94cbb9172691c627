namespace Hillhaul.Game.Runs;

/// <summary>
/// One cargo item lost on a run: when (seconds since the drive began), where (the world x of the item
/// when it was given up, which is its place along the course), what (the load kind, which gives its
/// colour on the review) and why.
/// </summary>
public readonly record struct CargoLoss(float Time, float X, int Kind, LossCause Cause);
