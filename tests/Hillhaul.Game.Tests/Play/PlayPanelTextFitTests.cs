/*
 * Opens the driving controls, the cancel question, the lose panel and the win panel in one game
 * per language and measures the labels of the three panels. The order matters: the lose panel's
 * Restart provides the fresh run that the win panel then ends.
 */
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers.Panels;
using Hillhaul.Game.Tests.Options;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Play;

/// <summary>The driving controls and the result and cancel-game panels, drawn whole in every language.</summary>
public sealed class PlayPanelTextFitTests
{
    public static TheoryData<int> Languages => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_play_panel_shows_its_words_whole_with_every_letter_and_picture(int language)
    {
        // A liquid's long count and the largest prize that can be shown.
        using var game = new PlayGame([6, 18000], language, d => d.gameStadium = 7);
        game.Drive();
        game.Hud.TrailerButton.SetActive(true);
        game.Hud.ActionButton.GameObject.SetActive(true);
        game.Host.Frame();

        game.Back();
        LabelFit.AssertAllFit(game.Ui.cancelGamePanel!, "cancel " + language);
        game.Back();

        // A ready clip puts the video offer on the panel, so its words are measured too. It must
        // be in place before the result opens.
        game.FakeAds(false, true);
        game.Ui.PreLoseRace();
        game.Host.RunSeconds(1.05);
        LabelFit.AssertAllFit(game.Ui.loseRacePanel!, "lose " + language);
        game.Tap(game.Ui.loseRacePanel!.Get(LosePanels.Parts.Restart));

        // Set after the restart, which computes the prize anew and would overwrite it.
        game.Ui.SetWinConfiguration(0, 1_000_000);
        game.FakeAds(false, true);
        var win = game.Deliver(17995);
        // The figures grow while the panel counts up, so the fit is measured at their final
        // length.
        game.Host.WaitUntil(() => !game.Ui.IsRoutineRunning(WinController.AnimationRoutine), "the win panel finishes counting up", 30);
        LabelFit.AssertAllFit(win, "win " + language);

        Assert.Empty(game.Host.MissingGlyphs);
        Assert.Empty(game.Host.MissingArt);
    }
}
