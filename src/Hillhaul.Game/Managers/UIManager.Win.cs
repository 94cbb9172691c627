using System.Collections;
using System.Globalization;
using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.Timing;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Missions;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Managers;

// The end of a run that was won: which mission or race runs and what it pays, the win panel with its
// count-up, the payout, and the buttons that leave or restart a run.
public sealed partial class UIManager
{
    /// <summary>What any delivery pays, however little of the cargo arrived.</summary>
    public const int BasePrize = 2000;

    /// <summary>Above this, an ordered amount is a quantity of liquid.</summary>
    public const int LiquidAmount = 99;

    // Transport win panel elements, by their place in the template.
    public const int BodyRect = 1;
    public const int DistanceText = 0;
    public const int PrizeText = 4;
    public const int TitleText = 5;
    public const int FirstCountText = 1;
    public const int FirstLoadImage = 3;

    public static readonly Vector2 LiquidPicturePosition = new(-50f, -155f);
    public static readonly Vector2 LiquidCountPosition = new(10f, -150f);

    /// <summary>The open win panel; empty while none is open.</summary>
    public GameObject? winPanel;

    /// <summary>The running mission's full prize; 0 while a race runs, which is how a race is told apart.</summary>
    public int winPrize;

    /// <summary>The running mission slot, or the running race's number.</summary>
    public int winNumber;
    public int winAllLoads;
    public int winLoadsOnTrailer;

    /// <summary>What the decided delivery paid; banked when it was decided, shown when its panel closes.</summary>
    public int winPayout;

    // The decided mission's loads per slot, as the count-up shows them: its slot is freed and given
    // the next mission the moment the delivery is decided, and cargo may still tumble after that.
    private readonly int[] winKinds = new int[MissionGrid.MaxLoads];
    private readonly int[] winOrdered = new int[MissionGrid.MaxLoads];
    private readonly int[] winDelivered = new int[MissionGrid.MaxLoads];

    /// <summary>The rewarded-video offer on the open result panel.</summary>
    public GameObject? videoButton;

    /// <summary>A mission or race has been started and not yet cancelled.</summary>
    public bool runStarted;

    /// <summary>The driving controls show: a run is going and the map is not over it.</summary>
    public bool IsRunOnScreen => runStarted && !IsOpen(mapPanel);

    /// <summary>
    /// Taps and keys on the driving controls are taken: no result is decided and no question covers
    /// the controls (a panel's dimmed root takes the taps; the keys follow the same rule).
    /// </summary>
    public bool DriveControlsLive => IsRunOnScreen && canWinOrLose && !IsOpen(cancelGamePanel);

    /// <summary>A question or a result lies over the driving controls and takes the taps meant for them.</summary>
    public bool DriveControlsCovered => IsOpen(cancelGamePanel) || IsOpen(winPanel) || IsOpen(loseRacePanel);

    /// <summary>Remembers what runs and what it pays, and puts on a driving track.</summary>
    public void SetWinConfiguration(int number, int prize)
    {
        winNumber = number;
        winPrize = prize;
        runStarted = true;
        World.Context.Drive.Value = prize == 0 ? DriveState.Race : DriveState.Mission;
        // Truncating a draw from 1 to 3.9 gives 1, 2 or 3, with 3 a little less often.
        SetGameMusic((int)World.Random.Range(1f, 3.9f));
        if (prize == 0)
        {
            StartRoutine(RaceCountdownRoutine, RaceCountdown());
        }
    }

    /// <summary>Opens the result of a delivery that is over (or of a race won); a second report is ignored.</summary>
    public void InstantiateWinPanel()
    {
        if (!canWinOrLose)
        {
            return;
        }
        canWinOrLose = false;
        if (winPrize != 0)
        {
            OpenTransportWinPanel();
        }
        else
        {
            RaceWon();
        }
        if (IsOpen(winPanel))
        {
            winPanel!.GetButton(0).OnClick.AddListener(AfterWinButton);
        }
        TurnDownVehicleSound();
        if (IsOpen(winPanel))
        {
            OfferAds(winPanel!);
        }
        adManager?.ShowBanner();
    }

    /// <summary>Counts the delivered cargo up into the prize, slot by slot, growing the panel for each.</summary>
    public IEnumerator WinAnimation()
    {
        yield return new WaitForSeconds(1f);
        var panel = winPanel!;
        var total = 0;
        for (var i = 0; i < MissionGrid.MaxLoads; i++)
        {
            var count = 0;
            var ordered = winOrdered[i];
            if (ordered < 1)
            {
                yield return null;
                continue;
            }
            var liquid = ordered > LiquidAmount;
            var target = liquid ? 300f : 240f + 80f * i;
            if (liquid)
            {
                panel.GetRect(4).AnchoredPosition = LiquidPicturePosition;
                panel.GetRect(5).AnchoredPosition = LiquidCountPosition;
            }
            var body = panel.GetRect(BodyRect);
            while (body.SizeDelta.Y < target)
            {
                body.SizeDelta += new Vector2(0f, 2f);
                yield return null;
            }
            var separator = "/";
            var label = panel.GetText(FirstCountText + i);
            label.Value = Count(0, separator, ordered);
            var picture = panel.GetImage(FirstLoadImage + i);
            picture.Art = Managers.LoadManager!.loadMiniatureSprites[winKinds[i]];
            picture.Color = Color.White;
            while (count < winDelivered[i])
            {
                yield return new WaitForSeconds(0.1f);
                var step = liquid ? LiquidStep(winAllLoads - count) : 1;
                count += step;
                total += step;
                label.Value = Count(count, separator, ordered);
                panel.GetText(PrizeText).Value = Payout(total, winAllLoads, winPrize).ToString(CultureInfo.InvariantCulture);
                PlayButtonSound(6);
            }
            yield return null;
        }
    }

