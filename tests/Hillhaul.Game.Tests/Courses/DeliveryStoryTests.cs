using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Managers.Panels;
using Hillhaul.Game.Runs;
using Hillhaul.Game.Session;
using Hillhaul.Game.Tests.Runs;

namespace Hillhaul.Game.Tests.Courses;

/// <summary>
/// The pieces of a delivery's story meeting in one game: a career course delivered under the code its
/// panel shows, then practised by that code with its ghost, then driven again.
/// </summary>
public sealed class DeliveryStoryTests
{
    private static RunRecorder Recorder => Managers.Managers.RunRecorder!;

    [Fact]
    public void A_delivered_course_practised_by_its_code_drives_with_its_ghost_and_reviews_the_best()
    {
        using var game = new PracticeGame();
        var code = game.PlayCareer();
        game.Host.RunSeconds(1);
        Assert.False(Recorder.ghost!.IsShown, "a course never delivered drove with a ghost");

        // The first delivery is the course's only run, so its own share is the best.
        var won = Result(game, 5);
        AssertReview(won, code, 5 / 7f, 5 / 7f);
        game.Tap(won.Get(WinPanels.TransportParts.Continue));
        game.Host.WaitUntil(() => game.Ui.mapPanel.Exists() && !game.Ui.winPanel.Exists(), "the map after the delivery", 5);

        game.Drive(code);
        Assert.True(PracticeGame.Missions.practice);
        Assert.True(Recorder.ghost!.IsShown, "the practice of a delivered course shows no ghost");
        Assert.Equal((code, 5), (Recorder.ghost.Run!.Course, Recorder.ghost.Run.Delivered));
        Assert.NotSame(Recorder.ghost.Run, game.Host.World.Context.Run);

        // A practice run that beats the career's is kept as the course's ghost; one that does not leaves it.
        var practised = Result(game, 7);
        AssertReview(practised, code, 1f, 1f);
        var kept = game.Host.World.Context.Run!;
        game.Host.HoldKey(Key.R);
        game.Host.WaitUntil(() => game.Ui.DriveControlsLive && !game.Ui.DriveControlsCovered, "drive again is drivable", 2);
        game.Host.ReleaseKey(Key.R);
        game.Host.RunSeconds(0.3);

        var again = game.Host.World.Context.Run!;
        Assert.NotSame(kept, again);
        Assert.Empty(again.Losses);
        Assert.False(practised.Exists() || game.Ui.Review.reviewCard.Exists(), "the old result or its review stayed over the new run");
        Assert.True(Recorder.ghost.IsShown, "drive again lost the ghost");
        Assert.Same(kept, Recorder.ghost.Run);

        var worse = Result(game, 2);
        AssertReview(worse, code, 2 / 7f, 1f);
    }

    /// <summary>The drive ends with <paramref name="delivered"/> of the seven items on the trailer; the win panel once it has counted up.</summary>
    private static GameObject Result(PracticeGame game, int delivered)
    {
        var panel = game.Deliver(delivered);
        game.Host.WaitUntil(() => !game.Ui.IsRoutineRunning(WinController.AnimationRoutine), "the count-up ends", 30);
        return panel;
    }

    private static void AssertReview(GameObject panel, string code, float delivered, float best)
    {
        var review = ReviewGame.Review(panel);
        Assert.True(review.Exists(), "the result shows no review");
        Assert.Equal(ReviewTexts.Course(code), review!.Get(ReviewPanels.Parts.Course).Value);
        Assert.Equal(ReviewTexts.Delivered(Units.Percent(delivered)), review.Get(ReviewPanels.Parts.Delivered).Value);
        Assert.Equal(ReviewTexts.Best(Units.Percent(best)), review.Get(ReviewPanels.Parts.Best).Value);
    }
}
