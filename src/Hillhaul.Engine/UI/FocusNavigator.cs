using System.Numerics;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>
/// Keyboard and pad focus over the widgets a finger could reach now. The navigation keys move the
/// focus to the nearest widget that way, press presses it (as a tap would, so a key does exactly what a
/// finger does), left and right move a focused slider, and page turns the scroll view the focus is in.
/// A newly opened panel takes the focus on its main action; when it closes the focus goes back to
/// where it was. The ring shows from the first navigation key (or the back key) until the pointer
/// moves; a first navigation key only shows where the focus is. Back is left to the game's own back key.
/// <para>
/// The widgets are gathered (one raycast each) only when a navigation key goes down or, while the
/// ring shows, when the set of live widgets changes, so an idle frame costs one walk over the tree.
/// </para>
/// </summary>
public sealed class FocusNavigator
{
    // A panel may still be fading in when it opens; it gets this many frames to become reachable.
    private const int PendingFrames = 120;
    private const int HistoryLimit = 16;

    private readonly GameWorld world;
    private readonly UISystem ui;
    private readonly FocusCandidates candidates = new();
    private readonly List<Selectable> history = new();
    private readonly List<GameObject> knownPanels = new();
    private readonly List<GameObject> scratchPanels = new();
    private readonly List<bool> skip = new();
    private readonly PointerEventData keyPointer = new(-1);
    private long signature;
    private int pendingOpen;
    private bool regather;
    private bool ringAfterOwnKeys;
    private Selectable? focused;

    internal FocusNavigator(GameWorld world, UISystem ui)
    {
        this.world = world;
        this.ui = ui;
    }

    /// <summary>The focused widget, or null; it keeps its focus while the ring is hidden.</summary>
    public Selectable? Focused => focused.Exists() ? focused : null;

    /// <summary>True while the ring is drawn: a navigation key was the last thing used and the keys are not a panel's own.</summary>
    public bool RingShown { get; private set; }

    /// <summary>The art of the ring, drawn in nine pieces (corners as they are, edges stretched); null draws none.</summary>
    public string? RingArt { get; set; }

    /// <summary>The ring's art units of its square picture, and those each corner takes.</summary>
    public float RingArtSize { get; set; } = 64f;

    public float RingCorner { get; set; } = 22f;

    /// <summary>How far (reference pixels) the ring's outer edge stands outside the widget.</summary>
    public float RingOutset { get; set; } = 8f;

    /// <summary>The widgets focus can go to now, bottom first; gathered afresh for each call.</summary>
    public IReadOnlyList<Selectable> Reachable()
    {
        Gather();
        return candidates.Widgets;
    }

    /// <summary>Puts the focus on a widget (scrolling it into view) without showing the ring.</summary>
    public void Focus(Selectable widget)
    {
        focused = widget;
        Reveal(widget);
    }

    /// <summary>A pointer went down on a widget: the focus follows it, so keys go on from there.</summary>
    internal void NoteTapped(GameObject? target)
    {
        if (target.Exists() && target.GetComponent<Selectable>() is { } s)
        {
            focused = s;
        }
    }

    internal void Process(InputState input)
    {
        if (input.PointerMoved)
        {
            RingShown = false;
            ringAfterOwnKeys = false;
        }
        else if (input.BackKeyDown)
        {
            // Back is a key too: whatever it opens or shows again is walked on by keys, ring and all.
            RingShown = true;
            regather = true;
        }
        var move = Direction(input);
        var press = input.GetActionDown(InputAction.Press);
        var page = input.GetActionDown(InputAction.PageNext) ? 1 : input.GetActionDown(InputAction.PagePrevious) ? -1 : 0;
        var keyed = move != Vector2.Zero || press || page != 0;
        if (!keyed && !RingShown && !ringAfterOwnKeys)
        {
            return;
        }
        var changed = TrackChanges();
        if (!keyed && !changed && pendingOpen == 0 && !regather)
        {
            return;
        }
        regather = false;
        Gather();
        if (candidates.OwnKeysLive)
        {
            // A panel that reads the keys itself hides the ring; a player who reached it by keys gets
            // the ring back, on the widget they left, the moment it goes.
            ringAfterOwnKeys |= RingShown;
            RingShown = false;
            return;
        }
        if (ringAfterOwnKeys)
        {
            ringAfterOwnKeys = false;
            RingShown = candidates.Count > 0;
        }
        if (keyed && !RingShown && candidates.IndexOf(Focused) < 0)
        {
            // Back from the mouse: what the keys did before is stale, the top panel starts afresh.
            history.Clear();
        }
        Settle();
        if (!keyed)
        {
            return;
        }
        if (!RingShown || Focused is null)
        {
            // The first key only shows where the focus is.
            RingShown = candidates.Count > 0;
            if (Focused is { } shown)
            {
                Reveal(shown);
            }
            return;
        }
        if (press)
        {
            Press(focused!);
        }
        else if (page != 0)
        {
            Page(page);
        }
        else
        {
            Move(move);
        }
    }

