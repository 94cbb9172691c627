using System.Numerics;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>The daily reward: the day the player has come back on pays, the other days show greyed.</summary>
public sealed class RegularPlayController : PanelController
{
    /// <summary>What the daily-reward button pays.</summary>
    public int regularPlayReward;

    private const int German = 4;

    // The day whose card pays, or 0 when none does (the panel then only closes).
    private int payingDay;

    public RegularPlayController(UIManager ui) : base(ui)
    {
    }

    public void InstantiateRegularPlayPanel(int day)
    {
        var panel = Open(Ui.templates.RegularPlayPanel);
        Ui.regularPlayPanel = panel;
        payingDay = day is >= 1 and <= 3 ? day : 0;
        panel.Get(RegularPlayPanels.Parts.Title).Value = Item.takemoney;
        panel.Get(RegularPlayPanels.Parts.DayLabels, 0).Value = Item.day + " 1";
        panel.Get(RegularPlayPanels.Parts.DayLabels, 1).Value = Item.day + " 2";
        panel.Get(RegularPlayPanels.Parts.DayLabels, 2).Value = Item.day + " 3+";
        if (day is >= 1 and <= 3)
        {
            regularPlayReward = DailyReward.Amount(day);
            for (var i = 0; i < 3; i++)
            {
                var button = panel.Get(RegularPlayPanels.Parts.Day(i));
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
        if (Ui.languageNumber == German)
        {
            panel.Get(RegularPlayPanels.Parts.TitleRect).SizeDelta = new Vector2(380f, 58f);
        }
    }

    /// <summary>
    /// The back key takes today's reward, as the panel's one button does: the panel has no other way
    /// out, and closing it empty-handed would only bring it back at the next launch.
    /// </summary>
    public void Back()
    {
        if (!IsOpen(Ui.regularPlayPanel))
        {
            return;
        }
        if (payingDay != 0)
        {
            DayRegularButton();
            return;
        }
        Click();
        World.Destroy(Ui.regularPlayPanel);
    }

    public void DayRegularButton()
    {
        Click();
        World.Destroy(Ui.regularPlayPanel);
        Data.lastDay1 = Data.lastDay2;
        Data.lastDay2 = World.Platform.Calendar.DayOfYear;
        Ui.SetMoneyText(regularPlayReward);
    }
}
