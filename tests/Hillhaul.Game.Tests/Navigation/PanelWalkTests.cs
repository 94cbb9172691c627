using System.Numerics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Ads;
using Hillhaul.Game.Tests.Map;
using Hillhaul.Game.Tests.Play;
using Hillhaul.Game.Tests.RaceFlow;
using Hillhaul.Game.Tests.Runs;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Navigation;

/// <summary>
/// Every panel played with the keyboard alone and with the pad alone: it opens by keys where a player
/// opens it by a button, the focus starts inside it, the walk reaches every widget a finger could press,
/// back closes it and gives the focus back to the widget that opened it, and its starting widget does
/// something when pressed.
/// </summary>
public sealed class PanelWalkTests
{
    /// <param name="Boot">A fresh game at the point the panel opens from.</param>
    /// <param name="Open">Opens the panel with the device (by its buttons where a player has them).</param>
    /// <param name="Panel">The panel's root once open.</param>
    /// <param name="Opener">The widget that opened it, where one did: the focus goes back to it.</param>
    /// <param name="Closes">Back closes the panel; where it does not, each device plays a game of its own.</param>
    /// <param name="Start">The widget the focus must start on, where the panel has a plain main action.</param>
    private sealed record Row(
        Func<NavGame> Boot,
        Action<NavGame, NavigationDevice> Open,
        Func<NavGame, GameObject?> Panel,
        Func<NavGame, Selectable?>? Opener = null,
        bool Closes = true,
        string? Start = null);

    private static MissionManager Missions => global::Hillhaul.Game.Managers.Managers.MissionManager!;

    private static BuildingsManager Buildings => global::Hillhaul.Game.Managers.Managers.BuildingsManager!;

    private static TrucksGarageManager Trucks => global::Hillhaul.Game.Managers.Managers.TrucksGarageManager!;

    private static TrailersGarageManager Trailers => global::Hillhaul.Game.Managers.Managers.TrailersGarageManager!;

    private static NavGame OnMap()
    {
        var map = new MapGame(3, d => d.money = 250000);
        return new NavGame(map, map.Game.Host, map.Game.Links);
    }

    private static NavGame OnMapAt(int width, int height)
    {
        var map = new MapGame(3, d => d.money = 250000, 1, width, height);
        return new NavGame(map, map.Game.Host, map.Game.Links);
    }

    private static NavGame Driving()
    {
        var play = new PlayGame(0, 5);
        play.Drive();
        return new NavGame(play, play.Host);
    }

    /// <summary>A recorded mission with items lost all along the course, some in one heap: the review shows beside its result.</summary>
    private static NavGame Reviewed()
    {
        var game = new ReviewGame();
        foreach (var x in new[] { 110f, 160f, 160.2f, 160.4f, 160.6f, 230f, 295f })
        {
            game.Lose(x, global::Hillhaul.Game.Runs.LossCause.FellOnClimb);
        }
        return new NavGame(game, game.Play.Host);
    }

    private static NavGame Racing(int race)
    {
        var game = new RaceGame(race, seed: 400 + race);
        game.StartRace(race);
        game.Host.RunSeconds(3.8);
        return new NavGame(game, game.Host);
    }

    private static NavGame Practising()
    {
        var game = new Courses.PracticeGame();
        game.Drive(Game.Courses.CourseCode.Encode(new Game.Courses.CoursePlan(9, 10, 19, 0, 0, 0, 3)));
        return new NavGame(game, game.Host);
    }

    private static NavGame Asked()
    {
        var ads = AdGame.Start();
        ads.Settle(() => ads.Form is not null, "the consent form opens");
        return new NavGame(ads, ads.Host);
    }

    /// <summary>Opened by the widget of that name on the panel the step before left open.</summary>
    private static Row Through(Func<NavGame, GameObject?> from, string opener, Func<NavGame, GameObject?> panel,
        Action<NavGame, NavigationDevice>? before = null, string? start = null) => new(
        OnMap,
        (g, d) =>
        {
            before?.Invoke(g, d);
            g.Press(d, () => from(g), opener);
        },
        panel,
        g => NavGame.Named(from(g), opener),
        Start: start);

