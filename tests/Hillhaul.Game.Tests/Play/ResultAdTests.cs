/*
 * Checks the choice a result panel makes between an interstitial, a video offer and neither, and
 * what the offer pays. Each test starts a run, sets the counter or stage, installs fake ads and
 * then calls Open, which ends the run as a win or a loss. The ads must be installed before Open,
 * because the choice is made as the panel opens.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Managers.Panels;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Play;

/// <summary>What a result panel, won or lost, offers from the ad layer.</summary>
public sealed class ResultAdTests
{
    public static TheoryData<bool, int, bool, int, string?, int> Cases()
    {
        // Each row holds: won, runs counted, interstitial ready, stage, expected offer, counter
        // afterwards.
        var data = new TheoryData<bool, int, bool, int, string?, int>();
        foreach (var won in new[] { true, false })
        {
            // Every third run an interstitial, when one is ready, and no video offer beside it.
            data.Add(won, 3, true, 0, null, 0);
            // None ready: none shown, the counter keeps growing, and still no offer.
            data.Add(won, 3, false, 0, null, 3);
            // Below three runs the offer appears and the counter is left alone. The reward is 3000
            // at stage 0 and 12000 at stage 2.
            data.Add(won, 2, false, 0, "+3000", 2);
            data.Add(won, 2, false, 2, "+12000", 2);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_result_shows_an_interstitial_every_third_run_or_else_offers_the_video(
        bool won, int adCounter, bool interstitialReady, int stage, string? offer, int counterAfter)
    {
        using var game = new PlayGame(0, 5);
        game.Drive();
        // Set after Drive, since starting the run adds one to the counter itself.
        PlayGame.Data.adCounter = adCounter;
        PlayGame.Data.gameStadium = stage;
        var (interstitial, _) = game.FakeAds(interstitialReady, rewardedReady: true);

        var panel = Open(game, won);

        Assert.Equal(adCounter >= 3 && interstitialReady ? 1 : 0, interstitial.Shown);
        Assert.Equal(counterAfter, PlayGame.Data.adCounter);
        var video = game.Ui.Win.videoButton;
        // A button that exists but hangs under another parent counts as no offer, so it compares
        // as null.
        Assert.Equal(offer, video.Exists() && video!.Transform.IsChildOf(panel.Transform) ? video.Get(WinPanels.VideoParts.Reward).Value : null);
    }

    [Fact]
    public void The_video_offer_goes_away_when_tapped_and_the_watched_clip_pays_the_stage_reward()
    {
        using var game = new PlayGame(0, 5);
        game.Drive();
        // The stage changes after the start, so the delivery is still paid from the stage 0 prize
        // of 6320, while the clip pays the stage 1 reward of 6000.
        PlayGame.Data.gameStadium = 1;
        var (_, rewarded) = game.FakeAds(false, true);
        Open(game, won: true);
        var video = game.Ui.Win.videoButton!;
        var rect = video.GetComponent<RectTransform>()!;
        Assert.Equal((new System.Numerics.Vector2(0.75f, 0f), new System.Numerics.Vector2(0f, 160f)), (rect.AnchorMin, rect.AnchoredPosition));

        // The fake clip calls its reward callback inside Show, so the tap alone is enough to earn
        // the coins.
        game.Tap(video.Get(WinPanels.VideoParts.Offer));

        Assert.False(video.Exists());
        Assert.Equal(1, rewarded.Shown);
        // The delivery under the offer was paid when it was decided.
        Assert.Equal(1000 + WinController.Payout(3, 5, 6320) + 6000, game.Saved().money);
    }

    /// <summary>
    /// A win delivers 3 of the 5 loaded and opens its panel at once. A loss has to sit out the
    /// one-second wait first.
    /// </summary>
    private static GameObject Open(PlayGame game, bool won)
    {
        if (won)
        {
            return game.Deliver(3);
        }
        game.Ui.PreLoseRace();
        game.Host.RunSeconds(1.05);
        return game.Ui.loseRacePanel!;
    }
}
