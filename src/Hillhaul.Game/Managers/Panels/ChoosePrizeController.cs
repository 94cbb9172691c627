using System.Globalization;
using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>The choice of a prize after the race wins that open a new building's road: three boxes, one pick.</summary>
public sealed class ChoosePrizeController : PanelController
{
    public const int PrizeRevealSound = 7;

    public static readonly Vector2 GermanPrizeTitleSize = new(364f, 54f);

    /// <summary>The open choose-prize panel; empty once a choice is made.</summary>
    public GameObject? chooseRacePrizePanel;

    public ChoosePrizeController(UIManager ui) : base(ui)
    {
    }

    /// <summary>Opens the choice of three boxes over the race win panel.</summary>
    public void InstantiateChooseRacePrizePanel()
    {
        var panel = Open(Ui.templates.ChooseRacePrizePanel);
        chooseRacePrizePanel = panel;
        if (Ui.languageNumber == 4)
        {
            panel.Get(ChoosePrizePanels.Parts.TitleRect).SizeDelta = GermanPrizeTitleSize;
        }
        for (var i = 0; i < 3; i++)
        {
            var index = i;
            panel.Get(ChoosePrizePanels.Parts.Box(i)).OnClick.AddListener(() => ChoosePrizeButton(index));
        }
        panel.Get(ChoosePrizePanels.Parts.Title).Value = Item.chooseprize;
    }

    /// <summary>
    /// Opens box <paramref name="index"/>: its prize shows, with an amount drawn now from the range of
    /// the race just won. The panel's removal waits for the end of the frame, and two fingers can
    /// press two boxes within one frame: only the first choice counts.
    /// </summary>
    public void ChoosePrizeButton(int index)
    {
        var panel = chooseRacePrizePanel;
        if (!IsOpen(panel) || panel!.IsRemovalPending)
        {
            return;
        }
        Click();
        var prize = Open(Ui.templates.ChoosePrizeButtons[index]);
        var label = prize.GetComponentInChildren<Text>(true)!;
        Ui.PlayButtonSound(PrizeRevealSound);
        if (RacePrize(Data.unlockedLoad, World.Random.Range) is { } amount)
        {
            label.Value = amount.ToString(CultureInfo.InvariantCulture);
        }
        World.Destroy(panel);
    }

    /// <summary>
    /// The prize for a win that raised <paramref name="unlockedLoad"/> to 2, 7 or 12, drawn with
    /// <paramref name="draw"/> (a uniform real from a closed interval) and truncated, so the top
    /// amount comes only on an exact draw of the interval's end. None for any other value.
    /// </summary>
    public static int? RacePrize(int unlockedLoad, Func<float, float, float> draw) => unlockedLoad switch
    {
        2 => (int)draw(1f, 5f) * 2000,
        7 => (int)draw(1f, 3f) * 10000,
        12 => (int)draw(1f, 2f) * 50000,
        _ => null,
    };
}
