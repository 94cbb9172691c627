using System.Globalization;
using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Services;

namespace Hillhaul.Game.Managers;

// The side panels: tutorial tips, daily reward, rating request, update gift, exit, about, more money.
public sealed partial class UIManager
{
    /// <summary>The tutorial's previous, next and close buttons.</summary>
    public List<Button> tutorialButtons = new();

    /// <summary>The tip shown, 0 to 3.</summary>
    public int currentTip;

    /// <summary>One template per tip, in the order they are shown.</summary>
    public List<Template> tipPanels = new(TutorialPanels.Tips);

    /// <summary>The tutorial's frame, which holds the tip shown.</summary>
    private Transform? tutorialFrame;

    /// <summary>The tip picture now shown inside the tutorial panel.</summary>
    public GameObject? currentTipPanel;

    /// <summary>What the daily-reward button pays.</summary>
    public int regularPlayReward;

    /// <summary>Art of our other games, in the order of their links; the exit panel suggests one of them.</summary>
    public List<string> anotherGameSprites = new()
    {
        "games/harbour_cranes", "games/forest_rails", "games/desert_rally", "games/mountain_bus",
    };

    private const int Russian = 3;
    private const int German = 4;

    // ---- Tutorial tips ----

    public void InstantiateTutorialPanel()
    {
        var panel = Open(templates.TutorialPanel);
        tutorialPanel = panel;
        tutorialFrame = panel.GetRect(TutorialPanels.FrameRect).Transform;
        tutorialButtons = new List<Button> { panel.GetButton(0), panel.GetButton(1), panel.GetButton(2) };
        tutorialButtons[0].OnClick.AddListener(PreviousTipButton);
        tutorialButtons[1].OnClick.AddListener(NextTipButton);
        tutorialButtons[2].OnClick.AddListener(DestroyTutorialPanel);
        panel.GetText(0).Value = Item.ok;
        if (languageNumber == Russian)
        {
            tutorialButtons[2].GetComponent<RectTransform>()!.SizeDelta = new Vector2(200f, 62f);
        }
        // The buttons sit on the frame's bottom band, so they are drawn after it: moved behind the
        // frame in the root's children once everything has been looked up by its place.
        foreach (var button in tutorialButtons)
        {
            button.Transform.SetAsLastSibling();
        }
        tutorialButtons[0].GameObject.SetActive(false);
        tutorialButtons[2].GameObject.SetActive(false);
        currentTip = 0;
        ShowTip();
    }

    public void ShowTip()
    {
        if (currentTipPanel.Exists())
        {
            World.Destroy(currentTipPanel);
        }
        currentTipPanel = null;
        switch (currentTip)
        {
            case 0:
                tutorialButtons[0].GameObject.SetActive(false);
                break;
            case 1:
                tutorialButtons[0].GameObject.SetActive(true);
                break;
            case 2:
                tutorialButtons[1].GameObject.SetActive(true);
                break;
            case 3:
                tutorialButtons[1].GameObject.SetActive(false);
                tutorialButtons[2].GameObject.SetActive(true);
                break;
            default:
                return;
        }
        // The old tip is only removed at the end of the frame, so the new one goes where the panel's
        // own lookups never count it: the last child of the frame.
        currentTipPanel = World.Instantiate(tipPanels[currentTip], tutorialFrame);
        currentTipPanel.GetText(0).Value = TipText(currentTip);
        currentTipPanel.GetText(1).Value = ExtraTexts.TipKeys(currentTip);
    }

    public void PreviousTipButton()
    {
        PlayButtonSound(0);
        currentTip--;
        ShowTip();
    }

    public void NextTipButton()
    {
        PlayButtonSound(0);
        currentTip++;
        ShowTip();
    }

    /// <summary>Closes the tips for good once saved; the record is not saved here, the next save carries it.</summary>
    public void DestroyTutorialPanel()
    {
        PlayButtonSound(0);
        Data.tutorial = true;
        inviteToMarker = true;
        World.Destroy(tutorialPanel);
    }

    private static string TipText(int tip) => tip switch
    {
        0 => Item.tip1,
        1 => Item.tip2,
        2 => Item.tip3,
        _ => Item.tip4,
    };

    // ---- Daily reward ----

