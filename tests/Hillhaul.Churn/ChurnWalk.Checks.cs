/*
 * Compares the game after a step of the walk with a snapshot taken before it, and throws a failure
 * as soon as something has no accepted explanation. Observe makes the snapshot and CheckAfterStep
 * takes it back, reads the save from disk and passes both on to the checks of money, map, marker
 * and a new drive. The checks also rely on fields that the rest of the walk sets during the step,
 * such as paidRun, gaveUp, racePrizeTapped and startedRun, so they must run before those are set
 * for another step. Checks of leftovers and of records gather their findings in a list first, so
 * one failure names them together.
 */
using System.Globalization;
using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Managers.Panels;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Services;
using Hillhaul.Game.Terrain;

namespace Hillhaul.Churn;

// The invariants checked after every step.
public sealed partial class ChurnWalk
{
    /// <summary>How far (map units) the truck marker may lie off the line it moves along.</summary>
    private const float MarkerSlack = 2f;

    /// <summary>
    /// Must be called before the step acts: run is captured here because CheckAfterStep clears the
    /// field once the map is up.
    /// </summary>
    private Observation Observe() => new(Data.money, Marker(), Data.gameStadium, run, ResultShows(Ui.winPanel));

    /// <summary>
    /// Money is checked after any step, leftovers and marker only with the map up, and the fresh
    /// state only when a drive was started.
    /// </summary>
    private void CheckAfterStep(Observation before)
    {
        // Null covers both a missing file and one that cannot be read, so either ends the walk
        // here.
        var saved = ReadSave() ?? throw Fail("the save file does not decode");
        if (savedBeforeRelaunch is { } earlier)
        {
            CheckRecord(earlier, Data, "the record loaded at relaunch differs from the save left before it");
        }
        CheckMoney(before, saved);
        var mapUp = Open(Ui.mapPanel);
        if (mapUp)
        {
            CheckNothingOfADrive();
            if (run is not null)
            {
                // The drive has ended in this step.
                run = null;
            }
            // The run field may be null by now, so the marker check takes the ended drive from the
            // snapshot.
            CheckMarker(before);
            // The whole record is compared only with the map uncovered and no result showing;
            // until then only money has to match the save.
            if (TopPanelOverMap() is null && !ResultShows(Ui.winPanel) && !ResultShows(Ui.loseRacePanel))
            {
                CheckRecord(saved, Data, "the save file does not match the record in memory");
            }
        }
        if (startedRun is { } started)
        {
            CheckFreshDrive(started);
        }
        // Cleared last because CheckMoney reads it: a purchase is accepted only in a step that set
        // it again.
        mapStep = false;
    }

    /// <summary>
    /// Tries the possible reasons for a change one after another and stops at the first that fits.
    /// Two payments in one step therefore fail, unless their sum happens to equal an accepted
    /// amount.
    /// </summary>
    private void CheckMoney(Observation before, SerializationData saved)
    {
        var delta = Data.money - before.Money;
        if (Data.money < 0)
        {
            throw Fail($"money is negative: {Data.money}");
        }
        if (saved.money != Data.money)
        {
            throw Fail($"money is {Data.money} but the save holds {saved.money}");
        }
        // A delivery is paid the moment it is decided, as its panel opens; continue pays nothing more.
        if (!before.WinShown && ResultShows(Ui.winPanel) && before.Run is { IsRace: false } paid)
        {
            // Both ends are allowed. With a base prize of 100 and a mission prize of 400, a
            // payment of 100 or 400 passes and 99 or 401 fails.
            if (delta < WinController.BasePrize || delta > paid.Prize)
            {
                throw Fail($"{paid} paid {delta}, outside {WinController.BasePrize}..{paid.Prize}");
            }
            Summary.Count("payouts");
            return;
        }
        if (delta == 0)
        {
            return;
        }
        // Uses the number of open kinds after the step, and needs the tap as well as a fitting
        // amount.
        if (racePrizeTapped && RacePrizes(Data.unlockedLoad).Contains(delta))
        {
            Summary.Count("race-prizes");
            return;
        }
        // A purchase lowers the money, so the sign is turned: from 300000 to 299000 delta is
        // -1000, and 1000 must be among the prices.
        if (mapStep && delta < 0 && Prices().Contains(-delta))
        {
            Summary.Count("purchases");
            return;
        }
        if (Rewards(before.Stage).Contains(delta))
        {
            Summary.Count("rewards");
            return;
        }
        throw Fail($"money changed by {delta} (from {before.Money} to {Data.money}), which is no price, payout, prize or reward");
    }

