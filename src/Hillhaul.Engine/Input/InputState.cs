using System.Numerics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Input;

/// <summary>
/// Pointers, touches, keys and pads as of this frame. Hosts queue raw events at any time between
/// frames; <see cref="BeginFrame"/> applies them at the start of the next frame, in the order they came,
/// and keeps them so the UI can route them one by one (a down and an up in the same frame still click).
/// Positions are screen pixels, y down from the top-left.
/// </summary>
public sealed class InputState
{
    // Key values are the desktop framework's key codes, all below this.
    private const int KeySlots = 256;

    private static readonly int PadSlots = Enum.GetValues<PadButton>().Length;

    private readonly object gate = new();
    private readonly GameWorld world;
    private readonly bool[] keyHeld = new bool[KeySlots];
    private readonly bool[] keyWentDown = new bool[KeySlots];
    private readonly bool[] keyWentUp = new bool[KeySlots];
    private readonly bool[] padHeld = new bool[PadSlots];
    private readonly bool[] padWentDown = new bool[PadSlots];
    private readonly bool[] padWentUp = new bool[PadSlots];
    private readonly List<TouchRecord> touches = new();
    private readonly Stack<TouchRecord> spareTouches = new();
    private List<InputEvent> queued = new();
    private List<InputEvent> frameEvents = new();

    // The characters typed this frame; a frame holds at most this many, the rest of a burst is dropped.
    private const int TypedSlots = 64;
    private readonly char[] typed = new char[TypedSlots];
    private int typedCount;

    public InputState(GameWorld world)
    {
        this.world = world;
        ScreenWidth = world.Settings.ScreenWidth;
        ScreenHeight = world.Settings.ScreenHeight;
    }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>Wheel notches this frame (positive away from the user) that no scroll view took.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Where the pointer was when the wheel last turned.</summary>
    public Vector2 WheelPosition { get; private set; }

    /// <summary>The mouse's last known position, pressed or not.</summary>
    public Vector2 PointerPosition { get; private set; }

    public int TouchCount => touches.Count;

    /// <summary>Which keys and pad buttons do what; the settings file fills it at boot.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>A key or pad button bound to back (Escape, the pad's Back or B by default) went down this frame.</summary>
    public bool BackKeyDown => GetActionDown(InputAction.Back);

    internal List<InputEvent> FrameEvents => frameEvents;

    internal GameWorld World => world;

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>A pointer (finger or mouse, id 0 for the mouse) went down, moved or went up, in screen pixels.</summary>
    public void QueuePointer(int id, PointerPhase phase, Vector2 screenPosition) =>
        Enqueue(new InputEvent(InputEventKind.Pointer, id, phase, false, screenPosition, 0f));

    public void QueueKey(Key key, bool down) =>
        Enqueue(new InputEvent(InputEventKind.Key, (int)key, PointerPhase.Move, down, default, 0f));

    public void QueuePadButton(PadButton button, bool down) =>
        Enqueue(new InputEvent(InputEventKind.Pad, (int)button, PointerPhase.Move, down, default, 0f));

    /// <summary>Mouse wheel notches (positive away from the user) at a screen position.</summary>
    /// <summary>
    /// A character the keyboard typed (after the system's layout and dead keys). Control characters
    /// are not text: the keys that edit (backspace, enter) arrive as keys.
    /// </summary>
    public void QueueText(char character)
    {
        if (!char.IsControl(character))
        {
            Enqueue(new InputEvent(InputEventKind.Text, character, default, false, default, 0f));
        }
    }

    /// <summary>The characters typed this frame, in order.</summary>
    public ReadOnlySpan<char> TypedText => typed.AsSpan(0, typedCount);

    /// <summary>
    /// True while a field takes typed text. Then the keys that type characters (letters, digits,
    /// Space, punctuation) do nothing bound to them: typing a W into a field must not also move the
    /// focus up. Arrows, Enter, Escape and the pad keep their actions.
    /// </summary>
    public bool CapturesText => textCaptures > 0;

    /// <summary>A field starts taking text; each call is paired with <see cref="ReleaseText"/>.</summary>
    public void CaptureText() => textCaptures++;

    public void ReleaseText() => textCaptures = Math.Max(0, textCaptures - 1);

    private int textCaptures;

    /// <summary>The keys that type a character rather than edit or move: what a field takes while it captures text.</summary>
    public static bool TypesCharacter(Key key) =>
        key == Key.Space
        || (key >= Key.D0 && key <= Key.D9)
        || (key >= Key.A && key <= Key.Z)
        || (key >= Key.NumPad0 && key <= Key.NumPad9)
        || ((int)key >= 186 && (int)key <= 226);

    public void QueueWheel(float notches, Vector2 screenPosition) =>
        Enqueue(new InputEvent(InputEventKind.Wheel, 0, PointerPhase.Move, false, screenPosition, notches));

    public bool GetKey(Key key) => Read(keyHeld, key);

    /// <summary>The key went down this frame (it may also have gone up again in the same frame).</summary>
    public bool GetKeyDown(Key key) => Read(keyWentDown, key);

    public bool GetKeyUp(Key key) => Read(keyWentUp, key);

    public bool GetPadButton(PadButton button) => padHeld[(int)button];

    public bool GetPadButtonDown(PadButton button) => padWentDown[(int)button];

    public bool GetPadButtonUp(PadButton button) => padWentUp[(int)button];

    /// <summary>Some key or pad button bound to the action is held.</summary>
    public bool GetAction(InputAction action) => AnyKey(keyHeld, action) || AnyPad(padHeld, action);

    /// <summary>Some key or pad button bound to the action went down this frame.</summary>
    public bool GetActionDown(InputAction action) => AnyKey(keyWentDown, action) || AnyPad(padWentDown, action);