    /// <summary>Adds the ring's pieces over everything else drawn.</summary>
    internal void Emit(UIDrawPass pass)
    {
        if (!RingShown || RingArt is null || Focused is not { } widget || widget.GetComponent<RectTransform>() is not { } rect
            || !widget.IsActiveAndEnabled)
        {
            return;
        }
        var scale = world.Input.ScreenHeight / Canvas.DefaultReferenceResolution.Y;
        var box = UILayout.ScreenBounds(rect.Rect, rect.LocalToScreen);
        if (candidates.IndexOf(widget) is var i and >= 0 && candidates.Scrolls[i] is { } view)
        {
            // A half-scrolled item shows its ring only over the part that shows.
            box = box.Intersect(view.FocusView);
        }
        var outset = RingOutset * scale;
        var r = new Rect(box.X - outset, box.Y - outset, box.Width + 2f * outset, box.Height + 2f * outset);
        FocusRing.Emit(pass, RingArt, r, RingCorner * scale, RingCorner / RingArtSize, RingArtSize * scale);
    }

    private static Vector2 Direction(InputState input)
    {
        if (input.GetActionDown(InputAction.NavigateLeft))
        {
            return new Vector2(-1f, 0f);
        }
        if (input.GetActionDown(InputAction.NavigateRight))
        {
            return new Vector2(1f, 0f);
        }
        if (input.GetActionDown(InputAction.NavigateUp))
        {
            return new Vector2(0f, -1f);
        }
        return input.GetActionDown(InputAction.NavigateDown) ? new Vector2(0f, 1f) : Vector2.Zero;
    }

    private void Gather()
    {
        candidates.Gather(ui, ui.Canvases, new Vector2(world.Input.ScreenWidth, world.Input.ScreenHeight));
    }

