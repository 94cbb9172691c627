namespace Hillhaul.Engine.Animation;

/// <summary>
/// A change of state, taken at the start of a frame when every condition holds and, with an exit
/// time, once the state has played that fraction of its clip (1 = one full pass). Transitions are
/// instant: the new state's clip starts at 0 with no blend. Taking one clears the triggers it tests.
/// A transition with neither conditions nor exit time is taken at once.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorState destination)
    {
        Destination = destination;
    }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Fraction of the clip that must have played; null for none.</summary>
    public float? ExitTime { get; set; }

    /// <summary>For transitions from any state: may it restart the state it leads to? Off by default so a held bool does not restart it every frame.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string boolName, bool value = true) =>
        Add(new AnimatorCondition(boolName, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f));

    public AnimatorTransition WhenTrigger(string triggerName) => Add(new AnimatorCondition(triggerName, AnimatorConditionMode.If, 0f));

    public AnimatorTransition WhenGreater(string name, float threshold) =>
        Add(new AnimatorCondition(name, AnimatorConditionMode.Greater, threshold));

    public AnimatorTransition WhenLess(string name, float threshold) =>
        Add(new AnimatorCondition(name, AnimatorConditionMode.Less, threshold));

    public AnimatorTransition WhenEquals(string name, int value) =>
        Add(new AnimatorCondition(name, AnimatorConditionMode.Equals, value));

    public AnimatorTransition AfterExitTime(float fraction = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(fraction);
        ExitTime = fraction;
        return this;
    }

    public AnimatorTransition Add(AnimatorCondition condition)
    {
        conditions.Add(condition);
        return this;
    }

    public override string ToString() => $"-> {Destination.Name}";
}
