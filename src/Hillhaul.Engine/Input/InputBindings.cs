namespace Hillhaul.Engine.Input;

/// <summary>
/// The keys and pad buttons of every <see cref="InputAction"/>. An action may have several of each
/// (Right and D both drive forward) or none. Reads are a walk over small arrays, so the frame's input
/// checks allocate nothing; a change replaces an action's array as a whole.
/// </summary>
public sealed class InputBindings
{
    private static readonly int ActionCount = Enum.GetValues<InputAction>().Length;

    private readonly Key[][] keys = new Key[ActionCount][];
    private readonly PadButton[][] pads = new PadButton[ActionCount][];

    public InputBindings()
    {
        ResetToDefaults();
    }

    /// <summary>Runs after any change, so whoever shows or stores the bindings can follow.</summary>
    public event Action? Changed;

    public static IReadOnlyList<InputAction> Actions { get; } = Enum.GetValues<InputAction>();

    public IReadOnlyList<Key> KeysOf(InputAction action) => keys[(int)action];

    public IReadOnlyList<PadButton> PadButtonsOf(InputAction action) => pads[(int)action];

    public void SetKeys(InputAction action, params Key[] bound)
    {
        keys[(int)action] = Distinct(bound, Key.None);
        Changed?.Invoke();
    }

    public void SetPadButtons(InputAction action, params PadButton[] bound)
    {
        pads[(int)action] = Distinct(bound, (PadButton)(-1));
        Changed?.Invoke();
    }

    /// <summary>Every action back to the keys and buttons the game ships with.</summary>
    public void ResetToDefaults()
    {
        foreach (var action in Actions)
        {
            keys[(int)action] = DefaultKeys(action);
            pads[(int)action] = DefaultPadButtons(action);
        }
        Changed?.Invoke();
    }

    /// <summary>True when every action has exactly the default keys and buttons.</summary>
    public bool IsDefault
    {
        get
        {
            foreach (var action in Actions)
            {
                if (!keys[(int)action].AsSpan().SequenceEqual(DefaultKeys(action))
                    || !pads[(int)action].AsSpan().SequenceEqual(DefaultPadButtons(action)))
                {
                    return false;
                }
            }
            return true;
        }
    }

    public static Key[] DefaultKeys(InputAction action) => action switch
    {
        InputAction.Forward => [Key.Right, Key.D],
        InputAction.Backward => [Key.Left, Key.A],
        InputAction.Trailer => [Key.Space],
        InputAction.Action => [Key.Enter],
        InputAction.Restart => [Key.R],
        InputAction.ChangeRoad => [Key.Up, Key.W],
        InputAction.Back => [Key.Escape],
        InputAction.Fullscreen => [Key.F11],
        InputAction.NavigateUp => [Key.Up, Key.W],
        InputAction.NavigateDown => [Key.Down, Key.S],
        InputAction.NavigateLeft => [Key.Left, Key.A],
        InputAction.NavigateRight => [Key.Right, Key.D],
        InputAction.Press => [Key.Enter, Key.Space],
        InputAction.PagePrevious => [Key.PageUp],
        InputAction.PageNext => [Key.PageDown],
        _ => [],
    };

    public static PadButton[] DefaultPadButtons(InputAction action) => action switch
    {
        InputAction.Forward => [PadButton.DPadRight, PadButton.RightTrigger],
        InputAction.Backward => [PadButton.DPadLeft, PadButton.LeftTrigger],
        InputAction.Trailer => [PadButton.A],
        InputAction.Action => [PadButton.X],
        InputAction.Restart => [PadButton.Y],
        InputAction.ChangeRoad => [PadButton.DPadUp],
        InputAction.Back => [PadButton.Back, PadButton.B],
        InputAction.Fullscreen => [],
        InputAction.NavigateUp => [PadButton.DPadUp, PadButton.LeftThumbstickUp],
        InputAction.NavigateDown => [PadButton.DPadDown, PadButton.LeftThumbstickDown],
        InputAction.NavigateLeft => [PadButton.DPadLeft, PadButton.LeftThumbstickLeft],
        InputAction.NavigateRight => [PadButton.DPadRight, PadButton.LeftThumbstickRight],
        InputAction.Press => [PadButton.A],
        InputAction.PagePrevious => [PadButton.LeftShoulder],
        InputAction.PageNext => [PadButton.RightShoulder],
        _ => [],
    };

    internal Key[] KeyArray(InputAction action) => keys[(int)action];

    internal PadButton[] PadArray(InputAction action) => pads[(int)action];

    private static T[] Distinct<T>(T[] bound, T none)
        where T : struct, Enum
    {
        var result = new List<T>(bound.Length);
        foreach (var b in bound)
        {
            if (!EqualityComparer<T>.Default.Equals(b, none) && Enum.IsDefined(b) && !result.Contains(b))
            {
                result.Add(b);
            }
        }
        return result.ToArray();
    }
}
