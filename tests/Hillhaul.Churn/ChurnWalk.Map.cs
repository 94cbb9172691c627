/*
 * Plays one step of the random walk while the map is open. MapScreen first looks for a panel lying
 * over the map: if there is one, PanelScreen presses one of its buttons or the back key, and if
 * not, a single dice roll picks a mission marker, a race building, a garage, a side panel, a drag
 * or a wait. Whatever was pressed may have started a drive, so MapScreen ends by looking for one
 * and hands it to DriveStarted. The choices come from the walk's seeded dice, so the order and
 * number of draws are part of what makes a seed replay.
 */
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;

namespace Hillhaul.Churn;

// The map and the panels over it.
public sealed partial class ChurnWalk
{
    /// <summary>
    /// Set on entry to MapScreen, before anything is pressed, so it holds even when the step ends
    /// in a drive.
    /// </summary>
    private bool mapStep;

    private void MapScreen()
    {
        mapStep = true;
        var missions = Managers.MissionManager!;
        if (TopPanelOverMap() is { } top)
        {
            PanelScreen(top);
        }
        else
        {
            // One roll is compared with rising limits, so the shares are the gaps between them:
            // 0.4 mission, 0.2 race, 0.15 garage, 0.15 side panel, 0.05 drag, 0.05 wait. A roll of
            // 0.7 fails the first two limits and opens a garage.
            var roll = dice.NextDouble();
            if (roll < 0.4)
            {
                SelectMission(missions);
            }
            else if (roll < 0.6)
            {
                OfferRace();
            }
            else if (roll < 0.75)
            {
                Tap(MapButton(Chance(0.5) ? "Trucks Garage" : "Trailers Garage"), "the map's garage button");
                Summary.Count("garages");
            }
            else if (roll < 0.9)
            {
                // Options, about, black list, more money.
                Tap(MapButton(Pick(new[] { "Options", "About", "Black List", "More Money" })), "a side panel's map button");
                Summary.Count("side-panels");
            }
            else if (roll < 0.95)
            {
                Pan(Between(-500, 500), Between(-300, 300));
            }
            else
            {
                Wait(Between(0.2, 2));
            }
        }
        // Both conditions matter: a press that only opened another panel leaves the map open, and
        // a closed map alone does not prove that a drive is on screen.
        if (!Open(Ui.mapPanel) && Ui.IsRunOnScreen)
        {
            DriveStarted();
        }
    }

    /// <summary>A panel open over the map: press one of its buttons, or the back key.</summary>
    private void PanelScreen(GameObject top)
    {
        var buttons = PressableButtons(top);
        // With no pressable button the second roll is skipped and the back key is the way on.
        if (buttons.Count > 0 && Chance(0.7))
        {
            // An offer to race, and the play button of a mission, are what the walk is for.
            var play = PlayButton(top);
            // The other fifth of the rolls picks among all pressable buttons, the play button
            // included: with four of them, it is chosen with 0.8 + 0.2 / 4 = 0.85.
            var button = play is not null && Chance(0.8) ? play : Pick(buttons);
            Tap(button, "a button of " + top.Name);
            Host.RunSeconds(0.6);
        }
        else
        {
            Press(Key.Escape, "back key over " + top.Name);
            Host.RunSeconds(0.6);
        }
    }

    /// <summary>
    /// Gives null for a panel without a play button, and PanelScreen then picks freely.
    /// </summary>
    private static Button? PlayButton(GameObject top)
    {
        var buildings = Managers.BuildingsManager;
        if (buildings?.racePanel == top)
        {
            return top.Get(RacePanels.Parts.Race);
        }
        if (buildings?.buildingsPanel == top)
        {
            // Each building has three slots, so the quotient is the building and the remainder the
            // slot: 7 gives building 2, slot 1. Once the quotient reaches BuildingCount there is
            // no next race and no button to prefer.
            var next = Data.unlockedLoad;
            return next / 3 < BuildingsManager.BuildingCount ? top.Get(BuildingsPanels.Parts.Slots, next % 3) : null;
        }
        return Managers.MissionManager?.missionPanel == top ? top.Get(MissionPanels.Parts.Play) : null;
    }