    private static Row FromMap(string opener, Func<NavGame, GameObject?> panel) => Through(g => g.Ui.mapPanel, opener, panel);

    private static void Open(NavGame g, NavigationDevice d, string opener, Func<GameObject?> panel)
    {
        if (panel().Exists())
        {
            return;
        }
        g.Press(d, () => g.Ui.mapPanel, opener);
        g.Host.WaitUntil(() => panel().Exists(), opener + " opens", 5);
        g.Host.RunSeconds(0.5);
    }

    private static void OpenControls(NavGame g, NavigationDevice d)
    {
        Open(g, d, "Options", () => g.Ui.optionsPanel);
        if (!g.Ui.Controls.ControlsPanel.Exists())
        {
            g.Press(d, () => g.Ui.optionsPanel, "Controls");
            g.Host.WaitUntil(() => g.Ui.Controls.ControlsPanel.Exists(), "the controls screen opens", 5);
            g.Host.RunSeconds(0.5);
        }
    }

    private static readonly Dictionary<string, Row> Rows = new()
    {
        ["map"] = new(OnMap, (_, _) => { }, g => g.Ui.mapPanel, Closes: false),
        ["mission panel"] = new(OnMap,
            (g, d) => g.Press(d, Missions.placeStartMarkers[0].GetComponent<Selectable>()!),
            _ => Missions.missionPanel,
            _ => Missions.placeStartMarkers[0].GetComponent<Selectable>(),
            Start: "Play"),
        ["buildings"] = FromMap("Building 0", _ => Buildings.buildingsPanel),
        ["black list"] = FromMap("Black List", _ => Buildings.blackListPanel) with { Start = "Challenge" },
        ["race panel"] = Through(_ => Buildings.blackListPanel, "Challenge", _ => Buildings.racePanel,
            (g, d) => Open(g, d, "Black List", () => Buildings.blackListPanel)),
        ["trucks garage"] = FromMap("Trucks Garage", _ => Trucks.trucksGaragePanel),
        ["upgrade"] = Through(_ => Trucks.trucksGaragePanel, "Upgrade", _ => Trucks.truckUpgradePanel,
            (g, d) => Open(g, d, "Trucks Garage", () => Trucks.trucksGaragePanel)),
        ["trailers garage"] = FromMap("Trailers Garage", _ => Trailers.trailersGaragePanel),
        ["options"] = FromMap("Options", g => g.Ui.optionsPanel),
        ["controls"] = Through(g => g.Ui.optionsPanel, "Controls", g => g.Ui.Controls.ControlsPanel,
            (g, d) => Open(g, d, "Options", () => g.Ui.optionsPanel), "Key 1 of 0"),
        ["controls question"] = Through(g => g.Ui.Controls.ControlsPanel, "Reset", g => g.Ui.Controls.QuestionPanel,
            OpenControls, "No"),
        ["language"] = Through(g => g.Ui.optionsPanel, "Language", g => g.Ui.languagePanel,
            (g, d) => Open(g, d, "Options", () => g.Ui.optionsPanel)),
        // The keys walk the window's settings, sizes and all; the pad's turn comes with the window
        // borderless, so the window mode the focus starts on has something to change.
        ["display"] = Through(g => g.Ui.optionsPanel, "Display", g => g.Ui.displayPanel, (g, d) =>
        {
            if (d == NavigationDevice.Pad)
            {
                var display = g.Host.World.Platform.Display;
                display.Change(display.Current with { Mode = Engine.Platform.WindowMode.Borderless });
            }
            Open(g, d, "Options", () => g.Ui.optionsPanel);
        }) with { Start = "Mode 0" },
        ["about"] = FromMap("About", g => g.Ui.aboutPanel),
        ["more money"] = FromMap("More Money", g => g.Ui.moreMoneyPanel),
        ["course code"] = FromMap("Course Code", g => g.Ui.courseCodePanel) with { Start = "Key 0" },
        ["practice win"] = new(Practising, (g, _) => ((Courses.PracticeGame)g.Owner).Deliver(5), g => g.Ui.winPanel, Closes: false),
        ["rating"] = new(OnMap, (g, _) => g.Ui.InstantiateRatePanel(), g => g.Ui.ratePanel),
        ["daily reward"] = new(OnMap, (g, _) => g.Ui.InstantiateRegularPlayPanel(2), g => g.Ui.regularPlayPanel),
        ["update"] = new(OnMap, (g, _) => g.Ui.InstantiateUpdateGamePanel(), g => g.Ui.updateGamePanel),
        ["quit question"] = new(OnMap, (g, d) => g.Back(d), g => g.Ui.exitPanel, Start: "No"),
        ["information"] = new(OnMap, (g, _) => g.Ui.InstantiateInfoPanel(new Vector2(700f, 300f), "A message"), g => g.Ui.infoPanel),
        ["give-up question"] = new(Driving, (g, d) => g.Back(d), g => g.Ui.cancelGamePanel, Start: "No"),
        ["win"] = new(Driving, (g, _) => ((PlayGame)g.Owner).Deliver(5), g => g.Ui.winPanel, Closes: false),
        ["win with its review"] = new(Reviewed, (g, _) => ((ReviewGame)g.Owner).Deliver(1), g => g.Ui.winPanel, Closes: false),
        ["lose with its review"] = new(Reviewed, (g, _) =>
        {
            g.Ui.PreLoseRace();
            g.Host.RunSeconds(1.05);
        }, g => g.Ui.loseRacePanel, Closes: false),
        ["lose"] = new(() => Racing(2), (g, _) =>
        {
            var race = (RaceGame)g.Owner;
            var decided = race.GlideOverLine(OpponentManager.OpponentTag);
            g.Host.WaitUntil(() => race.Now - decided >= 1.1, "the lose panel's second", 3);
        }, g => g.Ui.loseRacePanel, Closes: false),
        ["prize choice"] = new(() => Racing(1), (g, _) => ((RaceGame)g.Owner).GlideOverLine("Truck"),
            g => g.Ui.ChoosePrize.chooseRacePrizePanel, Closes: false),
        ["consent"] = new(Asked, (g, _) => ((AdGame)g.Owner).Run(0.5), _ => AdForm(), Closes: false),
    };

