/*
 * Drives the options panel through its sliders, switches and ways of closing, and checks each
 * change in several places at once: slider, icon, mixer level, saved record and remembered level.
 * The helpers at the top map a channel index, 0 for music and 1 for sounds, to its own mixer
 * parameter and fields, so one test body serves both. A channel that is on plays at its slider
 * value minus 80 dB, and one that is off at -80 dB. The closing test also relaunches on the same
 * data folder, to show that the settings outlive the panel and the host.
 */
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Options;

public sealed class OptionsPanelTests
{
    /// <summary>
    /// These numbers also index the UI's slider and icon lists through OptionsGame, so they must
    /// keep the order of those lists.
    /// </summary>
    private const int Music = 0;
    private const int Sounds = 1;

    private static string Parameter(int channel) => channel == Music ? "musicVolume" : "soundsVolume";

    /// <summary>
    /// The stored flag runs against its name: 0 means on and 1 means off.
    /// </summary>
    private static int OnOff(int channel) => channel == Music ? OptionsGame.Record.musicOnOff : OptionsGame.Record.soundsOnOff;

    /// <summary>
    /// The level to return to is kept apart from the slider, which stands at 0 while the channel is
    /// off.
    /// </summary>
    private static float Remembered(OptionsGame game, int channel) => channel == Music ? game.Ui.Options.musicVolume : game.Ui.Options.soundsVolume;

    [Theory]
    [InlineData(Music)]
    [InlineData(Sounds)]
    public void Moving_a_slider_to_its_minimum_switches_the_channel_off_and_up_again_switches_it_on(int channel)
    {
        using var game = OptionsGame.Settled();
        game.OpenOptions();
        var slider = game.Slider(channel);

        // Just above zero already counts as off. The plain sum would give -79.95 dB, so the exact
        // -80 below shows that the channel was really switched off.
        slider.Value = 0.05f;
        Assert.Equal(1, OnOff(channel));
        Assert.Equal(OptionsPanels.SoundOffArt, game.Icon(channel));
        Assert.Equal(-80f, game.Db(Parameter(channel)));

        slider.Value = 50f;
        Assert.Equal(0, OnOff(channel));
        Assert.Equal(OptionsPanels.SoundOnArt, game.Icon(channel));
        // 50 - 80 = -30 dB.
        Assert.Equal(-30f, game.Db(Parameter(channel)));
        Assert.Equal(50f, Remembered(game, channel));
    }

    [Fact]
    public void Dragging_the_music_knob_to_the_left_end_through_the_pointer_switches_music_off()
    {
        using var game = OptionsGame.Settled();
        var panel = game.OpenOptions();
        var knob = game.Slider(Music).HandleRect!;
        // ScreenCenter is in screen pixels, while the pointer calls take units of a screen 720
        // high: at a height of 1080 the factor is 1.5, and pixel 600 becomes 400.
        var start = knob.ScreenCenter / (game.Host.World.Input.ScreenHeight / 720f);

        game.Host.Down(start.X, start.Y);
        // Far more than the length of the track, so the knob must stop at the minimum and not run
        // below it.
        game.Host.Move(start.X - 1000f, start.Y);
        game.Host.Up(start.X - 1000f, start.Y);

        Assert.Equal(0f, game.Slider(Music).Value);
        Assert.Equal(1, OptionsGame.Record.musicOnOff);
        Assert.Equal(OptionsPanels.SoundOffArt, panel.Get(OptionsPanels.Parts.MusicIcon).Art);
        Assert.Equal(-80f, game.Db("musicVolume"));
    }

    [Theory]
    [InlineData(Music)]
    [InlineData(Sounds)]
    public void Switching_off_then_on_returns_to_the_level_set_before(int channel)
    {
        using var game = OptionsGame.Settled();
        var panel = game.OpenOptions();
        var slider = game.Slider(channel);
        var button = panel.Get(channel == Music ? OptionsPanels.Parts.MusicSwitch : OptionsPanels.Parts.SoundsSwitch);
        slider.Value = 60f;

        game.Host.Tap(button);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(-80f, game.Db(Parameter(channel)));
        // Switching off moves the slider to 0 without overwriting the remembered 60; otherwise the
        // second tap would have no level to return to.
        Assert.Equal(60f, Remembered(game, channel));
        Assert.Equal(OptionsPanels.SoundOffArt, game.Icon(channel));

        game.Host.Tap(button);
        Assert.Equal(60f, slider.Value);
        Assert.Equal(-20f, game.Db(Parameter(channel)));
        Assert.Equal(OptionsPanels.SoundOnArt, game.Icon(channel));
        // The flag must be down again once the switching is done and not stay set after it.
        Assert.False(game.Ui.Options.blockVolumeChange);
    }

