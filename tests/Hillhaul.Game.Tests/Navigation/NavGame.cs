using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Managers;

namespace Hillhaul.Game.Tests.Navigation;

/// <summary>
/// A booted game played without a mouse: widgets are found by name under a panel, reached by walking
/// the focus with the device's navigation keys and pressed with its press key.
/// </summary>
internal sealed class NavGame : IDisposable
{
    private readonly IDisposable owner;

    public NavGame(IDisposable owner, HeadlessHost host, List<string>? links = null)
    {
        this.owner = owner;
        Host = host;
        Links = links ?? new List<string>();
    }

    public HeadlessHost Host { get; }

    /// <summary>What booted the game, for the steps that need its own helpers.</summary>
    public object Owner => owner;

    /// <summary>The links the game asked to open.</summary>
    public List<string> Links { get; }

    public UIManager Ui => global::Hillhaul.Game.Managers.Managers.UiManager!;

    public FocusNavigator Focus => Host.World.UI.Focus;

    /// <summary>Walks the focus onto the widget and presses it; fails if the keys cannot reach it.</summary>
    public void Press(NavigationDevice device, Selectable widget)
    {
        Assert.True(Host.FocusOn(widget, device), $"{device}: the focus cannot reach '{widget.GameObject.Name}' (it rests on '{Focus.Focused?.GameObject.Name}')");
        Host.Navigate(device, InputAction.Press);
        Host.Frame();
    }

    public void Press(NavigationDevice device, Func<GameObject?> root, string name) => Press(device, Named(root(), name));

    public void Back(NavigationDevice device)
    {
        Host.Navigate(device, InputAction.Back);
        Host.Frame();
    }

    /// <summary>The first active selectable of that name under the root, depth first.</summary>
    public static Selectable Named(GameObject? root, string name)
    {
        Assert.True(root.Exists(), $"no panel to find '{name}' in");
        return Find(root!.Transform, name) ?? throw new InvalidOperationException($"no widget '{name}' under '{root.Name}'");
    }

    private static Selectable? Find(Transform t, string name)
    {
        if (t.GameObject.ActiveInHierarchy && t.GameObject.Name == name && t.GameObject.GetComponent<Selectable>() is { } s)
        {
            return s;
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (Find(t.GetChild(i), name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Every widget of the panel a finger could press now, found without the focus code: active,
    /// interactable, and the topmost target at its centre on screen (or, inside a scroll view, in a
    /// scroll view that is).
    /// </summary>
    public List<Selectable> Pressable(GameObject panel)
    {
        var found = new List<Selectable>();
        Collect(panel.Transform, null, found);
        return found;
    }

    private void Collect(Transform t, ScrollRect? scroll, List<Selectable> found)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        if (obj.GetComponent<ScrollRect>() is { Content: not null } s)
        {
            scroll = s;
        }
        if (obj.GetComponent<Selectable>() is { } widget && widget.IsInteractable() && obj.GetComponent<RectTransform>() is { } rect)
        {
            var inList = scroll is not null && t.IsChildOf(scroll.Content!.Transform);
            var at = inList ? scroll!.ViewRectTransform!.ScreenCenter : rect.ScreenCenter;
            var target = inList ? scroll!.Transform : t;
            var hit = Host.World.UI.Raycast(at);
            var onScreen = at.X >= 0 && at.Y >= 0 && at.X <= Host.World.Input.ScreenWidth && at.Y <= Host.World.Input.ScreenHeight;
            if (onScreen && hit is not null && hit.Transform.IsChildOf(target))
            {
                found.Add(widget);
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), scroll, found);
        }
    }

    public void Dispose() => owner.Dispose();
}
