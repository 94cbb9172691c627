namespace Hillhaul.Engine.Timing;

/// <summary>Yielded by a routine: checked once a frame; the routine resumes on the frame the condition holds.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition)
    {
        Condition = condition;
    }

    public Func<bool> Condition { get; }
}
