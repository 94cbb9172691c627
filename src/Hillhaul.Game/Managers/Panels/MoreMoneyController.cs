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
            WireLink(panel.GetButton(0), Ui.settings.Links.SocialPage, FbLikeButton);
            panel.GetText(0).Value = Number(CommunityReward(Data.gameStadium));
        }
        var ads = Ui.adManager;
        if (ads.Exists() && ads.RewardedLoaded())
        {
            panel.GetButton(1).OnClick.AddListener(WatchAdsButton);
        }
        else
        {
            panel.GetButton(1).Interactable = false;
        }
        // The label shows exactly what the ad layer pays for a watched clip.
        panel.GetText(1).Value = Number(AdManager.RewardFor(Data.gameStadium));
        panel.GetButton(2).OnClick.AddListener(DestroyMoreMoneyPanel);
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
            Ui.moreMoneyPanel!.GetButton(1).Interactable = false;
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
        Hide(panel);
        World.Destroy(panel, 0.5f);
    }

    private static void ShowCommunityRewardTaken(GameObject panel)
    {
        panel.GetButton(0).Interactable = false;
        panel.GetImage(3).GameObject.SetActive(false);
        panel.GetText(0).Value = Item.done;
        panel.GetRect(3).AnchoredPosition = MoreMoneyPanels.TakenLabelPosition;
    }
}
