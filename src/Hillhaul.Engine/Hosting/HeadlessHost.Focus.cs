using Hillhaul.Engine.Input;
using Hillhaul.Engine.UI;

namespace Hillhaul.Engine.Hosting;

/// <summary>
/// Walking the focus as a player without a mouse would: every press goes through the real key or pad
/// queue, using the first key or button bound to the action, and runs its frames.
/// </summary>
public sealed partial class HeadlessHost
{
    private static readonly InputAction[] Moves =
        [InputAction.NavigateUp, InputAction.NavigateDown, InputAction.NavigateLeft, InputAction.NavigateRight];

    /// <summary>Presses the first key (or pad button) bound to the action.</summary>
    public void Navigate(NavigationDevice device, InputAction action)
    {
        var bindings = World.Input.Bindings;
        if (device == NavigationDevice.Keyboard)
        {
            var keys = bindings.KeysOf(action);
            if (keys.Count == 0)
            {
                throw new InvalidOperationException($"no key is bound to {action}");
            }
            PressKey(keys[0]);
        }
        else
        {
            var buttons = bindings.PadButtonsOf(action);
            if (buttons.Count == 0)
            {
                throw new InvalidOperationException($"no pad button is bound to {action}");
            }
            PressPadButton(buttons[0]);
        }
    }

    /// <summary>
    /// Moves the focus in every direction from every widget it reaches, going back by known moves to
    /// any widget with a direction not yet tried, and returns every widget the focus was on. The
    /// first press only shows the ring where it is hidden.
    /// </summary>
    public IReadOnlySet<Selectable> ExploreFocus(NavigationDevice device, Selectable? stopAt = null, int maxPresses = 1500, Action<string>? trace = null)
    {
        var focus = World.UI.Focus;
        if (!focus.RingShown)
        {
            Navigate(device, InputAction.NavigateDown);
        }
        var edges = new Dictionary<Selectable, Dictionary<InputAction, Selectable>>(ReferenceEqualityComparer.Instance);
        var seen = new HashSet<Selectable>(ReferenceEqualityComparer.Instance);
        for (var presses = 0; presses < maxPresses; presses++)
        {
            if (focus.Focused is not { } at)
            {
                break;
            }
            seen.Add(at);
            if (ReferenceEquals(at, stopAt))
            {
                break;
            }
            var known = edges.TryGetValue(at, out var e) ? e : edges[at] = new Dictionary<InputAction, Selectable>();
            InputAction? untried = null;
            foreach (var m in Moves)
            {
                if (!known.ContainsKey(m))
                {
                    untried = m;
                    break;
                }
            }
            if (untried is { } move)
            {
                Navigate(device, move);
                trace?.Invoke($"{at.GameObject.Name}#{at.GameObject.Id} {move} -> {focus.Focused?.GameObject.Name}#{focus.Focused?.GameObject.Id}");
                if (focus.Focused is not { } landed)
                {
                    break;
                }
                known[move] = landed;
                continue;
            }
            var step = FirstStepToUntried(at, edges);
            if (step is not { } next)
            {
                break;
            }
            Navigate(device, next);
            trace?.Invoke($"{at.GameObject.Name}#{at.GameObject.Id} travel {next} -> {focus.Focused?.GameObject.Name}#{focus.Focused?.GameObject.Id}");
        }
        return seen;
    }

    /// <summary>Walks the focus to the widget with navigation keys alone; false if it cannot be reached.</summary>
    public bool FocusOn(Selectable target, NavigationDevice device)
    {
        if (ReferenceEquals(World.UI.Focus.Focused, target) && World.UI.Focus.RingShown)
        {
            return true;
        }
        ExploreFocus(device, target);
        return ReferenceEquals(World.UI.Focus.Focused, target);
    }

    /// <summary>The first move of the shortest known way to a widget with a move not yet tried, or null when every move is known.</summary>
    private static InputAction? FirstStepToUntried(Selectable from, Dictionary<Selectable, Dictionary<InputAction, Selectable>> edges)
    {
        var first = new Dictionary<Selectable, InputAction>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<Selectable>();
        queue.Enqueue(from);
        var visited = new HashSet<Selectable>(ReferenceEqualityComparer.Instance) { from };
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            if (!edges.TryGetValue(node, out var outgoing) || outgoing.Count < Moves.Length)
            {
                return first.TryGetValue(node, out var step) ? step : null;
            }
            foreach (var (move, to) in outgoing)
            {
                if (to.IsAlive && visited.Add(to))
                {
                    first[to] = first.TryGetValue(node, out var f) ? f : move;
                    queue.Enqueue(to);
                }
            }
        }
        return null;
    }
}
