/*
 * Builds the rating panel from its template, fills in the localised texts and wires three buttons,
 * whose handlers close the panel through the reference kept in Ui.ratePanel. Two of the answers
 * also clear the reminder flag in the shared save data.
 */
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
        panel.Get(RatePanels.Parts.Never).OnClick.AddListener(NeverRemindRateButton);
        panel.Get(RatePanels.Parts.Later).OnClick.AddListener(LaterRemindRateButton);
        // With an empty store link this button gets no listener and cannot be pressed, leaving the
        // other two as the ways to answer.
        WireLink(panel.Get(RatePanels.Parts.Rate), Ui.settings.Links.StorePage, OkRateButton);
        panel.Get(RatePanels.Parts.Message).Value = Item.rateinfo;
        panel.Get(RatePanels.Parts.NeverCaption).Value = Item.never;
        panel.Get(RatePanels.Parts.LaterCaption).Value = Item.later;
        panel.Get(RatePanels.Parts.RateCaption).Value = Item.ok;
        if (Ui.languageNumber == German)
        {
            // Only the German panel is resized here; other languages keep the template's size.
            panel.Get(RatePanels.Parts.Frame).SizeDelta = new Vector2(780f, RatePanels.Height);
        }
    }

    // None of the three saves: the changed reminder reaches the file with the next save.
    public void NeverRemindRateButton()
    {
        Click();
        Data.rateRemind = false;
        World.Destroy(Ui.ratePanel);
    }

    /// <summary>
    /// Leaves rateRemind as it was, unlike the other two answers.
    /// </summary>
    public void LaterRemindRateButton()
    {
        Click();
        World.Destroy(Ui.ratePanel);
    }

    /// <summary>
    /// Clears the reminder once the link call returns, whether or not the player then rates.
    /// </summary>
    public void OkRateButton()
    {
        Click();
        World.Platform.OpenLink(Ui.settings.Links.StorePage);
        Data.rateRemind = false;
        World.Destroy(Ui.ratePanel);
    }
}
