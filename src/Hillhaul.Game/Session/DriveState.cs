namespace Hillhaul.Game.Session;

/// <summary>What the player is driving, if anything: the map shows with <see cref="None"/>.</summary>
public enum DriveState
{
    None,
    Mission,
    Race,
}
