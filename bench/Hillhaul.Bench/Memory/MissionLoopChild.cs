using Hillhaul.Bench.Mission;
using Hillhaul.Bench.Window;
using Hillhaul.Desktop;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.UI;
using Hillhaul.Game;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Managers.Panels;
using Hillhaul.Game.Map;

namespace Hillhaul.Bench.Memory;

/// <summary>
/// The child that plays missions back to back in the real window at a given size (the save of
/// <see cref="MissionSave"/>, 60 fixed frames a second, vsync off): from the map it starts the mission, loads the trailer, drives
/// for a while, leaves to the map, opens and closes the options and language panels (their pop
/// animations), zooms the map to the next of a cycle of zooms, and then reads the resident set (after
/// a full collection, so it is what the game keeps). Each mission takes the next road seed, so each
/// drives another course and frames another road. A cache that grows without bound shows as a resident set that climbs
/// mission after mission.
/// </summary>
internal static class MissionLoopChild
{
    public const string Name = "memory-missions";

    private const int DriveFrames = 600;

    private const int MapFrames = 60;

    private const int PanelFrames = 40;

    private const int RoadSeedColumn = 2;

    private const int Zooms = 5;

    public static int Run(int missions, int width, int height)
    {
        var font = FontLocator.Find();
        if (font is null)
        {
            Console.Error.WriteLine($"no font covering the game's letters; install {FontLocator.SuggestedPackage}");
            return 3;
        }
        var data = Directory.CreateTempSubdirectory("hillhaul-bench-missions-");
        try
        {
            MissionSave.Write(data.FullName);
            var options = new LaunchOptions { DataDirectory = data.FullName, Seed = 1, FixedFps = 60, Date = MissionSave.Today };
            using var window = new HillhaulWindow(options, font, null);
            window.TurnVsyncOff();
            window.UseBackBufferSize(width, height);
            var loop = new Loop(window, missions);
            window.GameFramePresented += loop.Presented;
            window.Run();
            ChildReport.Send("rss-after-mission-mib", loop.Resident);
            ChildReport.Send("texture-mib-after-mission", loop.Textures);
            ChildReport.Send("peak-rss-mib", ProcessMemory.PeakResidentMib());
            return loop.Resident.Count == missions ? 0 : 1;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private sealed class Loop(HillhaulWindow window, int missions)
    {
        private MissionDriver driver = new();
        private int stage;
        private int frames;
        private bool played;

        public List<double> Resident { get; } = new();

        public List<double> Textures { get; } = new();

        public void Presented()
        {
            var world = window.MeasuredWorld;
            if (world is null || world.ActiveSceneName != HillhaulGame.MainScene)
            {
                return;
            }
            switch (stage)
            {
                case 0 when MissionStart.Ready():
                    OnMap();
                    break;
                case 1:
                    MissionStart.LoadTrailer(world);
                    driver = new MissionDriver();
                    frames = 0;
                    stage = 2;
                    break;
                case 2:
                    driver.Drive();
                    if (++frames >= DriveFrames)
                    {
                        Managers.TruckManager?.ForwardButtonUp();
                        Managers.UiManager?.ExitToMapButton();
                        frames = 0;
                        stage = 0;
                    }
                    break;
            }
        }

        private void OnMap()
        {
            ++frames;
            var ui = Managers.UiManager!;
            if (frames == MapFrames)
            {
                // As a player's wheel leaves it: each mission's map is seen at a zoom of its own.
                var zoom = MapFraming.MinZoom + ((MapFraming.MaxZoom - MapFraming.MinZoom) * (Resident.Count % Zooms) / (Zooms - 1));
                ui.mapPanel!.Get(MapPanels.Parts.Zoom).Transform.LocalScale = new System.Numerics.Vector2(zoom);
                ui.InstantiateOptionsPanel();
            }
            else if (frames == MapFrames + PanelFrames)
            {
                ui.DestroyOptionsPanel();
                ui.InstantiateLanguagePanel();
            }
            else if (frames == MapFrames + (2 * PanelFrames))
            {
                ui.DestroyLanguagePanel();
            }
            if (frames < MapFrames + (3 * PanelFrames))
            {
                return;
            }
            // The first time the map stands there is no mission behind it yet.
            if (played)
            {
                ProcessMemory.ManagedHeapMib();
                Resident.Add(ProcessMemory.ResidentMib());
                Textures.Add(ProcessMemory.ToMib(window.TextureBytes));
            }
            if (Resident.Count >= missions)
            {
                window.Exit();
                return;
            }
            Hillhaul.Game.Serialization.SerializationData.currentData.currentMissions[MissionSave.Slot, RoadSeedColumn] += 1;
            MissionStart.Play();
            played = true;
            stage = 1;
        }
    }
}
