using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Panels;

namespace Hillhaul.Game.Services.Ads;

/// <summary>
/// A full-screen advertisement or form on the overlay. Once closed it stops counting at once, even
/// while its fade-out still shows.
/// </summary>
public abstract class AdScreen : Component
{
    public const float CloseSeconds = 0.5f;

    /// <summary>Runs once, when the screen closes for whatever reason.</summary>
    public Action? Closed { get; set; }

    public bool IsOpen { get; private set; } = true;

    /// <summary>What the back key does while this screen is on top; by default nothing gets past it.</summary>
    public virtual void OnBack()
    {
    }

    /// <summary>Fades the screen out and removes it; does nothing the second time.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        IsOpen = false;
        // The root fades and a frame, where there is one, shrinks: the first two controllers.
        var animators = GameObject.GetComponentsInChildren<Animator>();
        for (var i = 0; i < animators.Count && i < 2; i++)
        {
            animators[i].SetTrigger(PanelAnimations.HideTrigger);
        }
        World.Destroy(GameObject, CloseSeconds);
        var closed = Closed;
        Closed = null;
        closed?.Invoke();
    }

    /// <summary>Removes the screen without its fade (the ad was destroyed).</summary>
    public void Remove()
    {
        IsOpen = false;
        Closed = null;
        World.Destroy(GameObject);
    }
}
