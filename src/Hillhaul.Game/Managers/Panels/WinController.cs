using System.Collections;
using System.Globalization;
using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.Timing;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Missions;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Trucks.Catalogue;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>
/// The end of a run that was won: the win panel with its count-up, the payout, the race win with
/// its beaten rival, and the buttons that leave or restart a run.
/// </summary>
public sealed class WinController : PanelController
{
    /// <summary>The name of the count-up routine, which <see cref="UIManager"/> owns.</summary>
    public const string AnimationRoutine = "WinAnimation";

    /// <summary>What any delivery pays, however little of the cargo arrived.</summary>
    public const int BasePrize = 2000;

    /// <summary>Above this, an ordered amount is a quantity of liquid.</summary>
    public const int LiquidAmount = 99;

    public static readonly Vector2 LiquidPicturePosition = new(-50f, -155f);
    public static readonly Vector2 LiquidCountPosition = new(10f, -150f);

    /// <summary>The beaten rival's truck stands in the room left of the centred frame, clear of it.</summary>
    public const float BeatenTruckScale = 1.2f;

    public static readonly Vector2 BeatenTruckAnchor = new(0.15f, 0.5f);

    public static readonly Vector2 BeatenTruckOffset = new(-10f, 70f);

    public int winAllLoads;
    public int winLoadsOnTrailer;

    /// <summary>What the decided delivery paid; banked when it was decided, shown when its panel closes.</summary>
    public int winPayout;

    /// <summary>The rewarded-video offer on the open result panel.</summary>
    public GameObject? videoButton;

    // The decided mission's loads per slot, as the count-up shows them: its slot is freed and given
    // the next mission the moment the delivery is decided, and cargo may still tumble after that.
    private readonly int[] winKinds = new int[MissionGrid.MaxLoads];
    private readonly int[] winOrdered = new int[MissionGrid.MaxLoads];
    private readonly int[] winDelivered = new int[MissionGrid.MaxLoads];

    public WinController(UIManager ui) : base(ui)
    {
    }

    /// <summary>Opens the result of a delivery that is over (or of a race won); a second report is ignored.</summary>
    public void InstantiateWinPanel()
    {
        if (!Ui.canWinOrLose)
        {
            return;
        }
        Ui.canWinOrLose = false;
        if (Ui.winPrize != 0)
        {
            OpenTransportWinPanel();
        }
        else
        {
            RaceWon();
        }
        if (IsOpen(Ui.winPanel))
        {
            // Both win panels have their continue button first.
            Ui.winPanel!.Get(WinPanels.TransportParts.Continue).OnClick.AddListener(AfterWinButton);
        }
        Ui.TurnDownVehicleSound();
        // A practice run earns nothing, not even by a video, and its result shows no ads: drive again
        // leaves it at once, and nothing would take a banner down again over the new run.
        if (!Practice)
        {
            if (IsOpen(Ui.winPanel))
            {
                OfferAds(Ui.winPanel!);
            }
            Ui.adManager?.ShowBanner();
        }
        if (Ui.winPrize != 0 && IsOpen(Ui.winPanel))
        {
            Ui.Review.Show(Ui.winPanel!, winAllLoads > 0 ? (float)winLoadsOnTrailer / winAllLoads : 0f, fromTop: true);
        }
    }

    /// <summary>Forgets the last drive's payout; a new drive starts from nothing.</summary>
    public void Reset()
    {
        winAllLoads = 0;
        winLoadsOnTrailer = 0;
        winPayout = 0;
    }

