/*
 * Checks the order of the start pop-ups: tips, daily reward, rating request, with one open at a
 * time and none while the privacy question is unanswered. The first test prepares a save for which
 * all three are due and closes them in turn, while the second holds back the consent answer and
 * watches the queue wait. CurrentStartPopup and StartPopupsPending are compared with the panels
 * that really exist.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.SidePanels;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Launch;

/// <summary>The pop-ups a launch brings come one at a time, each after the one before is closed.</summary>
public sealed class StartPopupQueueTests
{
    [Fact]
    public void The_tips_the_daily_reward_and_the_rating_request_follow_each_other_one_at_a_time()
    {
        // The third launch, tips unseen and yesterday's reward collected: all three are due.
        using var game = new SidePanelGame(save: d => (d.tutorial, d.gameStarts, d.lastDay2) = (false, 2, SidePanelGame.TodayNumber - 1));
        var ui = game.Ui;
        // A function rather than a stored array: a panel that has not opened yet has no object, so
        // the fields must be read again at each check.
        GameObject?[] Due() => [ui.tutorialPanel, ui.regularPlayPanel, ui.ratePanel];

        // Open is the index into Due. The closing steps are delegates, so their buttons are looked
        // up when the panel is there to be tapped.
        var steps = new (int Open, Action Close)[]
        {
            (0, () =>
            {
                for (var i = 0; i < 3; i++)
                {
                    game.Tap(ui.Tutorial.tutorialButtons[1]);
                }
                game.Tap(ui.Tutorial.tutorialButtons[2]);
            }),
            (1, () => game.Tap(ui.regularPlayPanel!.Get(RegularPlayPanels.Parts.Day2))),
            (2, () => game.Tap(ui.ratePanel!.Get(RatePanels.Parts.Later))),
        };
        foreach (var (open, close) in steps)
        {
            game.Host.WaitUntil(() => Due()[open].Exists(), $"pop-up {open} to open", 1);
            // Exactly one of the three exists, which also proves that the previous one is gone.
            Assert.Equal([open], Enumerable.Range(0, 3).Where(i => Due()[i].Exists()));
            Assert.Same(Due()[open], ui.CurrentStartPopup);
            close();
        }
        // Time for the last pop-up to close, and for any further one to show itself.
        game.Host.RunSeconds(0.5);
        Assert.DoesNotContain(Due(), panel => panel.Exists());
        Assert.False(ui.StartPopupsPending);
    }

    [Fact]
    public void Nothing_queued_opens_while_the_privacy_question_waits_for_its_answer()
    {
        var folder = Directory.CreateTempSubdirectory("hillhaul-queue-").FullName;
        // A language is already chosen, so the consent form is the first thing to wait for; the
        // unseen tips are what the queue holds back.
        BootedGame.WriteSave(folder, d => (d.language, d.tutorial) = (1, false), consentAnswered: false);
        using var host = BootedGame.Start(new Engine.Hosting.HeadlessOptions { DataDirectory = folder, DeleteDataDirectory = true });
        var ads = host.World.FindWithTag(Services.AdManager.ServiceTag)!.GetComponent<Services.AdManager>()!;
        var consent = (Services.Ads.HouseConsentProvider)ads.Consent;

        host.WaitUntil(() => consent.Form is not null, "the consent form", 5);
        var ui = Managers.Managers.UiManager!;
        // A full second lets a queue that ignores the question open the tips and fail the test.
        host.RunSeconds(1);
        Assert.False(ui.tutorialPanel.Exists(), "the tips opened under the privacy question");
        Assert.True(ui.StartPopupsPending);

        // Refusing releases the queue too: what counts is that an answer was given.
        host.Tap(consent.Form!.GameObject.Get(ConsentPanels.Parts.Refuse));
        host.WaitUntil(() => ui.tutorialPanel.Exists(), "the tips after the answer", 1);
    }
}
