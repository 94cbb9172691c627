using Hillhaul.Engine.Scene;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Services.Ads;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Services;

/// <summary>
/// The advertising and consent service on the persistent service object. It asks for consent, and
/// once ads may be requested keeps one banner, one interstitial and one rewarded clip loaded for the
/// rest of the game to show. Every callback it receives runs on the main thread.
/// </summary>
public sealed class AdManager : Component
{
    /// <summary>The tag of the persistent service object that carries this and the remote configuration.</summary>
    public const string ServiceTag = "AdManager";

    public const string InterstitialFailed = "interstitial ad failed to load an ad with error : ";
    public const string InterstitialLoaded = "Interstitial ad loaded with response : ";
    public const string RewardedFailed = "Rewarded ad failed to load an ad with error : ";
    public const string RewardedLoadedLine = "Rewarded ad loaded with response : ";

    /// <summary>The reward at stage 0; it doubles with every stage.</summary>
    public const int BaseReward = 3000;

    public IInterstitialAd? interstitial;
    public IBannerView? bannerView;
    public IRewardedAd? rewarded;
    // Both ways, on purpose: a watched clip pays through the UI's money and an open advertisement takes
    // the UI's back key, while the UI's panels ask for the advertisements they show.
    public UIManager? uiManager;

    // The services; a scene (or a test) may set others before this starts.
    public IAdProvider? adProvider;
    public IConsentProvider? consentProvider;

    /// <summary>The overlay canvas and worker of the house services.</summary>
    public AdOverlay? overlay;
    public BackgroundWork? work;
    public AdTemplates templates = new();

    // A load that finishes after DestroyAll belongs to ads the player has just let go of.
    private int generation;
    private UIManager? backKeyOwner;
    private bool consentAsking;

    /// <summary>
    /// True from the start of the consent flow until its form is answered (or the flow gave up) while
    /// the player has never answered: the form is on its way, and nothing else should open under it.
    /// </summary>
    public bool ConsentFormDue => consentAsking && Consent.AnswerNeeded;

    private SerializationData Data => World.Context.Data;

    public IAdProvider Ads => adProvider ?? throw new InvalidOperationException("the ad service is not set up");

    public IConsentProvider Consent => consentProvider ?? throw new InvalidOperationException("the consent service is not set up");

    /// <summary>The money a watched clip pays at a stage: the power taken in single precision and cut to a whole number.</summary>
    public static int RewardFor(int gameStadium) => BaseReward * (int)MathF.Pow(2f, gameStadium);

    protected override void Awake()
    {
        work ??= new BackgroundWork(World);
        overlay ??= new AdOverlay(GameObject);
        adProvider ??= new HouseAdProvider(World, work, overlay, templates);
        consentProvider ??= new HouseConsentProvider(World, work, overlay, templates);
    }

    protected override void Start()
    {
        World.KeepAcrossScenes(GameObject);
    }

    /// <summary>Starts the consent flow: refresh the consent information, then <see cref="OnConsentInfoUpdated"/>.</summary>
    public void InitConsent()
    {
        AddBackKeyRow();
        consentAsking = true;
        var parameters = new ConsentRequestParameters(new ConsentDebugSettings(AdUnits.TestDeviceHashedIds));
        Consent.Update(parameters, OnConsentInfoUpdated);
    }

    /// <summary>After the update: ask with the form where needed, and start the ads only once they may be requested.</summary>
    public void OnConsentInfoUpdated(AdError? consentError)
    {
        if (consentError is not null)
        {
            World.Log.Warn("consent information could not be updated : " + consentError);
            consentAsking = false;
            return;
        }
        Consent.LoadAndShowConsentFormIfRequired(formError =>
        {
            consentAsking = false;
            if (formError is not null || !Consent.CanRequestAds())
            {
                return;
            }
            Ads.Initialize(() => { });
            InitAds();
        });
    }

    /// <summary>Requests every advertisement that is not loaded yet; a new banner starts hidden.</summary>
    public void InitAds()
    {
        if (interstitial is null)
        {
            RequestInterstitial();
        }
        if (bannerView is null)
        {
            RequestBanner();
            HideBanner();
        }
        if (rewarded is null)
        {
            RequestRewarded();
        }
    }

    public void RequestInterstitial()
    {
        var asked = generation;
        Ads.LoadInterstitial(AdUnits.Interstitial, (ad, error) =>
        {
            if (ad is null || error is not null)
            {
                World.Log.Error(InterstitialFailed + error);
                return;
            }
            World.Log.Info(InterstitialLoaded + ad.GetResponseInfo());
            if (asked == generation)
            {
                interstitial = ad;
            }
        });
    }

    public void RequestBanner()
    {
        bannerView?.Destroy();
        bannerView = Ads.CreateBanner(AdUnits.Banner);
        bannerView.LoadAd();
    }

    public void RequestRewarded()
    {
        var asked = generation;
        Ads.LoadRewarded(AdUnits.Rewarded, (ad, error) =>
        {
            if (ad is null || error is not null)
            {
                World.Log.Error(RewardedFailed + error);
                return;
            }
            World.Log.Info(RewardedLoadedLine + ad.GetResponseInfo());
            if (asked == generation)
            {
                rewarded = ad;
            }
        });
    }

    public void ShowBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    /// <summary>Shows the interstitial if one is ready (and restarts the cadence); otherwise asks for one.</summary>
    public void ShowInterstitial()
    {
        if (interstitial is not null && interstitial.CanShowAd())
        {
            Data.adCounter = 0;
            interstitial.Show();
        }
        else
        {
            RequestInterstitial();
        }
    }

    /// <summary>Whether a clip can be shown now; when not, a new one is asked for.</summary>
    public bool RewardedLoaded()
    {
        if (rewarded is not null && rewarded.CanShowAd())
        {
            return true;
        }
        RequestRewarded();
        return false;
    }

    /// <summary>Plays the clip; watched to the end, it pays the stage's reward.</summary>
    public void ShowRewarded()
    {
        rewarded?.Show(_ => uiManager?.SetMoneyText(RewardFor(Data.gameStadium)));
    }

    public void DestroyAll()
    {
        generation++;
        bannerView?.Destroy();
        bannerView = null;
        interstitial?.Destroy();
        interstitial = null;
        rewarded?.Destroy();
        rewarded = null;
    }

    /// <summary>Forgets the player's consent answer, so the next <see cref="InitConsent"/> asks again.</summary>
    public void ResetConsent() => Consent.Reset();

    // While an ad or the form covers the screen, the back key is theirs, not the panels' below.
    private void AddBackKeyRow()
    {
        if (uiManager is null || backKeyOwner == uiManager || overlay is null)
        {
            return;
        }
        backKeyOwner = uiManager;
        var screens = overlay;
        uiManager.BackKey.Add(0, "ad-screen", () => screens.HasOpenScreen, screens.Back);
    }
}
