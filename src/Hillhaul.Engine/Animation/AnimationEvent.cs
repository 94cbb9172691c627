using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Animation;

/// <summary>
/// A call into game code at a time in a clip: the callback gets the animator's object, and the name
/// (when given) goes to every enabled <see cref="IAnimationEventReceiver"/> on that object.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string? name, Action<GameObject>? callback)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        if (name is null && callback is null)
        {
            throw new ArgumentException("an animation event needs a name or a callback");
        }
        Time = time;
        Name = name;
        Callback = callback;
    }

    public float Time { get; }

    public string? Name { get; }

    public Action<GameObject>? Callback { get; }
}
