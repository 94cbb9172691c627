using System.Globalization;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Controls;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>
/// The controls screen: every action's keys and pad buttons, each cell pressed to take the next key
/// (or pad button) pressed. A key another action listens for at the same time asks whether to swap.
/// Every change is written to the settings file at once, so a crash or a closed window never loses
/// it and the truck drives on the new keys straight away.
/// <para>
/// While a capture waits, Escape cancels it (which is why Escape is never taken), as does the pad's
/// back button for a key cell, so a player on either device can always get out; and the capture
/// gives up by itself after <see cref="CaptureSeconds"/>, so a pad cell chosen by mistake never
/// traps a player who has no keyboard to hand.
/// </para>
/// </summary>
public sealed class ControlsController : PanelController
{
    public const float CaptureSeconds = 6f;

    private const float ClosingSeconds = 0.5f;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly PadButton[] AllPadButtons = Enum.GetValues<PadButton>();

    private GameObject? panel;
    private GameObject? capturePanel;
    private GameObject? questionPanel;
    private Action? onYes;
    private BindingSlot captureSlot;
    private long captureFrame;
    private float captureLeft;
    private int shownSeconds;

    public ControlsController(UIManager ui) : base(ui)
    {
    }

    public GameObject? ControlsPanel => panel.Exists() ? panel : null;

    /// <summary>The "press a key" panel, while a cell waits for its key.</summary>
    public GameObject? CapturePanel => capturePanel.Exists() ? capturePanel : null;

    /// <summary>The swap or reset question, while it is asked.</summary>
    public GameObject? QuestionPanel => questionPanel.Exists() ? questionPanel : null;

    private InputBindings Bindings => World.Input.Bindings;

    public void InstantiateControlsPanel()
    {
        Click();
        panel = Open(Ui.templates.ControlsPanel);
        panel.Get(ControlsPanels.Parts.Title).Value = ControlsTexts.Title;
        panel.Get(ControlsPanels.Parts.KeyboardHeading).Value = ControlsTexts.KeyboardHeading;
        panel.Get(ControlsPanels.Parts.PadHeading).Value = ControlsTexts.PadHeading;
        panel.Get(ControlsPanels.Parts.ResetCaption).Value = ControlsTexts.ResetButton;
        for (var row = 0; row < ControlsPanels.Rows; row++)
        {
            var action = InputBindings.Actions[row];
            panel.Get(ControlsPanels.Parts.ActionLabels, row).Value = ControlsTexts.ActionName(action);
            for (var i = 0; i < BindingEditor.SlotsPerDevice; i++)
            {
                var keySlot = new BindingSlot(action, false, i);
                var padSlot = new BindingSlot(action, true, i);
                panel.Get(ControlsPanels.Parts.Cell(row, false, i)).OnClick.AddListener(() => BeginCapture(keySlot));
                panel.Get(ControlsPanels.Parts.Cell(row, true, i)).OnClick.AddListener(() => BeginCapture(padSlot));
            }
        }
        panel.Get(ControlsPanels.Parts.Reset).OnClick.AddListener(AskReset);
        panel.Get(ControlsPanels.Parts.Close).OnClick.AddListener(DestroyControlsPanel);
        ShowBindings();
    }

    public void DestroyControlsPanel()
    {
        if (!IsOpen(panel))
        {
            return;
        }
        Click();
        CloseCapture();
        CloseQuestion();
        Hide(panel!, ControlsPanels.Parts.RootAnimator, ControlsPanels.Parts.FrameAnimator);
        World.Destroy(panel, ClosingSeconds);
        Ui.Options.ReturnFromScreen(panel);
        panel = null;
    }

    /// <summary>The back key's row: the question answers no, else the screen closes (a capture takes its own keys first).</summary>
    public void Back()
    {
        if (IsOpen(questionPanel))
        {
            Answer(false);
            return;
        }
        if (IsOpen(capturePanel))
        {
            CancelCapture();
            return;
        }
        DestroyControlsPanel();
    }