    /// <summary>
    /// The continue button of the win panel: returns to the map, where the money counts up what the
    /// delivery paid. The delivery itself was settled when it was decided.
    /// </summary>
    public void AfterWinButton()
    {
        // Only the first tap counts: the panel stays pressable while it fades out.
        if (canWinOrLose)
        {
            return;
        }
        if (winPrize != 0)
        {
            StopRoutine("WinAnimation");
        }
        // A race won fills the slot it opened here; a delivery's slot is full again already.
        Managers.MissionManager?.GenerateMissions(false);
        ExitToMapButton();
        if (winPrize != 0)
        {
            ShowMoneyChange(winPayout);
        }
        var panel = winPanel;
        if (IsOpen(panel))
        {
            Hide(panel!);
            World.Destroy(panel, 1f);
        }
        canWinOrLose = true;
        adManager?.HideBanner();
    }

    /// <summary>The video offer on a result panel: the clip plays and, watched, pays the stage's reward.</summary>
    public void RewardedVideoButton()
    {
        PlayButtonSound(0);
        World.Destroy(videoButton);
        adManager?.ShowRewarded();
    }

    /// <summary>Ends the run and shows the map; an open lose panel closes with it.</summary>
    public void ExitToMapButton()
    {
        CancelAllElements();
        PlayButtonSound(0);
        InstantiateMapPanel();
        DestroyLoseRacePanel();
    }

    /// <summary>Plays the same mission (with its prize computed anew) or the same race again from its start.</summary>
    public void RestartGameButton()
    {
        CancelAllElements();
        if (winPrize != 0)
        {
            Managers.MissionManager?.PlayMission(winNumber);
        }
        else
        {
            Managers.BuildingsManager?.PlayRace(winNumber);
        }
        if (IsOpen(mapPanel))
        {
            DestroyMapPanel();
        }
        DestroyLoseRacePanel();
    }

    /// <summary>
    /// The restart button on the driving controls. Between a decided result and its panel, and under
    /// the cancel-game question, it does nothing: the run is no longer the player's to restart.
    /// </summary>
    public void InPlayRestartButton()
    {
        if (DriveControlsLive)
        {
            RestartGameButton();
        }
    }

    /// <summary>2000 plus the rest of the prize in proportion to the delivered share, in single precision as shown.</summary>
    public static int Payout(int delivered, int ordered, int prize)
    {
        var share = ordered > 0 ? (float)delivered / ordered : 0f;
        return (int)(share * (prize - BasePrize) + BasePrize);
    }

    /// <summary>A liquid counts up in big steps while far from the ordered amount, then finer.</summary>
    public static int LiquidStep(int left) => left > 1000 ? 1000 : left > 100 ? 100 : 10;

    private void OpenTransportWinPanel()
    {
        winAllLoads = 0;
        winLoadsOnTrailer = 0;
        var panel = World.Instantiate(templates.TransportWinPanel, mainCanvas?.Transform);
        winPanel = panel;
        var missions = Managers.MissionManager!;
        var km = missions.CalculateDistance(winNumber) / MissionManager.UnitsPerKilometre;
        panel.GetText(DistanceText).Value = Units.Distance(km);
        panel.GetText(PrizeText).Value = BasePrize.ToString(CultureInfo.InvariantCulture);
        panel.GetText(TitleText).Value = Item.transportcompleted;
        var grid = Data.currentMissions;
        var delivered = Managers.LoadManager!.loadsOnTrailer;
        for (var i = 0; i < MissionGrid.MaxLoads; i++)
        {
            var ordered = grid[winNumber, MissionGrid.AmountColumn(i)];
            winKinds[i] = grid[winNumber, MissionGrid.KindColumn(i)];
            winOrdered[i] = ordered;
            winDelivered[i] = ordered >= 1 ? delivered[i] : 0;
            if (ordered >= 1)
            {
                winLoadsOnTrailer += delivered[i];
                winAllLoads += ordered;
            }
        }
        missions.SetNewTruckPosition(winNumber);
        var group = MissionGrid.GroupOf(winNumber);
        if (group > Data.gameStadium)
        {
            Data.gameStadium = group;
        }
        SettleDelivery(missions);
        StartRoutine("WinAnimation", WinAnimation());
    }

