namespace Hillhaul.Game.Trucks.Catalogue;

/// <summary>The acceleration and top-speed points that a truck's fitted engine parts add together.</summary>
public readonly record struct FittedSums(int Acceleration, int TopSpeed);
