using Hillhaul.Engine.Audio;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>The options panel: volumes, on/off switches, the language's flag, privacy settings.</summary>
public sealed class OptionsController : PanelController
{
    private const int MusicChannel = 0;
    private const int SoundsChannel = 1;
    private const string MusicParameter = "musicVolume";
    private const string SoundsParameter = "soundsVolume";
    private const float ClosingSeconds = 0.5f;

    /// <summary>0 the music slider, 1 the sounds slider, filled when the options panel is built.</summary>
    public readonly Slider?[] optionSliders = new Slider?[2];

    /// <summary>0 the music switch's icon, 1 the sounds switch's icon.</summary>
    public readonly Image?[] soundImages = new Image?[2];

    /// <summary>The switch icons' art: 0 on, 1 off (the record's on/off flags index it).</summary>
    public string[] soundSprites = { OptionsPanels.SoundOnArt, OptionsPanels.SoundOffArt };

    /// <summary>The eight flags, index = language number - 1.</summary>
    public string[] languageSprites = FlagArts();

    /// <summary>The options panel's flag, set when that panel is built.</summary>
    public Image? languageImage;

    /// <summary>The levels a switched-off channel returns to; kept only while the game runs.</summary>
    public float musicVolume;
    public float soundsVolume;

    /// <summary>Set by a switch just before it moves its slider, so the switched position is not remembered as a level.</summary>
    public bool blockVolumeChange;

    private GameObject? screenOver;
    private Part<Button> screenOpener;

    public OptionsController(UIManager ui) : base(ui)
    {
    }

    public void InstantiateOptionsPanel()
    {
        Click();
        var panel = Open(Ui.templates.OptionsPanel);
        Ui.optionsPanel = panel;
        languageImage = panel.Get(OptionsPanels.Parts.Flag);
        ShowFlag(Data.language);
        panel.Get(OptionsPanels.Parts.PrivacyCaption).Value = Item.privacysettings;
        panel.Get(OptionsPanels.Parts.DisplayCaption).Value = DisplayTexts.Display;
        panel.Get(OptionsPanels.Parts.MusicLabel).Value = Item.music;
        panel.Get(OptionsPanels.Parts.SoundsLabel).Value = Item.sounds;

        var music = optionSliders[MusicChannel] = panel.Get(OptionsPanels.Parts.MusicSlider);
        var sounds = optionSliders[SoundsChannel] = panel.Get(OptionsPanels.Parts.SoundsSlider);
        musicVolume = Data.musicVolume;
        soundsVolume = Data.soundsVolume;
        // No handler is attached yet, so placing the sliders changes nothing else.
        music.Value = Data.musicOnOff != 0 ? 0f : musicVolume;
        sounds.Value = Data.soundsOnOff != 0 ? 0f : soundsVolume;

        panel.Get(OptionsPanels.Parts.Language).OnClick.AddListener(Ui.InstantiateLanguagePanel);
        panel.Get(OptionsPanels.Parts.PrivacySettings).OnClick.AddListener(PrivacySettingsButton);
        panel.Get(OptionsPanels.Parts.Display).OnClick.AddListener(() =>
        {
            Ui.Display.InstantiateDisplayPanel();
            HideForScreen(Ui.displayPanel, OptionsPanels.Parts.Display);
        });
        panel.Get(OptionsPanels.Parts.MusicSwitch).OnClick.AddListener(MusicOnOffButton);
        panel.Get(OptionsPanels.Parts.SoundsSwitch).OnClick.AddListener(SoundsOnOffButton);
        panel.Get(OptionsPanels.Parts.Close).OnClick.AddListener(DestroyOptionsPanel);
        panel.Get(OptionsPanels.Parts.Spare).GameObject.SetActive(false);
        panel.Get(OptionsPanels.Parts.ControlsCaption).Value = ControlsTexts.Title;
        panel.Get(OptionsPanels.Parts.Controls).OnClick.AddListener(() =>
        {
            Ui.InstantiateControlsPanel();
            HideForScreen(Ui.Controls.ControlsPanel, OptionsPanels.Parts.Controls);
        });
        panel.Get(OptionsPanels.Parts.GhostsCaption).Value = ExtraTexts.Ghosts;
        panel.Get(OptionsPanels.Parts.Ghosts).OnClick.AddListener(GhostsButton);
        ShowGhostsSwitch(panel);

        soundImages[MusicChannel] = panel.Get(OptionsPanels.Parts.MusicIcon);
        soundImages[SoundsChannel] = panel.Get(OptionsPanels.Parts.SoundsIcon);
        ShowSoundIcon(MusicChannel, Data.musicOnOff);
        ShowSoundIcon(SoundsChannel, Data.soundsOnOff);

        music.OnValueChanged.AddListener(_ => MusicSlider());
        sounds.OnValueChanged.AddListener(_ => SoundsSlider());
    }

