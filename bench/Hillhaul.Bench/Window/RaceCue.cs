using Hillhaul.Bench.Mission;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Managers;

namespace Hillhaul.Bench.Window;

/// <summary>
/// Starts the last race once the map is up, as the race start does it without its panel and
/// countdown, the player's truck held at full throttle and the rival driving itself.
/// </summary>
internal sealed class RaceCue : IWindowCue
{
    private const int Race = 11;

    public bool Ready { get; private set; }

    public void Next(GameWorld world)
    {
        if (Ready || !MissionStart.Ready())
        {
            return;
        }
        Managers.UiManager!.DestroyMapPanel();
        Managers.TruckManager!.SetTruck(false, 0);
        Managers.OpponentManager!.SetOpponent(Race);
        Managers.TerrainManager!.PlayRace(Race);
        Managers.TruckManager.StartRace();
        Managers.OpponentManager.StartRace();
        Managers.TruckManager.ForwardButtonDown();
        Ready = true;
    }
}
