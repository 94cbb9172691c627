namespace Hillhaul.Engine.Platform;

/// <summary>The date as the game sees it: fixed by the host (tests, a seasonal check) or the local date.</summary>
public sealed class Calendar
{
    private readonly DateOnly? fixedToday;

    public Calendar(DateOnly? fixedToday)
    {
        this.fixedToday = fixedToday;
    }

    public DateOnly Today => fixedToday ?? DateOnly.FromDateTime(DateTime.Now);

    /// <summary>1 on the first of January.</summary>
    public int DayOfYear => Today.DayOfYear;
}
