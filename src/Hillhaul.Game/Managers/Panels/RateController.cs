using System.Numerics;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>The request to rate the game: never, later, or now (which opens the store page).</summary>
public sealed class RateController : PanelController
{
    private const int German = 4;

    public RateController(UIManager ui) : base(ui)
    {
    }

    public void InstantiateRatePanel()
    {
        var panel = Open(Ui.templates.RatePanel);
        Ui.ratePanel = panel;
        panel.GetButton(0).OnClick.AddListener(NeverRemindRateButton);
        panel.GetButton(1).OnClick.AddListener(LaterRemindRateButton);
        WireLink(panel.GetButton(2), Ui.settings.Links.StorePage, OkRateButton);
        panel.GetText(0).Value = Item.rateinfo;
        panel.GetText(1).Value = Item.never;
        panel.GetText(2).Value = Item.later;
        panel.GetText(3).Value = Item.ok;
        if (Ui.languageNumber == German)
        {
            panel.GetRect(1).SizeDelta = new Vector2(780f, RatePanels.Height);
        }
    }

    // None of the three saves: the changed reminder reaches the file with the next save.
    public void NeverRemindRateButton()
    {
        Click();
        Data.rateRemind = false;
        World.Destroy(Ui.ratePanel);
    }

    public void LaterRemindRateButton()
    {
        Click();
        World.Destroy(Ui.ratePanel);
    }

    public void OkRateButton()
    {
        Click();
        World.Platform.OpenLink(Ui.settings.Links.StorePage);
        Data.rateRemind = false;
        World.Destroy(Ui.ratePanel);
    }
}