    private static GameObject? AdForm() =>
        global::Hillhaul.Game.Managers.Managers.UiManager?.adManager?.Consent is Services.Ads.HouseConsentProvider { Form: { } form }
            ? form.GameObject
            : null;

    public static TheoryData<string> Panels => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_widget_is_reached_and_used_with_the_keyboard_alone_and_with_the_pad_alone(string name)
    {
        var row = Rows[name];
        if (row.Closes)
        {
            using var game = row.Boot();
            WalkAndGoBack(game, row, NavigationDevice.Keyboard);
            WalkAndPressTheStart(game, row, NavigationDevice.Pad);
            return;
        }
        foreach (var device in new[] { NavigationDevice.Keyboard, NavigationDevice.Pad })
        {
            using var game = row.Boot();
            WalkAndPressTheStart(game, row, device);
        }
    }

    private static readonly string[] ShapedPanels = ["options", "display", "trucks garage", "upgrade", "trailers garage", "black list", "race panel"];

    /// <summary>The panels whose widgets sit nearest the edges, on a 4:3, a 16:10 and a 21:9 screen.</summary>
    public static TheoryData<string, int, int> Shaped
    {
        get
        {
            var data = new TheoryData<string, int, int>();
            foreach (var name in ShapedPanels)
            {
                foreach (var (width, height) in new[] { (1024, 768), (1280, 800), (2560, 1080) })
                {
                    data.Add(name, width, height);
                }
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Shaped))]
    public void On_screens_of_other_shapes_every_widget_is_tapped_where_it_is_drawn_and_reached_by_the_keys(string name, int width, int height)
    {
        var row = Rows[name] with { Boot = () => OnMapAt(width, height) };
        using var game = row.Boot();
        var (panel, start) = OpenAndWalk(game, row, NavigationDevice.Keyboard);
        // Every live widget outside a scrolled list is the topmost target at its own centre, on the screen.
        var pressable = game.Pressable(panel);
        var lists = panel.GetComponentsInChildren<ScrollRect>().Where(s => s.Content is not null).Select(s => s.Content!.Transform).ToList();
        var missed = panel.GetComponentsInChildren<Selectable>()
            .Where(w => w.GameObject.ActiveInHierarchy && w.IsInteractable() && !lists.Any(l => w.Transform.IsChildOf(l)))
            .Where(w => !pressable.Contains(w))
            .Select(w => w.GameObject.Name).ToList();
        Assert.True(missed.Count == 0, $"{width}x{height}: a tap at the centre of {string.Join(", ", missed)} on '{panel.Name}' misses it");
        GoBack(game, row, panel, start, NavigationDevice.Keyboard);
    }

