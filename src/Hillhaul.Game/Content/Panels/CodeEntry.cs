using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Courses;

namespace Hillhaul.Game.Content.Panels;

/// <summary>
/// Takes a course code from the keyboard while its panel is open: typed characters (only those a code
/// can hold, upper-cased, one code long), Backspace (or a pad's X) to take one back, Ctrl+V to paste. While it is on,
/// the keys that type characters do nothing else, so typing a W moves no focus.
/// </summary>
public sealed class CodeEntry : Component
{
    /// <summary>The code as typed so far.</summary>
    public string Typed { get; private set; } = string.Empty;

    /// <summary>Told whenever <see cref="Typed"/> changes.</summary>
    public Action? Changed { get; set; }

    /// <summary>Reads the clipboard for Ctrl+V and the paste button; the panel's controller sets it.</summary>
    public Func<string>? Clipboard { get; set; }

    /// <summary>Told when a paste found nothing to keep.</summary>
    public Action? NothingPasted { get; set; }

    protected override void OnEnable() => World.Input.CaptureText();

    protected override void OnDisable() => World.Input.ReleaseText();

    /// <summary>Replaces what is typed with the code the clipboard's text holds.</summary>
    public void Paste()
    {
        var kept = CourseCode.FindIn(Clipboard?.Invoke());
        if (kept.Length == 0)
        {
            NothingPasted?.Invoke();
            return;
        }
        Set(kept);
    }

    /// <summary>One character from the panel's board; nothing once the code is full.</summary>
    public void Add(char c)
    {
        if (Typed.Length < CourseCode.Length)
        {
            Set(Typed + c);
        }
    }

    /// <summary>Takes the last character back, as Backspace does.</summary>
    public void RubOut()
    {
        if (Typed.Length > 0)
        {
            Set(Typed[..^1]);
        }
    }

    protected override void Update()
    {
        var input = World.Input;
        if ((input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl)) && input.GetKeyDown(Key.V))
        {
            Paste();
            return;
        }
        // A pad's X rubs out wherever the focus is, so a slip needs no walk to the board's rub-out key.
        if (input.GetKeyDown(Key.Back) || input.GetPadButtonDown(PadButton.X))
        {
            RubOut();
            return;
        }
        var text = input.TypedText;
        if (text.IsEmpty)
        {
            return;
        }
        var added = CourseCode.Clean(text.ToString(), CourseCode.Length - Typed.Length);
        if (added.Length > 0)
        {
            Set(Typed + added);
        }
    }

    private void Set(string typed)
    {
        Typed = typed;
        Changed?.Invoke();
    }
}