    /// <summary>While the map is up nothing of a drive is left: no controls, no station button, no course object.</summary>
    private void CheckNothingOfADrive()
    {
        var ui = Ui;
        var wrong = new List<string>();
        // Looks at the own active flag of the forward button's parent, which stands for the whole
        // group of controls.
        if (Host.World.FindObjectOfType<DriveControls>()?.parts is { } hud && hud.ForwardButton.Transform.Parent!.GameObject.ActiveSelf)
        {
            wrong.Add("the drive controls show");
        }
        if (Course.actionButton is { } action && action.GameObject.ActiveSelf)
        {
            wrong.Add("the station's action button shows");
        }
        if (Trucks.currentTruck.Exists())
        {
            wrong.Add("the truck is still there");
        }
        if (Trucks.trailer.Exists())
        {
            wrong.Add("the trailer is still there");
        }
        if (Managers.OpponentManager?.currentOpponent.Exists() == true)
        {
            wrong.Add("the rival truck is still there");
        }
        if (Course.currentTerrains.Any(t => t.Exists()))
        {
            wrong.Add($"{Course.currentTerrains.Count(t => t.Exists())} course segments are still there");
        }
        if (Managers.LoadManager!.Transform.ChildCount > 0)
        {
            wrong.Add($"{Managers.LoadManager.Transform.ChildCount} cargo items are still there");
        }
        if (Open(ui.Countdown.countdownText))
        {
            wrong.Add("the race countdown shows");
        }
        // Reads the animator's show flag, not the object's active state. A missing camera or
        // animator gives null, which counts as hidden.
        if (Managers.CameraFollow?.distanceAnimator?.GetBool(PanelAnimations.ShowParameter) == true)
        {
            wrong.Add("the distance display shows");
        }
        if (wrong.Count > 0)
        {
            throw Fail("with the map up: " + string.Join(", ", wrong));
        }
    }

    /// <summary>The marker goes to the destination on a delivery, along the way on giving up a mission, and nowhere otherwise.</summary>
    private void CheckMarker(Observation before)
    {
        var marker = Marker();
        if (paidRun is { } paid)
        {
            // For a trip from (0,0) to (10,0), a marker at (9,1) gives 0.9 along and 1 off and
            // passes; one at (5,0) gives 0.5 along and fails.
            var (along, off) = Along(marker, paid.Start, paid.Destination);
            if (along < 0.75f || along > 1.25f || off > MarkerSlack)
            {
                throw Fail($"after {paid} was delivered the truck marker stands at {marker}, not at its destination {paid.Destination} (from {paid.Start})");
            }
            return;
        }
        if (gaveUp && before.Run is { IsRace: false } left)
        {
            // The way has two legs, from the marker's old place to the mission's start and from
            // there to the destination. Being near the line of either is enough; how far along it
            // lies is not looked at.
            var (_, offAccess) = Along(marker, left.MarkerBefore, left.Start);
            var (_, offMain) = Along(marker, left.Start, left.Destination);
            if (Math.Min(offAccess, offMain) > MarkerSlack)
            {
                throw Fail($"after giving up {left} the truck marker stands at {marker}, off the way from {left.MarkerBefore} over {left.Start} to {left.Destination}");
            }
            return;
        }
        // A relaunch step is left out here, since CheckAfterStep has already compared the loaded
        // truckPosition with the save.
        if (savedBeforeRelaunch is null && Vector2.Distance(marker, before.Marker) > 0.01f)
        {
            throw Fail($"the truck marker moved from {before.Marker} to {marker} without a delivery or a mission given up");
        }
    }

