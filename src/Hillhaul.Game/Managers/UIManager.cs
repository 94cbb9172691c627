using System.Numerics;
using Hillhaul.Engine.Audio;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Settings;
using Hillhaul.Game.Managers.Panels;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Services;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Managers;

/// <summary>
/// The UI of the main scene: the main canvas, the UI audio, one reference per open panel (the panel
/// stack the back key and the launch pop-ups read), the state of the run on screen, the start-up
/// decisions of each launch and the back key. Each panel has a controller that builds, wires and
/// closes it (<see cref="Panels.PanelController"/>); this class keeps the operations the rest of the
/// game calls and forwards them (<c>UIManager.Panels.cs</c>).
/// </summary>
public sealed partial class UIManager : Component
{
    // Taken from the registry at start.
    public RectTransform? mainCanvas;

    // Looked up at start on the persistent service object.
    public AdManager? adManager;
    public RemoteConfigScript? remoteConfig;

    /// <summary>True while the back key is honoured and a delivery or race may end in a win or loss.</summary>
    public bool canWinOrLose;

    /// <summary>A mission or race has been started and not yet cancelled.</summary>
    public bool runStarted;

    /// <summary>The running mission's full prize; 0 while a race runs, which is how a race is told apart.</summary>
    public int winPrize;

    /// <summary>The running mission slot, or the running race's number.</summary>
    public int winNumber;
    public int languageNumber;
    public bool runOnAwake;
    public bool runStartFunctions;

    // Panels: empty (or removed) while closed.
    public GameObject? mapPanel;
    public GameObject? exitPanel;
    public GameObject? updateGamePanel;
    public GameObject? cancelGamePanel;
    public GameObject? aboutPanel;
    public GameObject? infoPanel;
    public GameObject? moreMoneyPanel;
    public GameObject? ratePanel;
    public GameObject? regularPlayPanel;
    public GameObject? tutorialPanel;
    public GameObject? languagePanel;
    public GameObject? translationHelpPanel;
    public GameObject? optionsPanel;
    public GameObject? displayPanel;
    public GameObject? winPanel;
    public GameObject? loseRacePanel;
    public GameObject? courseCodePanel;

    /// <summary>The permanent money label of the main canvas.</summary>
    public Text? moneyText;

    /// <summary>The restart button on the driving controls; hidden while a race counts down.</summary>
    public GameObject? restartButton;

    // Audio.
    public AudioSource? uiSound;
    public IReadOnlyList<AudioClip> uiSounds = Array.Empty<AudioClip>();
    public AudioSource? uiMusic;
    public IReadOnlyList<AudioClip> uiMusics = Array.Empty<AudioClip>();

    /// <summary>The game's fixed links and addresses.</summary>
    public GameSettings settings = new();

    /// <summary>The panel templates the scene gives this manager.</summary>
    public UITemplates templates = new();

    /// <summary>The back key's priority list; each part of the game adds its rows at their places.</summary>
    public BackKeyChain BackKey { get; } = new();

    public AudioMixer gameMixer => World.Audio.Mixer;

    private static SerializationData Data => SerializationData.currentData;

    /// <summary>A panel counts as open while its reference is set and its object still exists.</summary>
    public static bool IsOpen(GameObject? panel) => panel.Exists();

    protected override void Awake()
    {
        settings = GameSettings.Load(World.Log);
        languageNumber = Data.language;
        if (languageNumber is >= 1 and <= 8)
        {
            runOnAwake = true;
            Language.SetLanguage(languageNumber);
        }
        AddBackKeyRows();
    }

    protected override void Start()
    {
        mainCanvas = Managers.MainCanvas;
        gameMixer.SetFloat("musicVolume", Data.musicVolume - 80f);
        gameMixer.SetFloat("soundsVolume", Data.soundsVolume - 80f);
        World.Platform.KeepScreenAwake = true;
        SetMoneyText(0);

        var service = World.FindWithTag(AdManager.ServiceTag);
        remoteConfig = service?.GetComponent<RemoteConfigScript>();
        adManager = service?.GetComponent<AdManager>();
        if (adManager is not null)
        {
            adManager.uiManager = this;
            // On a first launch the question waits for the language, so it is asked in the player's words.
            if (languageNumber != 0)
            {
                adManager.InitConsent();
            }
        }

        if (languageNumber != 0)
        {
            StartFunctions();
        }
        else
        {
            runStartFunctions = true;
            Language.InstantiateLanguagePanel();
        }
    }

    protected override void Update()
    {
        // A capture on the controls screen takes every key, the back key too.
        var keysTaken = Controls.Update();
        World.Input.KeysTaken |= keysTaken;
        if (World.Input.BackKeyDown && canWinOrLose && !keysTaken)
        {
            BackKey.Handle();
        }
        KeepMusicPlaying();
        ShowNextStartPopup();
        Invitation.Update();
        Display.Update();
        Options.Update();
    }

    /// <summary>
    /// The per-launch start decisions. The map opens at once; the pop-ups each decision brings wait in
    /// a queue and come one at a time, the damaged-save notice first since it explains what follows.
    /// </summary>
    public void StartFunctions()
    {
        InstantiateMapPanel();
        if (Serializer.DamagedSaveFolder is not null)
        {
            QueueStartPopup(() => { Info.ShowDamagedSave(); return infoPanel; });
        }
        if (HasLegacyInstallation())
        {
            // Written at once: the next launch must not find the old keys and pay the gift again.
            World.Platform.Preferences.DeleteAll();
            World.Platform.Preferences.Save();
            QueueStartPopup(() => { UpdateGift.InstantiateUpdateGamePanel(); return updateGamePanel; });
        }
        if (!Data.tutorial)
        {
            QueueStartPopup(() => { Tutorial.InstantiateTutorialPanel(); return tutorialPanel; });
        }
        if (DailyReward.Day(World.Platform.Calendar.DayOfYear, Data.lastDay1, Data.lastDay2) is { } day)
        {
            QueueStartPopup(() => { RegularPlay.InstantiateRegularPlayPanel(day); return regularPlayPanel; });
        }
        if (Data.gameStarts % 3 == 0 && Data.rateRemind)
        {
            QueueStartPopup(() => { Rate.InstantiateRatePanel(); return ratePanel; });
        }
        ShowNextStartPopup();
        canWinOrLose = true;
    }

