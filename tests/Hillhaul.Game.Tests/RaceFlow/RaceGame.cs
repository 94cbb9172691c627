using System.Numerics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Services.Ads;
using Hillhaul.Game.Terrain;
using Hillhaul.Game.Tests.SidePanels;

namespace Hillhaul.Game.Tests.RaceFlow;

/// <summary>
/// The real game on the map with <c>unlockedLoad</c> kinds open (every slot in play holds a mission),
/// ready to open race offers and run races; the player's own taps and held fingers go through the
/// real pointer path on the widgets' screen centres.
/// </summary>
internal sealed class RaceGame : IDisposable
{
    private static readonly int[] Starts = { 9, 2, 7, 11, 39, 35, 28, 45, 42, 40, 33, 20 };

    public RaceGame(int unlockedLoad = 1, int language = 1, int seed = 12345, Action<SerializationData>? save = null)
    {
        Game = new SidePanelGame(language, d =>
        {
            d.unlockedLoad = unlockedLoad;
            for (var slot = 0; slot < Math.Min(unlockedLoad, 12); slot++)
            {
                Map.MapGame.Mission(d, slot, Starts[slot], 4, 0, 0, 3);
            }
            d.truckPosition = new[] { 150f, 0f };
            save?.Invoke(d);
        }, seed);
    }

    private RaceGame(SidePanelGame game) => Game = game;

    /// <summary>A new game's record: no missions yet (the game makes its first ones), one kind open.</summary>
    public static RaceGame NewGame() => new(new SidePanelGame());

    public SidePanelGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public GameWorld World => Game.World;

    public UIManager Ui => Game.Ui;

    public static BuildingsManager Buildings => Managers.Managers.BuildingsManager!;

    public static TruckManager Truck => Managers.Managers.TruckManager!;

    public static OpponentManager Opponent => Managers.Managers.OpponentManager!;

    public static TerrainManager Course => Managers.Managers.TerrainManager!;

    public static SerializationData Data => SerializationData.currentData;

    public DriveHudParts Hud => World.FindObjectOfType<DriveControls>()!.parts!;

    public SerializationData Saved() => Game.Saved();

    /// <summary>The finish line of the laid race course.</summary>
    public static RaceFinishTrigger Finish => Course.currentTerrains[^1].GetComponentInChildren<RaceFinishTrigger>()!;

    public static float TruckX => Truck.TruckPositionX ?? float.NaN;

    /// <summary>Opens the offer of race <paramref name="race"/> the way the black list's challenge does.</summary>
    public GameObject OpenOffer(int race)
    {
        Buildings.InstantiateRacePanel(race);
        Host.Frame();
        return Buildings.racePanel!;
    }

    /// <summary>Opens the offer and taps its race button: the map closes and the countdown starts.</summary>
    public void StartRace(int race)
    {
        var offer = OpenOffer(race);
        Tap(offer.Get(RacePanels.Parts.Race));
    }

    public void Tap(Component widget)
    {
        Host.Tap(widget);
        Host.Frame();
    }

    /// <summary>
    /// Something tagged <paramref name="tag"/> glides over the finish line at walking pace: a stand-in
    /// for a truck arriving, with nothing else of a truck that could touch the course. Gives the game
    /// time at which a result was decided (the glide's end if it was decided before).
    /// </summary>
    public double GlideOverLine(string tag)
    {
        var obj = World.CreateObject(tag);
        obj.Tag = tag;
        obj.Transform.Position = new Vector2(Finish.Transform.Position.X - 2f, 4f);
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        body.Velocity = new Vector2(8f, 0f);
        var start = Now;
        Host.WaitUntil(() => !Ui.canWinOrLose, $"the line decides the race for the {tag}", 0.6);
        var decided = Now;
        Host.WaitUntil(() => Now - start >= 0.6, "0.6 s after the glide began", 1);
        World.Destroy(obj);
        Host.Frame();
        return decided;
    }

    public double Now => World.Clock.TimeAsDouble;

    /// <summary>
    /// A result panel after a few runs shows an advertisement first: waits for its close button as a
    /// player does and taps it. Nothing when none shows.
    /// </summary>
    public void CloseInterstitial()
    {
        if (Ui.adManager?.interstitial is not HouseInterstitialAd { Screen: { } screen })
        {
            return;
        }
        var close = screen.GameObject.Get(AdPanels.InterstitialParts.Close);
        Host.WaitUntil(() => close.GameObject.ActiveInHierarchy, "the advertisement offers its close button", 10);
        Tap(close);
        Host.RunSeconds(0.6);
    }

    /// <summary>The lose panels on the canvas (a second one would open over the first).</summary>
    public int LosePanels() => Count("Lose Panel");

    public int Count(string name)
    {
        var count = 0;
        foreach (var child in Managers.Managers.MainCanvas!.Transform.Children)
        {
            if (child.GameObject.Name == name && !child.GameObject.IsRemovalPending)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Puts a second finger on the widget's centre and keeps it there, so taps (the first finger) can
    /// go on meanwhile, as a thumb holds the pedal while the other taps a button.
    /// </summary>
    public void Press(GameObject widget)
    {
        var at = Centre(widget);
        Host.Down(at.X, at.Y, HoldingFinger);
    }

    public void Release(GameObject widget)
    {
        var at = Centre(widget);
        Host.Up(at.X, at.Y, HoldingFinger);
    }

    private const int HoldingFinger = 1;

    /// <summary>The widget's centre in canvas reference units, y down, as the host's pointer takes it.</summary>
    public Vector2 Centre(GameObject widget)
    {
        var screen = widget.GetComponent<RectTransform>()!.ScreenCenter;
        var origin = Host.ReferenceToScreen(0f, 0f);
        var unit = Host.ReferenceToScreen(1f, 1f) - origin;
        return (screen - origin) / unit;
    }

    public void Dispose() => Game.Dispose();
}
