using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Managers;

// The lost mission or race: the truck exploded, or the opponent crossed the line first.
public sealed partial class UIManager
{
    /// <summary>The lose panel's title box, widened for the German words.</summary>
    public const int LoseTitleRect = 7;
    public static readonly Vector2 GermanLoseTitleSize = new(336f, 54f);

    /// <summary>The open lose panel; empty while none is open.</summary>
    public GameObject? loseRacePanel;

    /// <summary>Declares the running mission or race lost; the lose panel follows a second later.</summary>
    public void PreLoseRace()
    {
        if (!canWinOrLose)
        {
            return;
        }
        canWinOrLose = false;
        // Nothing cancels it: once lost, the panel comes.
        Invoke(nameof(InstantiateLoseRacePanel), 1f, InstantiateLoseRacePanel);
    }

    /// <summary>Opens the lose panel: back to the map, or the same mission or race again.</summary>
    public void InstantiateLoseRacePanel()
    {
        var panel = World.Instantiate(templates.LosePanel, mainCanvas?.Transform);
        loseRacePanel = panel;
        // Only the first tap counts: the panel stays pressable while it fades out.
        panel.GetButton(0).OnClick.AddListener(() =>
        {
            if (!canWinOrLose)
            {
                ExitToMapButton();
            }
        });
        panel.GetButton(1).OnClick.AddListener(() =>
        {
            if (!canWinOrLose)
            {
                RestartGameButton();
            }
        });
        panel.GetText(0).Value = Item.youlose;
        if (languageNumber == 4)
        {
            panel.GetRect(LoseTitleRect).SizeDelta = GermanLoseTitleSize;
        }
        TurnDownVehicleSound();
        OfferAds(panel);
        adManager?.ShowBanner();
    }

    /// <summary>Closes the lose panel (and a cancel-game question left under it); a result may be decided again.</summary>
    public void DestroyLoseRacePanel()
    {
        if (!IsOpen(loseRacePanel))
        {
            return;
        }
        var panel = loseRacePanel!;
        Hide(panel);
        World.Destroy(panel, 1f);
        canWinOrLose = true;
        adManager?.HideBanner();
        if (IsOpen(cancelGamePanel))
        {
            World.Destroy(cancelGamePanel);
        }
    }
}
