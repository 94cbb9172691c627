using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Services;
using Hillhaul.Game.Tests.Map;

namespace Hillhaul.Game.Tests.Play;

/// <summary>
/// The real game on the map of <see cref="MapGame"/> (slot 0 from place 9 at (0, 0) to place 10 at
/// (237, -28), prize 6320 at stage 0, the truck's marker at (150, 0)) with slot 0's loads given as
/// (kind, amount) pairs. <see cref="Drive"/> starts slot 0 through its play button. The loading
/// station stands at x 100 and the finish at x 300, and the truck's course x is whatever
/// <see cref="TruckX"/> says (no truck by default).
/// </summary>
internal sealed class PlayGame : IDisposable
{
    public const float StationX = 100f;
    public const float FinishX = 300f;

    private readonly MapGame map;

    public PlayGame(int[] loads, int language = 1, Action<SerializationData>? save = null, string? folder = null,
        int screenWidth = 1280, int screenHeight = 720)
    {
        map = new MapGame(1, d =>
        {
            MapGame.Mission(d, 0, 9, 10, 19, loads);
            save?.Invoke(d);
        }, language, screenWidth, screenHeight, folder);
        Missions.truckPositionX = () => TruckX;
        PinCourse();
    }

    /// <summary>The station and finish at fixed places, whatever course the mission laid out.</summary>
    private void PinCourse()
    {
        Course.spawnBuildingPosX = StationX;
        Course.finishBuildingPosX = FinishX;
    }

    public PlayGame(params int[] loads)
        : this(loads, 1)
    {
    }

    public float? TruckX { get; set; }

    public HeadlessHost Host => map.Game.Host;

    public GameWorld World => map.Game.World;

    public UIManager Ui => map.Ui;

    public MissionManager Missions => map.Missions;

    public LoadManager Loads => Managers.Managers.LoadManager!;

    public TerrainManager Course => Managers.Managers.TerrainManager!;

    public AdManager Ads => Ui.adManager!;

    public static SerializationData Data => SerializationData.currentData;

    public SerializationData Saved() => map.Game.Saved();

    public DriveHudParts Hud => World.FindObjectOfType<DriveControls>()!.parts!;

    public GameObject Controls => Hud.ForwardButton.Transform.Parent!.GameObject;

    /// <summary>Selects slot 0 on the map and presses its play button; the map is gone afterwards.</summary>
    public void Drive()
    {
        map.Select(0);
        map.Tap(map.Panel.Get(MissionPanels.Parts.Play));
        Host.RunSeconds(0.2);
        PinCourse();
    }

    /// <summary>Ends the delivery with these amounts on the trailer, per load slot.</summary>
    public GameObject Deliver(params int[] delivered)
    {
        for (var i = 0; i < delivered.Length; i++)
        {
            Loads.loadsOnTrailer[i] = delivered[i];
        }
        Ui.InstantiateWinPanel();
        Host.Frame();
        return Ui.winPanel!;
    }

    /// <summary>
    /// Puts ads of our own making in place, so a result panel finds them ready or not. The loads the
    /// launch asked for land first: one landing later would put a real ad over ours.
    /// </summary>
    public (FakeInterstitial Interstitial, FakeRewarded Rewarded) FakeAds(bool interstitialReady, bool rewardedReady)
    {
        Assert.True(Ads.work!.TrySettle(Host.Frame, 100), "the ad services never came to rest");
        var ads = (new FakeInterstitial(interstitialReady), new FakeRewarded(rewardedReady));
        Ads.interstitial = ads.Item1;
        Ads.rewarded = ads.Item2;
        return ads;
    }

    public void Tap(Button button) => map.Tap(button);

    public void Back() => map.Back();

    /// <summary>The truck marker on the open map.</summary>
    public RectTransform TruckMarker => map.Places.Transform.Find("Truck Marker")!.GameObject.GetComponent<RectTransform>()!;

    public void Dispose() => map.Dispose();
}
