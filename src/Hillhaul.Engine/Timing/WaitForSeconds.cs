namespace Hillhaul.Engine.Timing;

/// <summary>Yielded by a routine: resume on the first frame at least this many game seconds later.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
