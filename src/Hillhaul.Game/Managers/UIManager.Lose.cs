namespace Hillhaul.Game.Managers;

// The lost mission or race.
public sealed partial class UIManager
{
    /// <summary>Declares the running mission or race lost; the lose panel follows a second later.</summary>
    public void PreLoseRace()
    {
    }
}
