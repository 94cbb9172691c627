using System.Numerics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Course;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Content.Trucks;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Services.Ads;
using Hillhaul.Game.Terrain;
using Hillhaul.Game.Tests.SidePanels;

namespace Hillhaul.Game.Tests.Support;

/// <summary>
/// The real game for races. Made with its constructor, it stands on the map with <c>unlockedLoad</c>
/// kinds open (every slot in play holds a mission), ready to open race offers and run races;
/// <see cref="Laid"/> instead lays a race out as the race start lays it, without the map or the
/// countdown. The player's own taps and held fingers go through the real pointer path on the
/// widgets' screen centres.
/// </summary>
internal sealed class RaceGame : IDisposable
{
    private static readonly int[] Starts = { 9, 2, 7, 11, 39, 35, 28, 45, 42, 40, 33, 20 };

    private readonly SidePanelGame? game;

    public RaceGame(int unlockedLoad = 1, int language = 1, int seed = 12345, Action<SerializationData>? save = null)
    {
        game = new SidePanelGame(language, d =>
        {
            d.unlockedLoad = unlockedLoad;
            for (var slot = 0; slot < Math.Min(unlockedLoad, 12); slot++)
            {
                Map.MapGame.Mission(d, slot, Starts[slot], 4, 0, 0, 3);
            }
            d.truckPosition = new[] { 150f, 0f };
            save?.Invoke(d);
        }, seed);
        Host = game.Host;
    }

    private RaceGame(SidePanelGame game)
    {
        this.game = game;
        Host = game.Host;
    }

    private RaceGame(HeadlessHost host) => Host = host;

    /// <summary>A new game's record: no missions yet (the game makes its first ones), one kind open.</summary>
    public static RaceGame NewGame() => new(new SidePanelGame());

    /// <summary>
    /// The main scene with race <paramref name="race"/> laid out as the race start lays it: the
    /// player's race truck, the rival, the course; both stand until <see cref="Start"/>. The save
    /// picks the player's truck and, optionally, every engine part fitted to it.
    /// </summary>
    public static RaceGame Laid(int race, int truck = 0, bool allParts = false, int seed = 12345, int fps = 60)
    {
        var host = BootedGame.StartWithSave(data =>
        {
            BootedGame.Settled(data);
            data.currentTruck = truck;
            for (var part = 0; part < 6 && allParts; part++)
            {
                data.truckEngineParts[truck, part] = true;
            }
        }, new HeadlessOptions { Seed = seed, FramesPerSecond = fps, CollectDrawList = false });
        var ui = BootedGame.ToMainScene(host);
        // The race start closes the map before the trucks come.
        ui.DestroyMapPanel();
        host.RunSeconds(1);
        Truck.SetTruck(false, 0);
        Opponent.SetOpponent(race);
        Course.PlayRace(race);
        host.Frame();
        return new RaceGame(host);
    }

    /// <summary>The side-panel game under a race on the map; a laid race has none.</summary>
    public SidePanelGame Game => game ?? throw new InvalidOperationException("a laid race has no side-panel game");

    public HeadlessHost Host { get; }

    public GameWorld World => Host.World;

    public UIManager Ui => Managers.Managers.UiManager!;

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

    /// <summary>The finish line's course x.</summary>
    public float LineX => Course.currentTerrains[^1].Transform.Position.X + FinishSegments.RaceLineX;

    /// <summary>The front bumper of a truck on the course.</summary>
    public static float FrontOf(GameObject truck, int number) =>
        truck.Transform.TransformPoint(new Vector2(RaceTrucks.Shapes[number].FrontX * TruckShape.Scale, 0f)).X;

    /// <summary>The rival's front bumper.</summary>
    public float OpponentFront(int race) => FrontOf(Opponent.currentOpponent!.GameObject, Opponent.opponentIndexes[race - 1]);

    /// <summary>The start word of a laid race, without the countdown: both trucks may go.</summary>
    public void Start()
    {
        Truck.StartRace();
        Opponent.StartRace();
    }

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
    public Vector2 Centre(GameObject widget) => WidgetPoints.Centre(Host, widget);

    public void Dispose()
    {
        if (game is not null)
        {
            game.Dispose();
            return;
        }
        Host.Dispose();
        Managers.Managers.Reset();
    }
}
