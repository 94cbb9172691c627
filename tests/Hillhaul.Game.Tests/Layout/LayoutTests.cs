/*
 * Drives the game through its screens in one language and gathers layout faults along the way, so
 * one test reports on a whole tour. Each test starts a game (map, drive, review, practice or
 * race), wraps its host in a ScreenTour, brings up one state after another and ends with
 * AssertNone on the tour's check. Panels are opened through the game's own managers, and order
 * matters, because later steps build on the state left by earlier ones. The facts sit on an
 * abstract base and run once per nested language class, which supplies only a number. The map and
 * drive tours take the canvas size as parameters, so other tests in the assembly can run them at
 * another size.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Controls;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Managers.Panels;
using Hillhaul.Game.Races;
using Hillhaul.Game.Runs;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Map;
using Hillhaul.Game.Tests.Play;
using Hillhaul.Game.Tests.Runs;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Layout;

/// <summary>
/// Every screen in every state it has, in each of the eight languages, measured with the system font
/// the window draws with: a fault names the screen, the language and the element. Each language is
/// a class of its own, so the eight run side by side.
/// </summary>
public abstract class LayoutTests
{
    /// <summary>The language of the class's screens, 1 to 8.</summary>
    protected abstract int Language { get; }

    /// <summary>
    /// Read from the static Managers on each use, so it follows the manager now registered. The !
    /// checks nothing at run time: with no manager set, the first member used throws.
    /// </summary>
    private static BuildingsManager Buildings => Managers.Managers.BuildingsManager!;

    private static TrucksGarageManager Trucks => Managers.Managers.TrucksGarageManager!;

    private static TrailersGarageManager Trailers => Managers.Managers.TrailersGarageManager!;

    [Fact]
    public void Every_map_screen_lays_out_inside_its_frames_and_the_canvas() =>
        TourTheMap(Language, 1280, 720, Language.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// One MapGame serves the whole tour, so a change made for one screen is still there for the
    /// next unless it is put back. The accepted list goes to AssertNone at the end; null becomes an
    /// empty list.
    /// </summary>
    internal static void TourTheMap(int language, int width, int height, string name, string[]? accepted = null)
    {
        // Four kinds open: the mine's kinds are open, the sawmill's first is next, the rest locked.
        using var map = new MapGame(4, d => d.money = 1000, language, width, height);
        var ui = map.Ui;
        var tour = new ScreenTour(map.Game.Host, name);

        // Look measures the screen as it stands, so the bare map comes first, before a panel is
        // opened over it. Visit instead takes a lambda that opens a panel and returns it.
        tour.Look("map");
        LookAtTheLocks(map, tour);
        for (var building = 0; building < 4; building++)
        {
            // The panel is read inside the lambda, after the opening call, because the manager's
            // field holds the new panel only from then on.
            tour.Visit("building " + building, () =>
            {
                ui.InstantiateBuildingsManagerPanel(building);
                return Buildings.buildingsPanel;
            });
        }
        // Races are counted from 1, unlike the buildings above, which are counted from 0.
        for (var race = 1; race <= 11; race++)
        {
            tour.Visit("race offer " + race, () =>
            {
                Buildings.InstantiateRacePanel(race);
                return Buildings.racePanel;
            });
        }
        // The list opens scrolled to the player's row: at its foot for a new player, at its head for the champion.
        foreach (var unlocked in new[] { 1, 4, 12 })
        {
            tour.Visit("black list with " + unlocked + " kinds open", () =>
            {
                // Written straight into the current save, and before the list is opened, since the
                // list takes its scroll position from it on opening.
                SerializationData.currentData.unlockedLoad = unlocked;
                ui.InstantiateBlackListPanel();
                return Buildings.blackListPanel;
            });
        }
        // The loop above leaves 12 kinds open; this returns to the 4 the map was started with, so
        // the screens that follow are measured in that state.
        SerializationData.currentData.unlockedLoad = 4;
        tour.Visit("trucks garage", () =>
        {
            ui.InstantiateTrucksGaragePanel();
            return Trucks.trucksGaragePanel;
        });
        // The call names no truck, so the question depends on the state the garage manager is in
        // after the visit above.
        tour.Visit("buy a truck?", () =>
        {
            Trucks.InstantiateBuyChoosePanel();
            return Trucks.choosePanel;
        });
        // Shown directly, not by a failed purchase, so the 1000 money given at the start plays no
        // part.
        tour.Visit("not enough money", () =>
        {
            GaragePurchase.ShowNotEnoughMoney(ui);
            return ui.infoPanel;
        });
        for (var trailer = 1; trailer < 4; trailer++)
        {
            tour.Visit("trailer " + trailer + " missing", () =>
            {
                map.Missions.InstantiateMissingTrailerPanel(trailer);
                return map.Missions.missingTrailerPanel;
            });
        }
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
        tour.Visit("buy a trailer?", () =>
        {
            Trailers.InstantiateBuyChoosePanel();
            return Trailers.choosePanel;
        });
        tour.Visit("options", () =>
        {
            ui.InstantiateOptionsPanel();
            return ui.optionsPanel;
        });
        tour.Visit("controls", () =>
        {
            ui.InstantiateControlsPanel();
            return ui.Controls.ControlsPanel;
        });
        // These states share one open controls panel, which a single Visit per panel would not
        // allow, so they have a method of their own.
        TourTheControls(map.Game.Host, ui, tour);
        tour.Visit("display", () =>
        {
            ui.InstantiateDisplayPanel();
            return ui.displayPanel;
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
        // Three tips are measured inside the opener, each before the button moves on: look at 1,
        // next, look at 2, next, look at 3, next. What the third press leaves on screen is
        // returned, and Visit measures it as "tutorial".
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
        tour.Visit("course code", () =>
        {
            ui.CourseCode.InstantiateCourseCodePanel();
            return ui.courseCodePanel;
        });
        // One entry of three characters and one of ten, each refused for a different reason. The
        // code is typed and Drive tapped as a player would, and the panel is returned after the
        // tap so that the refusal is on it when measured.
        foreach (var (typed, what) in new[] { ("3AB", "too short"), ("3ABCDEFGH2", "not a code") })
        {
            tour.Visit("course code, " + what, () =>
            {
                ui.CourseCode.InstantiateCourseCodePanel();
                map.Game.Host.Type(typed);
                map.Tap(ui.courseCodePanel!.Get(CourseCodePanels.Parts.Drive));
                return ui.courseCodePanel;
            });
        }

        // Asserted once at the end, so faults from different screens are reported together instead
        // of the first one hiding the rest.
        tour.Check.AssertNone(accepted ?? []);
    }

    /// <summary>Each shown padlock's shade keeps inside its building's frame (two buildings are locked here).</summary>
    private static void LookAtTheLocks(MapGame map, ScreenTour tour)
    {
        // Counted so that the loop cannot pass by skipping every building.
        var shown = 0;
        for (var building = 0; building < MapPanels.BuildingArt.Length; building++)
        {
            // Looked up by name, and needed for open buildings too: a missing "Lock n" object
            // throws here, while an inactive one is skipped below.
            var shade = map.Map.Transform.Find("Lock " + building)!.GameObject;
            if (!shade.ActiveInHierarchy)
            {
                continue;
            }
            shown++;
            var art = map.MapPanel.Get(MapPanels.Parts.Buildings, building).GetComponent<Image>()!;
            tour.Check.CheckOn("map locks", tour.Language, map.MapPanel, shade.GetComponent<Image>()!, art, FrameArt.BuildingFrame);
        }
        // Follows from the four kinds TourTheMap opens; starting the map with another number may
        // change this count.
        Assert.Equal(2, shown);
    }

    /// <summary>The controls screen scrolled to its foot, its capture, and its two questions (the swap's with the longest names).</summary>
    private static void TourTheControls(Engine.Hosting.HeadlessHost host, UIManager ui, ScreenTour tour)
    {
        // Opened outside Visit so that it stays up through the four visits below; that is why it
        // is also closed by hand at the end.
        ui.InstantiateControlsPanel();
        var controls = ui.Controls;
        tour.Visit("controls scrolled to the foot", () =>
        {
            // Zero is the foot of the scroll. The lambda returns null because it opens no panel,
            // only moves the one already there.
            controls.ControlsPanel!.Get(ControlsPanels.Parts.Scroll).VerticalNormalizedPosition = 0f;
            return null;
        });
        tour.Visit("controls capture", () =>
        {
            controls.BeginCapture(new BindingSlot(Engine.Input.InputAction.PageNext, true, 1));
            return controls.CapturePanel;
        });
        tour.Visit("controls swap question", () =>
        {
            // A frame runs between starting the capture and the key press, so the key does not
            // arrive in the frame the capture began. The key must already belong to another
            // action, or there is no swap to ask about.
            controls.BeginCapture(new BindingSlot(Engine.Input.InputAction.PagePrevious, false, 1));
            host.Frame();
            host.PressKey(Engine.Input.Key.PageDown);
            return controls.QuestionPanel;
        });
        tour.Visit("controls reset question", () =>
        {
            controls.AskReset();
            return controls.QuestionPanel;
        });
        controls.DestroyControlsPanel();
        // Gives the closed panel time to go before the next screen is measured.
        host.RunSeconds(0.6);
    }

    [Fact]
    public void Every_drive_screen_lays_out_inside_its_frames_and_the_canvas() =>
        TourTheDrive(Language, 1280, 720, Language.ToString(System.Globalization.CultureInfo.InvariantCulture));

    internal static void TourTheDrive(int language, int width, int height, string name)
    {
        // A liquid's long count and the largest prize that can be shown; a tipper's single kind, the
        // most common load; and three kinds, the tallest load panel and result, with two-figure counts.
        TourOneDrive(language, width, height, name, "tank", [6, 18000], [17995]);
        TourOneDrive(language, width, height, name, "one kind", [0, 10], [10]);
        TourOneDrive(language, width, height, name, "three kinds", [0, 10, 2, 10, 1, 10], [10, 9, 10]);
    }

    /// <summary>
    /// Loads are pairs of kind and count, and delivered has one count per pair, in the same order:
    /// [0, 10, 2, 10, 1, 10] is ten each of kinds 0, 2 and 1, and [10, 9, 10] brings back all but
    /// one of kind 2.
    /// </summary>
    private static void TourOneDrive(int language, int width, int height, string name, string load, int[] loads, int[] delivered)
    {
        using var game = new PlayGame(loads, language, d => d.gameStadium = 7, screenWidth: width, screenHeight: height);
        var tour = new ScreenTour(game.Host, name);
        game.Drive();
        // Both buttons are switched on by hand, so they are measured whether or not the drive
        // would show them at this point.
        game.Hud.TrailerButton.SetActive(true);
        game.Hud.ActionButton.GameObject.SetActive(true);
        tour.Look("drive, " + load);
        // The first Back brings up the cancel question and the second dismisses it, so the drive
        // goes on to its loss.
        game.Back();
        tour.Look("cancel, " + load);
        game.Back();
        // The ad fakes go in before the result opens, since its video offer depends on a clip
        // being ready. The same is done before the delivery below.
        game.FakeAds(false, true);
        game.Ui.PreLoseRace();
        game.Host.RunSeconds(1.05);
        tour.Look("lose, " + load);
        game.Tap(game.Ui.loseRacePanel!.Get(LosePanels.Parts.Restart));
        // Sets the prize before the delivery, so the win panel counts up to the seven-figure sum.
        game.Ui.SetWinConfiguration(0, 1_000_000);
        game.FakeAds(false, true);
        game.Deliver(delivered);
        // Measured while still counting, the sums could be shorter than their final text and a
        // label too narrow for them would pass.
        game.Host.WaitUntil(() => !game.Ui.IsRoutineRunning(WinController.AnimationRoutine), "the win panel finishes counting up", 30);
        tour.Look("delivery win, " + load);
        // Asserted per load, so a fault with one load ends the test before the next is driven.
        tour.Check.AssertNone();
    }

    [Fact]
    public void The_delivery_review_lays_out_inside_its_frames_and_the_canvas_beside_both_results()
    {
        var language = Language;
        var name = language.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The longest code, a best of a full load, a loss to every cause and a mark named in the caption.
        using var game = new ReviewGame(language, ReviewTexts.SampleCode);
        game.Play.Ui.Review.bestShare = _ => 1f;
        var causes = Enum.GetValues<LossCause>();
        for (var i = 0; i < causes.Length; i++)
        {
            // Each cause gets its own spot and kind: the first at StationX, the second 30 further
            // on, the third 60, so the marks on the strip stand apart.
            game.Lose(PlayGame.StationX + 30f * i, causes[i], kind: i);
        }
        var tour = new ScreenTour(game.Play.Host, name);
        game.Play.FakeAds(false, true);
        game.Play.Ui.PreLoseRace();
        game.Play.Host.RunSeconds(1.05);
        var strip = ReviewGame.Strip(game.Play.Ui.loseRacePanel!);
        // Marks are indexed by the cause's enum value, so the strip must keep them in enum order.
        // The tap brings that mark's text into the caption.
        game.Play.Host.Tap(strip.Marks[(int)LossCause.BouncedOnLanding]);
        tour.Look("lose with its review");
        game.Play.Tap(game.Play.Ui.loseRacePanel!.Get(LosePanels.Parts.Restart));
        game.Restarted();
        // Lost again after the restart, so the win's review has a mark for every cause as well.
        for (var i = 0; i < causes.Length; i++)
        {
            game.Lose(PlayGame.StationX + 30f * i, causes[i], kind: i);
        }
        game.Play.FakeAds(false, true);
        game.Deliver(3, 2);
        game.Play.Host.WaitUntil(() => !game.Play.Ui.IsRoutineRunning(WinController.AnimationRoutine), "the win panel finishes counting up", 30);
        // Fetched anew, because the win panel has its own strip and the earlier one belongs to the
        // lose panel.
        strip = ReviewGame.Strip(game.Play.Ui.winPanel!);
        game.Play.Host.Tap(strip.Marks[(int)LossCause.LeftOnBelt]);
        tour.Look("delivery win with its review");
        tour.Check.AssertNone();
    }

    [Fact]
    public void Every_practice_screen_lays_out_inside_its_frames_and_the_canvas()
    {
        var name = Language.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var game = new Courses.PracticeGame(language: Language);
        var tour = new ScreenTour(game.Host, name);
        // A liquid, as the drive tour's (its item panels are the drive tour's to check): the practice's own
        // are the title and the two buttons of its result.
        game.Drive(Game.Courses.CourseCode.Encode(new Game.Courses.CoursePlan(30, 36, 19, 20, 2, 0, 64)));
        tour.Look("practice drive");
        game.GiveUpQuestion();
        tour.Look("practice give-up question");
        // Answering No keeps the practice going, so the same drive can still be delivered.
        game.Tap(game.Ui.cancelGamePanel!.Get(CancelGamePanels.Parts.No));
        game.Host.RunSeconds(0.5);
        game.Deliver(15995);
        game.Host.WaitUntil(() => !game.Ui.IsRoutineRunning(WinController.AnimationRoutine), "the win panel finishes counting up", 30);
        tour.Look("practice win");
        // Restarts from the win result, which lets one game show both outcomes.
        game.Host.PressKey(Hillhaul.Engine.Input.Key.R);
        game.Lose();
        tour.Look("practice lose");
        tour.Check.AssertNone();
    }

    [Fact]
    public void Every_race_result_lays_out_inside_its_frames_and_the_canvas()
    {
        var language = Language;
        var name = language.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var game = new RaceGame(1, language, seed: 401);
        var tour = new ScreenTour(game.Host, name);
        // A rewarded clip ready, so the result carries its video offer.
        var ads = game.Ui.adManager!;
        // The real services must finish their work before the fakes replace them, so that nothing
        // still in progress interferes with the fakes.
        Assert.True(ads.work!.TrySettle(game.Host.Frame, 100), "the ad services never came to rest");
        ads.interstitial = new FakeInterstitial(false);
        ads.rewarded = new FakeRewarded(true);
        game.StartRace(1);
        game.Host.RunSeconds(3.8);
        tour.Look("race countdown");
        game.GlideOverLine("Truck");
        tour.Look("race win, choosing a prize");
        game.Tap(game.Ui.ChoosePrize.chooseRacePrizePanel!.Get(ChoosePrizePanels.Parts.Box2));
        game.Host.RunSeconds(1.5);
        tour.Look("race prize");
        // Searched for under the main canvas by component. Single also asserts that exactly one
        // prize button is there, and throws on none or several.
        var prize = Managers.Managers.MainCanvas!.GameObject.GetComponentsInChildren<RacePrizeButton>().Single();
        game.Tap(prize.GetComponentInChildren<Button>()!);
        tour.Look("race win");
        tour.Check.AssertNone();
    }

    /// <summary>
    /// The test runner finds the inherited facts on this class and runs them with its number. A
    /// further language needs another such class.
    /// </summary>
    public sealed class InEnglish : LayoutTests
    {
        protected override int Language => 1;
    }

    public sealed class InPolish : LayoutTests
    {
        protected override int Language => 2;
    }

    public sealed class InRussian : LayoutTests
    {
        protected override int Language => 3;
    }

    public sealed class InGerman : LayoutTests
    {
        protected override int Language => 4;
    }

    public sealed class InCzech : LayoutTests
    {
        protected override int Language => 5;
    }

    public sealed class InSpanish : LayoutTests
    {
        protected override int Language => 6;
    }

    public sealed class InPortuguese : LayoutTests
    {
        protected override int Language => 7;
    }

    /// <summary>
    /// Each number from 1 to 8 is used once among these classes; a repeated one would tour a
    /// language twice and leave another unmeasured.
    /// </summary>
    public sealed class InFrench : LayoutTests
    {
        protected override int Language => 8;
    }
}
