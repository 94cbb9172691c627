using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Managers;

// STUB: the race panel is built with the races; until then it records the race asked for.
public sealed partial class BuildingsManager
{
    /// <summary>The race the last tap asked for; -1 before any (STUB, goes with the real race panel).</summary>
    public int requestedRace = -1;

    /// <summary>STUB: opens an empty race panel for the race; the real one offers the start.</summary>
    public void InstantiateRacePanel(int raceNumber)
    {
        uiManager?.PlayButtonSound(0);
        requestedRace = raceNumber;
        if (!racePanel.Exists())
        {
            racePanel = World.Instantiate(racePanelTemplate, mainCanvas?.Transform);
        }
    }

    /// <summary>STUB: an empty placeholder object, so the callers can be wired and tested now.</summary>
    public static GameObject RacePanelStub(GameWorld world) => world.CreateObject("Race Panel (stub)");

    /// <summary>STUB: closes the race panel.</summary>
    public void DestroyRacePanel()
    {
        if (racePanel.Exists())
        {
            World.Destroy(racePanel);
        }
    }
}
