/*
 * Opens the rating request or the daily reward over the map, presses back and checks that the
 * pop-up closes with the effect of its own button. Each test lets the pop-up open before the key
 * and close after it, then looks at the save record.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Map;

namespace Hillhaul.Game.Tests.Hub;

/// <summary>The back key on the two start pop-ups that have no cross: it leaves them as their own way out does.</summary>
public sealed class PopupBackKeyTests
{
    [Fact]
    public void Back_on_the_rating_request_is_later_so_the_request_comes_again()
    {
        using var map = new MapGame(1);
        map.Ui.InstantiateRatePanel();
        map.Game.Host.RunSeconds(0.6);
        map.Back();
        map.Game.Host.RunSeconds(0.3);
        Assert.False(map.Ui.ratePanel.Exists());
        Assert.True(SerializationData.currentData.rateRemind);
        Assert.True(map.Ui.mapPanel.Exists());
        // The key press was used up by the pop-up and did not also open the exit question.
        Assert.False(map.Ui.exitPanel.Exists());
    }

    [Theory]
    [InlineData(1, 2000)]
    [InlineData(3, 10000)]
    public void Back_on_the_daily_reward_takes_the_day_s_money(int day, int paid)
    {
        using var map = new MapGame(1);
        var data = SerializationData.currentData;
        // Read before the pop-up opens, so the check measures just what the reward adds.
        var before = data.money;
        map.Ui.InstantiateRegularPlayPanel(day);
        map.Game.Host.RunSeconds(0.6);
        map.Back();
        map.Game.Host.RunSeconds(3);
        Assert.False(map.Ui.regularPlayPanel.Exists());
        Assert.Equal(before + paid, data.money);
        // Today is stored as the latest collection day, so the reward counts as collected.
        Assert.Equal(map.Game.Host.World.Platform.Calendar.DayOfYear, data.lastDay2);
        Assert.False(map.Ui.exitPanel.Exists());
    }
}
