using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Runs;

/// <summary>
/// Records every drive, a fresh <see cref="RunRecord"/> each time one starts (a restart included), at
/// every physics step until its result is decided or it is left; the record goes on
/// <c>World.Context.Run</c>. A delivered mission's run is offered to the ghost store as its course's
/// best. A mission whose course has a best run drives with that run's ghost, unless the player has
/// switched ghosts off. Recording a step fills a buffer sized ahead and allocates nothing.
/// </summary>
public sealed class RunRecorder : Component
{
    /// <summary>The ghost drawn beside the player's rig; the scene gives it.</summary>
    public GhostRig? ghost;

    private RunRecord? run;
    private bool recording;
    private bool isMission;
    private int steps;
    private double firstStep = -1;
    private Action<DriveState>? onDrive;
    private Func<double>? driveClock;

    public GhostStore Ghosts { get; private set; } = null!;

    /// <summary>The drive is being recorded now.</summary>
    public bool IsRecording => recording;

    /// <summary>Seconds the drive's clock has run: 0 until its first physics step, then frame time since that step.</summary>
    public double DriveTime => firstStep < 0 ? 0 : Math.Max(0, World.Clock.TimeAsDouble - firstStep);

    protected override void Awake()
    {
        Ghosts = new GhostStore(World.Platform.DataFolder, World.Log);
        driveClock = () => DriveTime;
        onDrive = OnDrive;
        World.Context.Drive.Changed += onDrive;
    }

    protected override void OnDestroy()
    {
        if (onDrive is not null)
        {
            World.Context.Drive.Changed -= onDrive;
        }
        Ghosts?.WaitIdle();
    }

    protected override void FixedUpdate() => RecordStep();

    /// <summary>One physics step's pose, while a drive is recorded; the tests call it to weigh a step.</summary>
    internal void RecordStep()
    {
        if (!recording)
        {
            return;
        }
        if (Decided())
        {
            Finish();
            return;
        }
        var trucks = Managers.Managers.TruckManager;
        if (trucks?.currentTruck is not { } truck || !truck.IsAlive)
        {
            return;
        }
        if (firstStep < 0)
        {
            firstStep = World.Clock.TimeAsDouble;
        }
        var truckTransform = truck.Transform;
        var trailer = trucks.trailer is { } t && t.IsAlive ? t.Transform : truckTransform;
        var body = trucks.trailerUp is { } b && b.IsAlive ? b.Transform : trailer;
        run!.Add(new RunPose(
            steps * Engine.Timing.GameClock.FixedDeltaTime,
            truckTransform.Position,
            Radians(truckTransform.Rotation),
            trailer.Position,
            Radians(trailer.Rotation),
            body.Position,
            Radians(body.Rotation),
            trucks.Speed,
            CargoOnTrailer()));
        steps++;
    }

    /// <summary>
    /// The best share kept for the course of <paramref name="code"/>, or null. A result opens before the
    /// recorder's next step sees the drive decided, so a drive still recording is settled first: the
    /// review of a delivery that just became the course's best shows that delivery's share.
    /// </summary>
    public float? BestShare(string code)
    {
        if (recording && Decided())
        {
            Finish();
        }
        return Ghosts?.BestShare(code);
    }

    protected override void Update()
    {
        if (recording && Decided())
        {
            Finish();
        }
    }

    private void OnDrive(DriveState state)
    {
        if (state == DriveState.None)
        {
            recording = false;
            ghost?.End();
            return;
        }
        Begin(state == DriveState.Mission);
    }

    /// <summary>A drive starts: a new record, and the course's ghost if it has one.</summary>
    private void Begin(bool mission)
    {
        var trucks = Managers.Managers.TruckManager;
        isMission = mission;
        run = new RunRecord
        {
            Course = World.Context.CourseCode ?? string.Empty,
            TruckKind = trucks?.currentTruckNumber ?? -1,
            TrailerKind = mission ? trucks?.currentTrailerNumber ?? -1 : -1,
        };
        World.Context.Run = run;
        steps = 0;
        firstStep = -1;
        recording = true;
        ghost?.End();
        if (mission && trucks is not null && World.Platform.Controls.ShowGhosts && Ghosts.Best(run.Course) is { } best)
        {
            var data = Serialization.SerializationData.currentData;
            var kind = (uint)best.TruckKind < (uint)data.truckColors.Length ? best.TruckKind : trucks.currentTruckNumber;
            var palette = trucks.catalogue.truckColors;
            var colour = palette[Math.Clamp(data.truckColors[kind], 0, palette.Length - 1)];
            ghost?.Begin(best, driveClock!, trucks.missionTrucks, trucks.trailers, trucks.currentTruckNumber, trucks.currentTrailerNumber, colour,
                Managers.Managers.LoadManager?.loadPanelImages[0]?.Art);
        }
    }

    /// <summary>The result is decided: recording stops, the ghost goes, and a delivery is offered as the course's best.</summary>
    private void Finish()
    {
        recording = false;
        ghost?.End();
        var ui = Managers.Managers.UiManager;
        if (!isMission || run is null || ui is null || ui.winPrize == 0 || !ui.winPanel.Exists())
        {
            return;
        }
        run.Delivered = ui.Win.winLoadsOnTrailer;
        run.Ordered = ui.Win.winAllLoads;
        Ghosts.Offer(run);
    }

    private static bool Decided() => Managers.Managers.UiManager is { } ui && !ui.canWinOrLose;

    private static int CargoOnTrailer()
    {
        var loads = Managers.Managers.LoadManager?.loadsOnTrailer;
        var total = 0;
        if (loads is not null)
        {
            for (var i = 0; i < loads.Length; i++)
            {
                total += loads[i];
            }
        }
        return total;
    }

    private static float Radians(float degrees) => degrees * (MathF.PI / 180f);
}