    /// <summary>Counts the delivered cargo up into the prize, slot by slot, growing the panel for each.</summary>
    public IEnumerator WinAnimation()
    {
        yield return new WaitForSeconds(1f);
        var panel = Ui.winPanel!;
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
            var target = liquid ? 300f : WinPanels.BodyHeight(i + 1);
            if (liquid)
            {
                panel.Get(WinPanels.TransportParts.Load1Rect).AnchoredPosition = LiquidPicturePosition;
                panel.Get(WinPanels.TransportParts.Count1Rect).AnchoredPosition = LiquidCountPosition;
            }
            var body = panel.Get(WinPanels.TransportParts.Body);
            while (body.SizeDelta.Y < target)
            {
                body.SizeDelta += new Vector2(0f, 2f);
                yield return null;
            }
            var separator = "/";
            var label = panel.Get(WinPanels.TransportParts.Count(i));
            label.Value = Count(0, separator, ordered);
            var picture = panel.Get(WinPanels.TransportParts.Load(i));
            picture.Art = Managers.LoadManager!.loadMiniatureSprites[winKinds[i]];
            picture.Color = Color.White;
            while (count < winDelivered[i])
            {
                yield return new WaitForSeconds(0.1f);
                var step = liquid ? LiquidStep(winAllLoads - count) : 1;
                count += step;
                total += step;
                label.Value = Count(count, separator, ordered);
                if (!Practice)
                {
                    panel.Get(WinPanels.TransportParts.Prize).Value = Payout(total, winAllLoads, Ui.winPrize).ToString(CultureInfo.InvariantCulture);
                }
                Ui.PlayButtonSound(6);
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
        if (Ui.canWinOrLose)
        {
            return;
        }
        if (Ui.winPrize != 0)
        {
            Ui.StopRoutine(AnimationRoutine);
        }
        // The map ends the practice, so it is read before.
        var practice = Practice;
        if (!practice)
        {
            // A race won fills the slot it opened here; a delivery's slot is full again already.
            Managers.MissionManager?.GenerateMissions(false);
        }
        ExitToMapButton();
        if (Ui.winPrize != 0 && !practice)
        {
            Ui.ShowMoneyChange(winPayout);
        }
        var panel = Ui.winPanel;
        if (IsOpen(panel))
        {
            if (Ui.winPrize != 0)
            {
                Hide(panel!, WinPanels.TransportParts.RootAnimator, WinPanels.TransportParts.BodyAnimator);
                Ui.Review.Close(panel);
            }
            else
            {
                Hide(panel!, WinPanels.RaceParts.RootAnimator, WinPanels.RaceParts.FrameAnimator);
            }
            World.Destroy(panel, 1f);
        }
        Ui.canWinOrLose = true;
        Ui.adManager?.HideBanner();
    }

    /// <summary>The video offer on a result panel: the clip plays and, watched, pays the stage's reward.</summary>
    public void RewardedVideoButton()
    {
        Click();
        World.Destroy(videoButton);
        Ui.adManager?.ShowRewarded();
    }

    /// <summary>Ends the run and shows the map; an open lose panel closes with it.</summary>
    public void ExitToMapButton()
    {
        Ui.CancelAllElements();
        Click();
        Ui.InstantiateMapPanel();
        Ui.Lose.DestroyLoseRacePanel();
    }

    /// <summary>Plays the same mission (with its prize computed anew) or the same race again from its start.</summary>
    public void RestartGameButton()
    {
        Ui.CancelAllElements();
        if (Managers.MissionManager is { practice: true, drivenPlan: { } plan } missions)
        {
            // Straight back to the start line: the result goes at once rather than fading over the new run.
            Ui.adManager?.HideBanner();
            if (IsOpen(Ui.loseRacePanel))
            {
                World.Destroy(Ui.loseRacePanel);
                Ui.canWinOrLose = true;
            }
            missions.PlayPractice(plan);
            return;
        }
        if (Ui.winPrize != 0)
        {
            Managers.MissionManager?.PlayMission(Ui.winNumber);
        }
        else
        {
            Managers.BuildingsManager?.PlayRace(Ui.winNumber);
        }
        if (IsOpen(Ui.mapPanel))
        {
            Ui.DestroyMapPanel();
        }
        Ui.Lose.DestroyLoseRacePanel();
    }

    /// <summary>2000 plus the rest of the prize in proportion to the delivered share, in single precision as shown.</summary>
    public static int Payout(int delivered, int ordered, int prize)
    {
        var share = ordered > 0 ? (float)delivered / ordered : 0f;
        return (int)(share * (prize - BasePrize) + BasePrize);
    }

    /// <summary>A liquid counts up in big steps while far from the ordered amount, then finer.</summary>
    public static int LiquidStep(int left) => left > 1000 ? 1000 : left > 100 ? 100 : 10;

    /// <summary>The race win panel comes back once its prize is paid.</summary>
    public void ShowWinPanelAfterPrize()
    {
        if (IsOpen(Ui.winPanel))
        {
            Ui.winPanel!.SetActive(true);
        }
    }

    /// <summary>
    /// On a result panel: an interstitial every third run when one is ready, else the video offer
    /// when a clip is ready.
    /// </summary>
    public void OfferAds(GameObject panel)
    {
        var ads = Ui.adManager;
        if (ads is null)
        {
            return;
        }
        if (Data.adCounter >= 3)
        {
            ads.ShowInterstitial();
            return;
        }
        if (!ads.RewardedLoaded())
        {
            return;
        }
        var button = World.Instantiate(Ui.templates.VideoButton, panel.Transform);
        videoButton = button;
        var rect = button.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.75f, 0f);
        rect.AnchoredPosition = new Vector2(0f, 160f);
        button.Get(WinPanels.VideoParts.Offer).OnClick.AddListener(RewardedVideoButton);
        button.Get(WinPanels.VideoParts.Reward).Value = "+" + Services.AdManager.RewardFor(Data.gameStadium).ToString(CultureInfo.InvariantCulture);
    }

