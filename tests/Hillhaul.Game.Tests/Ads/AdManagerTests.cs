/*
 * Exercises interstitial, rewarded and banner ads in a booted headless game, from loading to what
 * a watched clip pays. Each test builds its own AdGame, then acts through the AdManager and reads
 * panels, texts, the log and SerializationData.currentData. Loads finish on worker threads and
 * land in a later frame, so tests wait with Settle or Drain before relying on a loaded ad.
 * Countdown and payout checks advance game time with Run, whose duration counts from the moment it
 * is called. Money, stage and ad counter live in static data, so tests set them after the boot or
 * compare them with a value read then.
 */
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Services;
using Hillhaul.Game.Services.Ads;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Ads;

public class AdManagerTests
{
    [Fact]
    public void With_no_interstitial_loaded_none_is_shown_the_cadence_is_kept_and_a_new_one_is_asked_for()
    {
        // The error is set in the before callback because the main scene starts the consent flow,
        // and with it the first loads, during Start. Consent is already allowed, so those loads
        // are attempted and fail instead of being held back.
        using var game = AdGame.Start(ConsentAnswer.Allowed, before: ads => ((HouseAdProvider)ads.Ads).ForcedLoadError = "No fill");
        game.Drain();
        Assert.Null(game.Ads.interstitial);
        SerializationData.currentData.adCounter = 2;
        // With the error cleared, the load that ShowInterstitial asks for can succeed, which the
        // last step waits for.
        game.House.ForcedLoadError = null;

        game.Ads.ShowInterstitial();
        game.Host.Frame();
        Assert.DoesNotContain("Interstitial Ad", game.Host.OpenPanels());
        // A successful show would have set the counter to 0, so an unchanged 2 means a missing ad
        // does not use up the player's cadence.
        Assert.Equal(2, SerializationData.currentData.adCounter);

        game.Settle(() => game.Ads.interstitial is not null, "the interstitial asked for by the show loads");
    }

