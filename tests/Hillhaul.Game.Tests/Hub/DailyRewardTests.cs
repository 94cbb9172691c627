using Hillhaul.Game.Managers;

namespace Hillhaul.Game.Tests.Hub;

public class DailyRewardTests
{
    [Theory]
    [InlineData(100, 500, 500, 1)] // never collected: the stored default matches nothing
    [InlineData(100, 98, 99, 3)] // the two previous days
    [InlineData(100, 50, 99, 2)] // yesterday only
    [InlineData(100, 90, 98, 1)] // two days ago but not yesterday
    [InlineData(100, 98, 100, null)] // already collected today
    [InlineData(1, 364, 365, 3)] // 30 and 31 December of a 365-day year, then 1 January
    [InlineData(1, 300, 366, 2)] // 31 December of a 366-day year only
    [InlineData(2, 365, 1, 3)] // 31 December and 1 January, then 2 January
    [InlineData(4, 364, 3, 2)] // the carry-over only holds in the first days of the year
    [InlineData(6, 369, 5, 2)]
    public void The_reward_day_follows_the_last_two_collections(int today, int lastDay1, int lastDay2, int? expected)
    {
        Assert.Equal(expected, DailyReward.Day(today, lastDay1, lastDay2));
    }

    [Theory]
    [InlineData(1, 2000)]
    [InlineData(2, 5000)]
    [InlineData(3, 10000)]
    public void Each_day_pays_its_amount(int day, int amount) => Assert.Equal(amount, DailyReward.Amount(day));
}
