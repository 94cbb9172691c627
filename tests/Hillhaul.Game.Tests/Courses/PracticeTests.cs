/*
 * Proves that a course code can be driven as a practice run without touching the career. Each test
 * starts its own PracticeGame, begins a run with Drive or PlayCareer, ends it through a result
 * panel, a give-up or a race, and then compares ground, cargo, save and money. PracticeGame's
 * state is read through static members that take no game, so a value wanted later is stored in a
 * local before the next run or game replaces it. The codes Timber and Oil differ in trailer and
 * load, which lets a test tell whose run is on the road.
 */
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Courses;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Managers.Panels;
using Hillhaul.Game.Missions;
using Hillhaul.Game.Session;
using Hillhaul.Game.Trucks;

namespace Hillhaul.Game.Tests.Courses;

public sealed class PracticeTests
{
    /// <summary>Three kinds of wood from the sawmill's band, behind the flatbed: a course unlike slot 0's.</summary>
    private static readonly string Timber = CourseCode.Encode(new CoursePlan(20, 3, 12, CourseLoads.OneLoadRows + 7, 5, 9, 77));

    /// <summary>A liquid from the oil fields, in the tank.</summary>
    private static readonly string Oil = CourseCode.Encode(new CoursePlan(30, 36, 19, 20, 2, 0, 64));

    /// <summary>
    /// The career course is recorded first, then driven again from its code in the same game, then
    /// in a second game with another seed. Equal ground and cargo in all three runs show that the
    /// code decides them and the seed does not.
    /// </summary>
    [Fact]
    public void The_same_code_lays_the_same_course_and_cargo_in_two_fresh_games()
    {
        string code;
        List<System.Numerics.Vector2> career;
        (string? Art, int Ordered)[] careerCargo;
        List<System.Numerics.Vector2> first;
        using (var game = new PracticeGame(seed: 1))
        {
            code = game.PlayCareer();
            career = PracticeGame.GroundLine();
            careerCargo = PracticeGame.Cargo();
            Assert.Equal(code, game.Host.World.Context.CourseCode);
            // The career run is given up first, so the next ground line belongs to the run started
            // from the code and not to the one already on screen.
            game.GiveUp();
            game.Drive(code);
            Assert.True(PracticeGame.Missions.practice);
            first = PracticeGame.GroundLine();
            // The course driven as a mission is the one its code names.
            Assert.Equal(career, first);
            Assert.Equal(careerCargo, PracticeGame.Cargo());
        }
        using (var other = new PracticeGame(seed: 987654))
        {
            other.Drive(code);
            Assert.Equal(code, other.Host.World.Context.CourseCode);
            // Two empty ground lines would be equal too; asking for more than 20 points keeps the
            // comparison below from passing on nothing.
            Assert.True(first.Count > 20, "the course has hardly any ground");
            Assert.Equal(first, PracticeGame.GroundLine());
            Assert.Equal(careerCargo, PracticeGame.Cargo());
            // Pins the cargo to a known value, because the comparisons above would also hold if
            // both games laid the same wrong load.
            Assert.Equal(("cargo/0", 7), careerCargo[0]);
        }
    }

    /// <summary>
    /// Takes a snapshot of save and career, leaves the practice in one of four ways, and expects
    /// the snapshot to match afterwards.
    /// </summary>
    [Theory]
    [InlineData("won")]
    [InlineData("lost")]
    [InlineData("given up")]
    [InlineData("quit")]
    public void A_practice_run_leaves_the_save_and_the_career_as_they_were(string ending)
    {
        using var game = new PracticeGame();
        var save = PracticeGame.SaveFiles();
        var money = PracticeGame.Data.money;
        // The grid is cloned, and the marker below copied with ToArray, because a kept reference
        // would follow changes to the live data and compare equal whatever the run did.
        var missions = (int[,])PracticeGame.Data.currentMissions.Clone();
        var marker = PracticeGame.Data.truckPosition.ToArray();
        var stage = PracticeGame.Data.gameStadium;
        var ads = PracticeGame.Data.adCounter;

        game.Drive(Timber);
        Assert.True(game.Ui.IsRunOnScreen, "the code drove nothing");
        Assert.Equal(TrailerType.Trolley, PracticeGame.Truck.trailerType);
        // The slice compares the first two load counts and leaves the rest of the array open.
        Assert.Equal(new[] { 3, 1 }, PracticeGame.Loads.allLoadCounts[..2]);
        switch (ending)
        {
            case "won":
                game.Deliver(4);
                // The prize is counted up by a routine, so its text is read once that routine has
                // ended; a nonzero prize would show by then.
                game.Host.WaitUntil(() => !game.Ui.IsRoutineRunning(WinController.AnimationRoutine), "the count-up ends", 30);
                Assert.Equal("0", game.Ui.winPanel!.Get(WinPanels.TransportParts.Prize).Value);
                Assert.Equal(CourseCodeTexts.PracticeDone, game.Ui.winPanel!.Get(WinPanels.TransportParts.Title).Value);
                game.Tap(game.Ui.winPanel!.Get(WinPanels.TransportParts.Continue));
                break;
            case "lost":
                game.Tap(game.Lose().Get(LosePanels.Parts.Map));
                break;
            case "given up":
                game.GiveUp();
                break;
            // This is the "quit" case. Saying yes sets QuitRequested on the world while the host
            // keeps running, so the checks below can still read the game.
            default:
                game.Ui.Exit.InstantiateExitPanel();
                game.Host.Frame();
                game.Tap(game.Ui.exitPanel!.Get(ExitPanels.Parts.Yes));
                Assert.True(game.Host.World.QuitRequested, "the exit panel's yes did not quit");
                break;
        }
        // Gives fading panels and late effects time to happen before the state is compared.
        game.Host.RunSeconds(1.5);

        // The pattern also passes when there is no ad manager or no banner view; it fails on a
        // house banner that is visible.
        Assert.False(game.Ui.adManager?.bannerView is Services.Ads.HouseBannerView { IsVisible: true }, "a banner shows over the map");
        Assert.Equal(save, PracticeGame.SaveFiles());
        Assert.Equal(money, PracticeGame.Data.money);
        Assert.Equal(missions, PracticeGame.Data.currentMissions);
        Assert.Equal(marker, PracticeGame.Data.truckPosition);
        Assert.Equal((stage, ads), (PracticeGame.Data.gameStadium, PracticeGame.Data.adCounter));
        // A missing badge passes. One that is there must show the old amount as plain invariant
        // digits, so a badge still counting fails even when the money itself is right.
        Assert.False(game.Ui.moneyText is { } badge && badge.Value != money.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "the money badge counts something up");
        // Quitting does not lead back to the map, so these two checks belong to the other three
        // endings.
        if (ending != "quit")
        {
            Assert.True(game.Ui.mapPanel.Exists(), "the practice did not end on the map");
            Assert.False(PracticeGame.Missions.practice);
        }
    }

