namespace Hillhaul.Engine.Animation;

/// <summary>A component on an animated object that hears the named events of its clips.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}
