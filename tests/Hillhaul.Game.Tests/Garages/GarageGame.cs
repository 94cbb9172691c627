using System.Collections;
using System.Numerics;
using Hillhaul.Engine.Audio;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Map;

namespace Hillhaul.Game.Tests.Garages;

/// <summary>
/// The real game on the map from a hand-built save, with the garages at hand and the UI sounds
/// recorded by number as they are played.
/// </summary>
internal sealed class GarageGame : IDisposable
{
    private readonly MapGame map;

    public GarageGame(int money, Action<SerializationData>? save = null, int language = 1, int unlockedLoad = 1)
    {
        map = new MapGame(unlockedLoad, data =>
        {
            data.money = money;
            save?.Invoke(data);
        }, language);
        var ui = map.Ui;
        ui.uiSounds = new SoundLog(ui.uiSounds, Sounds);
    }

    public MapGame Map => map;

    public HeadlessHost Host => map.Game.Host;

    public UIManager Ui => map.Ui;

    /// <summary>The UI sound numbers in the order they were played.</summary>
    public List<int> Sounds { get; } = new();

    public static TrucksGarageManager Trucks => Managers.Managers.TrucksGarageManager!;

    public static TrailersGarageManager Trailers => Managers.Managers.TrailersGarageManager!;

    public static SerializationData Data => SerializationData.currentData;

    public SerializationData Saved() => map.Game.Saved();

    /// <summary>Opens the trucks garage with the map's button, as the player does.</summary>
    public void OpenTrucks() => Tap(MapButton("Trucks Garage"));

    public void OpenTrailers() => Tap(MapButton("Trailers Garage"));

    public Button MapButton(string name) =>
        map.MapPanel.GetComponentsInChildren<Button>(true).Single(b => b.Name == name);

    /// <summary>The bay of a truck or trailer in the open garage, by its number.</summary>
    public static GameObject TruckTile(int truck) => Trucks.trucksGaragePanel!.Get(GarageParts.CardParts.Strip).Transform.GetChild(truck).GameObject;

    public static GameObject TrailerTile(int trailer) => Trailers.trailerTilePanels[trailer]!;

    public static RectTransform TruckStrip => Trucks.trucksGaragePanel!.Get(GarageParts.CardParts.Strip);

    public static GameObject Upgrade => Trucks.truckUpgradePanel!;

    public static GameObject Strip => Trucks.buyPanel!;

    /// <summary>The yes button of whichever buy question is open.</summary>
    public static Button Yes(GameObject? choose) => choose!.Get(GarageParts.QuestionParts.Yes);

    public static Button No(GameObject? choose) => choose!.Get(GarageParts.QuestionParts.No);

    public void Tap(Component widget) => map.Tap((Button)widget);

    /// <summary>Brings a widget of the strip into the viewport with the mouse wheel, through the real pointer path.</summary>
    public void WheelUntilInView(RectTransform viewport, GameObject widget)
    {
        for (var turn = 0; turn < 40 && !FullyInside(viewport, widget.GetComponent<RectTransform>()!); turn++)
        {
            var scale = Canvas.DefaultScale(Host.World.Input.ScreenWidth, Host.World.Input.ScreenHeight);
            var centre = viewport.ScreenCenter / scale;
            Host.Wheel(-1f, centre.X, centre.Y);
        }
    }

    /// <summary>All four corners of the rectangle lie in the viewport (on screen).</summary>
    public static bool FullyInside(RectTransform viewport, RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        Span<Vector2> view = stackalloc Vector2[4];
        viewport.GetScreenCorners(view);
        var min = Vector2.Min(Vector2.Min(view[0], view[1]), Vector2.Min(view[2], view[3]));
        var max = Vector2.Max(Vector2.Max(view[0], view[1]), Vector2.Max(view[2], view[3]));
        foreach (var corner in corners)
        {
            if (corner.X < min.X - 0.5f || corner.Y < min.Y - 0.5f || corner.X > max.X + 0.5f || corner.Y > max.Y + 0.5f)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The width of the open information panel's frame, or null when none is open.</summary>
    public float? InfoWidth => Ui.infoPanel.Exists() ? Ui.infoPanel!.Get(InfoPanels.Parts.Frame).SizeDelta.X : null;

    public void Dispose() => map.Dispose();

    /// <summary>The game's UI clips, noting each number the game asks for.</summary>
    private sealed class SoundLog(IReadOnlyList<AudioClip> clips, List<int> played) : IReadOnlyList<AudioClip>
    {
        public AudioClip this[int index]
        {
            get
            {
                played.Add(index);
                return clips[index];
            }
        }

        public int Count => clips.Count;

        public IEnumerator<AudioClip> GetEnumerator() => clips.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