    public void InstantiateRegularPlayPanel(int day)
    {
        var panel = Open(templates.RegularPlayPanel);
        regularPlayPanel = panel;
        panel.GetText(6).Value = Item.takemoney;
        panel.GetText(0).Value = Item.day + " 1";
        panel.GetText(2).Value = Item.day + " 2";
        panel.GetText(4).Value = Item.day + " 3+";
        if (day is >= 1 and <= 3)
        {
            regularPlayReward = DailyReward.Amount(day);
            for (var i = 0; i < 3; i++)
            {
                var button = panel.GetButton(i);
                if (i == day - 1)
                {
                    button.OnClick.AddListener(DayRegularButton);
                }
                else
                {
                    button.Interactable = false;
                }
            }
        }
        if (languageNumber == German)
        {
            panel.GetRect(RegularPlayPanels.TitleRect).SizeDelta = new Vector2(380f, 58f);
        }
    }

    public void DayRegularButton()
    {
        PlayButtonSound(0);
        World.Destroy(regularPlayPanel);
        Data.lastDay1 = Data.lastDay2;
        Data.lastDay2 = World.Platform.Calendar.DayOfYear;
        SetMoneyText(regularPlayReward);
    }

    // ---- Rating request ----

    public void InstantiateRatePanel()
    {
        var panel = Open(templates.RatePanel);
        ratePanel = panel;
        panel.GetButton(0).OnClick.AddListener(NeverRemindRateButton);
        panel.GetButton(1).OnClick.AddListener(LaterRemindRateButton);
        WireLink(panel.GetButton(2), settings.Links.StorePage, OkRateButton);
        panel.GetText(0).Value = Item.rateinfo;
        panel.GetText(1).Value = Item.never;
        panel.GetText(2).Value = Item.later;
        panel.GetText(3).Value = Item.ok;
        if (languageNumber == German)
        {
            panel.GetRect(1).SizeDelta = new Vector2(780f, RatePanels.Height);
        }
    }

    // None of the three saves: the changed reminder reaches the file with the next save.
    public void NeverRemindRateButton()
    {
        PlayButtonSound(0);
        Data.rateRemind = false;
        World.Destroy(ratePanel);
    }

    public void LaterRemindRateButton()
    {
        PlayButtonSound(0);
        World.Destroy(ratePanel);
    }

    public void OkRateButton()
    {
        PlayButtonSound(0);
        World.Platform.OpenLink(settings.Links.StorePage);
        Data.rateRemind = false;
        World.Destroy(ratePanel);
    }

    // ---- Update gift for players of an older version ----

    public void InstantiateUpdateGamePanel()
    {
        var panel = Open(templates.UpdateGamePanel);
        updateGamePanel = panel;
        panel.GetButton(0).OnClick.AddListener(DestroyUpdateGamePanel);
        panel.GetText(0).Value = Item.thanksforplaying;
        // Where the gift box sits clear of the message's last line in the languages that run long.
        var gift = panel.GetRect(3);
        switch (languageNumber)
        {
            case 2:
                gift.AnchoredPosition = new Vector2(175f, -140f);
                break;
            case 5:
                gift.AnchoredPosition = new Vector2(155f, -140f);
                panel.GetRect(1).SizeDelta = new Vector2(500f, 330f);
                break;
            case 6:
                gift.AnchoredPosition = new Vector2(110f, -140f);
                break;
        }
    }

    /// <summary>Pays the gift however the panel is closed (its button or the back key).</summary>
    public void DestroyUpdateGamePanel()
    {
        PlayButtonSound(0);
        SetMoneyText(UpdateGamePanels.Gift);
        World.Destroy(updateGamePanel);
    }

    // ---- Exit ----

    public void InstantiateExitPanel()
    {
        var panel = Open(templates.ExitPanel);
        exitPanel = panel;
        panel.GetButton(0).OnClick.AddListener(ExitFromGameButton);
        panel.GetButton(1).OnClick.AddListener(DestroyExitPanel);
        panel.GetText(2).Value = Item.exit;
        panel.GetText(0).Value = Item.yes;
        panel.GetText(1).Value = Item.no;
        panel.GetText(3).Value = Item.checkalso;
        SuggestAnotherGame(panel.GetButton(2), panel.GetImage(ExitPanels.GamePicture));
        Serializer.SaveData();
    }

    public void DestroyExitPanel()
    {
        PlayButtonSound(0);
        World.Destroy(exitPanel);
    }

    public void ExitFromGameButton()
    {
        PlayButtonSound(0);
        adManager?.DestroyAll();
        World.Platform.Quit();
    }

    /// <summary>Opens the page of our other game with that number; any other number opens nothing.</summary>
    public void AnotherGameButton(int index)
    {
        PlayButtonSound(0);
        if (OtherGameLink(index) is { Length: > 0 } link)
        {
            World.Platform.OpenLink(link);
        }
    }

