namespace Hillhaul.Engine.Animation;

/// <summary>
/// A state of a controller: its clip (none for a state that writes nothing), whether the clip loops
/// or holds its last frame, its playback speed, and its outgoing transitions in priority order.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private float speed = 1f;

    internal AnimatorState(string name, AnimationClip? clip, bool loop)
    {
        Name = name;
        Clip = clip;
        Loop = loop;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Playback rate of the clip; negative rates are not played backwards but taken as 0.</summary>
    public float Speed
    {
        get => speed;
        set => speed = Math.Max(0f, value);
    }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        transitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;
}
