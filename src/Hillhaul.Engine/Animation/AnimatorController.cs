/*
 * Builds the state machine that Animator plays. Setup code adds parameters and states, then puts
 * conditions on the transitions it gets back. Animator copies the starting values and enters the
 * default state only when the controller is assigned or it resets, so add those first. What
 * changes during play stays in each Animator.
 */
namespace Hillhaul.Engine.Animation;

/// <summary>
/// The data of a state machine, shared by any number of animators: parameters with their starting
/// values, states, transitions from any state (checked before those of the current state) and the
/// default state (the first added unless set).
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();
    private readonly Dictionary<string, AnimatorParameter> parameters = new(StringComparer.Ordinal);

    public AnimatorController(string name = "")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>
    /// Order is priority: Animator takes the first transition that holds and looks no further that
    /// frame.
    /// </summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    public IReadOnlyCollection<AnimatorParameter> Parameters => parameters.Values;

    public AnimatorState? DefaultState { get; set; }

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);

    /// <summary>
    /// Stored as a float, so whole numbers are exact only up to 16,777,216; 16,777,217 would become
    /// 16,777,216.
    /// </summary>
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);

    public AnimatorState AddState(string name, AnimationClip? clip = null, bool loop = false)
    {
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"the controller already has a state '{name}'", nameof(name));
        }
        var state = new AnimatorState(name, clip, loop);
        states.Add(state);
        // Fills only an empty default, so one set earlier by the caller is kept.
        DefaultState ??= state;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        anyState.Add(transition);
        return transition;
    }

    /// <summary>
    /// Compares names case-sensitively; null makes Animator.Play throw and lets AddState go ahead.
    /// </summary>
    public AnimatorState? FindState(string name)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name)
            {
                return states[i];
            }
        }
        return null;
    }

    public AnimatorParameter? FindParameter(string name) => parameters.GetValueOrDefault(name);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        // All types share one set of names, so a bool and a float cannot both be "open"; a refused
        // add leaves the first untouched.
        if (!parameters.TryAdd(name, new AnimatorParameter(name, type, value)))
        {
            throw new ArgumentException($"the controller already has a parameter '{name}'", nameof(name));
        }
        return this;
    }
}
