using System.Numerics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Each frame (animation phase of the loop)
/// it first takes at most one transition whose conditions hold, then advances the state's clip, fires
/// the events it passed and writes the tracks. Parameters keep the values set while the object was
/// inactive; disabling the animator returns it to the default state and the controller's starting
/// values, as a freshly shown panel expects, unless <see cref="KeepStateOnDisable"/> is set.
/// </summary>
public sealed class Animator : Component
{
    // A very short looping clip inside a long frame fires its events for at most this many passes.
    private const int MaxPassesPerFrame = 16;

    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, ClipBinding> bindings = new();
    private readonly Dictionary<(GameObject, AnimatedProperty), Vector2> rests = new();
    private readonly List<IAnimationEventReceiver> receivers = new();
    private AnimatorController? controller;
    private AnimatorState? state;
    private double stateTime;
    private bool freshState;
    private int stateSerial;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            ResetToDefaults();
        }
    }

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    public bool KeepStateOnDisable { get; set; }

    public string CurrentStateName => state?.Name ?? "";

    public AnimatorState? CurrentState => state;

    /// <summary>Seconds of clip played in the current state (grows past the length on loops and holds).</summary>
    public float StateTime => (float)stateTime;

    /// <summary>Passes of the clip played in this state: 0.5 is halfway through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime
    {
        get
        {
            var length = state?.Clip?.Length ?? 0f;
            return length > 0f ? (float)(stateTime / length) : 1f;
        }
    }

    public bool IsInState(string name) => state is not null && state.Name == name;

    public bool HasParameter(string name) => values.ContainsKey(name);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>Sets the trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>Jumps to the state now; its clip starts at that fraction of a pass on the next frame.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var target = controller?.FindState(stateName)
            ?? throw new ArgumentException($"animator on '{Name}' has no state '{stateName}'", nameof(stateName));
        Enter(target);
        stateTime = normalizedTime * (target.Clip?.Length ?? 0f);
    }

    protected internal override void OnEnable()
    {
        World.Animation.Register(this);
    }

    protected internal override void OnDisable()
    {
        World.Animation.Unregister(this);
        if (!KeepStateOnDisable)
        {
            ResetToDefaults();
        }
    }

    internal void Advance(float dt)
    {
        if (state is null)
        {
            return;
        }
        TakeTransition();
        var step = Math.Max(0f, dt * Speed * state.Speed);
        var from = stateTime;
        stateTime += step;
        var clip = state.Clip;
        if (clip is null)
        {
            freshState = false;
            return;
        }
        var serial = stateSerial;
        FireEvents(clip, state.Loop, from, stateTime);
        if (serial != stateSerial || !IsActiveAndEnabled)
        {
            // An event changed the state or switched the animator off; the old clip has no say now.
            return;
        }
        freshState = false;
        Binding(clip).Apply(clip, ClipTime(clip, state.Loop, stateTime));
    }

    private static float ClipTime(AnimationClip clip, bool loop, double time)
    {
        if (clip.Length <= 0f)
        {
            return 0f;
        }
        if (!loop)
        {
            return (float)Math.Min(time, clip.Length);
        }
        var local = time % clip.Length;
        // A loop that lands exactly on a pass boundary shows the end of the pass, not its start.
        return local == 0 && time > 0 ? clip.Length : (float)local;
    }

    private void ResetToDefaults()
    {
        values.Clear();
        state = null;
        if (controller is null)
        {
            return;
        }
        foreach (var parameter in controller.Parameters)
        {
            values[parameter.Name] = parameter.DefaultValue;
        }
        if (controller.DefaultState is not null)
        {
            Enter(controller.DefaultState);
        }
    }

    private void Enter(AnimatorState next)
    {
        state = next;
        stateTime = 0;
        freshState = true;
        stateSerial++;
    }

    private void TakeTransition()
    {
        var any = controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.Destination != state || t.CanTransitionToSelf) && Holds(t))
            {
                Take(t);
                return;
            }
        }
        var own = state!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Holds(own[i]))
            {
                Take(own[i]);
                return;
            }
        }
    }

    private bool Holds(AnimatorTransition transition)
    {
        if (transition.ExitTime is { } exit && NormalizedTime < exit)
        {
            return false;
        }
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!values.TryGetValue(conditions[i].Parameter, out var value) || !conditions[i].Holds(value))
            {
                return false;
            }
        }
        return true;
    }

    private void Take(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var name = conditions[i].Parameter;
            if (controller!.FindParameter(name)?.Type == AnimatorParameterType.Trigger)
            {
                values[name] = 0f;
            }
        }
        Enter(transition.Destination);
    }

    private void FireEvents(AnimationClip clip, bool loop, double from, double to)
    {
        var events = clip.Events;
        if (events.Count == 0)
        {
            return;
        }
        double length = clip.Length;
        if (!loop || length <= 0)
        {
            FirePass(events, 0, from, Math.Min(to, length));
            return;
        }
        var firstPass = (long)Math.Floor(from / length);
        var lastPass = (long)Math.Floor(to / length);
        firstPass = Math.Max(firstPass, lastPass - MaxPassesPerFrame);
        var serial = stateSerial;
        for (var pass = firstPass; pass <= lastPass && serial == stateSerial; pass++)
        {
            FirePass(events, pass * length, from, to);
        }
    }

    /// <summary>Fires the events of one pass that starts at <paramref name="passStart"/> and fall in (from, to].</summary>
    private void FirePass(IReadOnlyList<AnimationEvent> events, double passStart, double from, double to)
    {
        var serial = stateSerial;
        for (var i = 0; i < events.Count && serial == stateSerial; i++)
        {
            var at = passStart + events[i].Time;
            // A state just entered also fires what sits at its very start.
            var after = at > from || (freshState && at == from);
            if (after && at <= to)
            {
                Deliver(events[i]);
            }
        }
    }

    private void Deliver(AnimationEvent animationEvent)
    {
        try
        {
            animationEvent.Callback?.Invoke(GameObject);
            if (animationEvent.Name is { } name)
            {
                receivers.Clear();
                GameObject.GetComponents(receivers);
                for (var i = 0; i < receivers.Count; i++)
                {
                    if (receivers[i] is not Component { Enabled: false })
                    {
                        receivers[i].OnAnimationEvent(name);
                    }
                }
                receivers.Clear();
            }
        }
        catch (Exception ex) when (!World.RethrowComponentExceptions)
        {
            World.Log.Error($"animation event at {animationEvent.Time}s on '{Name}' failed: {ex}");
        }
    }

    private ClipBinding Binding(AnimationClip clip)
    {
        if (!bindings.TryGetValue(clip, out var binding) || binding.TrackCount != clip.Tracks.Count)
        {
            binding = new ClipBinding(clip, GameObject, rests);
            bindings[clip] = binding;
        }
        return binding;
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (Check(name, type))
        {
            values[name] = value;
        }
    }

    private float Get(string name, AnimatorParameterType type) =>
        Check(name, type) ? values[name] : 0f;

    private bool Check(string name, AnimatorParameterType type)
    {
        var parameter = controller?.FindParameter(name);
        if (parameter is not null && parameter.Type == type)
        {
            return true;
        }
        World.Log.Once(
            $"anim-param:{controller?.Name}:{name}:{type}",
            parameter is null
                ? $"animator on '{Name}': no parameter '{name}'"
                : $"animator on '{Name}': parameter '{name}' is a {parameter.Type}, not a {type}");
        return false;
    }
}
