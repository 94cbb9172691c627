using System.Collections;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Timing;

/// <summary>
/// A running timed routine: a C# iterator resumed by the scheduler, owned by a component (or by the
/// world) and known by name so that it can be stopped by name.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component? owner, string name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        stack.Push(body);
    }

    public string Name { get; }

    public Component? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal long ResumeFrame { get; set; }

    internal double ResumeTime { get; set; }

    internal Func<bool>? Until { get; set; }

    internal Routine? WaitingFor { get; set; }

    public void Stop() => IsRunning = false;

    /// <summary>Runs the routine up to its next wait; false when it has ended.</summary>
    internal void Advance(GameClock clock)
    {
        Until = null;
        WaitingFor = null;
        while (IsRunning)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                if (stack.Count == 0)
                {
                    IsRunning = false;
                }
                continue;
            }
            if (!IsRunning)
            {
                return;
            }
            var next = clock.FrameCount + 1;
            switch (top.Current)
            {
                case null:
                    ResumeFrame = next;
                    ResumeTime = 0;
                    return;
                case WaitForSeconds wait:
                    ResumeFrame = next;
                    ResumeTime = clock.TimeAsDouble + wait.Seconds;
                    return;
                case WaitUntil until:
                    ResumeFrame = next;
                    ResumeTime = 0;
                    Until = until.Condition;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Routine other:
                    ResumeFrame = next;
                    ResumeTime = 0;
                    WaitingFor = other;
                    return;
                default:
                    // Anything else waits one frame, as a bare yield would.
                    ResumeFrame = next;
                    ResumeTime = 0;
                    return;
            }
        }
    }
}
