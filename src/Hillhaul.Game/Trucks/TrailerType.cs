namespace Hillhaul.Game.Trucks;

/// <summary>What a trailer carries: loose items on a tipping body, or a liquid in a tank.</summary>
public enum TrailerType
{
    Trolley = 0,
    Tank = 1,
}
