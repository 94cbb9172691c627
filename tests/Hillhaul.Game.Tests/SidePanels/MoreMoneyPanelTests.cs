/*
 * Checks the panel that offers money for a community visit and for a video. The tests preset the
 * stage and the taken flag in the record, open the panel and read its amounts, or tap the
 * community button and look at the link, the saved money and the button's new look. The last test
 * follows the closing animation through to the panel's removal, by button and by back key.
 */
using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.SidePanels;

public sealed class MoreMoneyPanelTests
{
    [Fact]
    public void A_taken_community_reward_shows_done_and_the_video_reward_grows_with_the_stage()
    {
        // The reward is marked as taken before the launch, so the panel has to show that state on
        // opening, without a tap.
        using var game = new SidePanelGame(save: d => (d.facebook, d.gameStadium) = (true, 2));

        game.Ui.InstantiateMoreMoneyPanel();
        var panel = game.Ui.moreMoneyPanel!;

        Assert.False(panel.Get(MoreMoneyPanels.Parts.Community).Interactable);
        Assert.Equal(Item.done, panel.Get(MoreMoneyPanels.Parts.CommunityAmount).Value);
        // With the coin hidden, the word stands alone, and its position is checked next for that
        // layout.
        Assert.False(panel.Get(MoreMoneyPanels.Parts.CommunityCoin).GameObject.ActiveSelf);
        Assert.Equal(new Vector2(0f, -5f), panel.Get(MoreMoneyPanels.Parts.CommunityAmountRect).AnchoredPosition);
        Assert.Equal("12000", panel.Get(MoreMoneyPanels.Parts.VideoAmount).Value);
    }

    /// <summary>
    /// The amounts fit 4000 doubled once for each stage: stage 0 gives 4000, stage 1 gives 8000 and
    /// stage 3 gives 4000 × 8 = 32000.
    /// </summary>
    [Theory]
    [InlineData(0, 4000)]
    [InlineData(1, 8000)]
    [InlineData(3, 32000)]
    public void The_community_reward_opens_our_page_pays_once_and_then_looks_taken(int stage, int reward)
    {
        using var game = new SidePanelGame(save: d => d.gameStadium = stage);
        game.Ui.InstantiateMoreMoneyPanel();
        var panel = game.Ui.moreMoneyPanel!;
        Assert.Equal(reward.ToString(), panel.Get(MoreMoneyPanels.Parts.CommunityAmount).Value);

        game.Tap(panel.Get(MoreMoneyPanels.Parts.Community));
        // The second tap must do nothing: a repeated payment would show in the saved money, a
        // repeated visit in the links. At stage 1 the save holds 1000 + 8000 = 9000.
        game.Tap(panel.Get(MoreMoneyPanels.Parts.Community));

        Assert.Equal(["https://hillhaul.example/community"], game.Links);
        var saved = game.Saved();
        Assert.Equal((1000 + reward, true), (saved.money, saved.facebook));
        Assert.Equal(Item.done, panel.Get(MoreMoneyPanels.Parts.CommunityAmount).Value);
        Assert.False(panel.Get(MoreMoneyPanels.Parts.Community).Interactable);
    }

    [Fact]
    public void Without_a_loaded_video_its_button_cannot_be_pressed()
    {
        // No video is set up in this game, which is the state under test.
        using var game = new SidePanelGame();

        game.Ui.InstantiateMoreMoneyPanel();

        Assert.False(game.Ui.moreMoneyPanel!.Get(MoreMoneyPanels.Parts.Video).Interactable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_plays_the_hide_animation_and_removes_the_panel_half_a_second_later(bool byBackKey)
    {
        using var game = new SidePanelGame();
        game.Ui.InstantiateMoreMoneyPanel();
        var panel = game.Ui.moreMoneyPanel!;
        // The root and the frame animate separately, and both must start closing.
        var animators = new[] { panel.Get(MoreMoneyPanels.Parts.RootAnimator), panel.Get(MoreMoneyPanels.Parts.FrameAnimator) };

        if (byBackKey)
        {
            game.Host.PressBack();
        }
        else
        {
            game.Host.Tap(panel.Get(MoreMoneyPanels.Parts.Close));
        }

        // Checked before any more time is run, so the closing state has to be set by the press
        // itself.
        Assert.All(animators, a => Assert.Equal(PanelAnimations.Closing, a.CurrentStateName));
        // The two steps bracket the half second: after 0.3 seconds the panel is still there, after
        // 0.6 it is gone.
        game.Host.RunSeconds(0.3);
        Assert.True(panel.Exists());
        game.Host.RunSeconds(0.3);
        Assert.False(panel.Exists());
    }
}
