using System.Numerics;
using Hillhaul.Game.Managers.Panels;

using Hillhaul.Game.Session;

namespace Hillhaul.Game.Managers;

// One controller per panel, and the operations the rest of the game (and the tests) call on the UI,
// each handed to the controller of its panel.
public sealed partial class UIManager
{
    public UIManager()
    {
        Money = new MoneyController(this);
        Map = new MapPanelController(this);
        Invitation = new InvitationController(this);
        Tutorial = new TutorialController(this);
        RegularPlay = new RegularPlayController(this);
        Rate = new RateController(this);
        UpdateGift = new UpdateGiftController(this);
        Exit = new ExitController(this);
        About = new AboutController(this);
        MoreMoney = new MoreMoneyController(this);
        Options = new OptionsController(this);
        Controls = new ControlsController(this);
        Language = new LanguageController(this);
        Display = new DisplayController(this);
        Info = new InfoController(this);
        CancelGame = new CancelGameController(this);
        Win = new WinController(this);
        Lose = new LoseController(this);
        ChoosePrize = new ChoosePrizeController(this);
        Countdown = new RaceCountdownController(this);
        Review = new ReviewController(this);
        CourseCode = new CourseCodeController(this);
    }

    public MoneyController Money { get; }
    public MapPanelController Map { get; }
    public InvitationController Invitation { get; }
    public TutorialController Tutorial { get; }
    public RegularPlayController RegularPlay { get; }
    public RateController Rate { get; }
    public UpdateGiftController UpdateGift { get; }
    public ExitController Exit { get; }
    public AboutController About { get; }
    public MoreMoneyController MoreMoney { get; }
    public OptionsController Options { get; }
    public ControlsController Controls { get; }
    public LanguageController Language { get; }
    public DisplayController Display { get; }
    public InfoController Info { get; }
    public CancelGameController CancelGame { get; }
    public WinController Win { get; }
    public LoseController Lose { get; }
    public ChoosePrizeController ChoosePrize { get; }
    public RaceCountdownController Countdown { get; }
    public ReviewController Review { get; }

    public CourseCodeController CourseCode { get; }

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
            Countdown.Start();
        }
    }

    /// <summary>
    /// The restart button on the driving controls. Between a decided result and its panel, and under
    /// the cancel-game question, it does nothing: the run is no longer the player's to restart.
    /// </summary>
    public void InPlayRestartButton()
    {
        if (DriveControlsLive)
        {
            Win.RestartGameButton();
        }
    }

    /// <summary>
    /// How money changes: adds <paramref name="addMoney"/> (negative for an expense), saves, shows the
    /// new total at once on every money label, and counts the change up on a small panel. A delivery
    /// takes the two halves apart (<see cref="BankMoney"/>, then <see cref="ShowMoneyChange"/>).
    /// </summary>
    public void SetMoneyText(int addMoney)
    {
        BankMoney(addMoney);
        ShowMoneyChange(addMoney);
    }

    public void BankMoney(int addMoney) => Money.BankMoney(addMoney);

    public void ShowMoneyChange(int addMoney) => Money.ShowMoneyChange(addMoney);

    public void InstantiateMapPanel() => Map.InstantiateMapPanel();

    public void DestroyMapPanel() => Map.DestroyMapPanel();

    public void InstantiateInfoPanel(Vector2 size, string message) => Info.InstantiateInfoPanel(size, message);

    public void DestroyInfoPanel() => Info.DestroyInfoPanel();

    public void InstantiateWinPanel() => Win.InstantiateWinPanel();

    public void ShowWinPanelAfterPrize() => Win.ShowWinPanelAfterPrize();

    public void ExitToMapButton() => Win.ExitToMapButton();

    public void PreLoseRace() => Lose.PreLoseRace();

    public void InstantiateLoseRacePanel() => Lose.InstantiateLoseRacePanel();

    public void InstantiateTutorialPanel() => Tutorial.InstantiateTutorialPanel();

    public void NextTipButton() => Tutorial.NextTipButton();

    public void InstantiateRegularPlayPanel(int day) => RegularPlay.InstantiateRegularPlayPanel(day);

    public void InstantiateRatePanel() => Rate.InstantiateRatePanel();

    public void InstantiateUpdateGamePanel() => UpdateGift.InstantiateUpdateGamePanel();

    public void InstantiateExitPanel() => Exit.InstantiateExitPanel();

    public void InstantiateAboutPanel() => About.InstantiateAboutPanel();

    public void InstantiateMoreMoneyPanel() => MoreMoney.InstantiateMoreMoneyPanel();

    public void InstantiateOptionsPanel() => Options.InstantiateOptionsPanel();

    public void DestroyOptionsPanel() => Options.DestroyOptionsPanel();

    public void InstantiateControlsPanel() => Controls.InstantiateControlsPanel();

    public void ShowTipsToggle(bool value) => Options.ShowTipsToggle(value);

    public void InstantiateLanguagePanel() => Language.InstantiateLanguagePanel();

    public void InstantiateDisplayPanel() => Display.InstantiateDisplayPanel();

    public void DestroyLanguagePanel() => Language.DestroyLanguagePanel();

    public void InstantiateTranslationHelpPanel() => Language.InstantiateTranslationHelpPanel();

    public void CheckAndLoadAds() => adManager?.InitAds();
}
