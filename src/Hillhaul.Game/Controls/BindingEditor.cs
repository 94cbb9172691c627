using Hillhaul.Engine.Input;

namespace Hillhaul.Game.Controls;

/// <summary>
/// The changes the controls screen makes to the bindings, one cell at a time. A key or button counts
/// as taken only by an action that listens at the same time: the drive's keys and the menu's keys
/// never act together (focus stands aside while the pedals show), so Right may drive forward and
/// walk a menu right, but the back key and the fullscreen key act everywhere and share with nothing.
/// </summary>
public static class BindingEditor
{
    /// <summary>How many keys, and how many pad buttons, the screen offers each action.</summary>
    public const int SlotsPerDevice = 2;

    /// <summary>What the cell holds: a key's or pad button's number, or -1 for an empty cell.</summary>
    public static int CodeAt(InputBindings bindings, BindingSlot slot)
    {
        var codes = Codes(bindings, slot);
        return slot.Index < codes.Count ? codes[slot.Index] : -1;
    }

    /// <summary>The cell of another action, listening at the same time, that already holds the code; null when none does.</summary>
    public static BindingSlot? Clash(InputBindings bindings, BindingSlot slot, int code)
    {
        foreach (var other in InputBindings.Actions)
        {
            if (other == slot.Action || !ListenTogether(other, slot.Action))
            {
                continue;
            }
            var codes = Codes(bindings, slot with { Action = other });
            var at = codes.IndexOf(code);
            if (at >= 0)
            {
                return new BindingSlot(other, slot.Pad, at);
            }
        }
        return null;
    }

    /// <summary>
    /// Puts the code in the cell. Where the same action already holds it in its other cell, the two
    /// cells trade places, so an action never lists one key twice.
    /// </summary>
    public static void Assign(InputBindings bindings, BindingSlot slot, int code)
    {
        var codes = Codes(bindings, slot);
        var old = slot.Index < codes.Count ? codes[slot.Index] : -1;
        var already = codes.IndexOf(code);
        if (already == slot.Index)
        {
            return;
        }
        if (already >= 0)
        {
            codes[already] = old;
        }
        if (slot.Index < codes.Count)
        {
            codes[slot.Index] = code;
        }
        else
        {
            codes.Add(code);
        }
        Store(bindings, slot, codes);
    }

    /// <summary>
    /// The answer yes to the swap question: the other action's cell takes what this cell held (or
    /// loses the code, when this cell was empty), then this cell takes the code.
    /// </summary>
    public static void Swap(InputBindings bindings, BindingSlot slot, int code, BindingSlot other)
    {
        var mine = CodeAt(bindings, slot);
        var theirs = Codes(bindings, other);
        if (other.Index < theirs.Count && theirs[other.Index] == code)
        {
            if (mine >= 0 && !theirs.Contains(mine))
            {
                theirs[other.Index] = mine;
            }
            else
            {
                theirs.RemoveAt(other.Index);
            }
            Store(bindings, other, theirs);
        }
        Assign(bindings, slot, code);
    }

    /// <summary>Drive and menu keys never act at once; the back and fullscreen keys act with both.</summary>
    public static bool ListenTogether(InputAction a, InputAction b)
    {
        var ca = Context(a);
        var cb = Context(b);
        return ca == 0 || cb == 0 || ca == cb;
    }

    // 0 everywhere, 1 while driving, 2 on a panel.
    private static int Context(InputAction action) => action switch
    {
        InputAction.Back or InputAction.Fullscreen => 0,
        InputAction.Forward or InputAction.Backward or InputAction.Trailer or InputAction.Action
            or InputAction.Restart or InputAction.ChangeRoad => 1,
        _ => 2,
    };

    private static List<int> Codes(InputBindings bindings, BindingSlot slot)
    {
        var codes = new List<int>();
        if (slot.Pad)
        {
            foreach (var b in bindings.PadButtonsOf(slot.Action))
            {
                codes.Add((int)b);
            }
        }
        else
        {
            foreach (var k in bindings.KeysOf(slot.Action))
            {
                codes.Add((int)k);
            }
        }
        return codes;
    }

    private static void Store(InputBindings bindings, BindingSlot slot, List<int> codes)
    {
        codes.RemoveAll(c => c < 0);
        if (slot.Pad)
        {
            bindings.SetPadButtons(slot.Action, codes.Select(c => (PadButton)c).ToArray());
        }
        else
        {
            bindings.SetKeys(slot.Action, codes.Select(c => (Key)c).ToArray());
        }
    }
}