    /// <summary>
    /// Called every frame before the back key is looked at. True while a capture takes this frame's
    /// keys and buttons, so none of them does anything else (the back key included).
    /// </summary>
    public bool Update()
    {
        if (!IsOpen(capturePanel))
        {
            return false;
        }
        // The press that opened the capture is not its answer.
        if (World.Clock.FrameCount == captureFrame)
        {
            return true;
        }
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape) || (!captureSlot.Pad && PadBackDown(input)))
        {
            CancelCapture();
            return true;
        }
        var code = captureSlot.Pad ? PadDown(input) : KeyDown(input);
        if (code >= 0)
        {
            Take(code);
            return true;
        }
        captureLeft -= World.Clock.FrameDeltaTime;
        if (captureLeft <= 0f)
        {
            CancelCapture();
            return true;
        }
        ShowCountdown();
        return true;
    }

    /// <summary>A cell was pressed: the next key (or pad button, for a pad cell) goes in it.</summary>
    public void BeginCapture(BindingSlot slot)
    {
        if (!IsOpen(panel) || IsOpen(capturePanel) || IsOpen(questionPanel))
        {
            return;
        }
        Click();
        captureSlot = slot;
        captureFrame = World.Clock.FrameCount;
        captureLeft = CaptureSeconds;
        shownSeconds = -1;
        capturePanel = Open(Ui.templates.ControlsCapturePanel);
        capturePanel.Get(ControlsPanels.CaptureParts.Action).Value = ControlsTexts.ActionName(slot.Action);
        capturePanel.Get(ControlsPanels.CaptureParts.Prompt).Value = slot.Pad ? ControlsTexts.PressPadButton : ControlsTexts.PressKey;
        capturePanel.Get(ControlsPanels.CaptureParts.Hint).Value = ControlsTexts.CancelHint;
        capturePanel.Get(ControlsPanels.CaptureParts.Cancel).OnClick.AddListener(CancelCapture);
        ShowCountdown();
    }

    public void CancelCapture()
    {
        if (IsOpen(capturePanel))
        {
            Click();
        }
        CloseCapture();
    }

    /// <summary>Asks before putting every key and button back: a slip of the finger must not undo a player's whole layout.</summary>
    public void AskReset() => Ask(ControlsTexts.ResetQuestion, () =>
    {
        Bindings.ResetToDefaults();
        Saved();
    });

    /// <summary>The open question's answer: yes does what was asked, no leaves everything as it was.</summary>
    public void Answer(bool yes)
    {
        if (!IsOpen(questionPanel))
        {
            return;
        }
        Click();
        var then = onYes;
        CloseQuestion();
        if (yes)
        {
            then?.Invoke();
        }
    }

    /// <summary>The captured key or button goes in the cell, or asks first when another action listens for it too.</summary>
    private void Take(int code)
    {
        var slot = captureSlot;
        CloseCapture();
        if (BindingEditor.Clash(Bindings, slot, code) is { } other)
        {
            var name = slot.Pad ? ControlsTexts.PadName((PadButton)code) : ControlsTexts.KeyName((Key)code);
            Ask(ControlsTexts.SwapQuestion(name, ControlsTexts.ActionName(other.Action)), () =>
            {
                BindingEditor.Swap(Bindings, slot, code, other);
                Saved();
            });
            return;
        }
        BindingEditor.Assign(Bindings, slot, code);
        Saved();
    }

    private void Ask(string question, Action yes)
    {
        if (!IsOpen(panel) || IsOpen(questionPanel))
        {
            return;
        }
        Click();
        onYes = yes;
        questionPanel = Open(Ui.templates.ControlsQuestionPanel);
        questionPanel.Get(ControlsPanels.QuestionParts.Question).Value = question;
        questionPanel.Get(ControlsPanels.QuestionParts.YesCaption).Value = Item.yes;
        questionPanel.Get(ControlsPanels.QuestionParts.NoCaption).Value = Item.no;
        questionPanel.Get(ControlsPanels.QuestionParts.Yes).OnClick.AddListener(() => Answer(true));
        questionPanel.Get(ControlsPanels.QuestionParts.No).OnClick.AddListener(() => Answer(false));
    }

    /// <summary>Writes the bindings (a failure is logged by the settings, and they hold for this run) and shows them.</summary>
    private void Saved()
    {
        World.Platform.Controls.Save(Bindings);
        ShowBindings();
    }

    private void ShowBindings()
    {
        if (ControlsPanel is not { } shown)
        {
            return;
        }
        for (var row = 0; row < ControlsPanels.Rows; row++)
        {
            var action = InputBindings.Actions[row];
            for (var i = 0; i < BindingEditor.SlotsPerDevice; i++)
            {
                var key = BindingEditor.CodeAt(Bindings, new BindingSlot(action, false, i));
                var pad = BindingEditor.CodeAt(Bindings, new BindingSlot(action, true, i));
                shown.Get(ControlsPanels.Parts.CellCaption(row, false, i)).Value =
                    key < 0 ? ControlsTexts.Unbound : ControlsTexts.KeyName((Key)key);
                shown.Get(ControlsPanels.Parts.CellCaption(row, true, i)).Value =
                    pad < 0 ? ControlsTexts.Unbound : ControlsTexts.PadName((PadButton)pad);
            }
        }
    }

    private void ShowCountdown()
    {
        if (!IsOpen(capturePanel))
        {
            return;
        }
        capturePanel!.Get(ControlsPanels.CaptureParts.CountdownFill).FillAmount = captureLeft / CaptureSeconds;
        var seconds = (int)MathF.Ceiling(Math.Max(0f, captureLeft));
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            capturePanel!.Get(ControlsPanels.CaptureParts.Countdown).Value = seconds.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void CloseCapture()
    {
        if (IsOpen(capturePanel))
        {
            World.Destroy(capturePanel);
        }
        capturePanel = null;
    }

    private void CloseQuestion()
    {
        if (IsOpen(questionPanel))
        {
            World.Destroy(questionPanel);
        }
        questionPanel = null;
        onYes = null;
    }

    private static int KeyDown(InputState input)
    {
        foreach (var key in AllKeys)
        {
            if (key is not Key.None and not Key.Escape && input.GetKeyDown(key))
            {
                return (int)key;
            }
        }
        return -1;
    }

    private static int PadDown(InputState input)
    {
        foreach (var button in AllPadButtons)
        {
            if (input.GetPadButtonDown(button))
            {
                return (int)button;
            }
        }
        return -1;
    }

    private bool PadBackDown(InputState input)
    {
        foreach (var button in Bindings.PadButtonsOf(InputAction.Back))
        {
            if (input.GetPadButtonDown(button))
            {
                return true;
            }
        }
        return false;
    }
}
