using Hillhaul.Engine.Input;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Station;
using Hillhaul.Game.Terrain;
using Hillhaul.Game.Trucks;

namespace Hillhaul.Churn;

// On the course: the pedals, the trailer, the station's button, the restart, the road switch and the back key.
public sealed partial class ChurnWalk
{
    /// <summary>Faster than this (m/s) the walk brakes to stop; slower, the truck only rocks on its springs.</summary>
    private const float RollingSpeed = 0.6f;

    private static TruckManager Trucks => Managers.TruckManager!;

    private static TerrainManager Course => Managers.TerrainManager!;

    private void DriveScreen()
    {
        var ui = Ui;
        if (Open(ui.infoPanel))
        {
            if (Chance(0.2))
            {
                // The explanation leaves the driving controls free: a restart may come under it.
                Restart("under the explanation");
            }
            else if (Chance(0.8))
            {
                Tap(ui.infoPanel!.Get(InfoPanels.Parts.Ok), "close the explanation");
            }
            else
            {
                Press(Key.Escape, "back key over the explanation");
            }
            return;
        }
        if (!ui.DriveControlsLive)
        {
            Wait(0.5);
            return;
        }
        var race = ui.winPrize == 0;
        var roll = dice.NextDouble();
        if (!race && ActionButtonShows() && roll < 0.7)
        {
            if (roll < 0.15)
            {
                Restart("at the station");
            }
            else
            {
                Load();
            }
            return;
        }
        if (!race && InDestination() && roll < 0.5)
        {
            Tip(Chance(0.3));
            return;
        }
        if (roll < 0.6)
        {
            DriveOn(Between(1, race ? 10 : 14), race);
        }
        else if (roll < 0.65)
        {
            Hold(Key.Left, Between(0.5, 3), "hold back");
        }
        else if (roll < 0.72)
        {
            Tip(Chance(0.3));
        }
        else if (roll < 0.76)
        {
            Restart("on the road");
        }
        else if (roll < 0.83)
        {
            Press(Key.Escape, "back key");
            if (Open(Ui.cancelGamePanel) && Chance(0.5))
            {
                var was = run;
                if (Tap(Ui.cancelGamePanel!.Get(CancelGamePanels.Parts.Yes), "yes, give up") && Open(Ui.mapPanel))
                {
                    Summary.Count("give-ups");
                    gaveUp = was is not null;
                    Host.RunSeconds(0.3);
                }
            }
        }
        else if (roll < 0.87)
        {
            Press(Key.Up, "change-road key");
        }
        else if (roll < 0.93)
        {
            StopTruck();
        }
        else
        {
            Wait(Between(0.2, 3));
        }
    }

    /// <summary>
    /// The restart, by its key or by a tap on its button: a tap is taken before the frame's physics
    /// steps, a key after them, so both ways are walked.
    /// </summary>
    private void Restart(string where)
    {
        var truck = Trucks.currentTruck;
        var button = Host.World.FindObjectOfType<DriveControls>()?.parts?.RestartButton;
        if (!Chance(0.5) || !Tap(button, "the restart button " + where))
        {
            Press(Key.R, "restart key " + where);
        }
        Restarted(truck);
    }

    private static bool ActionButtonShows() => Course.actionButton is { } button && button.GameObject.ActiveInHierarchy;

    private static SpawnTrigger? Destination =>
        Course.currentTerrains.Count > 0 && Course.currentTerrains[^1].Exists()
            ? Course.currentTerrains[^1].GetComponentInChildren<SpawnTrigger>(true)
            : null;

    private static bool InDestination() => Destination is { TrailerInside: true } && !IsStationZone(Destination);

    private static bool IsStationZone(SpawnTrigger zone) => Course.spawnItemsController?.spawnTrigger == zone;

    private static float TrailerX =>
        Trucks.trailer?.GetComponent<Rigidbody2D>() is { } body && body.IsAlive ? body.WorldCenterOfMass.X : Trucks.TruckPositionX ?? 0f;

