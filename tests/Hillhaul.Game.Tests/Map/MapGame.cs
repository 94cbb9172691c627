using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.SidePanels;

namespace Hillhaul.Game.Tests.Map;

/// <summary>
/// The real game on the map, from a save whose missions are written by hand: slot 0 runs from place 9
/// (0, 0) to place 10 (237, -28) with road seed 19 (a main road of three pieces) and the truck waits at
/// (150, 0) (an access road of two pieces). Other slots in play start far away, at places 2, 7, 11, ...
/// </summary>
internal sealed class MapGame : IDisposable
{
    private static readonly int[] FarStarts = { 2, 7, 11, 39, 35, 28, 45, 42, 40, 33, 20, 50 };

    private readonly SidePanelGame game;

    public MapGame(int unlockedLoad = 1, Action<SerializationData>? save = null, int language = 1, int screenWidth = 1280, int screenHeight = 720, string? folder = null,
        int seed = 12345, Func<string?>? clipboard = null, int framesPerSecond = 60)
    {
        game = new SidePanelGame(language, data =>
        {
            data.unlockedLoad = unlockedLoad;
            for (var slot = 0; slot < unlockedLoad; slot++)
            {
                Mission(data, slot, FarStarts[slot], 4, 0, 0, 3);
            }
            Mission(data, 0, 9, 10, 19, 0, 7);
            data.truckPosition = new[] { 150f, 0f };
            save?.Invoke(data);
        }, seed: seed, screenWidth: screenWidth, screenHeight: screenHeight, folder: folder, clipboard: clipboard, framesPerSecond: framesPerSecond);
    }

    /// <summary>Writes one mission into the record: places, road seed and up to three (kind, amount) loads.</summary>
    public static void Mission(SerializationData data, int slot, int start, int destination, int seed, params int[] loads)
    {
        var grid = data.currentMissions;
        for (var column = 0; column < grid.GetLength(1); column++)
        {
            grid[slot, column] = 0;
        }
        (grid[slot, 0], grid[slot, 1], grid[slot, 2]) = (start, destination, seed);
        for (var i = 0; i < loads.Length; i++)
        {
            grid[slot, 3 + i] = loads[i];
        }
    }

    public SidePanelGame Game => game;

    public UIManager Ui => game.Ui;

    public MissionManager Missions => global::Hillhaul.Game.Managers.Managers.MissionManager!;

    public GameObject MapPanel => Ui.mapPanel!;

    public RectTransform Places => MapPanel.Get(MapPanels.Parts.Places);

    public RectTransform Map => MapPanel.Get(MapPanels.Parts.Area);

    public Transform Zoom => MapPanel.Get(MapPanels.Parts.Zoom).Transform;

    public GameObject Panel => Missions.missionPanel!;

    /// <summary>Taps a slot's marker: the mission is selected and its panel opens.</summary>
    public void Select(int slot)
    {
        game.Host.Tap(Missions.placeStartMarkers[slot]);
        game.Host.Frame();
    }

    public void Tap(Button button) => game.Tap(button);

    public void Back() => game.Back();

    public static Vector2 At(GameObject obj) => obj.GetComponent<RectTransform>()!.AnchoredPosition;

    public void Dispose() => game.Dispose();
}
