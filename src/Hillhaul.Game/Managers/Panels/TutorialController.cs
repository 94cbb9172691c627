using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>The tutorial's four tips, paged with previous and next, closed for good at the last.</summary>
public sealed class TutorialController : PanelController
{
    /// <summary>The tutorial's previous, next and close buttons.</summary>
    public List<Button> tutorialButtons = new();

    /// <summary>The tip shown, 0 to 3.</summary>
    public int currentTip;

    /// <summary>One template per tip, in the order they are shown.</summary>
    public List<Template> tipPanels = new(TutorialPanels.Tips);

    /// <summary>The tip picture now shown inside the tutorial panel.</summary>
    public GameObject? currentTipPanel;

    /// <summary>The tutorial's frame, which holds the tip shown.</summary>
    private Transform? tutorialFrame;

    private const int Russian = 3;

    public TutorialController(UIManager ui) : base(ui)
    {
    }

    public void InstantiateTutorialPanel()
    {
        var panel = Open(Ui.templates.TutorialPanel);
        Ui.tutorialPanel = panel;
        tutorialFrame = panel.Get(TutorialPanels.Parts.Frame).Transform;
        tutorialButtons = new List<Button> { panel.Get(TutorialPanels.Parts.Previous), panel.Get(TutorialPanels.Parts.Next), panel.Get(TutorialPanels.Parts.Close) };
        tutorialButtons[0].OnClick.AddListener(PreviousTipButton);
        tutorialButtons[1].OnClick.AddListener(NextTipButton);
        tutorialButtons[2].OnClick.AddListener(DestroyTutorialPanel);
        panel.Get(TutorialPanels.Parts.CloseCaption).Value = Item.ok;
        if (Ui.languageNumber == Russian)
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
        currentTipPanel.Get(TutorialPanels.TipParts.Advice).Value = TipText(currentTip);
        currentTipPanel.Get(TutorialPanels.TipParts.Keys).Value = ExtraTexts.TipKeys(currentTip);
    }

    public void PreviousTipButton()
    {
        Click();
        currentTip--;
        ShowTip();
    }

    public void NextTipButton()
    {
        Click();
        currentTip++;
        ShowTip();
    }

    /// <summary>Closes the tips for good once saved; the record is not saved here, the next save carries it.</summary>
    public void DestroyTutorialPanel()
    {
        Click();
        Data.tutorial = true;
        Ui.Invitation.inviteToMarker = true;
        World.Destroy(Ui.tutorialPanel);
    }

    private static string TipText(int tip) => tip switch
    {
        0 => Item.tip1,
        1 => Item.tip2,
        2 => Item.tip3,
        _ => Item.tip4,
    };
}
