/*
 * Covers what follows a declared loss: the wait of one second, the lose panel, and its Map and
 * Restart buttons. PreLoseRace decides the result and starts the wait, so the tests run the host
 * for 1.05 seconds or more before reading loseRacePanel. Once a loss is decided, further results
 * are ignored until the player leaves or restarts, which canWinOrLose shows.
 */
using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Play;

/// <summary>A lost run: the panel a second after the loss, and its two ways on.</summary>
public sealed class LosePanelTests
{
    [Fact]
    public void The_lose_panel_opens_one_second_after_the_loss_once_however_often_it_is_declared()
    {
        using var game = new PlayGame(0, 5);
        game.Drive();

        game.Ui.PreLoseRace();
        // A win declared after the loss must open no panel, as the first result stands.
        game.Ui.InstantiateWinPanel();
        game.Host.RunSeconds(0.9);
        // Declared again at 0.9 seconds, the loss must not restart the wait. The panel is due at
        // 1.0 and is looked for at 1.1, while a restarted wait would end at 1.9.
        game.Ui.PreLoseRace();
        Assert.False(game.Ui.loseRacePanel.Exists());
        Assert.False(game.Ui.winPanel.Exists());
        game.Host.RunSeconds(0.2);

        var panel = game.Ui.loseRacePanel!;
        Assert.Equal(Item.youlose, panel.Get(LosePanels.Parts.Title).Value);
        Assert.Single(game.Ui.mainCanvas!.Transform.Children, t => t.GameObject.Name == "Lose Panel");
        // This runs on to 2.6 seconds, past the 1.9 at which the repeated call could have opened a
        // second panel.
        game.Host.RunSeconds(1.5);
        Assert.Single(game.Ui.mainCanvas!.Transform.Children, t => t.GameObject.Name == "Lose Panel");
        // No back key while a result shows.
        game.Back();
        Assert.True(panel.Exists());
        Assert.False(game.Ui.cancelGamePanel.Exists());
    }

    [Fact]
    public void To_the_map_ends_the_run_under_the_fading_panel_and_lets_a_result_be_decided_again()
    {
        using var game = new PlayGame(0, 5);
        game.Drive();
        game.Ui.PreLoseRace();
        game.Host.RunSeconds(1.05);
        var panel = game.Ui.loseRacePanel!;

        game.Tap(panel.Get(LosePanels.Parts.Map));
        // The second tap lands while the panel is fading, and must not build a second map.
        game.Tap(panel.Get(LosePanels.Parts.Map));

        var ui = game.Ui;
        Assert.True(ui.mapPanel.Exists() && ui.canWinOrLose && !ui.runStarted);
        // One sibling index lower means the map is drawn just beneath the lose panel, which fades
        // out over it.
        Assert.Equal(panel.Transform.SiblingIndex - 1, ui.mapPanel!.Transform.SiblingIndex);
        Assert.Single(ui.mainCanvas!.Transform.Children, t => t.GameObject.Name == "Map Panel");
        game.Host.RunSeconds(1.1);
        Assert.False(panel.Exists());
        Assert.False(game.Controls.ActiveSelf);
    }

    [Fact]
    public void Restart_plays_the_same_mission_again_with_its_prize_computed_anew()
    {
        using var game = new PlayGame(0, 5);
        game.Drive();
        // The run began at stage 0 with a prize of 6320. Raising the stage now shows that Restart
        // computes the prize afresh: 12640, twice as much.
        PlayGame.Data.gameStadium = 1;
        game.Ui.PreLoseRace();
        game.Host.RunSeconds(1.05);

        game.Tap(game.Ui.loseRacePanel!.Get(LosePanels.Parts.Restart));
        game.Host.RunSeconds(0.2);

        var ui = game.Ui;
        Assert.Equal((0, 12640, 2), (ui.winNumber, ui.winPrize, PlayGame.Data.adCounter));
        Assert.True(ui.runStarted && ui.canWinOrLose && !ui.mapPanel.Exists());
        Assert.True(game.Controls.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 300f)]
    [InlineData(4, 336f)]
    public void The_title_box_is_wider_for_german(int language, float width)
    {
        using var game = new PlayGame([0, 5], language);
        game.Drive();
        game.Ui.PreLoseRace();
        game.Host.RunSeconds(1.05);

        // Only the width changes with the language, 300 to 336; the height stays 54.
        Assert.Equal(new Vector2(width, 54f), game.Ui.loseRacePanel!.Get(LosePanels.Parts.TitleRect).SizeDelta);
    }
}