    /// <summary>Opens the panel and walks it; returns the panel and the widget the focus started on.</summary>
    private static (GameObject Panel, Selectable Start) OpenAndWalk(NavGame game, Row row, NavigationDevice device)
    {
        row.Open(game, device);
        game.Host.WaitUntil(() => row.Panel(game) is { ActiveInHierarchy: true } p && p.Exists(), "the panel opens", 5);
        game.Host.RunSeconds(0.6);
        var panel = row.Panel(game)!;
        if (!game.Focus.RingShown)
        {
            game.Host.Navigate(device, InputAction.NavigateDown);
        }
        var start = game.Focus.Focused;
        Assert.True(start is not null && start.Transform.IsChildOf(panel.Transform),
            $"{device}: the focus starts on '{start?.GameObject.Name}', outside '{panel.Name}'");
        if (row.Start is { } expected)
        {
            Assert.Equal(expected, start!.GameObject.Name);
        }

        var pressable = game.Pressable(panel);
        Assert.NotEmpty(pressable);
        var reached = game.Host.ExploreFocus(device);
        var missed = pressable.Where(w => !reached.Contains(w)).Select(w => w.GameObject.Name).ToList();
        Assert.True(missed.Count == 0, $"{device}: the focus never reaches {string.Join(", ", missed)} on '{panel.Name}'");
        return (panel, start!);
    }

    private static void WalkAndGoBack(NavGame game, Row row, NavigationDevice device)
    {
        var (panel, start) = OpenAndWalk(game, row, device);
        GoBack(game, row, panel, start, device);
    }

    private static void GoBack(NavGame game, Row row, GameObject panel, Selectable start, NavigationDevice device)
    {
        // The walk may have left the panel for what shows beside it; back is pressed from inside it.
        Assert.True(game.Host.FocusOn(start, device));
        game.Back(device);
        game.Host.WaitUntil(() => !panel.Exists() || !panel.ActiveInHierarchy, "back closes the panel", 5);
        game.Host.RunSeconds(0.3);
        if (row.Opener?.Invoke(game) is { } opener)
        {
            Assert.Same(opener, game.Focus.Focused);
        }
    }

    private static void WalkAndPressTheStart(NavGame game, Row row, NavigationDevice device)
    {
        var (panel, start) = OpenAndWalk(game, row, device);
        var before = Screen(game, panel);
        var links = game.Links.Count;
        game.Press(device, start);
        game.Host.RunSeconds(1);
        var after = Screen(game, panel);
        Assert.True(before != after || !panel.Exists() || game.Links.Count > links,
            $"{device}: pressing '{start.GameObject.Name}' on '{panel.Name}' changed nothing on screen");
    }

    /// <summary>The open panels, every text drawn and the faces of the panel's buttons, as one string to tell whether a press did anything.</summary>
    private static string Screen(NavGame game, GameObject panel) =>
        string.Join("|", game.Host.OpenPanels()) + "#" + string.Join("|", game.Host.VisibleTexts())
        + "#" + (panel.Exists() ? string.Join("|", panel.GetComponentsInChildren<Button>().Select(b => b.GetComponent<Image>()?.Art)) : "");
}
