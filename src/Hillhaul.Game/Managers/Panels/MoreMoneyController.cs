using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Services;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>The ways to more money: the community reward, once per record, and a rewarded video.</summary>
public sealed class MoreMoneyController : PanelController
{
    public MoreMoneyController(UIManager ui) : base(ui)
    {
    }

    /// <summary>The community reward: 4000 at the first stage, doubling with each stage.</summary>
    public static int CommunityReward(int gameStadium) => 4000 << gameStadium;

    public void InstantiateMoreMoneyPanel()
    {
        Click();
        var panel = Open(Ui.templates.MoreMoneyPanel);
        Ui.moreMoneyPanel = panel;
        if (Data.facebook)
        {
            ShowCommunityRewardTaken(panel);
        }
        else
        {
            WireLink(panel.Get(MoreMoneyPanels.Parts.Community), Ui.settings.Links.SocialPage, FbLikeButton);
            panel.Get(MoreMoneyPanels.Parts.CommunityAmount).Value = Number(CommunityReward(Data.gameStadium));
        }
        var ads = Ui.adManager;
        if (ads.Exists() && ads.RewardedLoaded())
        {
            panel.Get(MoreMoneyPanels.Parts.Video).OnClick.AddListener(WatchAdsButton);
        }
        else
        {
            panel.Get(MoreMoneyPanels.Parts.Video).Interactable = false;
        }
        // The label shows exactly what the ad layer pays for a watched clip.
        panel.Get(MoreMoneyPanels.Parts.VideoAmount).Value = Number(AdManager.RewardFor(Data.gameStadium));
        panel.Get(MoreMoneyPanels.Parts.Close).OnClick.AddListener(DestroyMoreMoneyPanel);
    }

    /// <summary>Paid once per record, when the page is opened; nothing checks what the player does there.</summary>
    public void FbLikeButton()
    {
        Click();
        World.Platform.OpenLink(Ui.settings.Links.SocialPage);
        Data.facebook = true;
        if (IsOpen(Ui.moreMoneyPanel))
        {
            ShowCommunityRewardTaken(Ui.moreMoneyPanel!);
        }
        Ui.SetMoneyText(CommunityReward(Data.gameStadium));
    }

    /// <summary>The advertising service pays the video reward itself once the video grants it.</summary>
    public void WatchAdsButton()
    {
        if (IsOpen(Ui.moreMoneyPanel))
        {
            Ui.moreMoneyPanel!.Get(MoreMoneyPanels.Parts.Video).Interactable = false;
        }
        Click();
        Ui.adManager?.ShowRewarded();
    }

    /// <summary>Plays the closing animation and removes the panel when it has run.</summary>
    public void DestroyMoreMoneyPanel()
    {
        Click();
        if (!IsOpen(Ui.moreMoneyPanel))
        {
            return;
        }
        var panel = Ui.moreMoneyPanel!;
        Hide(panel, MoreMoneyPanels.Parts.RootAnimator, MoreMoneyPanels.Parts.FrameAnimator);
        World.Destroy(panel, 0.5f);
    }

    private static void ShowCommunityRewardTaken(GameObject panel)
    {
        panel.Get(MoreMoneyPanels.Parts.Community).Interactable = false;
        panel.Get(MoreMoneyPanels.Parts.CommunityCoin).GameObject.SetActive(false);
        panel.Get(MoreMoneyPanels.Parts.CommunityAmount).Value = Item.done;
        panel.Get(MoreMoneyPanels.Parts.CommunityAmountRect).AnchoredPosition = MoreMoneyPanels.TakenLabelPosition;
    }
}