    /// <summary>Where <paramref name="p"/> lies along the line from a to b (0 at a, 1 at b) and how far off it.</summary>
    private static (float Along, float Off) Along(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        // Start and end coincide, so there is no direction to project on and the division would
        // fail. Returning 1 counts as arrived and leaves the decision to the distance.
        if (length < 1e-6f)
        {
            return (1f, Vector2.Distance(p, a));
        }
        // The divisor is the squared length, which makes t a fraction of the way. For a (0,0), b
        // (10,0) and p (9,1) it is 90 / 100 = 0.9. It is not clamped, so points before a give less
        // than 0 and points past b more than 1.
        var t = Vector2.Dot(p - a, ab) / length;
        return (t, Vector2.Distance(p, a + t * ab));
    }

    /// <summary>A drive starts afresh: nothing carried over from the drive before.</summary>
    private void CheckFreshDrive(ChurnRun started)
    {
        var ui = Ui;
        var loads = Managers.LoadManager!;
        var wrong = new List<string>();
        if (!ui.IsRunOnScreen)
        {
            wrong.Add("no drive runs");
        }
        if (loads.isOnTankFinish)
        {
            wrong.Add("the load manager thinks the tank stands in its destination");
        }
        if (loads.tankOnFinish != 0)
        {
            wrong.Add($"{loads.tankOnFinish} litres count as emptied at the destination");
        }
        if (loads.loadsOnTrailer.Any(n => n != 0))
        {
            wrong.Add("the trailer counts cargo: " + string.Join(", ", loads.loadsOnTrailer));
        }
        if (Course.actionButton is { } action && action.GameObject.ActiveSelf)
        {
            wrong.Add("the station's action button shows");
        }
        if (!ui.canWinOrLose)
        {
            wrong.Add("a result is already decided");
        }
        // Braking is recognised by the wheels' drag. IsAlive is tested first so that the drag of a
        // wheel body no longer alive is not read.
        if (Trucks.wheelsRb.Any(w => w.IsAlive && w.Drag >= TruckManager.BrakeDrag))
        {
            wrong.Add("the truck is braked");
        }
        if (Trucks.isExplode)
        {
            wrong.Add("the truck has exploded");
        }
        if (Course.currentTerrains.Any(t => t.Exists() && t.GetComponentInChildren<SetWayTrigger>(true)?.changeRoadButton is { } b && b.Exists() && b.ActiveSelf))
        {
            wrong.Add("a change-road button shows");
        }
        // One left open from before the restart is the player's to close; a new one came from the old run.
        if (Open(ui.infoPanel) && ui.infoPanel != explanationBefore)
        {
            wrong.Add("an explanation is open: " + ui.infoPanel!.Get(InfoPanels.Parts.Message).Value);
        }
        if (Open(ui.cancelGamePanel))
        {
            wrong.Add("the give-up question is open");
        }
        var distance = Managers.CameraFollow?.distanceAnimator?.GetBool(PanelAnimations.ShowParameter) == true;
        if (started.IsRace)
        {
            // The text must still read 3, so this has to run before the countdown moves on.
            if (!Open(ui.Countdown.countdownText) || ui.Countdown.countdownText!.Get(RacePanels.CountdownParts.Count).Value != "3")
            {
                wrong.Add("the countdown does not show 3");
            }
            if (ui.restartButton is { ActiveSelf: true })
            {
                wrong.Add("the restart button shows during the countdown");
            }
            if (Trucks.canDrive)
            {
                wrong.Add("the truck may drive before the start word");
            }
        }
        else
        {
            if (Open(ui.Countdown.countdownText))
            {
                wrong.Add("a race countdown shows");
            }
            if (!distance)
            {
                wrong.Add("the distance display is hidden");
            }
        }
        if (wrong.Count > 0)
        {
            throw Fail($"at the start of {started}: " + string.Join(", ", wrong));
        }
    }