    /// <summary>
    /// Remembered levels of 0 and 1 are too low to be heard as switched on, so 10 replaces them;
    /// 1.5 is kept and gives -78.5 dB. The limit therefore lies between 1 and 1.5.
    /// </summary>
    [Theory]
    [InlineData(Music, 0f, 10f)]
    [InlineData(Music, 1f, 10f)]
    [InlineData(Sounds, 0f, 10f)]
    [InlineData(Sounds, 1f, 10f)]
    [InlineData(Sounds, 1.5f, 1.5f)]
    public void A_channel_saved_off_opens_at_the_minimum_and_switches_on_to_the_remembered_level_or_ten(
        int channel, float saved, float expected)
    {
        using var game = OptionsGame.Settled(prepare: data =>
        {
            // Both channels get the same saved state, so the save does not depend on which one is
            // tested.
            data.musicVolume = data.soundsVolume = saved;
            data.musicOnOff = data.soundsOnOff = 1;
        });
        var panel = game.OpenOptions();
        Assert.Equal(0f, game.Slider(channel).Value);
        Assert.Equal(OptionsPanels.SoundOffArt, game.Icon(channel));

        game.Host.Tap(panel.Get(channel == Music ? OptionsPanels.Parts.MusicSwitch : OptionsPanels.Parts.SoundsSwitch));

        Assert.Equal(expected, game.Slider(channel).Value);
        Assert.Equal(expected - 80f, game.Db(Parameter(channel)));
        Assert.Equal(0, OnOff(channel));
    }

    public enum Closing { CloseButton, BackKey, PrivacyButton }

    [Theory]
    [InlineData(Closing.CloseButton)]
    [InlineData(Closing.BackKey)]
    [InlineData(Closing.PrivacyButton)]
    public void Closing_animates_out_removes_the_panel_after_half_a_second_and_saves_the_slider_positions(Closing how)
    {
        using var game = OptionsGame.Settled();
        var panel = game.OpenOptions();
        // One channel is left switched off and the other at a level of its own, so the relaunch
        // can tell the two apart.
        game.Host.Tap(panel.Get(OptionsPanels.Parts.MusicSwitch));
        game.Slider(Sounds).Value = 35f;
        var animators = new[] { panel.Get(OptionsPanels.Parts.RootAnimator), panel.Get(OptionsPanels.Parts.FrameAnimator) };

        switch (how)
        {
            case Closing.CloseButton:
                game.Host.Tap(panel.Get(OptionsPanels.Parts.Close));
                break;
            case Closing.BackKey:
                game.Host.PressBack();
                break;
            case Closing.PrivacyButton:
                game.Host.Tap(panel.Get(OptionsPanels.Parts.PrivacySettings));
                break;
        }

        // Checked straight after the press, while the animation runs. Either state will do, as the
        // root and the frame need not play the same one.
        Assert.All(animators, a => Assert.True(a.IsInState(PanelAnimations.Hiding) || a.IsInState(PanelAnimations.Closing),
            $"{a.GameObject.Name} is in '{a.CurrentStateName}'"));
        Assert.True(panel.Exists());
        game.Host.RunSeconds(0.5);
        Assert.False(panel.Exists());

        // Relaunch shuts down the first host and boots on the same folder. Being declared later,
        // next is disposed first and deletes the folder, which game then finds gone and skips.
        using var next = game.Relaunch();
        // The mixer is read before the options are opened, so the saved levels must be applied at
        // launch and not by the panel; 35 - 80 = -45 dB.
        Assert.Equal(-80f, next.Db("musicVolume"));
        Assert.Equal(-45f, next.Db("soundsVolume"));
        next.OpenOptions();
        Assert.Equal(0f, next.Slider(Music).Value);
        Assert.Equal(OptionsPanels.SoundOffArt, next.Icon(Music));
        Assert.Equal(35f, next.Slider(Sounds).Value);
    }

    [Fact]
    public void The_back_key_closes_only_the_options_panel_when_the_info_panel_lies_below()
    {
        using var game = OptionsGame.Settled();
        // Opened first, so that the options lie above it and are the ones to take the back key.
        game.Ui.InstantiateInfoPanel(new(600f, 230f), "below");
        var options = game.OpenOptions();

        game.Host.PressBack();
        game.Host.RunSeconds(0.6);

        Assert.False(options.Exists());
        Assert.True(game.Ui.infoPanel.Exists());
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void The_tips_switch_stores_two_for_on_and_one_for_off(bool value, int stored)
    {
        using var game = OptionsGame.Settled();

        // Calls the toggle's handler directly, without opening the options.
        game.Ui.ShowTipsToggle(value);

        Assert.Equal(stored, OptionsGame.Record.tips);
        Assert.True(game.ClickPlayed);
    }
}