    /// <summary>
    /// True when the live widgets differ from the last frame's: a cheap walk that sums their ids, so a
    /// panel opening or closing, or a button switching off, is noticed without a raycast.
    /// </summary>
    private bool TrackChanges()
    {
        long sum = 0;
        var canvases = ui.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            if (canvases[c].IsActiveAndEnabled && canvases[c].IsRootCanvas)
            {
                sum = Sum(canvases[c].Transform, sum);
            }
        }
        var changed = sum != signature;
        signature = sum;
        return changed;
    }

    private static long Sum(Transform t, long sum)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy)
        {
            return sum;
        }
        if (obj.GetComponent<Selectable>() is { } s && s.Enabled && s.Interactable)
        {
            sum = unchecked(sum * 31 + obj.Id + 1);
        }
        if (obj.GetComponent<CanvasGroup>() is { } group)
        {
            // A panel fading in turns its group on when it is ready: that is a change as well.
            sum = unchecked(sum * 31 + (group.Enabled ? 1 : 0) + (group.Interactable ? 2 : 0) + (group.BlocksPointer ? 4 : 0));
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            sum = Sum(t.GetChild(i), sum);
        }
        return sum;
    }

    /// <summary>
    /// After a gathering: a focus that is no longer reachable goes back to the last one that is (a
    /// panel on top closed); else a panel that opened since the last gathering takes the focus on its
    /// main action; else a lost focus goes to the top panel's main action.
    /// </summary>
    private void Settle()
    {
        var opened = NewestOpenedPanel();
        var at = candidates.IndexOf(Focused);
        if (at < 0 && Restore())
        {
            return;
        }
        if (opened is not null && (at < 0 || !ReferenceEquals(candidates.Panels[at], opened)))
        {
            var start = MainAction(opened);
            if (start >= 0)
            {
                Remember(Focused);
                focused = candidates.Widgets[start];
                Reveal(focused);
                return;
            }
        }
        if (at >= 0)
        {
            return;
        }
        focused = null;
        var top = candidates.Count - 1;
        // The top panel that asks for the player, not a strip shown beside it.
        while (top > 0 && candidates.Quiet[top])
        {
            top--;
        }
        if (top >= 0)
        {
            focused = candidates.Widgets[MainAction(candidates.Panels[top])];
            Reveal(focused);
        }
    }

    private bool Restore()
    {
        for (var i = history.Count - 1; i >= 0; i--)
        {
            var earlier = history[i];
            history.RemoveAt(i);
            if (candidates.IndexOf(earlier) >= 0)
            {
                focused = earlier;
                Reveal(earlier);
                return true;
            }
        }
        return false;
    }

    /// <summary>The topmost panel with a reachable widget that was not among the last gathering's panels.</summary>
    private GameObject? NewestOpenedPanel()
    {
        if (candidates.Count == 0)
        {
            // A panel still fading in has nothing to reach yet: look again for a while, and keep what
            // was known, so the panel counts as newly opened once it can be reached.
            pendingOpen = PendingFrames;
            return null;
        }
        if (pendingOpen > 0)
        {
            pendingOpen--;
        }
        scratchPanels.Clear();
        GameObject? newest = null;
        for (var i = 0; i < candidates.Count; i++)
        {
            var panel = candidates.Panels[i];
            if (!scratchPanels.Contains(panel))
            {
                scratchPanels.Add(panel);
            }
            if (!knownPanels.Contains(panel) && !candidates.Quiet[i])
            {
                newest = panel;
            }
        }
        var hadAny = knownPanels.Count > 0;
        knownPanels.Clear();
        knownPanels.AddRange(scratchPanels);
        // The first gathering of a run finds every panel new; it just starts where the top panel starts.
        return hadAny ? newest : null;
    }

    /// <summary>The panel's marked main action, else its largest widget (the first of equals).</summary>
    private int MainAction(GameObject panel)
    {
        var best = -1;
        var bestArea = -1f;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (!ReferenceEquals(candidates.Panels[i], panel))
            {
                continue;
            }
            if (candidates.Widgets[i].GetComponent<FocusStart>() is { Enabled: true })
            {
                return i;
            }
            var area = candidates.Bounds[i].Width * candidates.Bounds[i].Height;
            if (area > bestArea + 0.5f)
            {
                best = i;
                bestArea = area;
            }
        }
        return best;
    }

    private void Remember(Selectable? widget)
    {
        if (widget is null)
        {
            return;
        }
        history.Remove(widget);
        if (history.Count == HistoryLimit)
        {
            history.RemoveAt(0);
        }
        history.Add(widget);
    }

    private void Move(Vector2 direction)
    {
        var from = candidates.IndexOf(focused);
        if (from < 0)
        {
            return;
        }
        if (focused is Slider slider && Nudge(slider, direction))
        {
            return;
        }
        // Along a list (or over a map), its next item comes first, shown or moved out of sight.
        var list = candidates.Scrolls[from];
        var next = -1;
        if (list is not null && (direction.X != 0f ? list.MovesAcross : list.MovesDown))
        {
            skip.Clear();
            for (var i = 0; i < candidates.Count; i++)
            {
                skip.Add(!ReferenceEquals(candidates.Scrolls[i], list));
            }
            next = SpatialNeighbour.Find(candidates.Bounds, from, direction, skip);
        }
        if (next < 0)
        {
            // What a list has scrolled out of sight is reached along the list, never by jumping in from outside it.
            skip.Clear();
            for (var i = 0; i < candidates.Count; i++)
            {
                skip.Add(candidates.OutOfView[i] && !ReferenceEquals(candidates.Scrolls[i], list));
            }
            next = SpatialNeighbour.Find(candidates.Bounds, from, direction, skip);
        }
        if (next >= 0)
        {
            focused = candidates.Widgets[next];
            Reveal(focused);
        }
    }

    /// <summary>Left and right move a level slider by a tenth (one step for whole numbers); other keys leave it.</summary>
    private static bool Nudge(Slider slider, Vector2 direction)
    {
        var horizontal = slider.Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var along = horizontal ? direction.X : -direction.Y;
        if (along == 0f)
        {
            return false;
        }
        if (slider.Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
        {
            along = -along;
        }
        var step = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) / 10f;
        slider.Value += along * step;
        return true;
    }

    private void Page(int direction)
    {
        var at = candidates.IndexOf(focused);
        var scroll = at >= 0 ? candidates.Scrolls[at] : null;
        if (scroll is null)
        {
            // Outside a list, the page keys turn the topmost list on screen.
            for (var i = candidates.Count - 1; i >= 0 && scroll is null; i--)
            {
                scroll = candidates.Scrolls[i];
            }
        }
        if (scroll is null)
        {
            return;
        }
        var before = at >= 0 ? candidates.Bounds[at].Center : Vector2.Zero;
        scroll.PageForFocus(direction);
        // The list moved under the focus: take the item now nearest where the focus was.
        Gather();
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (!ReferenceEquals(candidates.Scrolls[i], scroll))
            {
                continue;
            }
            var d = Vector2.DistanceSquared(candidates.Bounds[i].Center, before);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        if (best >= 0)
        {
            focused = candidates.Widgets[best];
            Reveal(focused);
        }
    }

    private void Press(Selectable widget)
    {
        if (widget.GetComponent<RectTransform>() is { } rect)
        {
            keyPointer.Position = rect.ScreenCenter;
            keyPointer.PressPosition = keyPointer.Position;
        }
        keyPointer.Used = false;
        UIEvents.Send<IPointerClickHandler>(world, widget.GameObject, keyPointer, static (h, d) => h.OnPointerClick(d));
    }

    private void Reveal(Selectable widget)
    {
        for (var t = widget.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<IFocusViewport>() is { FocusContent: { } content } view
                && ((Component)view).Enabled && widget.Transform.IsChildOf(content) && widget.GetComponent<RectTransform>() is { } rect)
            {
                view.ShowForFocus(rect);
                return;
            }
        }
    }
}
