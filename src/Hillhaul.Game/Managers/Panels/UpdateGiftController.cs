using System.Numerics;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>The thanks and the gift for a player who played an older version of the game.</summary>
public sealed class UpdateGiftController : PanelController
{
    public UpdateGiftController(UIManager ui) : base(ui)
    {
    }

    public void InstantiateUpdateGamePanel()
    {
        var panel = Open(Ui.templates.UpdateGamePanel);
        Ui.updateGamePanel = panel;
        panel.Get(UpdateGamePanels.Parts.Collect).OnClick.AddListener(DestroyUpdateGamePanel);
        panel.Get(UpdateGamePanels.Parts.Message).Value = Item.thanksforplaying;
        // Where the gift box sits clear of the message's last line in the languages that run long.
        var gift = panel.Get(UpdateGamePanels.Parts.Gift);
        switch (Ui.languageNumber)
        {
            case 2:
                gift.AnchoredPosition = new Vector2(175f, -140f);
                break;
            case 5:
                gift.AnchoredPosition = new Vector2(155f, -140f);
                panel.Get(UpdateGamePanels.Parts.Frame).SizeDelta = new Vector2(500f, 330f);
                break;
            case 6:
                gift.AnchoredPosition = new Vector2(110f, -140f);
                break;
        }
    }

    /// <summary>Pays the gift however the panel is closed (its button or the back key).</summary>
    public void DestroyUpdateGamePanel()
    {
        Click();
        Ui.SetMoneyText(UpdateGamePanels.Gift);
        World.Destroy(Ui.updateGamePanel);
    }
}
