/*
 * Holds the templates for panels, map markers, buttons and labels as settable properties, each
 * starting from a default in the content classes, so replacing one leaves the rest as they were.
 * UIManager creates an instance in its templates field initializer, so the defaults are in place
 * before its Awake runs. Nothing is checked on assignment: a property keeps whatever template it
 * was last given.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Panels;

namespace Hillhaul.Game.Managers;

/// <summary>The templates of the panels <see cref="UIManager"/> opens; the scene may swap any of them.</summary>
public sealed class UITemplates
{
    public Template NewMoneyPanel { get; set; } = MoneyPanels.NewMoney;

    public Template InfoPanel { get; set; } = InfoPanels.Info;

    public Template MapPanel { get; set; } = MapPanels.Map;

    public Template TruckMarker { get; set; } = MapPanels.TruckMarker;
    public Template MarkerInvitation { get; set; } = MapPanels.MarkerInvitation;

    public Template TutorialPanel { get; set; } = TutorialPanels.Tutorial;

    public Template RegularPlayPanel { get; set; } = RegularPlayPanels.RegularPlay;

    public Template RatePanel { get; set; } = RatePanels.Rate;

    public Template UpdateGamePanel { get; set; } = UpdateGamePanels.UpdateGame;

    public Template ExitPanel { get; set; } = ExitPanels.Exit;

    public Template AboutPanel { get; set; } = AboutPanels.About;

    public Template MoreMoneyPanel { get; set; } = MoreMoneyPanels.MoreMoney;

    public Template OptionsPanel { get; set; } = OptionsPanels.Options;

    public Template ControlsPanel { get; set; } = ControlsPanels.Controls;

    public Template ControlsCapturePanel { get; set; } = ControlsPanels.Capture;

    public Template ControlsQuestionPanel { get; set; } = ControlsPanels.Question;

    public Template DisplayPanel { get; set; } = DisplayPanels.Display;

    public Template LanguagePanel { get; set; } = LanguagePanels.Language;

    public Template TranslationHelpPanel { get; set; } = LanguagePanels.TranslationHelp;

    /// <summary>
    /// Transport and race wins have separate templates, while UIManager keeps a single winPanel
    /// reference for the open panel.
    /// </summary>
    public Template TransportWinPanel { get; set; } = WinPanels.TransportWin;

    public Template RaceWinPanel { get; set; } = WinPanels.RaceWin;

    public Template VideoButton { get; set; } = WinPanels.VideoButton;

    public Template LosePanel { get; set; } = LosePanels.Lose;

    public Template ReviewCard { get; set; } = ReviewPanels.Review;

    public Template CancelGamePanel { get; set; } = CancelGamePanels.CancelGame;

    public Template CourseCodePanel { get; set; } = CourseCodePanels.Entry;

    public Template RaceCountdownLabel { get; set; } = RacePanels.CountdownLabel;

    public Template ChooseRacePrizePanel { get; set; } = ChoosePrizePanels.ChoosePrize;

    /// <summary>
    /// The default comes from a method call, which runs once for each new UITemplates. Unlike the
    /// single templates above, this can be changed in two ways: assign a new array to replace the
    /// whole set, or write to one index to swap one button.
    /// </summary>
    public Template[] ChoosePrizeButtons { get; set; } = ChoosePrizePanels.Prizes();
}
