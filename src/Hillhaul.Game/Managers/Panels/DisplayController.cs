using System.Globalization;
using Hillhaul.Engine.Platform;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>
/// The display panel, opened from the options: every press applies its setting at once and saves it
/// (<see cref="DisplayService.Change"/>); the chosen button of each row shows green.
/// </summary>
public sealed class DisplayController : PanelController
{
    private const float ClosingSeconds = 0.5f;

    private static readonly WindowMode[] Modes = [WindowMode.Windowed, WindowMode.Fullscreen, WindowMode.Borderless];

    private IReadOnlyList<(int Width, int Height)> sizes = [];

    /// <summary>The settings the open panel shows; a change from elsewhere (the fullscreen key) is picked up on the next frame.</summary>
    private DisplaySettings? shown;

    public DisplayController(UIManager ui) : base(ui)
    {
    }

    private DisplayService Service => World.Platform.Display;

    public void InstantiateDisplayPanel()
    {
        Click();
        var panel = Open(Ui.templates.DisplayPanel);
        Ui.displayPanel = panel;
        panel.Get(DisplayPanels.Parts.ModeLabel).Value = DisplayTexts.WindowMode;
        panel.Get(DisplayPanels.Parts.SizeLabel).Value = DisplayTexts.WindowSize;
        panel.Get(DisplayPanels.Parts.SyncLabel).Value = DisplayTexts.VSync;
        panel.Get(DisplayPanels.Parts.CapLabel).Value = DisplayTexts.FrameCap;
        panel.Get(DisplayPanels.Parts.Hint).Value = DisplayTexts.SyncHint;
        panel.Get(DisplayPanels.Parts.Title).Value = DisplayTexts.Display;
        string[] modeNames = [DisplayTexts.Windowed, DisplayTexts.Fullscreen, DisplayTexts.Borderless];
        for (var i = 0; i < Modes.Length; i++)
        {
            var mode = Modes[i];
            panel.Get(DisplayPanels.Parts.ModeCaptions, i).Value = modeNames[i];
            panel.Get(DisplayPanels.Parts.Modes, i).OnClick.AddListener(() => Choose(Service.Current with { Mode = mode }));
        }

        sizes = Service.SizesOnOffer();
        DisplayPanels.LaySizes(panel, sizes.Count);
        for (var i = 0; i < DisplayPanels.SizeCount; i++)
        {
            var button = panel.Get(DisplayPanels.Parts.Sizes, i);
            if (i >= sizes.Count)
            {
                // Sizes larger than the screen are not offered.
                button.GameObject.SetActive(false);
                continue;
            }
            var (width, height) = sizes[i];
            panel.Get(DisplayPanels.Parts.SizeCaptions, i).Value = SizeName(width, height);
            button.OnClick.AddListener(() => Choose(Service.Current with { Width = width, Height = height }));
        }

        panel.Get(DisplayPanels.Parts.Sync).OnClick.AddListener(() => Choose(Service.Current with { VSync = !Service.Current.VSync }));

        for (var i = 0; i < DisplayPanels.CapCount; i++)
        {
            var cap = DisplaySettings.FrameCaps[i];
            panel.Get(DisplayPanels.Parts.CapCaptions, i).Value = cap == DisplaySettings.Unlimited
                ? DisplayTexts.Unlimited
                : cap.ToString(CultureInfo.InvariantCulture);
            panel.Get(DisplayPanels.Parts.Caps, i).OnClick.AddListener(() => Choose(Service.Current with { FrameCap = cap }));
        }
        panel.Get(DisplayPanels.Parts.Close).OnClick.AddListener(DestroyDisplayPanel);
        Show(Service.Current);
    }

    public void DestroyDisplayPanel()
    {
        if (!IsOpen(Ui.displayPanel))
        {
            return;
        }
        Click();
        var panel = Ui.displayPanel!;
        // Closing: its buttons take no more presses while it fades.
        Ui.displayPanel = null;
        shown = null;
        Ui.Options.ReturnFromScreen(panel);
        Hide(panel, DisplayPanels.Parts.RootAnimator, DisplayPanels.Parts.FrameAnimator);
        World.Destroy(panel, ClosingSeconds);
    }

    /// <summary>Once a frame: the open panel follows a change it did not make.</summary>
    public void Update()
    {
        if (shown is not null && IsOpen(Ui.displayPanel) && !ReferenceEquals(shown, Service.Current))
        {
            Show(Service.Current);
        }
    }

    /// <summary>"1920×1080", as a screen's size is written.</summary>
    public static string SizeName(int width, int height) =>
        string.Create(CultureInfo.InvariantCulture, $"{width}\u00d7{height}");

    private void Choose(DisplaySettings settings)
    {
        Click();
        Service.Change(settings);
        Show(Service.Current);
    }

    private void Show(DisplaySettings settings)
    {
        shown = settings;
        var panel = Ui.displayPanel!;
        for (var i = 0; i < Modes.Length; i++)
        {
            Mark(panel.Get(DisplayPanels.Parts.Modes, i), Modes[i] == settings.Mode);
        }
        // A size is the window's: in fullscreen the screen decides, so the sizes rest until the window is back.
        var windowed = settings.Mode == WindowMode.Windowed;
        for (var i = 0; i < sizes.Count; i++)
        {
            var button = panel.Get(DisplayPanels.Parts.Sizes, i);
            Mark(button, sizes[i] == (settings.Width, settings.Height));
            button.Interactable = windowed;
        }
        Mark(panel.Get(DisplayPanels.Parts.Sync), settings.VSync);
        panel.Get(DisplayPanels.Parts.SyncCaption).Value = settings.VSync ? DisplayTexts.On : DisplayTexts.Off;
        for (var i = 0; i < DisplayPanels.CapCount; i++)
        {
            Mark(panel.Get(DisplayPanels.Parts.Caps, i), DisplaySettings.FrameCaps[i] == settings.FrameCap);
        }
    }

    private static void Mark(Button button, bool chosen) =>
        button.GetComponent<Image>()!.Art = chosen ? DisplayPanels.ChosenArt : DisplayPanels.ChoiceArt;
}
