using System.Numerics;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Managers;

// The question before leaving a running mission or race for the map.
public sealed partial class UIManager
{
    public static readonly Vector2 CancelGameSize = new(480f, 400f);

    /// <summary>Russian needs a wider frame for its longer words.</summary>
    public static readonly Vector2 RussianCancelGameSize = new(540f, 400f);

    /// <summary>Stops the truck and asks whether to give up the run.</summary>
    public void InstantiateCancelGamePanel()
    {
        PlayButtonSound(0);
        Managers.TruckManager?.BrakeVehicle();
        var panel = Open(templates.CancelGamePanel);
        cancelGamePanel = panel;
        panel.GetButton(0).OnClick.AddListener(CancelGameYesButton);
        panel.GetButton(1).OnClick.AddListener(DestroyCancelGamePanel);
        panel.GetText(0).Value = Item.progressinfo;
        panel.GetText(1).Value = Item.yes;
        panel.GetText(2).Value = Item.no;
        panel.GetText(3).Value = Item.map;
        panel.GetRect(1).SizeDelta = languageNumber == 3 ? RussianCancelGameSize : CancelGameSize;
    }

    /// <summary>Closes the question; the truck drives on unless the map has taken over.</summary>
    public void DestroyCancelGamePanel()
    {
        if (!IsOpen(mapPanel))
        {
            Managers.TruckManager?.UnbrakeVehicle();
        }
        PlayButtonSound(0);
        World.Destroy(cancelGamePanel);
    }

    /// <summary>
    /// Yes, leave for the map. Once a result is decided the run is no longer the player's to leave:
    /// the result's own panel leads on from there.
    /// </summary>
    public void CancelGameYesButton()
    {
        if (canWinOrLose)
        {
            InstantiateMapPanel();
        }
    }
}
