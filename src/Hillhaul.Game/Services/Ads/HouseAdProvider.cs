using Hillhaul.Engine.Platform;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Services.Ads;

/// <summary>
/// The advertising service of our own: it serves our house advertisements in turn. Serving runs on
/// a worker, as a network service would, and every callback comes back on the main thread.
/// </summary>
public sealed class HouseAdProvider : IAdProvider
{
    public const string NotInitialisedError = "the ad service has not been initialised";

    private readonly BackgroundWork work;
    // Servings so far, per unit: each unit walks the catalogue on its own.
    private readonly Dictionary<string, int> servings = new(StringComparer.Ordinal);

    public HouseAdProvider(GameWorld world, BackgroundWork work, AdOverlay overlay, AdTemplates templates)
    {
        World = world;
        this.work = work;
        Overlay = overlay;
        Templates = templates;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>When set (tests, a check of the failure path), every load fails with this text.</summary>
    public string? ForcedLoadError { get; set; }

    internal GameWorld World { get; }

    internal GameLog Log => World.Log;

    internal AdOverlay Overlay { get; }

    internal AdTemplates Templates { get; }

    /// <summary>
    /// Loads asked for from now on are served, as a vendor's service queues loads made while it
    /// starts up; only the completion callback waits for the worker.
    /// </summary>
    public void Initialize(Action onComplete)
    {
        IsInitialized = true;
        work.Run(() => true, _ => onComplete(), ex => Log.Error("ad service failed to initialise : " + ex.Message));
    }

    public void LoadInterstitial(string unitId, Action<IInterstitialAd?, AdError?> onLoaded) =>
        Serve(unitId, (creative, info) => onLoaded(new HouseInterstitialAd(this, creative, info), null),
            error => onLoaded(null, error));

    public void LoadRewarded(string unitId, Action<IRewardedAd?, AdError?> onLoaded) =>
        Serve(unitId, (creative, info) => onLoaded(new HouseRewardedAd(this, creative, info), null),
            error => onLoaded(null, error));

    public IBannerView CreateBanner(string unitId) => new HouseBannerView(this, unitId);

    /// <summary>Picks the next creative on a worker; exactly one of the two callbacks runs, on the main thread.</summary>
    internal void Serve(string unitId, Action<HouseCreative, string> served, Action<AdError> failed)
    {
        // Everything the worker reads is copied here, on the main thread.
        var serving = servings.GetValueOrDefault(unitId);
        servings[unitId] = serving + 1;
        var request = new Request(unitId, serving, ForcedLoadError, IsInitialized);
        work.Run(() => Respond(request), answer =>
        {
            if (answer.Error is { } error)
            {
                failed(error);
            }
            else
            {
                served(answer.Creative!, answer.Info);
            }
        }, ex => failed(new AdError(ex.Message)));
    }

    /// <summary>Opens an advertised game's page; a creative with no page opens nothing.</summary>
    internal bool OpenLink(string link) => link.Length > 0 && World.Platform.OpenLink(link);

    private static Answer Respond(Request request)
    {
        if (request.ForcedError is { } forced)
        {
            return new Answer(null, "", new AdError(forced));
        }
        if (!request.Initialized)
        {
            return new Answer(null, "", new AdError(NotInitialisedError));
        }
        var creative = HouseAdCatalogue.ForServing(request.Serving, UnitOffset(request.UnitId));
        return new Answer(creative, $"house ad '{creative.Id}' for unit {request.UnitId}, serving {request.Serving}", null);
    }

    // Each unit starts elsewhere in the list, so the banner and a full-screen ad rarely show the same game.
    private static int UnitOffset(string unitId) => unitId switch
    {
        AdUnits.Banner => 1,
        AdUnits.Rewarded => 2,
        _ => 0,
    };

    private sealed record Request(string UnitId, int Serving, string? ForcedError, bool Initialized);

    private sealed record Answer(HouseCreative? Creative, string Info, AdError? Error);
}
