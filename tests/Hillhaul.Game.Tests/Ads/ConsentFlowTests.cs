/*
 * Follows the consent question from the first launch through allow, refuse, failed update and
 * reset, and checks what each outcome lets the ad services do. AdGame.Start boots with no stored
 * answer unless told otherwise, so the form opens once the consent update succeeds. Tests wait for
 * it with Settle, tap one of its buttons, then use Settle or Drain so the resulting callbacks land
 * before the asserts. The ad provider may initialise only after an allow, and the tests read that
 * from House.IsInitialized and the manager's ad references.
 */
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Services;
using Hillhaul.Game.Services.Ads;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Ads;

public class ConsentFlowTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_first_start_asks_on_top_of_everything_and_an_allow_starts_the_ads_with_the_banner_hidden(int language)
    {
        using var game = AdGame.Start(language: language);
        game.Settle(() => game.Form is not null, "the consent form opens");
        // Gives the ads another half second in which they could start, so the checks below show
        // that they wait for the answer and are not merely late.
        game.Run(0.5);

        Assert.Equal("Consent Panel", game.Host.OpenPanels()[0]);
        Assert.False(game.House.IsInitialized);
        Assert.Null(game.Ads.interstitial);
        AssertFits(game.Form!.GameObject.Get(ConsentPanels.Parts.Title), game.Form.GameObject.Get(ConsentPanels.Parts.Question),
            game.Form.GameObject.Get(ConsentPanels.Parts.AllowCaption), game.Form.GameObject.Get(ConsentPanels.Parts.RefuseCaption));
        Assert.Empty(game.Host.MissingGlyphs);
        Assert.Empty(game.Host.MissingArt);

        game.Tap(game.Form.GameObject.Get(ConsentPanels.Parts.Allow));
        game.Settle(() => game.AllLoaded, "all three ads load");

        Assert.Null(game.Form);
        Assert.Equal(ConsentAnswer.Allowed, game.HouseConsent.StoredAnswer);
        Assert.True(game.House.IsInitialized);
        Assert.False(game.Ads.bannerView!.IsVisible);
    }

    [Fact]
    public void An_answer_is_kept_across_launches_and_asked_again_after_a_reset()
    {
        // Both launches use this folder as their data directory, which is how the second one finds
        // the answer given in the first.
        var folder = Directory.CreateTempSubdirectory("hillhaul-consent-").FullName;
        try
        {
            using (var first = AdGame.Start(dataDirectory: folder))
            {
                first.Settle(() => first.Form is not null, "the consent form opens on the first start");
                first.Tap(first.Form!.GameObject.Get(ConsentPanels.Parts.Allow));
                // Lets the callbacks of the tap finish before the first game is disposed.
                first.Drain();
            }

            // Declared inside the try block, so this game is disposed before the finally block
            // deletes its folder.
            using var second = AdGame.Start(dataDirectory: folder);
            second.Settle(() => second.AllLoaded, "the ads load with the stored answer");
            Assert.Null(second.Form);

            // The privacy-settings button's order: release the ads, forget the answer, ask again.
            second.Ads.DestroyAll();
            second.Ads.ResetConsent();
            second.Ads.InitConsent();
            second.Settle(() => second.Form is not null, "the form opens again after the reset");
            Assert.Null(second.Ads.interstitial);
            Assert.Null(second.Ads.rewarded);
            Assert.Null(second.Ads.bannerView);
            // The form is open but unanswered, so the earlier Allowed must be gone already and not
            // only once a new answer replaces it.
            Assert.Equal(ConsentAnswer.None, second.HouseConsent.StoredAnswer);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The two ways a start can end without consent: the player refuses, or the update fails and no
    /// form appears to be answered.
    /// </summary>
    public enum Ending
    {
        Refused,
        UpdateFailed,
    }

    [Theory]
    [InlineData(Ending.Refused)]
    [InlineData(Ending.UpdateFailed)]
    public void Without_consent_the_ad_service_stays_uninitialised_and_a_mission_start_loads_nothing(Ending ending)
    {
        // The update error has to be in place before the main scene starts the consent flow, hence
        // the callback.
        using var game = AdGame.Start(before: ads =>
        {
            if (ending == Ending.UpdateFailed)
            {
                ((HouseConsentProvider)ads.Consent).ForcedUpdateError = "consent server unreachable";
            }
        });
        if (ending == Ending.Refused)
        {
            game.Settle(() => game.Form is not null, "the consent form opens");
            game.Tap(game.Form!.GameObject.Get(ConsentPanels.Parts.Refuse));
        }
        game.Drain();

        Assert.Null(game.Form);
        Assert.False(game.House.IsInitialized);

        // A mission start does try to load. The provider turns the request down, which the logged
        // not-initialised error proves, and the banner view that exists afterwards stays hidden.
        Managers.Managers.UiManager!.CheckAndLoadAds();
        game.Drain();
        Assert.Null(game.Ads.interstitial);
        Assert.Null(game.Ads.rewarded);
        Assert.False(game.Ads.bannerView!.IsVisible);
        Assert.True(game.Host.Log.Contains(AdManager.InterstitialFailed + HouseAdProvider.NotInitialisedError));
    }

    [Fact]
    public void The_back_key_does_not_dismiss_the_form()
    {
        using var game = AdGame.Start();
        game.Settle(() => game.Form is not null, "the consent form opens");
        var ui = Managers.Managers.UiManager!;
        ui.canWinOrLose = true;

        game.Host.PressBack();
        game.Drain();

        Assert.NotNull(game.Form);
        // Calls the handler directly to learn who took the key: the ad screen claims it and does
        // nothing with it, so the press reaches no panel underneath.
        Assert.Equal("ad-screen", ui.BackKey.Handle());
        Assert.NotNull(game.Form);
    }

    /// <summary>
    /// Checks that each text is present, not shrunk below its minimum size and not taller than its
    /// box.
    /// </summary>
    private static void AssertFits(params Text[] texts)
    {
        foreach (var text in texts)
        {
            // An empty caption would pass the size checks below, so it is ruled out first.
            Assert.NotEqual("", text.Value);
            Assert.True(text.ResolvedFontSize >= text.BestFitMinSize, $"'{text.Value}' shrank below its smallest size");
            var height = text.RectTransform.Rect.Height;
            // Counts 1.2 times the font size per line and allows one unit of slack: two lines at
            // size 30 need 72, so a box 71 high still passes.
            Assert.True(text.LineCount * text.ResolvedFontSize * 1.2f <= height + 1f, $"'{text.Value}' runs out of its box");
        }
    }
}