    /// <summary>
    /// Crosses both results with both ways to restart, and measures the time from the press until
    /// the truck can be driven.
    /// </summary>
    [Theory]
    [InlineData("won", "key")]
    [InlineData("won", "button")]
    [InlineData("lost", "key")]
    [InlineData("lost", "button")]
    public void Drive_again_is_back_on_the_start_line_within_half_a_second(string result, string how)
    {
        using var game = new PracticeGame();
        game.Drive(Oil);
        // Start position and ground are recorded before the result, as the measure for the run
        // that follows it.
        var start = PracticeGame.Truck.TruckPositionX!.Value;
        var ground = PracticeGame.GroundLine();
        var panel = result == "won" ? game.Deliver(15000) : game.Lose();
        game.Host.RunSeconds(1.2);
        // The drive-again button is the practice's own, added to the win panel; the lose panel's restart takes its key.
        var again = panel.GetComponentInChildren<DriveAgainKey>()!.GetComponent<Button>()!;
        if (result == "lost")
        {
            Assert.Same(panel.Get(LosePanels.Parts.Restart), again);
        }
        Assert.True(again.GameObject.ActiveInHierarchy);
        // No video offer: watching one would pay.
        Assert.False(game.Ui.Win.videoButton.Exists());

        var before = game.Host.World.Clock.TimeAsDouble;
        if (how == "key")
        {
            // The key stays down until the time has been measured, so the restart has to work
            // while R is still held.
            game.Host.HoldKey(Key.R);
        }
        else
        {
            game.Host.Tap(again);
        }
        // A truck without a position counts as not ready. The limit of 2 is wider than the half
        // second allowed, so a slightly slow restart fails on the measured time below and not on
        // the wait.
        game.Host.WaitUntil(() => game.Ui.DriveControlsLive && !game.Ui.DriveControlsCovered && PracticeGame.Truck.TruckPositionX is { } x
            && MathF.Abs(x - start) < 0.5f, "the truck stands on the start line, drivable", 2);
        Assert.InRange(game.Host.World.Clock.TimeAsDouble - before, 0.0, 0.5);
        if (how == "key")
        {
            game.Host.ReleaseKey(Key.R);
        }
        Assert.True(PracticeGame.Missions.practice);
        Assert.Equal(ground, PracticeGame.GroundLine());
        // The full 16000 are loaded again, although the won case had just delivered 15000.
        Assert.Equal(16000, PracticeGame.Loads.allLoadCounts[0]);
        Assert.Equal(TrailerType.Tank, PracticeGame.Truck.trailerType);
        Assert.False(game.Ui.winPanel.Exists() || game.Ui.loseRacePanel.Exists(), "the result still shows over the new run");
        Assert.False(game.Ui.adManager?.bannerView is Services.Ads.HouseBannerView { IsVisible: true }, "a banner stays over the new run");
    }