    private void OpenTransportWinPanel()
    {
        winAllLoads = 0;
        winLoadsOnTrailer = 0;
        var winNumber = Ui.winNumber;
        var panel = Open(Ui.templates.TransportWinPanel);
        Ui.winPanel = panel;
        var missions = Managers.MissionManager!;
        var grid = missions.DriveMissions;
        var km = MissionGeometry.Distance(grid, winNumber) / MissionManager.UnitsPerKilometre;
        panel.Get(WinPanels.TransportParts.Distance).Value = Units.Distance(km);
        panel.Get(WinPanels.TransportParts.Prize).Value = BasePrize.ToString(CultureInfo.InvariantCulture);
        panel.Get(WinPanels.TransportParts.Title).Value = missions.practice ? CourseCodeTexts.PracticeDone : Item.transportcompleted;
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
        if (missions.practice)
        {
            // Nothing is settled: no pay, no slot, no marker, no stage, no save.
            winPayout = 0;
            panel.Get(WinPanels.TransportParts.Prize).Value = "0";
            AddDriveAgain(panel);
            Ui.StartRoutine(AnimationRoutine, WinAnimation());
            return;
        }
        missions.SetNewTruckPosition(winNumber);
        var group = MissionGrid.GroupOf(winNumber);
        if (group > Data.gameStadium)
        {
            Data.gameStadium = group;
        }
        SettleDelivery(missions);
        Ui.StartRoutine(AnimationRoutine, WinAnimation());
    }

    /// <summary>True while the result on screen is a practice run's.</summary>
    public static bool Practice => Managers.MissionManager?.practice == true;

    /// <summary>
    /// A practice result leads two ways: the continue button, moved aside, to the map, and "drive
    /// again" (button or restart key) back onto the start line.
    /// </summary>
    private void AddDriveAgain(GameObject panel)
    {
        var continueRect = panel.Get(WinPanels.TransportParts.Continue).GetComponent<RectTransform>()!;
        continueRect.AnchoredPosition = new Vector2(-PracticePanels.ButtonSpacing, continueRect.AnchoredPosition.Y);
        var again = World.Instantiate(PracticePanels.DriveAgain, panel.Get(WinPanels.TransportParts.Body).Transform);
        var rect = again.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(PracticePanels.ButtonSpacing, continueRect.AnchoredPosition.Y);
        again.Get(PracticePanels.Parts.Again).OnClick.AddListener(() =>
        {
            if (!Ui.canWinOrLose)
            {
                RestartGameButton();
            }
        });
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
            grid[Ui.winNumber, column] = 0;
        }
        winPayout = Payout(winLoadsOnTrailer, winAllLoads, Ui.winPrize);
        Ui.BankMoney(winPayout);
        missions.GenerateMissions(false);
    }

    /// <summary>
    /// A race won: the race win panel names the unlocked cargo and the beaten rival with its truck,
    /// the beaten rival's index replaces the race number, the next load kind is unlocked and saved at
    /// once (so a quit before the panel closes keeps the win), and races 1, 6 and 11 add a prize choice.
    /// </summary>
    private void RaceWon()
    {
        Ui.PlayButtonSound(4);
        var panel = Open(Ui.templates.RaceWinPanel);
        Ui.winPanel = panel;
        Ui.winNumber -= 1;
        var winNumber = Ui.winNumber;
        var rivals = Managers.OpponentManager!;
        panel.Get(WinPanels.RaceParts.Caption).Value = Item.unlockedload;
        panel.Get(WinPanels.RaceParts.UnlockedCargo).Art = Managers.LoadManager?.loadMiniatureSprites[winNumber + 1];
        panel.Get(WinPanels.RaceParts.Title).Value = Item.youwin;
        // Races are numbered from 1; a course laid without a race (the finish alone) names nobody.
        if ((uint)winNumber < (uint)rivals.opponentNames.Length)
        {
            panel.Get(WinPanels.RaceParts.Driver).Value = Item.driver + " " + rivals.opponentNames[winNumber].ToUpperInvariant() + " " + Item.defeated;
            AddBeatenTruck(panel, rivals, winNumber);
        }
        var before = Data.unlockedLoad;
        Data.unlockedLoad += 1;
        if (before is 1 or 6 or 11)
        {
            Ui.ChoosePrize.InstantiateChooseRacePrizePanel();
            // The boxes and the prize they reveal take the middle of the screen; the result waits
            // behind them unseen, so none of its words peek out around them.
            panel.SetActive(false);
        }
        Serializer.SaveData();
    }

    /// <summary>The beaten rival's truck, second in the panel so it is drawn over the dimmed root and under the frame.</summary>
    private void AddBeatenTruck(GameObject panel, OpponentManager rivals, int winNumber)
    {
        var catalogue = Managers.BuildingsManager?.truckCatalogue ?? Trucks.Catalogue.TruckCatalogue.CreateFilled();
        var picture = World.Instantiate(catalogue.truckPictures[rivals.opponentIndexes[winNumber]], panel.Transform);
        picture.Transform.SetSiblingIndex(1);
        picture.Get(TruckPictures.Parts.Cabin).Color = rivals.opponentColors[winNumber];
        picture.Transform.LocalScale = new Vector2(BeatenTruckScale, BeatenTruckScale);
        var rect = picture.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = BeatenTruckAnchor;
        rect.AnchoredPosition += BeatenTruckOffset;
    }

    private static string Count(int count, string separator, int ordered) =>
        count.ToString(CultureInfo.InvariantCulture) + separator + ordered.ToString(CultureInfo.InvariantCulture);
}
