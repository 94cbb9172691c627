using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Information;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Managers.Panels;

namespace Hillhaul.Bench.Mission;

/// <summary>
/// Starts the saved mission in a game that stands on its main scene with the map open, the way a
/// player does (the slot's marker selects the road, the play button starts it), and loads the trailer
/// as the belt would have: items of the mission's kind, from the load manager's template, under the
/// load manager, on the tipping body.
/// </summary>
internal static class MissionStart
{
    public const int CargoItems = 30;

    /// <summary>True once the main scene's start functions have run and the map shows its markers.</summary>
    public static bool Ready() =>
        Managers.UiManager is { canWinOrLose: true } ui && ui.mapPanel.Exists()
        && Managers.MissionManager is { } m && m.placeStartMarkers.Count > MissionSave.Slot;

    /// <summary>
    /// The real game at 60 frames a second, booted on <see cref="MissionSave"/> in a data folder of its own
    /// (deleted with the host) and standing on its map; null, with the host gone, when the map never showed.
    /// </summary>
    public static HeadlessHost? BootAtMap(ITextMetrics fonts, string name, bool drawLists = true)
    {
        var folder = Directory.CreateTempSubdirectory($"hillhaul-bench-{name}-").FullName;
        MissionSave.Write(folder);
        var host = new HeadlessHost(new HeadlessOptions
        {
            DataDirectory = folder,
            DeleteDataDirectory = true,
            Today = MissionSave.Today,
            Seed = 1,
            FramesPerSecond = 60,
            Fonts = fonts,
            CollectDrawList = drawLists,
        });
        HillhaulGame.Register(host.World);
        host.Boot(HillhaulGame.FirstScene);
        if (host.TryRunUntil(Ready, 10))
        {
            return host;
        }
        host.Dispose();
        return null;
    }

    public static void Play()
    {
        var ui = Managers.UiManager ?? throw new InvalidOperationException("no main scene");
        var missions = Managers.MissionManager ?? throw new InvalidOperationException("no mission manager");
        missions.GenerateRoad(MissionSave.Slot, ui.mapPanel!.Get(MapPanels.Parts.Places));
        missions.PlayMission(MissionSave.Slot);
        // The station lifts its barrier when its belt starts; the items below stand for the belt's work.
        Managers.TerrainManager?.spawnItemsController?.blockObject?.SetActive(false);
    }

    /// <summary>Puts the items on the bed in staggered rows, as a pile settles under the chute.</summary>
    public static void LoadTrailer(GameWorld world)
    {
        var trucks = Managers.TruckManager ?? throw new InvalidOperationException("no truck manager");
        var loads = Managers.LoadManager ?? throw new InvalidOperationException("no load manager");
        var bed = trucks.trailerUp ?? throw new InvalidOperationException("the mission has no tipping body");
        var template = loads.loadTemplates[MissionSave.LoadKind] ?? throw new InvalidOperationException("the load kind has no item");
        var length = bed.GetComponent<BoxCollider2D>()!.Size.X;
        const float pitch = 0.5f;
        var perRow = Math.Max(1, (int)((length - 0.4f) / pitch));
        for (var i = 0; i < CargoItems; i++)
        {
            var row = i / perRow;
            var stagger = row % 2 == 1 ? pitch / 2f : 0f;
            var x = MathF.Min(0.2f + stagger + (i % perRow + 0.5f) * pitch, length - 0.2f - pitch / 2f);
            var item = world.Instantiate(template, loads.Transform);
            item.Transform.Position = bed.Transform.TransformPoint(new Vector2(x, 0.5f + row * 0.6f));
            var info = item.GetComponent<LoadInformation>()!;
            info.itemClass = 0;
            info.LoadItemOnTrailer();
        }
    }
}
