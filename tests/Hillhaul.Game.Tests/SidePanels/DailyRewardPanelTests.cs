/*
 * Checks the daily reward panel that opens by itself at launch, depending on the two last
 * collection days in the record. Each test starts a game with those two days preset, then looks at
 * which card can be pressed, what it pays and what is saved, or at how the title is sized in a
 * given language.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.SidePanels;

public sealed class DailyRewardPanelTests
{
    private const int Today = SidePanelGame.TodayNumber;

    /// <summary>
    /// The days before today decide the card. Two old days give card 1; yesterday alone gives card
    /// 2; yesterday and the day before give card 3.
    /// </summary>
    [Theory]
    [InlineData(500, 500, 1, 2000)]
    [InlineData(10, Today - 1, 2, 5000)]
    [InlineData(Today - 2, Today - 1, 3, 10000)]
    public void Only_the_days_card_pays_its_reward_and_the_collection_is_saved(int lastDay1, int lastDay2, int day, int reward)
    {
        using var game = new SidePanelGame(save: d => (d.lastDay1, d.lastDay2) = (lastDay1, lastDay2));
        var panel = game.Ui.regularPlayPanel!;
        Assert.True(panel.Exists());
        Assert.Equal(
            [Item.day + " 1", Item.day + " 2", Item.day + " 3+", Item.takemoney],
            Enumerable.Range(0, 3).Select(d => panel.Get(RegularPlayPanels.Parts.DayLabels, d)).Append(panel.Get(RegularPlayPanels.Parts.Title)).Select(t => t.Value));
        var cards = Enumerable.Range(0, 3).Select(d => panel.Get(RegularPlayPanels.Parts.Day(d))).ToList();
        // Exactly one card may be pressable: for day 2 the expected row is false, true, false.
        Assert.Equal(Enumerable.Range(1, 3).Select(d => d == day), cards.Select(c => c.Interactable));

        // A card of another day neither pays nor closes the panel.
        game.Tap(cards[day % 3]);
        // The list counts from zero, so index day % 3 is the following day's card, wrapping round:
        // day 1 taps card 2 and day 3 taps card 1.
        Assert.True(panel.Exists());
        Assert.Equal(1000, SidePanelGame.Data.money);

        game.Tap(cards[day - 1]);

        Assert.False(panel.Exists());
        var saved = game.Saved();
        // Collecting shifts the days along: the later one moves into lastDay1 and today takes
        // lastDay2. The second case therefore saves 6000 money, yesterday and today.
        Assert.Equal((1000 + reward, lastDay2, Today), (saved.money, saved.lastDay1, saved.lastDay2));
    }

    /// <summary>
    /// With today already in lastDay2 the reward counts as collected, even though yesterday is
    /// there too.
    /// </summary>
    [Fact]
    public void A_second_launch_on_the_same_day_offers_nothing()
    {
        using var game = new SidePanelGame(save: d => (d.lastDay1, d.lastDay2) = (Today - 1, Today));

        Assert.False(game.Ui.regularPlayPanel.Exists());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void German_widens_the_title_and_leaves_the_gift_as_drawn(int language, bool widened)
    {
        using var game = new SidePanelGame(language, save: d => (d.lastDay1, d.lastDay2) = (500, 500));
        var panel = game.Ui.regularPlayPanel!;
        // A template built separately gives the drawn sizes, so the test needs no copy of them.
        var template = RegularPlayPanels.RegularPlay(game.World);

        var title = panel.Get(RegularPlayPanels.Parts.TitleRect);
        // The title's text and its rectangle must be one object, or the size checked below would
        // not be that of the words.
        Assert.Same(panel.Get(RegularPlayPanels.Parts.Title).RectTransform, title);
        var drawn = template.Get(RegularPlayPanels.Parts.TitleRect).SizeDelta;
        Assert.Equal(widened ? new System.Numerics.Vector2(380f, 58f) : drawn, title.SizeDelta);
        Assert.Equal(template.Get(RegularPlayPanels.Parts.Gift).SizeDelta, panel.Get(RegularPlayPanels.Parts.Gift).SizeDelta);
    }
}