    /// <summary>Removes everything of a running mission or race; each part does nothing when it has nothing.</summary>
    public void CancelAllElements()
    {
        // In this order: truck, opponent, course, cargo, distance display, load panel.
        runStarted = false;
        World.Context.Drive.Value = DriveState.None;
        Managers.TruckManager?.CancelTruck();
        Managers.OpponentManager?.CancelOpponent();
        Managers.TerrainManager?.CancelTerrain();
        Managers.LoadManager?.CancelLoads();
        Managers.CameraFollow?.HideDistance();
        Managers.LoadManager?.HideLoadPanel();
    }

    private bool HasLegacyInstallation()
    {
        var preferences = World.Platform.Preferences;
        foreach (var key in LegacyPreferenceKeys)
        {
            if (preferences.GetInt(key) > 0)
            {
                return true;
            }
        }
        return false;
    }

    private static readonly string[] LegacyPreferenceKeys = { "Ep1Stars", "Ep2Stars", "Ep3Stars", "Ep4Stars" };

    private void AddBackKeyRows()
    {
        BackKey.Add(1, "exit", () => IsOpen(exitPanel), Exit.DestroyExitPanel);
        BackKey.Add(2, "update-game", () => IsOpen(updateGamePanel), UpdateGift.DestroyUpdateGamePanel);
        BackKey.Add(3, "missing-trailer", () => IsOpen(Managers.MissionManager?.missingTrailerPanel),
            () => Managers.MissionManager!.DestroyMissingTrailerPanel());
        BackKey.Add(4, "cancel-game", () => IsOpen(cancelGamePanel), CancelGame.DestroyCancelGamePanel);
        BackKey.Add(5, "translation-help", () => IsOpen(translationHelpPanel), Language.DestroyTranslationHelpPanel);
        BackKey.Add(6, "language", () => IsOpen(languagePanel) && languageNumber != 0, Language.DestroyLanguagePanel);
        BackKey.Add(6, "controls", () => IsOpen(Controls.ControlsPanel), Controls.Back);
        BackKey.Add(6, "display", () => IsOpen(displayPanel), Display.DestroyDisplayPanel);
        BackKey.Add(7, "options", () => IsOpen(optionsPanel), Options.DestroyOptionsPanel);
        BackKey.Add(8, "more-money", () => IsOpen(moreMoneyPanel), MoreMoney.DestroyMoreMoneyPanel);
        BackKey.Add(9, "about", () => IsOpen(aboutPanel), About.DestroyAboutPanel);
        BackKey.Add(10, "info", () => IsOpen(infoPanel), Info.DestroyInfoPanel);
        BackKey.Add(11, "truck-choose", () => IsOpen(Managers.TrucksGarageManager?.choosePanel),
            () => Managers.TrucksGarageManager!.DestroyChoosePanel());
        BackKey.Add(12, "trailer-choose", () => IsOpen(Managers.TrailersGarageManager?.choosePanel),
            () => Managers.TrailersGarageManager!.DestroyChoosePanel());
        BackKey.Add(13, "truck-upgrade", () => IsOpen(Managers.TrucksGarageManager?.truckUpgradePanel),
            () => Managers.TrucksGarageManager!.DestroyUpgradeTruckPanel());
        BackKey.Add(14, "race", () => IsOpen(Managers.BuildingsManager?.racePanel),
            () => Managers.BuildingsManager!.DestroyRacePanel());
        // Over the map and its panels, below the questions: shares its place with the race offer, which never shows with it.
        BackKey.Add(14, "course-code", () => IsOpen(courseCodePanel), CourseCode.DestroyCourseCodePanel);
        BackKey.Add(15, "mission", () => IsOpen(Managers.MissionManager?.missionPanel),
            () => Managers.MissionManager!.DestroyMissionPanel());
        BackKey.Add(16, "buildings", () => IsOpen(Managers.BuildingsManager?.buildingsPanel),
            () => Managers.BuildingsManager!.DestroyBuildingsPanel());
        BackKey.Add(17, "black-list", () => IsOpen(Managers.BuildingsManager?.blackListPanel),
            () => Managers.BuildingsManager!.DestroyBlackListPanel());
        BackKey.Add(18, "trailers-garage", () => IsOpen(Managers.TrailersGarageManager?.trailersGaragePanel),
            () => Managers.TrailersGarageManager!.DestroyTrailersGaragePanel());
        BackKey.Add(19, "trucks-garage", () => IsOpen(Managers.TrucksGarageManager?.trucksGaragePanel),
            () => Managers.TrucksGarageManager!.DestroyTrucksGaragePanel());
        BackKey.Add(2, "rate", () => IsOpen(ratePanel), Rate.LaterRemindRateButton);
        BackKey.Add(2, "regular-play", () => IsOpen(regularPlayPanel), RegularPlay.Back);
        BackKey.Add(20, "open-cancel-game", () => !IsOpen(mapPanel) && !IsOpen(cancelGamePanel), CancelGame.InstantiateCancelGamePanel);
        BackKey.Add(21, "open-exit", () => !IsOpen(exitPanel) && Data.language != 0, Exit.InstantiateExitPanel);
    }
}
