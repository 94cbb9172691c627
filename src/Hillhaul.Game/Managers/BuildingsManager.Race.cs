using System.Globalization;
using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Session;
using Hillhaul.Game.Trucks.Catalogue;

namespace Hillhaul.Game.Managers;

// The race offer: the rival of the next race, what winning unlocks, and the start of the race itself.
public sealed partial class BuildingsManager
{
    /// <summary>The rival's truck stands this far up and right of the panel's centre, above the bars.</summary>
    public static readonly Vector2 RaceTruckShift = new(20f, 80f);

    public OpponentManager? opponentManager;

    /// <summary>The race the race panel last offered; -1 before any.</summary>
    public int requestedRace = -1;

    /// <summary>
    /// Opens the offer of race <paramref name="raceNumber"/> (1 to 11): the rival, the cargo kind the
    /// race unlocks and the rival's ratings. Only the buildings panel and the black list open it, and
    /// the panel's dimmed root covers both, so no second offer can be asked for while one is open.
    /// </summary>
    public void InstantiateRacePanel(int raceNumber)
    {
        uiManager?.PlayButtonSound(0);
        requestedRace = raceNumber;
        var panel = World.Instantiate(racePanelTemplate, mainCanvas?.Transform);
        racePanel = panel;
        panel.Get(RacePanels.Parts.Close).OnClick.AddListener(DestroyRacePanel);
        panel.Get(RacePanels.Parts.Race).OnClick.AddListener(() => PlayRace(raceNumber));
        var opponent = raceNumber - 1;
        var rivals = Rivals;
        panel.Get(RacePanels.Parts.Challenge).Value = Item.beatdriver;
        panel.Get(RacePanels.Parts.ToUnlock).Value = Item.tounlock;
        panel.Get(RacePanels.Parts.AccelerationCaption).Value = Item.acceleration;
        panel.Get(RacePanels.Parts.TopSpeedCaption).Value = Item.topspeed;
        panel.Get(RacePanels.Parts.Name).Value = rivals.opponentNames[opponent].ToUpperInvariant();
        var cargo = loadManager?.loadMiniatureSprites;
        if (cargo is not null && (uint)raceNumber < (uint)cargo.Length)
        {
            panel.Get(RacePanels.Parts.Cargo).Art = cargo[raceNumber];
        }
        var acceleration = panel.Get(RacePanels.Parts.Acceleration);
        var topSpeed = panel.Get(RacePanels.Parts.TopSpeed);
        acceleration.Value = 20f + 10f * (raceNumber - 1);
        topSpeed.Value = 20f + 10f * (raceNumber - 1);
        // Read back from the bars: the rating is what the player sees them show.
        var rating = (int)(acceleration.Value * topSpeed.Value / 10f) + 100;
        panel.Get(RacePanels.Parts.Rating).Value = TruckCatalogue.PowerLabel(rating);
        var picture = World.Instantiate(truckCatalogue.truckPictures[rivals.opponentIndexes[opponent]], panel.Transform);
        picture.Get(TruckPictures.Parts.Cabin).Color = rivals.opponentColors[opponent];
        picture.GetComponent<RectTransform>()!.AnchoredPosition += RaceTruckShift;
    }

    /// <summary>Closes the race offer at once; the panel it was opened from stays.</summary>
    public void DestroyRacePanel()
    {
        if (!racePanel.Exists())
        {
            return;
        }
        uiManager?.PlayButtonSound(0);
        World.Destroy(racePanel);
    }

    /// <summary>
    /// Starts race <paramref name="raceNumber"/>: the player's race truck and the rival stand on a
    /// fresh course, the countdown runs, and the map closes with every panel beside it. Also the
    /// lose panel's restart, which plays the same race again.
    /// </summary>
    public void PlayRace(int raceNumber)
    {
        uiManager?.PlayButtonSound(0);
        uiManager?.ResetDriveState();
        // A race course is drawn afresh each time: no code names it, and no practice runs on into it.
        World.Context.CourseCode = null;
        Managers.MissionManager?.EndPractice();
        truckManager?.SetTruck(false, 0);
        Rivals.SetOpponent(raceNumber);
        terrainManager?.PlayRace(raceNumber);
        uiManager?.SetWinConfiguration(raceNumber, 0);
        uiManager?.DestroyMapPanel();
        // Saved with the next save, like a mission start's count.
        Data.adCounter += 1;
    }

    private OpponentManager Rivals => opponentManager ??= Managers.OpponentManager!;
}