    /// <summary>Keeps the slider positions in the record (a switched-off channel keeps its minimum), closes and saves.</summary>
    public void DestroyOptionsPanel()
    {
        if (!IsOpen(Ui.optionsPanel))
        {
            return;
        }
        Click();
        if (optionSliders[MusicChannel] is { } music)
        {
            Data.musicVolume = music.Value;
        }
        if (optionSliders[SoundsChannel] is { } sounds)
        {
            Data.soundsVolume = sounds.Value;
        }
        var panel = Ui.optionsPanel!;
        Hide(panel, OptionsPanels.Parts.RootAnimator, OptionsPanels.Parts.FrameAnimator);
        World.Destroy(panel, ClosingSeconds);
        Serializer.SaveData();
    }

    /// <summary>A screen opened by the options' <paramref name="opener"/> hides them until <see cref="ReturnFromScreen"/> (or its going) brings them back, focus on that button.</summary>
    public void HideForScreen(GameObject? screen, Part<Button> opener)
    {
        if (!IsOpen(screen) || !IsOpen(Ui.optionsPanel))
        {
            return;
        }
        var panel = Ui.optionsPanel!;
        // Back as they were, not popping in again as a freshly opened panel does.
        panel.Get(OptionsPanels.Parts.RootAnimator).KeepStateOnDisable = true;
        panel.Get(OptionsPanels.Parts.FrameAnimator).KeepStateOnDisable = true;
        panel.SetActive(false);
        screenOver = screen;
        screenOpener = opener;
    }

    /// <summary>The screen over the options closes: they show again with the focus on the button that opened it. Any other screen is ignored.</summary>
    public void ReturnFromScreen(GameObject? screen)
    {
        if (screenOver is null || !ReferenceEquals(screen, screenOver))
        {
            return;
        }
        screenOver = null;
        // The screen may still be shrinking away over the options: it takes no pointer and no focus from now on.
        if (IsOpen(screen) && screen!.GetComponent<CanvasGroup>() is { } group)
        {
            group.Interactable = false;
            group.BlocksPointer = false;
        }
        if (!IsOpen(Ui.optionsPanel))
        {
            return;
        }
        var panel = Ui.optionsPanel!;
        panel.SetActive(true);
        World.UI.Focus.Focus(panel.Get(screenOpener));
    }

    /// <summary>Every frame: a screen that went without saying so (destroyed with everything else) still gives the options back.</summary>
    public void Update()
    {
        if (screenOver is not null && !IsOpen(screenOver))
        {
            ReturnFromScreen(screenOver);
        }
    }

    public void MusicSlider() => ApplyVolume(MusicChannel, ref musicVolume, ref Data.musicOnOff, MusicParameter);

    public void SoundsSlider() => ApplyVolume(SoundsChannel, ref soundsVolume, ref Data.soundsOnOff, SoundsParameter);

    public void MusicOnOffButton() => SwitchChannel(MusicChannel, musicVolume, Data.musicOnOff);

