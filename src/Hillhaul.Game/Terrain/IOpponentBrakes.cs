namespace Hillhaul.Game.Terrain;

/// <summary>
/// What a stop area needs of the opponent: stopping it and letting it go. The opponent's manager
/// implements it; a stop area without one simply records whether the opponent is waiting.
/// </summary>
public interface IOpponentBrakes
{
    void BrakeVehicle();

    void UnbrakeVehicle();
}