    [Fact]
    public void A_ready_interstitial_covers_the_screen_resets_the_cadence_and_cannot_be_closed_before_three_seconds()
    {
        using var game = AdGame.Loaded();
        SerializationData.currentData.adCounter = 2;
        var ui = Managers.Managers.UiManager!;
        ui.canWinOrLose = true;

        game.Ads.ShowInterstitial();
        // Taken before the next frame, so the sample times below count from the show call itself.
        var shownAt = game.Host.World.Clock.TimeAsDouble;
        game.Host.Frame();
        Assert.Equal(0, SerializationData.currentData.adCounter);
        Assert.Equal("Interstitial Ad", game.Host.OpenPanels()[0]);
        var ad = (HouseInterstitialAd)game.Ads.interstitial!;
        var screen = ad.Screen!.GameObject;
        Assert.Equal(ad.Creative.PosterArt, screen.Get(AdPanels.InterstitialParts.Poster).Art);
        Assert.Equal(ad.Creative.Title, screen.Get(AdPanels.InterstitialParts.Title).Value);
        Assert.Empty(game.Host.MissingArt);

        // Asserted at each step: the countdown shows, the close button is not there, the back key is held.
        foreach (var (at, seconds) in new[] { (0.5, "3"), (1.5, "2"), (2.9, "1") })
        {
            // Run takes a duration, so the time already elapsed is subtracted: moving from 0.5 to
            // 1.5 runs about one second. Working from the absolute time keeps Run's rounding up to
            // whole frames from adding up over the samples.
            game.Run(shownAt + at - game.Host.World.Clock.TimeAsDouble);
            // The label shows the remaining seconds rounded up: 2.5 left reads 3, 1.5 left reads 2
            // and 0.1 left reads 1.
            Assert.Equal(seconds, screen.Get(AdPanels.InterstitialParts.Seconds).Value);
            Assert.False(screen.Get(AdPanels.InterstitialParts.Close).GameObject.ActiveInHierarchy);
            game.Host.PressBack();
            Assert.NotNull(ad.Screen);
        }

        // Goes from 2.9 to about 3.2 seconds, just past the point where the close button replaces
        // the timer.
        game.Run(0.3);
        var close = screen.Get(AdPanels.InterstitialParts.Close);
        Assert.True(close.GameObject.ActiveInHierarchy);
        Assert.False(screen.Get(AdPanels.InterstitialParts.Timer).GameObject.ActiveInHierarchy);
        game.Tap(close);
        Assert.Null(ad.Screen);
        // Screen is null right after the tap, but the panel needs a moment more to leave the list
        // of open panels.
        game.Run(0.6);
        Assert.DoesNotContain("Interstitial Ad", game.Host.OpenPanels());
        // Checks the local reference, because the manager's field may hold another ad by now. An
        // interstitial that was shown once cannot be shown again.
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void Right_after_a_clip_was_shown_it_is_not_loaded_and_a_fresh_one_is_asked_for()
    {
        using var game = AdGame.Loaded();
        // Kept so that the wait below can tell a new clip from this one by reference; the field
        // need not become null in between.
        var shown = game.Ads.rewarded;
        Assert.True(game.Ads.RewardedLoaded());

        game.Ads.ShowRewarded();
        // No frame runs between the show and this check, so the clip must count as used
        // immediately.
        Assert.False(game.Ads.RewardedLoaded());
        game.Settle(() => !ReferenceEquals(game.Ads.rewarded, shown), "a fresh clip loads");
        Assert.True(game.Ads.RewardedLoaded());
    }

    [Theory]
    [InlineData(0, 3000)]
    [InlineData(2, 12000)]
    [InlineData(3, 24000)]
    public void A_clip_watched_to_the_end_pays_the_stage_reward_once_and_saves(int stadium, int reward)
    {
        using var game = AdGame.Loaded();
        SerializationData.currentData.gameStadium = stadium;
        var before = SerializationData.currentData.money;

        game.Ads.ShowRewarded();
        game.Host.Frame();
        var screen = ((HouseRewardedAd)game.Ads.rewarded!).Screen!.GameObject;
        // The clip lasts about five seconds, so halfway through 2.5 seconds remain, the label
        // rounds up to 3 and the bar is about half full. Nothing may be paid yet.
        game.Run(2.5);
        Assert.Equal(before, SerializationData.currentData.money);
        Assert.Equal("3", screen.Get(AdPanels.RewardedParts.Seconds).Value);
        Assert.InRange(screen.Get(AdPanels.RewardedParts.Fill).FillAmount, 0.45f, 0.55f);

        // Brings the total to about 5.5 seconds, past the end of the clip.
        game.Run(3);
        Assert.Equal(before + reward, SerializationData.currentData.money);
        Assert.True(screen.Get(AdPanels.RewardedParts.Watched).GameObject.ActiveInHierarchy);
        // Leaves the finished clip open for two more seconds to show that the reward is not paid
        // again in later frames.
        game.Run(2);
        Assert.Equal(before + reward, SerializationData.currentData.money);

        // Spoils the value in memory, so the last check passes only if LoadData brings back the
        // rewarded amount from storage.
        SerializationData.currentData.money = -1;
        Serializer.LoadData();
        Assert.Equal(before + reward, SerializationData.currentData.money);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_closed_before_its_end_pays_nothing(bool byBackKey)
    {
        using var game = AdGame.Loaded();
        Managers.Managers.UiManager!.canWinOrLose = true;
        var before = SerializationData.currentData.money;

        game.Ads.ShowRewarded();
        game.Host.Frame();
        var ad = (HouseRewardedAd)game.Ads.rewarded!;
        // Stops just short of the five-second end. If the closed clip kept running, the two
        // seconds further down would carry it past the end and pay.
        game.Run(4.8);
        if (byBackKey)
        {
            game.Host.PressBack();
        }
        else
        {
            game.Tap(ad.Screen!.GameObject.Get(AdPanels.RewardedParts.Close));
        }
        Assert.Null(ad.Screen);

        // The fade-out still shows for a moment; the clip must not run on and pay during it.
        game.Run(2);
        Assert.Equal(before, SerializationData.currentData.money);
        Assert.DoesNotContain("Rewarded Ad", game.Host.OpenPanels());
    }

    [Theory]
    [InlineData(true, "interstitial ad failed to load an ad with error : ")]
    [InlineData(false, "Rewarded ad failed to load an ad with error : ")]
    public void A_failed_load_logs_its_line_and_leaves_the_reference_empty(bool interstitial, string line)
    {
        using var game = AdGame.Start(ConsentAnswer.Allowed, before: ads => ((HouseAdProvider)ads.Ads).ForcedLoadError = "No fill");
        // The forced error fails both kinds of load, and their log lines differ, so each case
        // waits for its own line.
        game.Settle(() => game.Host.Log.Contains(line), "the failure is logged");

        Assert.Contains("[error] " + line + "No fill", game.Host.Log.Lines);
        Assert.Null(interstitial ? game.Ads.interstitial : game.Ads.rewarded);
    }

    [Fact]
    public void A_loaded_banner_stays_hidden_until_shown_and_hides_again()
    {
        using var game = AdGame.Loaded();
        var banner = (HouseBannerView)game.Ads.bannerView!;
        game.Host.Frame();
        // Loading alone must not put the banner on screen. Its title is looked for among the
        // visible texts as well, so the flag and the drawn result are both checked.
        Assert.False(banner.IsVisible);
        Assert.DoesNotContain(banner.Creative!.Title, game.Host.VisibleTexts());

        game.Ads.ShowBanner();
        game.Host.Frame();
        Assert.True(banner.IsVisible);
        Assert.Contains(banner.Creative.Title, game.Host.VisibleTexts());
        Assert.Equal(banner.Creative.PosterArt, banner.Strip!.Get(AdPanels.BannerParts.Thumbnail).Art);

        game.Ads.HideBanner();
        game.Host.Frame();
        Assert.DoesNotContain(banner.Creative.Title, game.Host.VisibleTexts());
    }
}