    /// <summary>
    /// Language 4 shows the German texts, which is why the practice tag is looked for as
    /// "Übungsfahrt".
    /// </summary>
    [Fact]
    public void A_practice_says_so_while_driving_and_its_give_up_question_has_no_progress_to_lose_unlike_a_career_drive()
    {
        using var game = new PracticeGame(language: 4);
        game.Drive(Timber);
        game.Host.Frame();
        Assert.NotNull(game.Host.FindVisibleText("Übungsfahrt"));
        game.GiveUpQuestion();
        Assert.Equal(CourseCodeTexts.PracticeGiveUp, game.Ui.cancelGamePanel!.Get(CancelGamePanels.Parts.Warning).Value);
        // Answering no returns to the drive, where the tag must still be visible.
        game.Tap(game.Ui.cancelGamePanel!.Get(CancelGamePanels.Parts.No));
        game.Host.RunSeconds(0.5);
        Assert.NotNull(game.Host.FindVisibleText("Übungsfahrt"));
        // Once delivered, the result's title says it, and the review's card hangs where the tag was.
        game.Deliver(4);
        game.Host.WaitUntil(() => !game.Ui.IsRoutineRunning(WinController.AnimationRoutine), "the count-up ends", 30);
        game.Host.Frame();
        // Exactly one visible text may carry the word, and the next check shows it is the panel's
        // title; together they prove that the driving tag is gone.
        Assert.Single(game.Host.VisibleTexts(), t => t == "Übungsfahrt");
        Assert.Same(game.Ui.winPanel!.Get(WinPanels.TransportParts.Title), game.Host.FindVisibleText("Übungsfahrt"));
        game.Tap(game.Ui.winPanel!.Get(WinPanels.TransportParts.Continue));
        game.Host.RunSeconds(1.5);

        game.PlayCareer();
        game.Host.Frame();
        Assert.True(game.Ui.IsRunOnScreen, "the career mission did not start");
        Assert.Null(game.Host.FindVisibleText("Übungsfahrt"));
        game.GiveUpQuestion();
        Assert.Equal(Item.progressinfo, game.Ui.cancelGamePanel!.Get(CancelGamePanels.Parts.Warning).Value);
    }

    /// <summary>
    /// No result or give-up comes between the practice and the race, so PlayRace itself has to
    /// leave the practice state behind.
    /// </summary>
    [Fact]
    public void A_race_started_from_a_practice_run_has_no_code_and_is_no_practice()
    {
        using var game = new PracticeGame();
        game.Drive(Oil);
        // Straight from the drive, as a churn of panels could: the race still starts clean.
        Managers.Managers.BuildingsManager!.PlayRace(1);
        game.Host.RunSeconds(0.2);
        Assert.Null(game.Host.World.Context.CourseCode);
        Assert.False(PracticeGame.Missions.practice);
        // Compares by reference, since a copy with equal values would not be the career's own
        // grid.
        Assert.Same(PracticeGame.Data.currentMissions, PracticeGame.Missions.DriveMissions);
    }

    /// <summary>
    /// Drives a practice to its end, then a career mission, and checks that trailer, cargo and code
    /// are the career's and that its prize is paid a single time.
    /// </summary>
    [Fact]
    public void Nothing_of_a_practice_run_reaches_the_next_career_mission_which_pays_once()
    {
        using var game = new PracticeGame();
        game.Drive(Oil);
        game.Deliver(12000);
        // Shows that the tank is still hitched after the practice, so the trolley found below is a
        // real change.
        Assert.Equal(TrailerType.Tank, PracticeGame.Truck.trailerType);
        game.Tap(game.Ui.winPanel!.Get(WinPanels.TransportParts.Continue));
        game.Host.RunSeconds(1.5);
        var money = PracticeGame.Data.money;

        var career = game.PlayCareer();
        Assert.False(PracticeGame.Missions.practice);
        Assert.Equal(career, game.Host.World.Context.CourseCode);
        Assert.Equal(TrailerType.Trolley, PracticeGame.Truck.trailerType);
        Assert.Equal(new[] { ("cargo/0", 7), (null, 0), (null, 0) }, PracticeGame.Cargo().Select(c => (c.Art, c.Ordered)));
        // Read before the delivery, because the expected payout is worked out from the prize the
        // mission started with.
        var prize = game.Ui.winPrize;
        var panel = game.Deliver(7);
        game.Host.WaitUntil(() => !game.Ui.IsRoutineRunning(WinController.AnimationRoutine), "the count-up ends", 30);
        // The argument true includes inactive objects, so a hidden drive-again button would be
        // found as well.
        Assert.Null(panel.GetComponentInChildren<DriveAgainKey>(true));
        // All 7 ordered pieces arrive, so the payout is that of a complete delivery; both the live
        // money and the saved money must rise by it.
        var paid = WinController.Payout(7, 7, prize);
        Assert.Equal(money + paid, PracticeGame.Data.money);
        Assert.Equal(money + paid, game.Saved().money);
        // A second report of the result while it shows, and a second press while the panel fades, pay nothing more.
        game.Ui.InstantiateWinPanel();
        var next = panel.Get(WinPanels.TransportParts.Continue);
        game.Host.Tap(next);
        game.Host.Tap(next);
        game.Host.RunSeconds(3);
        Assert.Equal(money + paid, PracticeGame.Data.money);
        Assert.Equal(money + paid, game.Saved().money);
        Assert.False(MissionGrid.IsFree(PracticeGame.Data.currentMissions, 0));
    }
}
