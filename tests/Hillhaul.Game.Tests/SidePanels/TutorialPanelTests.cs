/*
 * Checks when the tutorial tips open at launch and how a player pages through and closes them.
 * Each test boots the game through SidePanelGame with its own value for the save's tutorial flag,
 * then reads the panel state the boot has left. The paging test drives the buttons by taps and
 * finally compares the record in memory with the one on disk.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.SidePanels;

public sealed class TutorialPanelTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_tips_open_at_launch_until_the_player_has_closed_them(bool seen, bool opens)
    {
        // The save callback runs after SidePanelGame's defaults, so this value replaces the
        // default of true.
        using var game = new SidePanelGame(save: d => d.tutorial = seen);

        Assert.Equal(opens, game.Ui.tutorialPanel.Exists());
    }

    [Fact]
    public void Paging_shows_each_tip_with_its_buttons_and_closing_marks_the_tips_seen_without_saving()
    {
        using var game = new SidePanelGame(save: d => d.tutorial = false);
        var ui = game.Ui;
        var (previous, next, close) = (ui.Tutorial.tutorialButtons[0], ui.Tutorial.tutorialButtons[1], ui.Tutorial.tutorialButtons[2]);
        var tips = new[] { Item.tip1, Item.tip2, Item.tip3, Item.tip4 };

        // Forward through the four tips, then back one: previous, next and close as each step shows them.
        var steps = new (Action? Press, int Tip, bool Previous, bool Next, bool Close)[]
        {
            (null, 0, false, true, false),
            (() => game.Tap(next), 1, true, true, false),
            (() => game.Tap(next), 2, true, true, false),
            (() => game.Tap(next), 3, true, false, true),
            (() => game.Tap(previous), 2, true, true, true),
        };
        foreach (var step in steps)
        {
            // The first step has no press, so it checks the panel as the launch left it.
            step.Press?.Invoke();
            Assert.Equal(step.Tip, ui.Tutorial.currentTip);
            Assert.Equal(step.Previous, previous.GameObject.ActiveSelf);
            Assert.Equal(step.Next, next.GameObject.ActiveSelf);
            // Close first shows on the last tip and remains after paging back: the final step, on
            // tip 2, has all three buttons active.
            Assert.Equal(step.Close, close.GameObject.ActiveSelf);
            // Other drawn texts are filtered out, so the one-item comparison fails if an earlier
            // tip is still drawn beside the current one.
            var drawnTips = game.World.UI.DrawnTexts.Where(t => tips.Contains(t.Value)).Select(t => t.Value);
            Assert.Equal([tips[step.Tip]], drawnTips);
        }
        Assert.Equal(Item.ok, close.GameObject.GetComponentsInChildren<Text>().Single().Value);

        game.Tap(close);

        Assert.False(ui.tutorialPanel.Exists());
        Assert.True(SidePanelGame.Data.tutorial);
        // Saved() loads the file again, which still holds the false written before boot.
        Assert.False(game.Saved().tutorial);
    }
}