    /// <summary>The fields every save writes at once when they change.</summary>
    private void CheckRecord(SerializationData expected, SerializationData actual, string what)
    {
        // Collects differences as "name expected / actual"; callers pass the saved record first to
        // match the order named in the message.
        var diff = new List<string>();
        void Same<T>(string name, T a, T b)
        {
            if (!EqualityComparer<T>.Default.Equals(a, b))
            {
                diff.Add($"{name} {a} / {b}");
            }
        }
        void SameArray<T>(string name, IEnumerable<T> a, IEnumerable<T> b)
        {
            // Length and order count too, not only the values contained.
            if (!a.SequenceEqual(b))
            {
                diff.Add($"{name} [{string.Join(",", a)}] / [{string.Join(",", b)}]");
            }
        }
        Same("money", expected.money, actual.money);
        Same("unlockedLoad", expected.unlockedLoad, actual.unlockedLoad);
        Same("gameStadium", expected.gameStadium, actual.gameStadium);
        Same("lastDay2", expected.lastDay2, actual.lastDay2);
        Same("language", expected.language, actual.language);
        SameArray("unlockedTrucks", expected.unlockedTrucks, actual.unlockedTrucks);
        SameArray("unlockedTrailers", expected.unlockedTrailers, actual.unlockedTrailers);
        // Cast yields the array's elements as one typed sequence, which SequenceEqual can compare.
        SameArray("truckEngineParts", expected.truckEngineParts.Cast<bool>(), actual.truckEngineParts.Cast<bool>());
        // Positions are compared as text with at most three decimals, so 1.2341 and 1.2343 both
        // become 1.234 and count as equal.
        SameArray("truckPosition", expected.truckPosition.Select(Round), actual.truckPosition.Select(Round));
        if (diff.Count > 0)
        {
            throw Fail($"{what} (saved / in memory): {string.Join("; ", diff)}");
        }
    }

    private static string Round(float f) => f.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the file anew on each call, so the checks see what was really written and not the
    /// record in memory.
    /// </summary>
    private static SerializationData? ReadSave()
    {
        var path = Serializer.FilePath;
        return File.Exists(path) && SaveDecoder.Decode(File.ReadAllBytes(path)) is { IsReadable: true } read ? read.Data : null;
    }

    private static HashSet<int> RacePrizes(int unlockedLoad)
    {
        var prizes = new HashSet<int>();
        for (var k = 1; k <= 5; k++)
        {
            // Replaces the random draw with a fixed k, clamped to the range asked for, to list the
            // possible prizes. For a range of 1 to 3, k = 4 and 5 give 3 again and the set drops
            // the repeats; a null prize is skipped.
            if (ChoosePrizeController.RacePrize(unlockedLoad, (lo, hi) => Math.Clamp(k, lo, hi)) is { } p)
            {
                prizes.Add(p);
            }
        }
        return prizes;
    }

    /// <summary>
    /// Lists the prices of trucks, colours, engine parts and trailers whether owned or not, so a
    /// match shows that the amount is a price but not which item was bought.
    /// </summary>
    private static HashSet<int> Prices()
    {
        var prices = new HashSet<int>();
        var catalogue = Managers.TrucksGarageManager!.catalogue;
        for (var truck = 0; truck < SerializationData.TruckCount; truck++)
        {
            prices.Add(catalogue.GetTruckCost(truck));
            prices.Add(catalogue.GetColourPrice(truck));
            for (var part = 0; part < SerializationData.EnginePartCount; part++)
            {
                prices.Add(catalogue.GetEnginePartPrice(truck, part));
            }
        }
        for (var trailer = 0; trailer < 4; trailer++)
        {
            prices.Add(Managers.TrailersGarageManager!.TrailerCost(trailer));
        }
        return prices;
    }

    private static HashSet<int> Rewards(int stageBefore)
    {
        var rewards = new HashSet<int> { DailyReward.Amount(1), DailyReward.Amount(2), DailyReward.Amount(3), UpdateGamePanels.Gift };
        // Takes the stage before and after the step, because the stage may change in the same step
        // as the reward is paid.
        foreach (var stage in new[] { stageBefore, Data.gameStadium })
        {
            rewards.Add(AdManager.RewardFor(stage));
            rewards.Add(MoreMoneyController.CommunityReward(stage));
        }
        return rewards;
    }

    /// <summary>
    /// Holds plain values and not the live record, so changes made by the step cannot alter what
    /// was seen before it.
    /// </summary>
    private sealed record Observation(int Money, Vector2 Marker, int Stage, ChurnRun? Run, bool WinShown);
}