    /// <summary>
    /// The delivery is decided, so it is settled now and saved with everything it changed (the pay,
    /// the freed and refilled slot, the marker, the stage): a game closed, killed or crashed while the
    /// panel shows comes back with the delivery done, exactly once.
    /// </summary>
    private void SettleDelivery(MissionManager missions)
    {
        var grid = Data.currentMissions;
        for (var column = 0; column < grid.GetLength(1); column++)
        {
            grid[winNumber, column] = 0;
        }
        winPayout = Payout(winLoadsOnTrailer, winAllLoads, winPrize);
        BankMoney(winPayout);
        missions.GenerateMissions(false);
    }

    /// <summary>
    /// A race won: the race win panel names the unlocked cargo and the beaten rival with its truck,
    /// the beaten rival's index replaces the race number, the next load kind is unlocked and saved at
    /// once (so a quit before the panel closes keeps the win), and races 1, 6 and 11 add a prize choice.
    /// </summary>
    private void RaceWon()
    {
        PlayButtonSound(4);
        var panel = World.Instantiate(templates.RaceWinPanel, mainCanvas?.Transform);
        winPanel = panel;
        winNumber -= 1;
        var rivals = Managers.OpponentManager!;
        panel.GetText(0).Value = Item.unlockedload;
        panel.GetImage(1).Art = Managers.LoadManager?.loadMiniatureSprites[winNumber + 1];
        panel.GetText(1).Value = Item.youwin;
        // Races are numbered from 1; a course laid without a race (the finish alone) names nobody.
        if ((uint)winNumber < (uint)rivals.opponentNames.Length)
        {
            panel.GetText(2).Value = Item.driver + " " + rivals.opponentNames[winNumber].ToUpperInvariant() + " " + Item.defeated;
            AddBeatenTruck(panel, rivals);
        }
        var before = Data.unlockedLoad;
        Data.unlockedLoad += 1;
        if (before is 1 or 6 or 11)
        {
            InstantiateChooseRacePrizePanel();
            // The boxes and the prize they reveal take the middle of the screen; the result waits
            // behind them unseen, so none of its words peek out around them.
            panel.SetActive(false);
        }
        Serializer.SaveData();
    }

    /// <summary>The beaten rival's truck stands in the room left of the centred frame, clear of it.</summary>
    public const float BeatenTruckScale = 1.2f;

    public static readonly Vector2 BeatenTruckAnchor = new(0.15f, 0.5f);

    public static readonly Vector2 BeatenTruckOffset = new(-10f, 70f);

    /// <summary>The race win panel comes back once its prize is paid.</summary>
    public void ShowWinPanelAfterPrize()
    {
        if (IsOpen(winPanel))
        {
            winPanel!.SetActive(true);
        }
    }

    /// <summary>The beaten rival's truck, second in the panel so it is drawn over the dimmed root and under the frame.</summary>
    private void AddBeatenTruck(GameObject panel, OpponentManager rivals)
    {
        var catalogue = Managers.BuildingsManager?.truckCatalogue ?? Trucks.Catalogue.TruckCatalogue.CreateFilled();
        var picture = World.Instantiate(catalogue.truckPictures[rivals.opponentIndexes[winNumber]], panel.Transform);
        picture.Transform.SetSiblingIndex(1);
        picture.GetImage(1).Color = rivals.opponentColors[winNumber];
        picture.Transform.LocalScale = new Vector2(BeatenTruckScale, BeatenTruckScale);
        var rect = picture.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = BeatenTruckAnchor;
        rect.AnchoredPosition += BeatenTruckOffset;
    }

    /// <summary>
    /// On a result panel: an interstitial every third run when one is ready, else the video offer
    /// when a clip is ready.
    /// </summary>
    private void OfferAds(GameObject panel)
    {
        if (adManager is null)
        {
            return;
        }
        if (Data.adCounter >= 3)
        {
            adManager.ShowInterstitial();
            return;
        }
        if (!adManager.RewardedLoaded())
        {
            return;
        }
        var button = World.Instantiate(templates.VideoButton, panel.Transform);
        videoButton = button;
        var rect = button.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.75f, 0f);
        rect.AnchoredPosition = new Vector2(0f, 160f);
        button.GetButton(0).OnClick.AddListener(RewardedVideoButton);
        button.GetText(0).Value = "+" + Services.AdManager.RewardFor(Data.gameStadium).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Starts the closing animation of a panel's root and frame.</summary>
    private static void Hide(GameObject panel)
    {
        panel.GetElement<Animator>(0).SetTrigger(PanelAnimations.HideTrigger);
        panel.GetElement<Animator>(1).SetTrigger(PanelAnimations.HideTrigger);
    }

    private static string Count(int count, string separator, int ordered) =>
        count.ToString(CultureInfo.InvariantCulture) + separator + ordered.ToString(CultureInfo.InvariantCulture);
}
