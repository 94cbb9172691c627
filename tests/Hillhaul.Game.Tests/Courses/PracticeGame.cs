using System.Numerics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Map;

namespace Hillhaul.Game.Tests.Courses;

/// <summary>
/// The real game on the map of <see cref="MapGame"/> (slot 0: seven gravel items from place 9 to 10,
/// the truck's marker 150 units east of the start), with the course-code button and the practice
/// results played through the screen.
/// </summary>
internal sealed class PracticeGame : IDisposable
{
    private readonly MapGame map;

    public PracticeGame(int seed = 12345, Func<string?>? clipboard = null, Action<SerializationData>? save = null, int language = 1)
    {
        map = new MapGame(1, save, language, seed: seed, clipboard: clipboard);
    }

    public HeadlessHost Host => map.Game.Host;

    public UIManager Ui => map.Ui;

    public static MissionManager Missions => Managers.Managers.MissionManager!;

    public static TruckManager Truck => Managers.Managers.TruckManager!;

    public static LoadManager Loads => Managers.Managers.LoadManager!;

    public static TerrainManager Course => Managers.Managers.TerrainManager!;

    public static SerializationData Data => SerializationData.currentData;

    public GameObject CodePanel => Ui.courseCodePanel!;

    public Text Message => CodePanel.Get(CourseCodePanels.Parts.Message);

    public string Field => CodePanel.Get(CourseCodePanels.Parts.Code).Value;

    public void Tap(Button button) => map.Tap(button);

    public SerializationData Saved() => map.Game.Saved();

    /// <summary>The code slot 0's panel shows; the panel is closed again.</summary>
    public string CareerCode()
    {
        map.Select(0);
        var line = map.Panel.Get(MissionPanels.Parts.CourseCode).Value;
        var code = Missions.SelectedCode!;
        Assert.EndsWith(code, line);
        return code;
    }

    /// <summary>Slot 0 selected and played through its panel; the code the panel showed.</summary>
    public string PlayCareer()
    {
        var code = CareerCode();
        Tap(map.Panel.Get(MissionPanels.Parts.Play));
        Host.RunSeconds(0.2);
        return code;
    }

    public void OpenCodePanel()
    {
        // By name: the mission markers laid after the map was wired come before it among the buttons.
        Tap(Ui.mapPanel!.Transform.Find("Course Code")!.GameObject.GetComponent<Button>()!);
        Assert.True(Ui.courseCodePanel.Exists(), "the map's course-code button opened nothing");
    }

    /// <summary>Types the code into the map's course-code panel and presses drive.</summary>
    public void Drive(string code)
    {
        OpenCodePanel();
        Host.Type(code);
        Tap(CodePanel.Get(CourseCodePanels.Parts.Drive));
        Host.RunSeconds(0.2);
    }

    /// <summary>The delivery ends with this many items on the trailer.</summary>
    public GameObject Deliver(int delivered)
    {
        Loads.loadsOnTrailer[0] = delivered;
        Ui.InstantiateWinPanel();
        Host.Frame();
        return Ui.winPanel!;
    }

    /// <summary>The truck is lost; the lose panel follows its second later.</summary>
    public GameObject Lose()
    {
        Ui.PreLoseRace();
        Host.WaitUntil(() => Ui.loseRacePanel.Exists(), "the lose panel opens", 3);
        return Ui.loseRacePanel!;
    }

    /// <summary>The back key asks whether to give the run up.</summary>
    public void GiveUpQuestion()
    {
        map.Back();
        Assert.True(Ui.cancelGamePanel.Exists(), "the back key asked nothing");
    }

    /// <summary>The back key, then yes on the question: the run is given up and the map shows.</summary>
    public void GiveUp()
    {
        GiveUpQuestion();
        Tap(Ui.cancelGamePanel!.Get(CancelGamePanels.Parts.Yes));
        Host.RunSeconds(0.2);
        Assert.True(Ui.mapPanel.Exists(), "giving up did not lead to the map");
    }

    /// <summary>The course's ground: every segment's outline in world metres, in the order the course was laid.</summary>
    public static List<Vector2> GroundLine()
    {
        var points = new List<Vector2>();
        foreach (var segment in Course.currentTerrains)
        {
            var outline = segment.GetComponent<PolygonCollider2D>();
            if (outline is null)
            {
                continue;
            }
            foreach (var p in outline.Points)
            {
                points.Add(segment.Transform.Position + p);
            }
        }
        return points;
    }

    /// <summary>What the trailer is ordered to carry, per load slot.</summary>
    public static (string? Art, int Ordered)[] Cargo() =>
        Enumerable.Range(0, 3).Select(k => (Loads.allLoadCounts[k] > 0 ? Loads.loadPanelImages[k].Art : null, Loads.allLoadCounts[k])).ToArray();

    /// <summary>The save file and its backup as they lie in the data folder.</summary>
    public static byte[][] SaveFiles()
    {
        var main = Serializer.FilePath;
        return new[] { main, main + SaveStore.BackupSuffix, main + SaveStore.TempSuffix }
            .Select(path => File.Exists(path) ? File.ReadAllBytes(path) : Array.Empty<byte>())
            .ToArray();
    }

    public void Dispose() => map.Dispose();
}