    private void SuggestAnotherGame(Button button, Image picture)
    {
        if (remoteConfig.Exists() && remoteConfig.promotedGame is { } promoted)
        {
            picture.Art = promoted.sprite;
            var link = promoted.linkURL;
            WireLink(button, link, () => World.Platform.OpenLink(link));
            return;
        }
        if (anotherGameSprites.Count == 0)
        {
            button.Interactable = false;
            return;
        }
        // Truncating a draw from 0 to count - 0.1 gives every picture, the last a little less often.
        var r = (int)World.Random.Range(0f, anotherGameSprites.Count - 0.1f);
        picture.Art = anotherGameSprites[r];
        WireLink(button, OtherGameLink(r) ?? "", () => AnotherGameButton(r));
    }

    private string? OtherGameLink(int index)
    {
        var links = settings.Links.OtherGames;
        return (uint)index < (uint)links.Count ? links[index] : null;
    }

    // ---- About ----

    public void InstantiateAboutPanel()
    {
        PlayButtonSound(0);
        var panel = Open(templates.AboutPanel);
        aboutPanel = panel;
        WireLink(panel.GetButton(0), settings.Links.MoreGames, MoreButton);
        WireLink(panel.GetButton(1), settings.Links.SocialPage, FacebookButton);
        panel.GetButton(2).OnClick.AddListener(DestroyAboutPanel);
    }

    public void MoreButton()
    {
        PlayButtonSound(0);
        World.Platform.OpenLink(settings.Links.MoreGames);
    }

    /// <summary>Opens our community page.</summary>
    public void FacebookButton()
    {
        PlayButtonSound(0);
        World.Platform.OpenLink(settings.Links.SocialPage);
    }

    public void DestroyAboutPanel()
    {
        PlayButtonSound(0);
        World.Destroy(aboutPanel);
    }

    // ---- More money ----

    /// <summary>The community reward: 4000 at the first stage, doubling with each stage.</summary>
    public static int CommunityReward(int gameStadium) => 4000 << gameStadium;

    public void InstantiateMoreMoneyPanel()
    {
        PlayButtonSound(0);
        var panel = Open(templates.MoreMoneyPanel);
        moreMoneyPanel = panel;
        if (Data.facebook)
        {
            ShowCommunityRewardTaken(panel);
        }
        else
        {
            WireLink(panel.GetButton(0), settings.Links.SocialPage, FbLikeButton);
            panel.GetText(0).Value = Number(CommunityReward(Data.gameStadium));
        }
        if (adManager.Exists() && adManager.RewardedLoaded())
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
        PlayButtonSound(0);
        World.Platform.OpenLink(settings.Links.SocialPage);
        Data.facebook = true;
        if (IsOpen(moreMoneyPanel))
        {
            ShowCommunityRewardTaken(moreMoneyPanel!);
        }
        SetMoneyText(CommunityReward(Data.gameStadium));
    }

    /// <summary>The advertising service pays the video reward itself once the video grants it.</summary>
    public void WatchAdsButton()
    {
        if (IsOpen(moreMoneyPanel))
        {
            moreMoneyPanel!.GetButton(1).Interactable = false;
        }
        PlayButtonSound(0);
        adManager?.ShowRewarded();
    }

    /// <summary>Plays the closing animation and removes the panel when it has run.</summary>
    public void DestroyMoreMoneyPanel()
    {
        PlayButtonSound(0);
        if (!IsOpen(moreMoneyPanel))
        {
            return;
        }
        var panel = moreMoneyPanel!;
        panel.GetElement<Animator>(0).SetTrigger(PanelAnimations.HideTrigger);
        panel.GetElement<Animator>(1).SetTrigger(PanelAnimations.HideTrigger);
        World.Destroy(panel, 0.5f);
    }

    private static void ShowCommunityRewardTaken(GameObject panel)
    {
        panel.GetButton(0).Interactable = false;
        panel.GetImage(3).GameObject.SetActive(false);
        panel.GetText(0).Value = Item.done;
        panel.GetRect(3).AnchoredPosition = MoreMoneyPanels.TakenLabelPosition;
    }

    public void CheckAndLoadAds() => adManager?.InitAds();

    // ---- Shared ----

    private GameObject Open(Template template) => World.Instantiate(template, mainCanvas?.Transform);

    /// <summary>Wires a button that opens a link; a link left empty in the settings leaves it not pressable.</summary>
    private static void WireLink(Button button, string? link, Action action)
    {
        if (string.IsNullOrEmpty(link))
        {
            button.Interactable = false;
            return;
        }
        button.OnClick.AddListener(action);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