    private void SelectMission(MissionManager missions)
    {
        // An empty list must stop here: dice.Next(0) returns 0, and there is no marker at that
        // index.
        if (missions.placeStartMarkers.Count == 0)
        {
            Wait(0.5);
            return;
        }
        var slot = dice.Next(missions.placeStartMarkers.Count);
        var marker = missions.placeStartMarkers[slot];
        if (!Tappable(marker) && marker.GetComponent<RectTransform>() is { } rect)
        {
            // Drags the map by the way from the marker to the screen's centre, turned from screen
            // pixels into the reference units Pan takes. On a screen 1280 wide with one pixel to
            // the unit, a marker at x = 900 gives 640 - 900 = -260, a drag to the left.
            var at = rect.ScreenCenter;
            var unit = Host.ReferenceToScreen(1f, 1f).Y;
            Pan((Host.World.Input.ScreenWidth / 2f - at.X) / unit, (Host.World.Input.ScreenHeight / 2f - at.Y) / unit);
        }
        // Tap tests the marker again after the drag, so one that is still covered or off screen
        // costs a note and a short wait, not a failure.
        if (Tap(marker, "the marker of slot " + slot))
        {
            Host.RunSeconds(0.6);
        }
        else
        {
            Wait(0.3);
        }
    }

    /// <summary>The next race's offer, through its building on the map.</summary>
    private void OfferRace()
    {
        // The same division by three as in PlayButton: 7 leads to "Building 2", and a result of
        // BuildingCount or more means that no race is left to offer.
        var building = Data.unlockedLoad / 3;
        if (building >= BuildingsManager.BuildingCount)
        {
            Wait(0.3);
            return;
        }
        if (Tap(MapButton("Building " + building), "the next race's building"))
        {
            Host.RunSeconds(0.6);
        }
    }

    /// <summary>A button of the map by its name: the markers under the map come between them in hierarchy order.</summary>
    private static GameObject? MapButton(string name) =>
        Ui.mapPanel?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == name)?.GameObject;

    /// <summary>Drags the map by (dx, dy) reference units with one finger.</summary>
    private void Pan(double dx, double dy)
    {
        Note($"drag the map by ({dx:0}, {dy:0})");
        const float x = 640f, y = 360f;
        Host.Down(x, y);
        // The finger travels in five equal moves, so the game sees a drag over several positions
        // instead of one jump: for dx = 500 the x values are 740, 840, 940, 1040 and 1140.
        for (var i = 1; i <= 5; i++)
        {
            Host.Move(x + (float)(dx * i / 5), y + (float)(dy * i / 5));
        }
        Host.Up(x + (float)dx, y + (float)dy);
        Host.Frame();
    }

    /// <summary>The topmost panel open over the map, if any.</summary>
    private static GameObject? TopPanelOverMap()
    {
        var ui = Ui;
        var buildings = Managers.BuildingsManager;
        var missions = Managers.MissionManager;
        var trucks = Managers.TrucksGarageManager;
        var trailers = Managers.TrailersGarageManager;
        // The order of this list does not decide what is on top; Above does. A manager that is
        // missing adds null, which Open has to turn down.
        GameObject?[] panels =
        {
            ui.exitPanel, ui.updateGamePanel, ui.aboutPanel, ui.infoPanel, ui.moreMoneyPanel, ui.ratePanel,
            ui.regularPlayPanel, ui.tutorialPanel, ui.languagePanel, ui.translationHelpPanel, ui.optionsPanel,
            buildings?.buildingsPanel, buildings?.racePanel, buildings?.blackListPanel,
            missions?.missionPanel, missions?.missingTrailerPanel,
            trucks?.trucksGaragePanel, trucks?.choosePanel, trucks?.truckUpgradePanel,
            trailers?.trailersGaragePanel, trailers?.choosePanel,
        };
        GameObject? top = null;
        foreach (var panel in panels)
        {
            // An open panel under an inactive parent is not drawn, hence the ActiveInHierarchy
            // test besides Open.
            if (Open(panel) && panel!.ActiveInHierarchy && (top is null || Above(panel, top)))
            {
                top = panel;
            }
        }
        return top;
    }

    /// <summary>Drawn later: a later sibling, or under a later sibling of the common parent.</summary>
    private static bool Above(GameObject a, GameObject b)
    {
        // The sibling indexes from the root down to the object; inserting at the front turns the
        // climb through the parents into that order.
        static List<int> Path(GameObject o)
        {
            var path = new List<int>();
            for (var t = o.Transform; t is not null; t = t.Parent)
            {
                path.Insert(0, t.SiblingIndex);
            }
            return path;
        }
        var pa = Path(a);
        var pb = Path(b);
        // The first level where the paths differ decides: [0, 2, 1] is above [0, 1, 5] because 2 >
        // 1, whatever follows.
        for (var i = 0; i < Math.Min(pa.Count, pb.Count); i++)
        {
            if (pa[i] != pb[i])
            {
                return pa[i] > pb[i];
            }
        }
        // One path begins with the other here, so the longer one belongs to a descendant, which is
        // drawn over its ancestor. For the same object the answer is false.
        return pa.Count > pb.Count;
    }
}
