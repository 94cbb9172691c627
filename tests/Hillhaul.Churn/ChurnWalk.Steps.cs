/*
 * Takes a single step of the walk: TakeStep clears the record of the last step, finds the first
 * screen in a fixed order that is open, and lets that screen's method do one thing to it. The
 * methods share the field run, the drive the walk believes is under way, which DriveStarted fills
 * and the exits of the result panels empty. The other fields record what the step did, for the
 * checks that Run makes once the step is over. Methods that press something act on the result of
 * Tap, so a button that could not be pressed is not counted as an outcome.
 */
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Managers.Panels;
using Hillhaul.Game.Missions;
using Hillhaul.Game.Races;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Services.Ads;

namespace Hillhaul.Churn;

// One step: look at what is on top and do one thing a player could do there.
public sealed partial class ChurnWalk
{
    /// <summary>
    /// Null until a drive has started, and again after continue on the win panel, map on the lose
    /// panel, or a relaunch. A restart replaces it.
    /// </summary>
    private ChurnRun? run;

    // What this step did, for the checks after it.
    private ChurnRun? startedRun;
    /// <summary>
    /// Set only when a transport's win panel was left with continue; a race leaves it null.
    /// </summary>
    private ChurnRun? paidRun;
    private bool racePrizeTapped;
    private bool gaveUp;
    private SerializationData? savedBeforeRelaunch;
    private GameObject? explanationBefore;

    private void TakeStep()
    {
        // Everything is reset ahead of the early returns below, so a step that only relaunches
        // does not carry the results of the one before. The info panel is remembered as it was
        // before the step acted.
        explanationBefore = Ui.infoPanel;
        startedRun = null;
        paidRun = null;
        racePrizeTapped = false;
        gaveUp = false;
        savedBeforeRelaunch = null;

        if (Host.World.QuitRequested)
        {
            Note("the game quit");
            Relaunch();
            return;
        }
        // About 15 relaunches in 1000 steps, at any moment, also in the middle of a drive.
        if (Chance(0.015))
        {
            Relaunch();
            return;
        }
        // The first match wins, so the order is a rule: an open advertisement is dealt with before
        // any panel, and the map and the drive get their turn only when no prize, result or
        // question waits for an answer.
        if (Host.World.FindObjectOfType<AdScreen>() is { IsOpen: true } ad)
        {
            CloseAd(ad);
        }
        else if (Open(Ui.ChoosePrize.chooseRacePrizePanel))
        {
            var box = dice.Next(3);
            Tap(Ui.ChoosePrize.chooseRacePrizePanel!.Get(ChoosePrizePanels.Parts.Box(box)), "prize box " + box);
            Host.RunSeconds(1.5);
        }
        else if (Host.World.FindObjectOfType<RacePrizeButton>() is { } prize && Open(prize.GameObject))
        {
            racePrizeTapped = Tap(prize, "the revealed prize");
            Host.RunSeconds(0.6);
        }
        else if (ResultShows(Ui.winPanel))
        {
            WinScreen();
        }
        else if (ResultShows(Ui.loseRacePanel))
        {
            LoseScreen();
        }
        else if (Open(Ui.cancelGamePanel))
        {
            CancelScreen();
        }
        else if (Open(Ui.mapPanel))
        {
            MapScreen();
        }
        else if (Ui.IsRunOnScreen)
        {
            DriveScreen();
        }
        else
        {
            Wait(0.5);
        }
    }

    private void Relaunch()
    {
        Note("relaunch");
        Summary.Count("relaunches");
        // The save is read before the new game boots on the same folder, where it may write over
        // the file. Boot then raises the launch count, which goes into the game's seed: walk 2
        // boots its second launch with 2 * 7919 + 2 = 15840, the same in each replay.
        savedBeforeRelaunch = ReadSave();
        Host.Dispose();
        host = null;
        run = null;
        Boot();
    }

    private void CloseAd(AdScreen ad)
    {
        Summary.Count("ads");
        if (ad is RewardedScreen rewarded)
        {
            Note("watch the clip");
            // The limit is the clip's own length and one second to spare, so a clip that never
            // finishes ends the wait.
            Host.WaitUntil(() => rewarded.Finished, "the rewarded clip plays to its end", RewardedScreen.Duration + 1);
        }
        else if (ad is InterstitialScreen interstitial)
        {
            Note("wait for the advertisement's close button");
            Host.WaitUntil(() => interstitial.CanClose, "the advertisement offers its close button", InterstitialScreen.CloseDelay + 1);
        }
        Host.Frame();
        var close = ad is RewardedScreen ? ad.GameObject.Get(AdPanels.RewardedParts.Close) : ad.GameObject.Get(AdPanels.InterstitialParts.Close);
        if (!Tap(close, "close the advertisement"))
        {
            // The wait above has already seen the advertisement ready to close, so a button that
            // cannot be pressed breaks an invariant and ends the walk.
            throw Fail("an open advertisement cannot be closed with its button");
        }
        Host.RunSeconds(AdScreen.CloseSeconds + 0.1);
    }

