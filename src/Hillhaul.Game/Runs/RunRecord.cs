namespace Hillhaul.Game.Runs;

/// <summary>
/// The story of one drive: the rig's pose at every physics step and every cargo item lost, in the
/// order they happened. Poses are kept in a buffer sized ahead for a long drive, so recording a step
/// allocates nothing.
/// </summary>
public sealed class RunRecord
{
    private RunPose[] poses;
    private int count;
    private readonly List<CargoLoss> losses;

    public RunRecord(int expectedSteps = 60 * 60 * 5, int expectedLosses = 128)
    {
        poses = new RunPose[Math.Max(1, expectedSteps)];
        losses = new List<CargoLoss>(Math.Max(1, expectedLosses));
    }

    /// <summary>The code of the course this run was driven on, or empty when the course has none (a race).</summary>
    public string Course { get; init; } = string.Empty;

    /// <summary>The truck number driven, or -1 when not known; a ghost of the run is drawn as this truck.</summary>
    public int TruckKind { get; init; } = -1;

    /// <summary>The trailer number pulled, or -1 when not known (a race truck pulls none).</summary>
    public int TrailerKind { get; init; } = -1;

    /// <summary>What arrived in the unloading zone, once the delivery is decided; -1 while it is not.</summary>
    public int Delivered { get; set; } = -1;

    /// <summary>What the mission ordered, in the same units as <see cref="Delivered"/>; 0 while not known.</summary>
    public int Ordered { get; set; }

    /// <summary>The share of the order that arrived, 0 to 1; 0 for a run that delivered nothing or is not decided.</summary>
    public float Share => Ordered > 0 && Delivered > 0 ? Math.Min(1f, (float)Delivered / Ordered) : 0f;

    public int PoseCount => count;

    public IReadOnlyList<CargoLoss> Losses => losses;

    /// <summary>Seconds from the first pose to the last.</summary>
    public float Duration => count < 2 ? 0f : poses[count - 1].Time - poses[0].Time;

    public RunPose PoseAt(int index) => (uint)index < (uint)count
        ? poses[index]
        : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Appends a pose; its time must not be before the last one's.</summary>
    public void Add(in RunPose pose)
    {
        if (count > 0 && pose.Time < poses[count - 1].Time)
        {
            throw new ArgumentException("poses are recorded in time order", nameof(pose));
        }
        if (count == poses.Length)
        {
            Array.Resize(ref poses, poses.Length * 2);
        }
        poses[count++] = pose;
    }

    public void AddLoss(in CargoLoss loss) => losses.Add(loss);
}
