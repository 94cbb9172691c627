using System.Numerics;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>The question before leaving a running mission or race for the map.</summary>
public sealed class CancelGameController : PanelController
{
    public static readonly Vector2 CancelGameSize = new(480f, 400f);

    /// <summary>Russian needs a wider frame for its longer words.</summary>
    public static readonly Vector2 RussianCancelGameSize = new(540f, 400f);

    public CancelGameController(UIManager ui) : base(ui)
    {
    }

    /// <summary>Stops the truck and asks whether to give up the run.</summary>
    public void InstantiateCancelGamePanel()
    {
        Click();
        Managers.TruckManager?.BrakeVehicle();
        var panel = Open(Ui.templates.CancelGamePanel);
        Ui.cancelGamePanel = panel;
        panel.Get(CancelGamePanels.Parts.Yes).OnClick.AddListener(CancelGameYesButton);
        panel.Get(CancelGamePanels.Parts.No).OnClick.AddListener(DestroyCancelGamePanel);
        panel.Get(CancelGamePanels.Parts.Warning).Value = WinController.Practice ? CourseCodeTexts.PracticeGiveUp : Item.progressinfo;
        panel.Get(CancelGamePanels.Parts.YesCaption).Value = Item.yes;
        panel.Get(CancelGamePanels.Parts.NoCaption).Value = Item.no;
        panel.Get(CancelGamePanels.Parts.Question).Value = Item.map;
        panel.Get(CancelGamePanels.Parts.Frame).SizeDelta = Ui.languageNumber == 3 ? RussianCancelGameSize : CancelGameSize;
    }

    /// <summary>Closes the question; the truck drives on unless the map has taken over.</summary>
    public void DestroyCancelGamePanel()
    {
        if (!IsOpen(Ui.mapPanel))
        {
            Managers.TruckManager?.UnbrakeVehicle();
        }
        Click();
        World.Destroy(Ui.cancelGamePanel);
    }

    /// <summary>
    /// Yes, leave for the map. Once a result is decided the run is no longer the player's to leave:
    /// the result's own panel leads on from there.
    /// </summary>
    public void CancelGameYesButton()
    {
        if (Ui.canWinOrLose)
        {
            Ui.InstantiateMapPanel();
        }
    }
}
