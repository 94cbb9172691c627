namespace Hillhaul.Game.Managers;

/// <summary>
/// Which daily reward a launch offers. Collections on each of the two previous days give day 3 (and
/// keep giving it while the player comes every day), one yesterday gives day 2, anything else day 1;
/// the negative differences while the day of the year is below 5 carry the count over New Year for
/// years of 365 and 366 days. The stored default 500 never matches, so a first launch offers day 1.
/// </summary>
public static class DailyReward
{
    /// <param name="today">Day of the year, 1 to 366.</param>
    /// <param name="lastDay1">The collection before the most recent one.</param>
    /// <param name="lastDay2">The most recent collection.</param>
    /// <returns>The reward day 1 to 3, or null when today's reward was already collected.</returns>
    public static int? Day(int today, int lastDay1, int lastDay2)
    {
        if (lastDay2 == today)
        {
            return null;
        }
        var sinceFirst = today - lastDay1;
        var sinceLast = today - lastDay2;
        if (sinceFirst == 2 || (today < 5 && sinceFirst is -364 or -363))
        {
            return 3;
        }
        if (sinceLast == 1 || (today < 5 && sinceLast is -364 or -365))
        {
            return 2;
        }
        return 1;
    }

    /// <summary>What each reward day pays.</summary>
    public static int Amount(int day) => day switch
    {
        1 => 2000,
        2 => 5000,
        3 => 10000,
        _ => 0,
    };
}