    /// <summary>The station's button: the belt or the pump starts, and the walk waits for the trailer to be loaded.</summary>
    private void Load()
    {
        Press(Key.Enter, "action key at the station");
        var loads = Managers.LoadManager!;
        var tank = Trucks.trailerType == TrailerType.Tank;
        var loaded = Host.TryRunUntil(() =>
            !Ui.IsRunOnScreen || (tank ? Trucks.currentTrailerFill >= loads.allLoadCounts[0] : loads.loadsOnTrailer.Sum() >= loads.allLoadCounts.Sum()),
            40);
        Host.RunSeconds(2);
        Summary.Count(loaded ? "loads" : "loads-unfinished");
    }

    /// <summary>
    /// Drives on towards the next stop, the station's barrier or the destination's pit, under half
    /// speed (creeping into the pit), and stops there; a race goes flat out. At most <paramref name="seconds"/>.
    /// </summary>
    private void DriveOn(double seconds, bool race)
    {
        Note($"drive on for up to {seconds:0.0} s");
        var trucks = Trucks;
        var held = false;
        var frames = (int)(seconds / Host.FrameTime);
        var pushChange = race && Chance(0.5);
        for (var frame = 0; frame < frames; frame++)
        {
            if (!Ui.DriveControlsLive || trucks.isExplode || Open(Ui.infoPanel) || (!race && (ActionButtonShows() || AtPit())))
            {
                break;
            }
            var finishX = Course.finishBuildingPosX;
            var limit = race ? float.MaxValue : (TrailerX > finishX - 35f ? 0.15f : 0.5f) * trucks.maxVelocity;
            var want = trucks.Speed < limit;
            if (pushChange && ChangeRoadShows())
            {
                pushChange = false;
                Host.PressKey(Key.Up);
            }
            if (want != held)
            {
                held = want;
                if (want)
                {
                    Host.HoldKey(Key.Right);
                }
                else
                {
                    Host.ReleaseKey(Key.Right);
                }
            }
            else
            {
                Host.Frame();
            }
        }
        if (held)
        {
            Host.ReleaseKey(Key.Right);
        }
        if (!race)
        {
            StopTruck();
        }
    }

    private bool AtPit() => Destination is { } zone && zone.TrailerInside && TrailerX > Course.finishBuildingPosX - 5f;

    private static bool ChangeRoadShows()
    {
        foreach (var segment in Course.currentTerrains)
        {
            if (segment.Exists() && segment.GetComponentInChildren<SetWayTrigger>(true)?.changeRoadButton is { } button
                && button.Exists() && button.ActiveInHierarchy)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Brakes with the pedal against the truck's way until it stands, as a player does.</summary>
    private void StopTruck()
    {
        var trucks = Trucks;
        for (var attempt = 0; attempt < 4 && Ui.DriveControlsLive && MathF.Abs(trucks.Speed) > RollingSpeed; attempt++)
        {
            var forward = trucks.Speed < 0f;
            var key = forward ? Key.Right : Key.Left;
            Host.HoldKey(key);
            Host.TryRunUntil(() => !Ui.DriveControlsLive || (forward ? trucks.Speed > -0.05f : trucks.Speed < 0.05f), 4);
            Host.ReleaseKey(key);
            Host.RunSeconds(0.3);
        }
    }

    /// <summary>Holds the trailer key: the body tips (or the tank empties); with <paramref name="ask"/> the back key asks to give up while it is held.</summary>
    private void Tip(bool ask)
    {
        var seconds = Between(0.5, 5);
        Note($"hold the trailer key for {seconds:0.0} s{(ask ? ", asking to give up on the way" : "")}");
        Host.HoldKey(Key.Space);
        var first = ask ? Between(0.1, seconds) : seconds;
        Host.TryRunUntil(() => !Ui.canWinOrLose, first);
        if (ask)
        {
            Host.PressKey(Key.Escape);
            Host.TryRunUntil(() => !Ui.canWinOrLose, seconds - first);
        }
        Host.ReleaseKey(Key.Space);
        Host.Frame();
        Summary.Count("tips");
    }

    private void Hold(Key key, double seconds, string what)
    {
        Note($"{what} for {seconds:0.0} s");
        Host.HoldKey(key);
        Host.RunSeconds(seconds);
        Host.ReleaseKey(key);
    }
}