    public void SoundsOnOffButton() => SwitchChannel(SoundsChannel, soundsVolume, Data.soundsOnOff);

    /// <summary>Closes the options (which saves), drops every advertisement and asks for consent afresh.</summary>
    public void PrivacySettingsButton()
    {
        DestroyOptionsPanel();
        var ads = Ui.adManager;
        ads?.DestroyAll();
        ads?.ResetConsent();
        ads?.InitConsent();
    }

    /// <summary>
    /// The ghosts switch: best-run ghosts drive beside the player or not. Kept in the settings file at
    /// once, beside the controls, so it holds on every drive from the next one on.
    /// </summary>
    public void GhostsButton()
    {
        Click();
        var controls = World.Platform.Controls;
        controls.ShowGhosts = !controls.ShowGhosts;
        controls.Save(World.Input.Bindings);
        if (IsOpen(Ui.optionsPanel))
        {
            ShowGhostsSwitch(Ui.optionsPanel!);
        }
    }

    /// <summary>The tick shows while ghosts are on; off, the switch's face greys.</summary>
    private void ShowGhostsSwitch(GameObject panel)
    {
        var on = World.Platform.Controls.ShowGhosts;
        panel.Get(OptionsPanels.Parts.GhostsTick).Color = on ? Color.White : Color.Clear;
        panel.Get(OptionsPanels.Parts.Ghosts).GetComponent<Image>()!.Color = on ? Color.White : GhostsOffFace;
    }

    private static readonly Color GhostsOffFace = new(0.62f, 0.62f, 0.66f);

    /// <summary>Stores the tips switch: 2 on, 1 off (0 is "never set").</summary>
    public void ShowTipsToggle(bool value)
    {
        Click();
        Data.tips = value ? 2 : 1;
    }

    /// <summary>The options panel's flag shows the language; nothing when the panel is closed.</summary>
    public void ShowFlag(int language)
    {
        if (languageImage.Exists() && language >= 1 && language <= languageSprites.Length)
        {
            languageImage.Art = languageSprites[language - 1];
        }
    }

    /// <summary>A slider's change: the level to remember, the on/off flag, the icon and the mixer.</summary>
    private void ApplyVolume(int channel, ref float remembered, ref int onOff, string parameter)
    {
        if (optionSliders[channel] is not { } slider)
        {
            return;
        }
        if (blockVolumeChange)
        {
            blockVolumeChange = false;
        }
        else
        {
            remembered = slider.Value;
        }
        var off = slider.Value < slider.MinValue + 0.1f;
        onOff = off ? 1 : 0;
        ShowSoundIcon(channel, onOff);
        Ui.gameMixer.SetFloat(parameter, off ? AudioMixer.SilenceDb : slider.Value - 80f);
    }

    /// <summary>Moves the slider to the remembered level or to its minimum; its handler does the rest.</summary>
    private void SwitchChannel(int channel, float remembered, int onOff)
    {
        Click();
        if (optionSliders[channel] is not { } slider)
        {
            return;
        }
        blockVolumeChange = true;
        if (onOff != 0)
        {
            // A level of 0 or 1 would come back as near silence: give a clearly audible one instead.
            slider.Value = remembered > 1f ? remembered : slider.MinValue + 10f;
        }
        else
        {
            slider.Value = slider.MinValue;
        }
        // A slider already in place reports nothing; the flag must not outlive this press.
        blockVolumeChange = false;
    }

    private void ShowSoundIcon(int channel, int onOff)
    {
        if (soundImages[channel] is { } icon)
        {
            icon.Art = soundSprites[onOff != 0 ? 1 : 0];
        }
    }

    private static string[] FlagArts()
    {
        var flags = new string[Languages.All.Count];
        for (var i = 0; i < flags.Length; i++)
        {
            flags[i] = Languages.All[i].FlagArt;
        }
        return flags;
    }
}
