using Hillhaul.Engine.Platform;
using Hillhaul.Game.Courses;
using Hillhaul.Game.Missions;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Managers;

// Course codes: the plan behind each drive, and practice runs of a plan that touch nothing of the career.
public sealed partial class MissionManager
{
    /// <summary>The selected mission's plan, drawn when it was selected; null with none selected or for a slot no code can name.</summary>
    public CoursePlan? selectedPlan;

    /// <summary>The slot <see cref="selectedPlan"/> belongs to.</summary>
    public int selectedSlot = -1;

    /// <summary>The plan being driven or last driven; null for a course no code names.</summary>
    public CoursePlan? drivenPlan;

    /// <summary>True while a practice run is driven or its result shows: it pays nothing, moves nothing and saves nothing.</summary>
    public bool practice;

    // A practice run's cargo sits here, in a row of its trailer's group, so everything that reads a
    // drive's loads by slot reads it the same way without the record's slots ever holding it.
    private readonly int[,] practiceMissions = new int[SerializationData.MissionSlotCount, SerializationData.MissionColumnCount];
    private readonly List<int> practiceNumbers = new();
    private readonly List<float> practiceLengths = new();

    /// <summary>The mission grid the running drive reads its cargo from: the record's, or the practice run's own.</summary>
    public int[,] DriveMissions => practice ? practiceMissions : Data.currentMissions;

    /// <summary>The code of the selected mission, or null.</summary>
    public string? SelectedCode => selectedPlan is { } plan ? CourseCode.Encode(plan) : null;

    /// <summary>
    /// Plans the selected mission: its pieces get a seed of their own now, so the code on the panel is
    /// the course that will be driven, and a restart drives it again. The entries the map booked are
    /// replaced by the plan's, which differ only where the access road's direction was rounded.
    /// </summary>
    private void PlanSelection(int missionNumber)
    {
        var seed = (int)World.Random.Range(0f, CoursePlan.PieceSeeds - 0.1f);
        selectedPlan = CoursePlan.FromMission(Data.currentMissions, missionNumber, TruckPosition, seed);
        selectedSlot = missionNumber;
        if (selectedPlan is { } plan)
        {
            CourseEntries.Fill(plan, terrainNumbers, terrainLengths, roadPoints);
        }
    }

    /// <summary>
    /// Drives a plan as practice: the trailer it needs is lent, its cargo loads from the practice grid,
    /// and nothing of the record changes (no ad count either, since a practice run is no delivery).
    /// </summary>
    public void PlayPractice(CoursePlan plan)
    {
        if (!plan.IsValid)
        {
            return;
        }
        uiManager?.PlayButtonSound(0);
        uiManager?.ResetDriveState();
        practice = true;
        drivenPlan = plan;
        var slot = plan.Group * 3;
        WritePractice(plan, slot);
        var main = CourseEntries.Fill(plan, practiceNumbers, practiceLengths, roadPoints);
        World.Context.CourseCode = CourseCode.Encode(plan);
        Managers.TruckManager?.SetTruck(true, practiceNumbers[0]);
        Managers.TerrainManager?.PlayMission(practiceNumbers, practiceLengths, slot, new GameRandom(plan.PieceSeed));
        // A nonzero prize marks a delivery rather than a race; the result panel pays none of it in practice.
        uiManager?.SetWinConfiguration(slot, Map.MissionPrize.Calculate(main, plan.Group, 0));
        Managers.LoadManager?.SetLoadPanel(slot);
        uiManager?.DestroyMapPanel();
    }

    /// <summary>A career drive: whatever practice came before it leaves nothing behind.</summary>
    private void BeginCareerDrive(int missionNumber)
    {
        EndPractice();
        drivenPlan = selectedSlot == missionNumber ? selectedPlan : null;
        World.Context.CourseCode = drivenPlan is { } plan ? CourseCode.Encode(plan) : null;
    }

    /// <summary>Ends a practice run for the map: its cargo grid is emptied and the next drive is the career's again.</summary>
    public void EndPractice()
    {
        practice = false;
        Array.Clear(practiceMissions);
    }

    /// <summary>The piece draws of the driven plan, or null (the world's own draws) for a course no code names.</summary>
    private GameRandom? PieceDraws() => drivenPlan is { } plan ? new GameRandom(plan.PieceSeed) : null;

    private void WritePractice(CoursePlan plan, int slot)
    {
        Array.Clear(practiceMissions);
        practiceMissions[slot, MissionGrid.Start] = plan.Start;
        practiceMissions[slot, MissionGrid.Destination] = plan.Destination;
        practiceMissions[slot, MissionGrid.RoadSeed] = plan.RoadSeed;
        for (var load = 0; load < CourseLoads.Count(plan.LoadRow); load++)
        {
            practiceMissions[slot, MissionGrid.KindColumn(load)] = CourseLoads.Kind(plan.LoadRow, load);
            practiceMissions[slot, MissionGrid.AmountColumn(load)] = CourseLoads.Amount(plan.LoadRow, load);
        }
    }
}
