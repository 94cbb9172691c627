using System.Numerics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>
/// The widgets the focus may go to, found as a finger would find them: active, interactable, and the
/// topmost target at their own centre on screen, so whatever a dimmed backdrop or a panel on top
/// covers is left out without any panel saying so. A widget inside a scroll view counts when the scroll
/// view can be reached, wherever it has scrolled to, because focusing it scrolls it into view. Lists
/// are kept between gatherings, so a gathering allocates nothing once warm.
/// </summary>
internal sealed class FocusCandidates
{
    public readonly List<Selectable> Widgets = new();

    /// <summary>Screen pixels, y down, as the widgets lie now.</summary>
    public readonly List<Rect> Bounds = new();

    /// <summary>The scroll view each widget lies in, or null.</summary>
    public readonly List<IFocusViewport?> Scrolls = new();

    /// <summary>The widget lies in a scroll view but wholly outside what it shows now.</summary>
    public readonly List<bool> OutOfView = new();

    /// <summary>The widget lies under <see cref="NoFocusOnOpen"/>.</summary>
    public readonly List<bool> Quiet = new();

    /// <summary>The direct child of a root canvas each widget belongs to: its panel.</summary>
    public readonly List<GameObject> Panels = new();

    private UISystem ui = null!;
    private Vector2 screen;

    /// <summary>A widget under <see cref="HandlesOwnKeys"/> could be reached in the last gathering.</summary>
    public bool OwnKeysLive { get; private set; }

    public int Count => Widgets.Count;

    public void Gather(UISystem system, IReadOnlyList<Canvas> canvases, Vector2 screenSize)
    {
        ui = system;
        screen = screenSize;
        Widgets.Clear();
        Bounds.Clear();
        Scrolls.Clear();
        OutOfView.Clear();
        Quiet.Clear();
        Panels.Clear();
        OwnKeysLive = false;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }
            var root = canvas.Transform;
            for (var i = 0; i < root.ChildCount; i++)
            {
                var panel = root.GetChild(i);
                Visit(panel, panel.GameObject, null, false, false);
            }
        }
    }

    public int IndexOf(Selectable? widget)
    {
        if (widget is null)
        {
            return -1;
        }
        for (var i = 0; i < Widgets.Count; i++)
        {
            if (ReferenceEquals(Widgets[i], widget))
            {
                return i;
            }
        }
        return -1;
    }

    private void Visit(Transform t, GameObject panel, IFocusViewport? scroll, bool ownKeys, bool quiet)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case HandlesOwnKeys { Enabled: true }:
                    ownKeys = true;
                    break;
                case NoFocusOnOpen { Enabled: true }:
                    quiet = true;
                    break;
                case IFocusViewport v when components[i].Enabled && v.FocusContent is not null:
                    scroll = v;
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable s && s.IsActiveAndEnabled && s.IsInteractable()
                && obj.GetComponent<RectTransform>() is { } rect && Reachable(s, rect, scroll, out var bounds))
            {
                if (ownKeys)
                {
                    OwnKeysLive = true;
                    continue;
                }
                Widgets.Add(s);
                Bounds.Add(bounds);
                var inList = scroll?.FocusContent is { } content && t.IsChildOf(content);
                Scrolls.Add(inList ? scroll : null);
                OutOfView.Add(inList && !Visible(scroll!).Overlaps(bounds));
                Panels.Add(panel);
                Quiet.Add(quiet);
                break;
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            Visit(t.GetChild(i), panel, scroll, ownKeys, quiet);
        }
    }

    private bool Reachable(Selectable widget, RectTransform rect, IFocusViewport? scroll, out Rect bounds)
    {
        bounds = UILayout.ScreenBounds(rect.Rect, rect.LocalToScreen);
        if (bounds.Width <= 0f || bounds.Height <= 0f)
        {
            return false;
        }
        if (scroll?.FocusContent is { } content && rect.Transform.IsChildOf(content))
        {
            // Wherever the list has scrolled, the item is reachable if the list itself is.
            var view = Visible(scroll);
            return view.Width > 0f && view.Height > 0f && Hits(view.Center, ((Component)scroll).Transform);
        }
        return Hits(bounds.Center, widget.Transform);
    }

    /// <summary>The part of the view that is on screen.</summary>
    private Rect Visible(IFocusViewport view) => view.FocusView.Intersect(new Rect(0f, 0f, screen.X, screen.Y));

    private bool Hits(Vector2 point, Transform target)
    {
        if (point.X < 0f || point.Y < 0f || point.X > screen.X || point.Y > screen.Y)
        {
            return false;
        }
        var hit = ui.Raycast(point);
        return hit is not null && hit.Transform.IsChildOf(target);
    }
}