    public bool GetActionUp(InputAction action) => AnyKey(keyWentUp, action) || AnyPad(padWentUp, action);

    /// <summary>
    /// Set by the game when it took this frame's keys and buttons for itself (a key being chosen for an
    /// action), so the window's own keys (fullscreen) leave them alone. Cleared as each frame begins.
    /// </summary>
    public bool KeysTaken { get; set; }

    /// <summary>Any key or pad button at all went down this frame.</summary>
    public bool AnyButtonDown { get; private set; }

    /// <summary>A pointer went down, up or moved this frame (a mouse resting in place does not count).</summary>
    public bool PointerMoved { get; private set; }

    public Touch GetTouch(int index)
    {
        var t = touches[index];
        return new Touch(t.Id, t.Position, t.Position - t.FramePosition, t.Phase);
    }

    /// <summary>The touch with that id this frame, if it is down (or ended this frame).</summary>
    public bool TryGetTouchById(int id, out Touch touch)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Id == id)
            {
                touch = GetTouch(i);
                return true;
            }
        }
        touch = default;
        return false;
    }

    /// <summary>Applies the events queued since the last frame (the input phase).</summary>
    internal void BeginFrame()
    {
        lock (gate)
        {
            (queued, frameEvents) = (frameEvents, queued);
            queued.Clear();
        }
        Array.Clear(keyWentDown);
        Array.Clear(keyWentUp);
        Array.Clear(padWentDown);
        Array.Clear(padWentUp);
        WheelDelta = 0f;
        typedCount = 0;
        AnyButtonDown = false;
        PointerMoved = false;
        KeysTaken = false;
        AgeTouches();
        foreach (var e in frameEvents)
        {
            Apply(e);
        }
        foreach (var t in touches)
        {
            if (t.Phase is TouchPhase.Stationary or TouchPhase.Moved)
            {
                t.Phase = t.Position == t.FramePosition ? TouchPhase.Stationary : TouchPhase.Moved;
            }
        }
    }

    /// <summary>A scroll view took these notches; they no longer reach game code.</summary>
    internal void ConsumeWheel(float notches) => WheelDelta -= notches;

    private static bool Read(bool[] slots, Key key) => (uint)key < KeySlots && slots[(int)key];

    private bool AnyKey(bool[] slots, InputAction action)
    {
        foreach (var key in Bindings.KeyArray(action))
        {
            if (textCaptures > 0 && TypesCharacter(key))
            {
                continue;
            }
            if (Read(slots, key))
            {
                return true;
            }
        }
        return false;
    }

    private bool AnyPad(bool[] slots, InputAction action)
    {
        foreach (var button in Bindings.PadArray(action))
        {
            if ((uint)button < (uint)slots.Length && slots[(int)button])
            {
                return true;
            }
        }
        return false;
    }

    private void Enqueue(InputEvent e)
    {
        lock (gate)
        {
            queued.Add(e);
        }
    }

    private void AgeTouches()
    {
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            var t = touches[i];
            if (t.Phase == TouchPhase.Ended)
            {
                touches.RemoveAt(i);
                spareTouches.Push(t);
                continue;
            }
            t.FramePosition = t.Position;
            t.Phase = t.EndPending ? TouchPhase.Ended : TouchPhase.Stationary;
            t.EndPending = false;
        }
    }

    private void Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.Key:
                SetButton(keyHeld, keyWentDown, keyWentUp, e.Code, e.Down);
                break;
            case InputEventKind.Pad:
                SetButton(padHeld, padWentDown, padWentUp, e.Code, e.Down);
                break;
            case InputEventKind.Wheel:
                WheelDelta += e.Notches;
                WheelPosition = e.Position;
                break;
            case InputEventKind.Pointer:
                ApplyPointer(e);
                break;
            case InputEventKind.Text when typedCount < TypedSlots:
                typed[typedCount++] = (char)e.Code;
                break;
        }
    }

    private void SetButton(bool[] held, bool[] wentDown, bool[] wentUp, int slot, bool down)
    {
        if ((uint)slot >= (uint)held.Length || held[slot] == down)
        {
            return;
        }
        held[slot] = down;
        (down ? wentDown : wentUp)[slot] = true;
        AnyButtonDown |= down;
    }

    private void ApplyPointer(in InputEvent e)
    {
        PointerMoved |= e.Phase != PointerPhase.Move || e.Code != 0 || e.Position != PointerPosition;
        if (e.Code == 0)
        {
            PointerPosition = e.Position;
        }
        var record = Find(e.Code);
        switch (e.Phase)
        {
            case PointerPhase.Down:
                record ??= NewTouch(e.Code);
                record.Phase = TouchPhase.Began;
                record.EndPending = false;
                record.Position = e.Position;
                record.FramePosition = e.Position;
                break;
            case PointerPhase.Move when record is not null && record.Phase != TouchPhase.Ended:
                record.Position = e.Position;
                break;
            case PointerPhase.Up when record is not null && record.Phase != TouchPhase.Ended:
                record.Position = e.Position;
                if (record.Phase == TouchPhase.Began)
                {
                    record.EndPending = true;
                }
                else
                {
                    record.Phase = TouchPhase.Ended;
                }
                break;
        }
    }

    private TouchRecord? Find(int id)
    {
        foreach (var t in touches)
        {
            if (t.Id == id)
            {
                return t;
            }
        }
        return null;
    }

    private TouchRecord NewTouch(int id)
    {
        var t = spareTouches.Count > 0 ? spareTouches.Pop() : new TouchRecord();
        t.Id = id;
        touches.Add(t);
        return t;
    }
}
