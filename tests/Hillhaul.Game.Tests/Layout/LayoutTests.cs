using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Map;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Layout;

/// <summary>
/// Every screen in every state it has, in each of the eight languages, measured with the system font
/// the window draws with: a fault names the screen, the language and the element.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class LayoutTests
{
    public static TheoryData<int> Languages => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    private static BuildingsManager Buildings => Managers.Managers.BuildingsManager!;

    private static TrucksGarageManager Trucks => Managers.Managers.TrucksGarageManager!;

    private static TrailersGarageManager Trailers => Managers.Managers.TrailersGarageManager!;

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_map_screen_lays_out_inside_its_frames_and_the_canvas(int language)
    {
        // Four kinds open: the mine's kinds are open, the sawmill's first is next, the rest locked.
        using var map = new MapGame(4, d => d.money = 1000, language);
        var ui = map.Ui;
        var tour = new ScreenTour(map.Game.Host, language.ToString(System.Globalization.CultureInfo.InvariantCulture));

        tour.Look("map");
        for (var building = 0; building < 4; building++)
        {
            tour.Visit("building " + building, () =>
            {
                ui.InstantiateBuildingsManagerPanel(building);
                return Buildings.buildingsPanel;
            });
        }
        for (var race = 1; race <= 11; race++)
        {
            tour.Visit("race offer " + race, () =>
            {
                Buildings.InstantiateRacePanel(race);
                return Buildings.racePanel;
            });
        }
        tour.Visit("black list", () =>
        {
            ui.InstantiateBlackListPanel();
            return Buildings.blackListPanel;
        });
        tour.Visit("trucks garage", () =>
        {
            ui.InstantiateTrucksGaragePanel();
            return Trucks.trucksGaragePanel;
        });
        tour.Visit("truck upgrade", () =>
        {
            Trucks.InstantiateUpgradeTruckPanel(0);
            return Trucks.truckUpgradePanel;
        });
        tour.Visit("trailers garage", () =>
        {
            ui.InstantiateTrailersGaragePanel();
            return Trailers.trailersGaragePanel;
        });
        tour.Visit("options", () =>
        {
            ui.InstantiateOptionsPanel();
            return ui.optionsPanel;
        });
        tour.Visit("language", () =>
        {
            ui.InstantiateLanguagePanel();
            return ui.languagePanel;
        });
        tour.Visit("translation help", () =>
        {
            ui.InstantiateTranslationHelpPanel();
            return ui.translationHelpPanel;
        });
        tour.Visit("about", () =>
        {
            ui.InstantiateAboutPanel();
            return ui.aboutPanel;
        });
        tour.Visit("exit", () =>
        {
            ui.InstantiateExitPanel();
            return ui.exitPanel;
        });
        tour.Visit("more money", () =>
        {
            ui.InstantiateMoreMoneyPanel();
            return ui.moreMoneyPanel;
        });
        tour.Visit("rate", () =>
        {
            ui.InstantiateRatePanel();
            return ui.ratePanel;
        });
        tour.Visit("update gift", () =>
        {
            ui.InstantiateUpdateGamePanel();
            return ui.updateGamePanel;
        });
        for (var day = 1; day <= 5; day++)
        {
            tour.Visit("daily reward day " + day, () =>
            {
                ui.InstantiateRegularPlayPanel(day);
                return ui.regularPlayPanel;
            });
        }
        tour.Visit("tutorial", () =>
        {
            ui.InstantiateTutorialPanel();
            for (var tip = 1; tip < 4; tip++)
            {
                tour.Look("tutorial tip " + tip);
                ui.NextTipButton();
            }
            return ui.tutorialPanel;
        });
        tour.Visit("mission", () =>
        {
            map.Select(0);
            return map.Missions.missionPanel;
        });

        tour.Check.AssertNone();
    }
}