    private void WinScreen()
    {
        var panel = Ui.winPanel!;
        // The dice are rolled only when the video button is open. If the offer cannot be tapped,
        // the step goes on to the choices below.
        if (Ui.Win.videoButton is { } video && Open(video) && Chance(0.3) && Tap(video.Get(WinPanels.VideoParts.Offer), "the video offer"))
        {
            Summary.Count("videos");
            return;
        }
        if (Chance(0.3))
        {
            Wait(Between(0.3, 3));
            return;
        }
        // Kept because run is emptied below, while the counting still needs to know what was won.
        var wasRun = run;
        // A prize of zero marks a race, as in DriveStarted, and the two kinds of win panel have
        // different continue buttons.
        if (Tap(panel.Get(Ui.winPrize != 0 ? WinPanels.TransportParts.Continue : WinPanels.RaceParts.Continue), "continue on the win panel"))
        {
            // With no known run the win still counts as a delivery, but paidRun stays null.
            Summary.Count(wasRun is { IsRace: true } ? "races-won" : "deliveries");
            paidRun = wasRun is { IsRace: false } ? wasRun : null;
            run = null;
            Host.RunSeconds(1.2);
        }
        else
        {
            Wait(0.5);
        }
    }

    private void LoseScreen()
    {
        var panel = Ui.loseRacePanel!;
        if (Chance(0.5))
        {
            // Taken before the tap, since Restarted tells a new drive by the truck having changed.
            var truck = Trucks.currentTruck;
            if (Tap(panel.Get(LosePanels.Parts.Restart), "restart on the lose panel"))
            {
                Restarted(truck);
                return;
            }
        }
        else if (Tap(panel.Get(LosePanels.Parts.Map), "map on the lose panel"))
        {
            Summary.Count(run is { IsRace: true } ? "races-lost" : "missions-lost");
            // A run lost under the give-up question is given up with the map: the marker moves on the way.
            gaveUp = run is not null;
            run = null;
            Host.RunSeconds(1.1);
            return;
        }
        // Reached only when the chosen button could not be tapped.
        Wait(0.5);
    }

    private void CancelScreen()
    {
        var panel = Ui.cancelGamePanel!;
        // Yes has 0.45, no 0.35, and waiting the remaining 0.2. A failed tap ends in the wait as
        // well.
        var roll = dice.NextDouble();
        if (roll < 0.45)
        {
            var was = run;
            if (Tap(panel.Get(CancelGamePanels.Parts.Yes), "yes, give up"))
            {
                // Giving up counts only once the map is open; the tap alone does not prove it.
                if (Open(Ui.mapPanel))
                {
                    Summary.Count("give-ups");
                    gaveUp = was is not null;
                }
                Host.RunSeconds(0.3);
                return;
            }
        }
        else if (roll < 0.8)
        {
            if (Tap(panel.Get(CancelGamePanels.Parts.No), "no, drive on"))
            {
                Host.RunSeconds(0.2);
                return;
            }
        }
        Wait(Between(0.3, 3));
    }

    /// <summary>
    /// A result panel that is the player's to answer: once answered it fades out for a while, and the
    /// run may go on (a restart) or the map show beneath it.
    /// </summary>
    private static bool ResultShows(GameObject? panel) => Open(panel) && !Ui.canWinOrLose;

    /// <summary>After a restart key or button: a new drive, if the press restarted anything (the truck is a new one).</summary>
    private void Restarted(Hillhaul.Game.Trucks.TruckController? truckBefore)
    {
        if (Ui.IsRunOnScreen && Trucks.currentTruck != truckBefore)
        {
            Summary.Count("restarts");
            DriveStarted();
        }
    }

    /// <summary>Call after the action that started a drive: lets the first steps run, then looks at the fresh drive.</summary>
    private void DriveStarted()
    {
        // The panels and data are read only after these first steps, so that the drive's start has
        // had time to run.
        Host.RunSeconds(0.3);
        var grid = Data.currentMissions;
        var ui = Ui;
        var isRace = ui.winPrize == 0;
        var number = ui.winNumber;
        // The grid is read for transports alone; a race takes the marker's place as both its start
        // and its destination.
        var start = isRace ? Marker() : MissionTables.MapPoints[grid[number, MissionGrid.Start]];
        var destination = isRace ? Marker() : MissionTables.MapPoints[grid[number, MissionGrid.Destination]];
        // Only an amount above LiquidAmount is liquid; one equal to it still counts as a belt
        // load.
        var liquid = !isRace && grid[number, MissionGrid.FirstAmount] > WinController.LiquidAmount;
        // After a restart the old run is still set, so its MarkerBefore is carried over; with no
        // run, the marker's present place is taken.
        run = new ChurnRun(isRace, number, ui.winPrize, start, destination, run?.MarkerBefore ?? Marker(), liquid);
        startedRun = run;
        Summary.Count(isRace ? "race-starts" : liquid ? "tank-starts" : "belt-starts");
    }
}
