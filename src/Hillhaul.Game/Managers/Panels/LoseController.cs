using System.Numerics;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>The lost mission or race: the truck exploded, or the opponent crossed the line first.</summary>
public sealed class LoseController : PanelController
{
    /// <summary>The name under which the lose panel waits its second; a new drive cancels it by that name.</summary>
    public const string PanelDelayName = "InstantiateLoseRacePanel";

    /// <summary>The lose panel's title box, widened for the German words.</summary>
    public static readonly Vector2 GermanLoseTitleSize = new(336f, 54f);

    public LoseController(UIManager ui) : base(ui)
    {
    }

    /// <summary>Declares the running mission or race lost; the lose panel follows a second later.</summary>
    public void PreLoseRace()
    {
        if (!Ui.canWinOrLose)
        {
            return;
        }
        Ui.canWinOrLose = false;
        // Nothing cancels it: once lost, the panel comes.
        Ui.Invoke(PanelDelayName, 1f, InstantiateLoseRacePanel);
    }

    /// <summary>Opens the lose panel: back to the map, or the same mission or race again.</summary>
    public void InstantiateLoseRacePanel()
    {
        var panel = Open(Ui.templates.LosePanel);
        Ui.loseRacePanel = panel;
        // Only the first tap counts: the panel stays pressable while it fades out.
        panel.Get(LosePanels.Parts.Map).OnClick.AddListener(() =>
        {
            if (!Ui.canWinOrLose)
            {
                Ui.Win.ExitToMapButton();
            }
        });
        panel.Get(LosePanels.Parts.Restart).OnClick.AddListener(() =>
        {
            if (!Ui.canWinOrLose)
            {
                Ui.Win.RestartGameButton();
            }
        });
        panel.Get(LosePanels.Parts.Title).Value = Item.youlose;
        if (Ui.languageNumber == 4)
        {
            panel.Get(LosePanels.Parts.TitleRect).SizeDelta = GermanLoseTitleSize;
        }
        Ui.TurnDownVehicleSound();
        if (WinController.Practice)
        {
            // The same two ways as a practice win: the map, or the restart key straight back to the start.
            panel.Get(LosePanels.Parts.Restart).GameObject.AddComponent<DriveAgainKey>();
        }
        else
        {
            Ui.Win.OfferAds(panel);
            Ui.adManager?.ShowBanner();
        }
        // A mission's loss is reviewed as its win is; a race has no cargo to tell of.
        if (Ui.winPrize != 0)
        {
            Ui.Review.Show(panel, 0f);
        }
    }

    /// <summary>Closes the lose panel (and a cancel-game question left under it); a result may be decided again.</summary>
    public void DestroyLoseRacePanel()
    {
        if (!IsOpen(Ui.loseRacePanel))
        {
            return;
        }
        var panel = Ui.loseRacePanel!;
        Hide(panel, LosePanels.Parts.RootAnimator, LosePanels.Parts.FrameAnimator);
        Ui.Review.Close(panel);
        World.Destroy(panel, 1f);
        Ui.canWinOrLose = true;
        Ui.adManager?.HideBanner();
        if (IsOpen(Ui.cancelGamePanel))
        {
            World.Destroy(Ui.cancelGamePanel);
        }
    }
}
